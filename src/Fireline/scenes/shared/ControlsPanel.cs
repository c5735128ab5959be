using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;
using Fireline.Menus.Options;

namespace Fireline.Scenes.Shared;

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

    private const float Width = 940f, Height = 640f, RowHeight = 44f;

    /// <summary>The button that rebinds an action on one device: "BindFireKeys", "BindFirePad".</summary>
    public static string BindButton(CombatAction action, BindingSlot slot) =>
        "Bind" + action + (slot == BindingSlot.Gamepad ? "Pad" : "Keys");

    /// <summary>The page over <paramref name="uiLayer"/>; it edits <paramref name="bindings"/>, or the stored table when none is given.</summary>
    public static SceneObject Build(SceneObject uiLayer, ControlBindings? bindings, SoundEmitter? click)
    {
        var (panel, card) = MenuStyle.Popup(uiLayer, Name, Words.Of("Controls.Title"), Width, Height);
        var page = panel.Attach<ControlsPage>();
        page.Bindings = bindings;

        Header(card, "Action", "Controls.ActionHeader", 60f, TextAlign.MiddleLeft);
        Header(card, "Keyboard & mouse", "Controls.KeysHeader", 470f, TextAlign.MiddleCenter);
        Header(card, "Gamepad", "Controls.PadHeader", 730f, TextAlign.MiddleCenter);
        var actions = ControlBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            float y = 136f + i * RowHeight;
            MenuStyle.Text(card, action + "Name", Words.Of(ActionNames.Of(action)), MenuStyle.SmallSize + 3f, TextAlign.MiddleLeft).Rect.Place(0f, 0f, 320f, RowHeight, 60f, y);
            var keys = Bind(card, page, action, BindingSlot.KeyboardMouse, 470f, y);
            var pad = Bind(card, page, action, BindingSlot.Gamepad, 730f, y);
            page.Rows.Add((action, keys, pad));
            if (i == 0) keys.SceneObject.FindAbove<Button>()!.AsFirst();
        }
        var message = MenuStyle.Text(card, "ControlsMessage", Words.None, MenuStyle.SmallSize + 3f, color: Palette.Muted);
        message.Rect.Place(0.5f, 1f, Width - 80f, 40f, 0f, -100f);
        page.Message = message;

        MenuStyle.Button(card, ResetButton, Words.Of("Controls.ResetButton"), ButtonKind.Secondary, () => Clicked(click, page.ResetAll)).Rect().Place(0.5f, 1f, 300f, 58f, -160f, -30f);
        MenuStyle.Button(card, BackButton, Words.Of("Common.Back"), ButtonKind.Primary, () => Clicked(click, panel.Hide)).AsBack().Rect().Place(0.5f, 1f, 260f, 58f, 160f, -30f);
        return panel;
    }

    private static void Clicked(SoundEmitter? click, Action then)
    {
        click?.Play();
        then();
    }

    // The header's object keeps its English name, "Keyboard & mouseHeader", whatever the language.
    private static void Header(SceneObject card, string name, string key, float x, TextAlign align)
    {
        var label = MenuStyle.Text(card, name + "Header", Words.Of(key), MenuStyle.SmallSize + 1f, align, Palette.Muted);
        label.Rect.Place(0f, 0f, align == TextAlign.MiddleLeft ? 320f : 240f, 30f, align == TextAlign.MiddleLeft ? x : x - 120f, 100f);
    }

    // The button's caption is the bound control; the page keeps it up to date.
    private static Label Bind(SceneObject card, ControlsPage page, CombatAction action, BindingSlot slot, float centreX, float y)
    {
        var button = MenuStyle.Button(card, BindButton(action, slot), Words.None, ButtonKind.Secondary, () => page.Rebind(action, slot));
        button.Rect().Place(0f, 0f, 220f, RowHeight - 6f, centreX - 110f, y + 3f);
        return button.SceneObject.FindChild("Text")!.Get<Label>()!;
    }
}
