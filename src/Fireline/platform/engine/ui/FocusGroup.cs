namespace Fireline.Engine;

/// <summary>
/// Marks a screen, panel or dialog whose widgets take the keyboard and gamepad focus together. Of the
/// shown groups, the one drawn over the others holds the focus: a panel shown over its screen takes it,
/// and gives it back when it hides. Esc and the gamepad's B press the topmost group's <see cref="Back"/>
/// (the screen's Back, the dialog's No, the pause panel's Resume); a group without one leaves them to the game.
/// </summary>
public sealed class FocusGroup : Behaviour
{
    /// <summary>The button that Esc and B press while this group is on top; none leaves those keys alone.</summary>
    public Button? Back { get; set; }

    /// <summary>Where the focus lands when the group comes on top; else the first widget in reading order.</summary>
    public Selectable? First { get; set; }

    /// <summary>The widget that had the focus when another group covered this one, to go back to.</summary>
    internal Selectable? LastFocused { get; set; }

    /// <summary>Position in the last layout's drawing order of the first widget drawn inside the group.</summary>
    internal int Place { get; set; } = -1;

    protected internal override void OnEnable() => Game.Ui.AddGroup(this);

    protected internal override void OnDisable()
    {
        Game.Ui.RemoveGroup(this);
        LastFocused = null;
    }
}
