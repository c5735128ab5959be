using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;

namespace Fireline.Level.Hud;

/// <summary>
/// Writes on each key-hint chip the control that drives its action: the keyboard's and mouse's while
/// those were used last, the gamepad's once the player picks it up. Rewritten only when the bindings
/// or the device change.
/// </summary>
public sealed class KeyHints : Behaviour
{
    private int _shownVersion = -1;
    private InputDevice _shownFor;

    public ControlBindings Bindings { get; set; } = null!;

    /// <summary>Each chip's action and the label of its key cap.</summary>
    public List<(CombatAction Action, Label Cap)> Hints { get; } = new();

    /// <summary>Says what aims: the mouse or the right stick.</summary>
    public Label? Aim { get; set; }

    protected internal override void OnShown() => _shownVersion = -1;

    protected internal override void OnUpdate()
    {
        var device = Input.LastDevice;
        if (Bindings.Version == _shownVersion && device == _shownFor) return;
        _shownVersion = Bindings.Version;
        _shownFor = device;
        var slot = device == InputDevice.Gamepad ? BindingSlot.Gamepad : BindingSlot.KeyboardMouse;
        foreach (var (action, cap) in Hints) cap.Words = Words.Name(Bindings[action, slot].Label);
        if (Aim is not null) Aim.Words = Words.Of(device == InputDevice.Gamepad ? "Hud.RightStick" : "Hud.Mouse");
    }
}
