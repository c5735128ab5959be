using Fireline.Engine;
using Fireline.Level;

namespace Fireline.Menus;

/// <summary>Switches a level button off while its level is locked, and shows the level's mission when pointed at.</summary>
internal sealed class LevelLock : Behaviour
{
    private Button _button = null!;
    private int _level;
    private InterimMenu _menu = null!;
    private Label _statement = null!;

    public LevelLock Bind(Button button, int level, InterimMenu menu, Label statement)
    {
        (_button, _level, _menu, _statement) = (button, level, menu, statement);
        return this;
    }

    protected internal override void OnStart() => _button.Interactable = _menu.IsUnlocked(_level);

    protected internal override void OnUpdate()
    {
        if (_button.IsHovered) _statement.Text = $"Level {_level}: {MissionTable.Statement(_level)}";
    }
}
