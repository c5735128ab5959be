using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Menus;

namespace Fireline.Scenes.Menus;

/// <summary>Keeps a line about the browsed item on its selection screen: one prepared text per item, in item order.</summary>
internal sealed class BrowsedDetail : Behaviour
{
    public SelectionScreen Screen { get; set; } = null!;
    private int _shown = -1;

    public Label Label { get; set; } = null!;
    public IReadOnlyList<Words> Lines { get; set; } = [];

    // Given again only when the browsed item changes: the label says its words in whichever language is in use.
    protected internal override void OnUpdate()
    {
        int index = Screen.Browsed;
        if (index == _shown || index < 0 || index >= Lines.Count) return;
        _shown = index;
        Label.Words = Lines[index];
    }
}
