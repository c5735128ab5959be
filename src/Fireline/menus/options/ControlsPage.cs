using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Texts;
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
        if (Message is not null) Message.Words = Words.Of("Controls.Choose");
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
            keys.Words = Words.Name(Bindings[action, BindingSlot.KeyboardMouse].Label);
            pad.Words = Words.Name(Bindings[action, BindingSlot.Gamepad].Label);
        }
    }

    public void Rebind(CombatAction action, BindingSlot slot)
    {
        if (Bindings is null) return;
        var row = Rows.Find(r => r.Action == action);
        if (row.Keys is not null) (slot == BindingSlot.KeyboardMouse ? row.Keys : row.Pad).Text = "…";
        Message.Words = Words.Of(slot == BindingSlot.KeyboardMouse ? "Controls.PressKey" : "Controls.PressPad", Words.Of(ActionNames.Of(action)));
        IsWaiting = true;
        Game.Ui.ListenForControl(control => Taken(action, slot, control));
    }

    public void ResetAll()
    {
        if (Bindings is null) return;
        Bindings.Reset();
        StoredBindings.Save(Prefs, Bindings);
        Message.Words = Words.Of("Controls.Reset");
    }

    private void Taken(CombatAction action, BindingSlot slot, InputControl control)
    {
        IsWaiting = false;
        _shownVersion = -1;
        if (Bindings is null) return;
        var name = Words.Of(ActionNames.Of(action));
        // Esc on the keyboard, or a control of the other device, backs out; Esc is still taken for pausing.
        bool backsOut = slot == BindingSlot.KeyboardMouse
            ? !control.IsKeyboardOrMouse || (control == InputControl.Of(Key.Escape) && action != CombatAction.Pause)
            : !control.IsGamepad;
        if (backsOut)
        {
            Message.Words = Words.Of("Controls.Kept", name, Words.Name(Bindings[action, slot].Label));
            return;
        }
        var result = Bindings.TryBind(action, slot, control);
        Message.Words = result.Outcome switch
        {
            BindOutcome.Bound => Words.Of("Controls.Bound", name, Words.Name(control.Label)),
            BindOutcome.Conflict => Words.Of("Controls.Conflict", Words.Name(control.Label), Words.Of(ActionNames.Of(result.Holder))),
            _ => Words.Of("Controls.Reserved"),
        };
        if (result.IsBound) StoredBindings.Save(Prefs, Bindings);
    }
}
