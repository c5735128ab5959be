using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;
using Fireline.State;

namespace Fireline.Menus.Options;

/// <summary>
/// The controls page: every action with its keyboard-or-mouse control and its gamepad control. Pressing
/// one waits for the control the player wants; it is bound and stored at once, or refused with the
/// reason (another action holds it, it is kept for pausing or the window). Reset brings back the defaults.
/// In a level the page edits the level's own table, so a new control works as soon as play goes on.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    private int _shownVersion = -1;

    /// <summary>The table to edit; read from the store when the page starts if none is given.</summary>
    public ControlBindings? Bindings { get; set; }

    /// <summary>One row per action: the labels on its keyboard and gamepad buttons.</summary>
    public List<(CombatAction Action, Label Keys, Label Pad)> Rows { get; } = new();

    public Label Message { get; set; } = null!;

    /// <summary>True while the page waits for the player to press a control.</summary>
    public bool IsWaiting { get; private set; }

    protected internal override void OnStart() => Bindings ??= StoredBindings.Load(Prefs, Log.Write);

    protected internal override void OnShown()
    {
        _shownVersion = -1;
        if (Message is not null) Message.Text = "Choose a control to change it.";
    }

    protected internal override void OnHidden()
    {
        if (IsWaiting) Game.Ui.StopListening();
        IsWaiting = false;
    }

    protected internal override void OnUpdate()
    {
        if (Bindings is null || IsWaiting || Bindings.Version == _shownVersion) return;
        _shownVersion = Bindings.Version;
        foreach (var (action, keys, pad) in Rows)
        {
            keys.Text = Bindings[action, BindingSlot.KeyboardMouse].Label;
            pad.Text = Bindings[action, BindingSlot.Gamepad].Label;
        }
    }

    public void Rebind(CombatAction action, BindingSlot slot)
    {
        if (Bindings is null) return;
        var row = Rows.Find(r => r.Action == action);
        if (row.Keys is not null) (slot == BindingSlot.KeyboardMouse ? row.Keys : row.Pad).Text = "…";
        Message.Text = slot == BindingSlot.KeyboardMouse
            ? $"Press a key or mouse button for {ActionNames.Of(action)}. Esc keeps it as it is."
            : $"Press a gamepad button for {ActionNames.Of(action)}. Any key keeps it as it is.";
        IsWaiting = true;
        Game.Ui.ListenForControl(control => Taken(action, slot, control));
    }

    public void ResetAll()
    {
        if (Bindings is null) return;
        Bindings.Reset();
        StoredBindings.Save(Prefs, Bindings);
        Message.Text = "Every control is back to its default.";
    }

    private void Taken(CombatAction action, BindingSlot slot, InputControl control)
    {
        IsWaiting = false;
        _shownVersion = -1;
        if (Bindings is null) return;
        string name = ActionNames.Of(action);
        // Esc on the keyboard, or a control of the other device, backs out; Esc is still taken for pausing.
        bool backsOut = slot == BindingSlot.KeyboardMouse
            ? !control.IsKeyboardOrMouse || (control == InputControl.Of(Key.Escape) && action != CombatAction.Pause)
            : !control.IsGamepad;
        if (backsOut)
        {
            Message.Text = $"{name} keeps {Bindings[action, slot].Label}.";
            return;
        }
        var result = Bindings.TryBind(action, slot, control);
        Message.Text = result.Outcome switch
        {
            BindOutcome.Bound => $"{name}: {control.Label}",
            BindOutcome.Conflict => $"{control.Label} is already {ActionNames.Of(result.Holder)}. Give {ActionNames.Of(result.Holder)} another control first.",
            _ => "Esc and Start are kept for pausing, F2, F3 and F11 for the window.",
        };
        if (result.IsBound) StoredBindings.Save(Prefs, Bindings);
    }
}
