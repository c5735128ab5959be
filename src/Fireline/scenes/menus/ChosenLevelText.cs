using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.State;

namespace Fireline.Scenes.Menus;

/// <summary>A text about the chosen level (its number, its time limit), made again whenever the choice changes.</summary>
internal sealed class ChosenLevelText : Behaviour
{
    private int _shown = -1;

    public Label Label { get; set; } = null!;
    public Func<int, Words> Format { get; set; } = _ => Words.None;

    protected internal override void OnUpdate()
    {
        int level = GameConstantLocal.LevelNo;
        if (level == _shown || !LevelNumbers.IsLevel(level)) return;
        _shown = level;
        Label.Words = Format(level);
    }
}
