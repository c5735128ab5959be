using Fireline.Engine;
using Fireline.Kit;
using Fireline.Menus;

namespace Fireline.Scenes;

/// <summary>
/// The controls page: a table of every action with a button for its keyboard-or-mouse control and one
/// for its gamepad control (press one, then the control you want), a line that says what happened, a
/// reset to the defaults and Back. It builds hidden.
/// </summary>
internal static class ControlsPanel
{
    public const string Name = "ControlsPanel";
    public const string BackButton = "ControlsBackButton";
    public const string ResetButton = "ResetControlsButton";

    private const float RowHeight = 44f;

    /// <summary>The button that rebinds an action on one device: "BindFireKeys", "BindFirePad".</summary>
    public static string BindButton(CombatAction action, BindingSlot slot) =>
        "Bind" + action + (slot == BindingSlot.Gamepad ? "Pad" : "Keys");

    /// <summary>The page over <paramref name="parent"/>; it edits <paramref name="bindings"/>, or the stored table when none is given.</summary>
    public static SceneObject Build(SceneObject parent, ControlBindings? bindings)
    {
        var (panel, box) = PanelStyle.Dialog(parent, Name, 940, 640);
        PanelStyle.Heading(box, "CONTROLS");
        var page = panel.AddComponent<ControlsPage>();
        page.Bindings = bindings;
        var group = panel.AddComponent<FocusGroup>();

        Header(box, "Action", 60, TextAlign.MiddleLeft);
        Header(box, "Keyboard & mouse", 470, TextAlign.MiddleCenter);
        Header(box, "Gamepad", 730, TextAlign.MiddleCenter);
        var actions = ControlBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            float y = 140 + i * RowHeight;
            UiFactory.Label(box, action + "Name", ActionNames.Of(action), 22, TextAlign.MiddleLeft).Rect.Place(0f, 0f, 320, RowHeight, 60, y);
            var keys = Bind(box, page, action, BindingSlot.KeyboardMouse, 470, y);
            var pad = Bind(box, page, action, BindingSlot.Gamepad, 730, y);
            page.Rows.Add((action, keys, pad));
            group.First ??= keys.SceneObject.GetComponentInParent<Button>();
        }
        var message = UiFactory.Label(box, "ControlsMessage", "", 22);
        message.Rect.Place(0.5f, 1f, 860, 40, 0, -100);
        message.Color = PanelStyle.Soft;
        page.Message = message;

        PanelStyle.Button(box, ResetButton, "Reset to defaults", PanelStyle.Quiet, page.ResetAll, 0.5f, 1f, 300, 56, -160, -44, 24);
        group.Back = PanelStyle.Button(box, BackButton, "Back", PanelStyle.Accent, panel.Hide, 0.5f, 1f, 260, 56, 160, -44, 24);
        panel.Hide();
        return panel;
    }

    private static void Header(SceneObject box, string text, float x, TextAlign align)
    {
        var label = UiFactory.Label(box, text + "Header", text, 20, align);
        label.Rect.Place(0f, 0f, align == TextAlign.MiddleLeft ? 320 : 240, 30, align == TextAlign.MiddleLeft ? x : x - 120, 100);
        label.Color = PanelStyle.Soft;
    }

    // The button's caption is the bound control; the page keeps it up to date.
    private static Label Bind(SceneObject box, ControlsPage page, CombatAction action, BindingSlot slot, float centreX, float y)
    {
        var button = PanelStyle.Button(box, BindButton(action, slot), "", PanelStyle.Quiet, () => page.Rebind(action, slot),
            0f, 0f, 220, RowHeight - 6, centreX - 110, y + 3, 22);
        return button.SceneObject.FindChild("Text")!.GetComponent<Label>()!;
    }
}
