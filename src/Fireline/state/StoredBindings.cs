using Fireline.Engine.Input;
using Fireline.Engine.Storage;
using Fireline.Kit.Player;

namespace Fireline.State;

/// <summary>
/// The player's control bindings in the store: one text per action and device under
/// "Settings.Bind" + the action (the keyboard or mouse control) and the same + "Pad" (the gamepad's),
/// holding the control's name ("R", "MouseLeft", "RT").
/// </summary>
public static class StoredBindings
{
    public static string Key(CombatAction action, BindingSlot slot) =>
        Settings.KeyPrefix + "Bind" + action + (slot == BindingSlot.Gamepad ? "Pad" : "");

    /// <summary>
    /// The stored bindings over the defaults. A stored text that names no control of its device, a control
    /// kept for pausing or by the window, or one that a earlier action already holds gets one log line and
    /// the action's default (or nothing, when that is taken too); with <paramref name="mend"/> what was used is stored.
    /// </summary>
    public static ControlBindings Load(KeyValueStore prefs, Action<string> log, bool mend = false)
    {
        var bindings = ControlBindings.CreateDefault();
        foreach (var action in ControlBindings.Actions)
        {
            bindings.Unbind(action, BindingSlot.KeyboardMouse);
            bindings.Unbind(action, BindingSlot.Gamepad);
        }
        foreach (var action in ControlBindings.Actions)
            foreach (var slot in Slots)
                LoadOne(bindings, action, slot, prefs, log, mend);
        return bindings;
    }

    /// <summary>Stores every action's controls, so the table reads back the same after a restart.</summary>
    public static void Save(KeyValueStore prefs, ControlBindings bindings)
    {
        foreach (var action in ControlBindings.Actions)
            foreach (var slot in Slots)
                prefs.SetString(Key(action, slot), bindings[action, slot].Name);
    }

    private static readonly BindingSlot[] Slots = [BindingSlot.KeyboardMouse, BindingSlot.Gamepad];

    private static void LoadOne(ControlBindings bindings, CombatAction action, BindingSlot slot, KeyValueStore prefs, Action<string> log, bool mend)
    {
        string key = Key(action, slot);
        var fallback = ControlBindings.Default(action, slot);
        if (prefs.HasKey(key))
        {
            string stored = prefs.GetString(key, "");
            bool parsed = slot == BindingSlot.KeyboardMouse
                ? InputControl.TryParseKeyboardOrMouse(stored, out var wanted)
                : InputControl.TryParseGamepad(stored, out wanted);
            string why;
            if (!parsed) why = slot == BindingSlot.KeyboardMouse ? "is not a key or mouse button" : "is not a gamepad button";
            else if (bindings.TryBind(action, slot, wanted) is { IsBound: false } refused) why = Why(refused);
            else return;
            log($"Setting {key}: '{stored}' {why}; using the default {fallback.Name}");
        }
        if (!bindings.TryBind(action, slot, fallback).IsBound)
            log($"Setting {key}: the default {fallback.Name} is bound to another action; {action} has no control there");
        if (mend && prefs.HasKey(key)) prefs.SetString(key, bindings[action, slot].Name);
    }

    private static string Why(BindResult refused) => refused.Outcome switch
    {
        BindOutcome.Conflict => $"is already bound to {refused.Holder}",
        BindOutcome.Reserved => "is kept for pausing and the window's keys",
        _ => "belongs to the other device",
    };
}
