using System.Globalization;
using Fireline.Engine;
using Fireline.State;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The settings popup: a card of pages, the first with the sound volume and the look sensitivity
/// sliders over the ranges the stored settings may take, and Back. A screen adds pages of its own with <see cref="AddPage"/>;
/// once there are two or more, a row of tabs switches between them. The sliders are named after the
/// handlers they call, like the buttons.
/// </summary>
internal sealed class SettingsPanel
{
    public const string Name = "SettingPanel";

    private const float Width = 780f, Height = 500f, TabWidth = 200f;

    private readonly SceneObject _tabs;
    private readonly SceneObject _pages;
    private readonly SettingsPages _switcher;

    private SettingsPanel(SceneObject panel, SceneObject tabs, SceneObject pages, SettingsPages switcher)
    {
        Panel = panel;
        _tabs = tabs;
        _pages = pages;
        _switcher = switcher;
    }

    /// <summary>The popup to show and hide.</summary>
    public SceneObject Panel { get; }

    public Slider Volume { get; private set; } = null!;
    public Slider Sensitivity { get; private set; } = null!;

    public static SettingsPanel Build(SceneObject canvas, string volumeHandler, Action onVolume, string sensitivityHandler, Action onSensitivity,
        string backHandler, Action onBack, AudioSource click)
    {
        var (popup, card) = MenuStyle.Popup(canvas, Name, "SETTINGS", Width, Height);
        var tabs = UiFactory.Group(card, "Tabs").Place(0.5f, 0f, Width - 60f, 44f, 0f, 112f).SceneObject;
        var pages = UiFactory.Group(card, "Pages").Stretch(40f, 170f, 40f, 100f).SceneObject;
        var switcher = popup.AddComponent<SettingsPages>();
        switcher.buttonClick = click;
        MenuStyle.Button(card, backHandler, "BACK", ButtonKind.Primary, onBack).AsBack().Rect().Place(0.5f, 1f, 240f, 62f, 0f, -26f);

        var panel = new SettingsPanel(popup, tabs, pages, switcher);
        var sound = panel.AddPage("Sound & look");
        panel.Volume = SliderRow(sound, 0f, "Volume", volumeHandler, SettingRange.Volume, onVolume, v => (v * 100f).ToString("0", CultureInfo.InvariantCulture) + "%");
        panel.Sensitivity = SliderRow(sound, 90f, "Look sensitivity", sensitivityHandler, SettingRange.Sensitivity, onSensitivity, v => v.ToString("0.00", CultureInfo.InvariantCulture));
        MenuStyle.Text(sound, "Hint", "The look sensitivity takes effect in your next level.", MenuStyle.SmallSize, color: Palette.Muted)
            .Rect.Place(0.5f, 0f, Width - 100f, 30f, 0f, 190f);
        return panel;
    }

    /// <summary>A new page titled <paramref name="title"/>; returns the group to lay its content on (the area between the tabs and Back).</summary>
    public SceneObject AddPage(string title)
    {
        int number = _switcher.Pages.Count + 1;
        var page = UiFactory.Group(_pages, $"Page{number}").Stretch().SceneObject;
        var tab = MenuStyle.Button(_tabs, $"OnClickPage{number}", title, ButtonKind.Small, () => _switcher.OnClickPage(number));
        _switcher.Pages.Add(page);
        _switcher.Tabs.Add(tab);
        float start = -(number - 1) * (TabWidth + 12f) / 2f;
        for (int i = 0; i < number; i++) _switcher.Tabs[i].Rect().Place(0.5f, 0.5f, TabWidth, 44f, start + i * (TabWidth + 12f), 0f);
        _tabs.SetShown(number > 1);
        page.SetShown(number == 1);
        return page;
    }

    // The slider starts at the bottom of its range, so showing any other stored value is a change, and is stored.
    private static Slider SliderRow(SceneObject page, float y, string caption, string handler, SettingRange range, Action onChange, Func<float, string> format)
    {
        MenuStyle.Text(page, caption + "Label", caption, MenuStyle.BodySize, TextAlign.MiddleLeft).Rect.Place(0f, 0f, 240f, 40f, 20f, y + 20f);
        var slider = UiFactory.Slider(page, handler, range.Min, range.Max, range.Min, Palette.Accent);
        slider.Rect().Place(0f, 0f, 300f, 24f, 270f, y + 28f);
        slider.OnValueChanged.AddListener(_ => onChange());
        var readout = MenuStyle.Text(page, caption + "Value", "", MenuStyle.BodySize, TextAlign.MiddleRight);
        readout.Rect.Place(1f, 0f, 90f, 40f, -10f, y + 20f);
        var shown = slider.SceneObject.AddComponent<SliderReadout>();
        (shown.Slider, shown.Label, shown.Format) = (slider, readout, format);
        return slider;
    }
}
