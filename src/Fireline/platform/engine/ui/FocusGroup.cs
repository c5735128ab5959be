namespace Fireline.Engine.Ui;

/// <summary>
/// Marks a screen, panel or dialog whose widgets take the keyboard and gamepad focus together. Of the
/// shown groups, the one drawn over the others holds the focus: a panel shown over its screen takes it,
/// and gives it back when it hides. Esc and the gamepad's B press the topmost group's back button (the
/// screen's Back, the dialog's No, the pause panel's Resume) and are then taken from the frame, so the
/// game beneath never also sees them; a group without one leaves those keys to the game.
/// </summary>
public sealed class FocusGroup : Behaviour
{
    private readonly List<Button> _backs = new();
    private readonly List<Selectable> _firsts = new();

    /// <summary>The button that Esc and B press while this group is on top; none leaves those keys alone.</summary>
    public Button? Back
    {
        get => _backs.Count > 0 ? _backs[0] : null;
        set
        {
            _backs.Clear();
            if (value is not null) _backs.Add(value);
        }
    }

    /// <summary>
    /// Another button Esc and B may press, for a dialog whose way back changes with its state (No while
    /// it asks, OK once it has answered), or for a card laid over the screen with a way back of its own: the
    /// last added of those a tap could reach is pressed.
    /// </summary>
    public void AddBack(Button button) => _backs.Add(button);

    internal IReadOnlyList<Button> Backs => _backs;

    /// <summary>Where the focus lands when the group comes on top; else the first widget in reading order.</summary>
    public Selectable? First
    {
        get => _firsts.Count > 0 ? _firsts[0] : null;
        set
        {
            _firsts.Clear();
            if (value is not null) _firsts.Add(value);
        }
    }

    /// <summary>
    /// Another widget the focus may land on first, for a screen whose main button changes (Buy or Select,
    /// Next or Restart): the first of them that can take the focus has it.
    /// </summary>
    public void AddFirst(Selectable widget) => _firsts.Add(widget);

    internal IReadOnlyList<Selectable> Firsts => _firsts;

    /// <summary>The widget that had the focus when another group covered this one, to go back to.</summary>
    internal Selectable? LastFocused { get; set; }

    /// <summary>Position in the last layout's drawing order of the first widget drawn inside the group.</summary>
    internal int Place { get; set; } = -1;

    protected internal override void OnShown() => Game.Ui.AddGroup(this);

    protected internal override void OnHidden()
    {
        Game.Ui.RemoveGroup(this);
        LastFocused = null;
    }
}
