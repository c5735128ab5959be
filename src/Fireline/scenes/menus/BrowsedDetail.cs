using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Menus;

namespace Fireline.Scenes.Menus;

/// <summary>Keeps a line about the browsed item on its selection screen: one prepared text per item, in item order.</summary>
internal sealed class BrowsedDetail : Behaviour
{
    public SelectionScreen Screen { get; set; } = null!;
    public Label Label { get; set; } = null!;
    public IReadOnlyList<string> Lines { get; set; } = [];

    protected internal override void OnUpdate()
    {
        int index = Screen.Browsed;
        if (index >= 0 && index < Lines.Count) Label.Text = Lines[index];
    }
}
