using Fireline.Engine;
using Fireline.Menus;
using Fireline.State;

namespace Fireline.Scenes;

/// <summary>
/// The settings screen, one piece for the main menu and the pause panel: four pages behind tabs
/// (controls, audio, display, gameplay), one row per setting with a slider or a switch that stores its
/// change at once, a way to the controls page, and Back, which Esc and B press too. It builds hidden.
/// </summary>
internal static class SettingsPanel
{
    public const string Name = "SettingsPanel";
    public const string BackButton = "SettingsBackButton";
    public const string KeyBindingsButton = "KeyBindingsButton";

    private const float RowHeight = 58f;

    /// <summary>
    /// What the screen that holds the panel binds: the panel, its Back, the button to the controls page
    /// (build that page after this panel, so it lies over it), and the volume and sensitivity sliders.
    /// </summary>
    public sealed record Parts(SceneObject Panel, Button Back, Button KeyBindings, Slider MasterVolume, Slider LookSensitivity);

    public static Parts Build(SceneObject parent)
    {
        var (panel, box) = PanelStyle.Dialog(parent, Name, 940, 620);
        PanelStyle.Heading(box, "SETTINGS");
        var pages = panel.AddComponent<SettingsPages>();
        var group = panel.AddComponent<FocusGroup>();
        Slider? master = null, look = null;

        var all = State.Settings.Pages;
        for (int i = 0; i < all.Count; i++)
        {
            int index = i;
            var (title, settings) = all[i];
            var tab = PanelStyle.Button(box, title + "Tab", title, PanelStyle.Quiet, () => pages.ShowPage(index),
                0.5f, 0f, 200, 48, (i - (all.Count - 1) / 2f) * 214, 116, 24);
            var mark = UiFactory.Image(tab.SceneObject, "Mark", PanelStyle.Accent, ImageShape.Rounded);
            mark.Rect.Place(0.5f, 1f, 150, 5, 0, 6);
            mark.RaycastTarget = false;
            pages.Marks.Add(mark.SceneObject);
            group.First ??= tab;

            var page = UiFactory.Group(box, title + "Page").Stretch(40, 192, 40, 110).SceneObject;
            pages.Pages.Add(page);
            for (int row = 0; row < settings.Count; row++)
            {
                var widget = Row(page, settings[row], row);
                if (settings[row] == State.Settings.MasterVolume) master = (Slider)widget;
                if (settings[row] == State.Settings.LookSensitivity) look = (Slider)widget;
            }
        }

        var keyBindings = PanelStyle.Button(box, KeyBindingsButton, "Key bindings", PanelStyle.Quiet, null, 0.5f, 1f, 260, 58, -150, -50, 26);
        var back = PanelStyle.Button(box, BackButton, "Back", PanelStyle.Accent, panel.Hide, 0.5f, 1f, 260, 58, 150, -50, 26);
        group.Back = back;
        panel.Hide();
        return new Parts(panel, back, keyBindings, master!, look!);
    }

    // A row: the setting's name on the left, its slider (with the value in words) or its switch on the right.
    private static Selectable Row(SceneObject page, Setting setting, int row)
    {
        float y = row * RowHeight + RowHeight / 2f;
        UiFactory.Label(page, setting.Name + "Label", setting.Label, 24, TextAlign.MiddleLeft).Rect.Place(0f, 0f, 420, 44, 10, y - 22);
        var view = page.AddComponent<SettingView>();
        view.Setting = setting;
        if (setting is RangeSetting range)
        {
            var slider = UiFactory.Slider(page, setting.Name, range.Min, range.Max, range.Read(page.Game.Prefs), PanelStyle.Accent);
            slider.Rect().Place(1f, 0f, 300, 22, -110, y - 11);
            slider.Step = range.Step;
            view.Slider = slider;
            var value = UiFactory.Label(page, setting.Name + "Value", "", 22, TextAlign.MiddleRight);
            value.Rect.Place(1f, 0f, 90, 44, 0, y - 22);
            view.ValueText = value;
            return slider;
        }
        var choice = (ChoiceSetting)setting;
        var switcher = PanelStyle.Switcher(page, setting.Name, choice.Texts);
        switcher.Rect().Place(1f, 0f, 400, 44, 0, y - 22);
        view.Switcher = switcher;
        return switcher;
    }
}
