using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;
using Fireline.Menus.Options;
using Fireline.State;

namespace Fireline.Scenes.Shared;

/// <summary>A handler and the name of the widget that calls it (widgets are named after their handlers).</summary>
internal readonly record struct NamedHandler(string Name, Action Run);

/// <summary>
/// The settings popup, one piece for the main menu and the pause panel: a page per group of settings
/// behind a row of tabs, one row per setting with a slider or a switch that is stored and applied at
/// once, a way to the controls page, and Back (which Esc and B press too). A screen adds pages of its
/// own with <see cref="AddPage"/>. The master volume and look sensitivity sliders can be handed to a
/// screen's own handlers, which then store them; they are named after those handlers, the other widgets
/// after their settings, the tabs after their handler with the page number.
/// </summary>
internal sealed class SettingsPanel
{
    public const string Name = "SettingPanel";

    // A page holds five rows at their full height; one with more draws them closer, still clear of each other.
    private const float Width = 940f, Height = 620f, RowHeight = 62f, PageHeight = Height - 172f - 104f, TabGap = 12f;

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

    /// <summary>The controls page over the panel, with every binding and its rebinding.</summary>
    public SceneObject Controls { get; private set; } = null!;

    public Slider Volume { get; private set; } = null!;
    public Slider Sensitivity { get; private set; } = null!;

    /// <summary>
    /// The hidden panel on <paramref name="uiLayer"/>, with the controls page over it. The controls page edits
    /// <paramref name="bindings"/> (the level's live table), or the stored table when none is given.
    /// </summary>
    public static SettingsPanel Build(SceneObject uiLayer, NamedHandler back, SoundEmitter? click, ControlBindings? bindings,
        NamedHandler? volume = null, NamedHandler? sensitivity = null)
    {
        var (popup, card) = MenuStyle.Popup(uiLayer, Name, Words.Of("Options.Title"), Width, Height);
        var tabs = UiFactory.Group(card, "Tabs").Place(0.5f, 0f, Width - 60f, 44f, 0f, 108f).SceneObject;
        var pages = UiFactory.Group(card, "Pages").Stretch(50f, 172f, 50f, 104f).SceneObject;
        var switcher = popup.Attach<SettingsPages>();
        switcher.buttonClick = click;
        MenuStyle.Button(card, back.Name, Words.Of("Common.Back"), ButtonKind.Primary, back.Run).AsBack().Rect().Place(0.5f, 1f, 240f, 62f, 0f, -26f);

        var panel = new SettingsPanel(popup, tabs, pages, switcher);
        foreach (var (titleKey, settings) in State.Settings.Pages)
        {
            var page = panel.AddPage(Words.Of(titleKey));
            bool bindingsRow = titleKey == "Options.Controls";
            float rowHeight = MathF.Min(RowHeight, PageHeight / (settings.Count + (bindingsRow ? 1 : 0)));
            for (int row = 0; row < settings.Count; row++)
            {
                var setting = settings[row];
                var handler = setting == State.Settings.MasterVolume ? volume : setting == State.Settings.LookSensitivity ? sensitivity : null;
                var widget = Row(page, setting, row * rowHeight, handler);
                if (setting == State.Settings.MasterVolume) panel.Volume = (Slider)widget;
                if (setting == State.Settings.LookSensitivity) panel.Sensitivity = (Slider)widget;
            }
            if (bindingsRow) KeyBindingsRow(page, settings.Count * rowHeight, switcher);
        }
        switcher.Tabs[0].AsFirst();
        panel.Controls = ControlsPanel.Build(uiLayer, bindings, click);
        switcher.ControlsPanel = panel.Controls;
        return panel;
    }

    /// <summary>A new page titled <paramref name="title"/>; returns the group to lay its content on (the area between the tabs and Back).</summary>
    public SceneObject AddPage(Words title)
    {
        int number = _switcher.Pages.Count + 1;
        var page = UiFactory.Group(_pages, $"Page{number}").Stretch().SceneObject;
        var tab = MenuStyle.Button(_tabs, $"{nameof(SettingsPages.OnClickPage)}{number}", title, ButtonKind.Small, () => _switcher.OnClickPage(number));
        var mark = MenuStyle.Stripe(tab.SceneObject, "Mark");
        mark.Rect.Place(0.5f, 1f, 110f, 4f, 0f, 7f);
        _switcher.Pages.Add(page);
        _switcher.Tabs.Add(tab);
        _switcher.Marks.Add(mark.SceneObject);
        float width = MathF.Min(180f, (Width - 60f - (number - 1) * TabGap) / number);
        float start = -(number - 1) * (width + TabGap) / 2f;
        for (int i = 0; i < number; i++) _switcher.Tabs[i].Rect().Place(0.5f, 0.5f, width, 44f, start + i * (width + TabGap), 0f);
        page.SetShown(number == 1);
        mark.SceneObject.SetShown(number == 1);
        return page;
    }

    // A row, <paramref name="y"/> down the page: the setting's name on the left, its slider (with the value in words) or its switch on the right.
    // A slider handed to a screen's handler starts at the bottom of its range, so showing the stored value is a change, and is stored.
    private static Selectable Row(SceneObject page, Setting setting, float y, NamedHandler? handler)
    {
        MenuStyle.Text(page, setting.Name + "Label", Words.Of(setting.LabelKey), MenuStyle.BodySize - 2f, TextAlign.MiddleLeft).Rect.Place(0f, 0f, 400f, 46f, 10f, y);
        var view = page.Attach<SettingView>();
        view.Setting = setting;
        if (setting is RangeSetting range)
        {
            var slider = UiFactory.Slider(page, handler?.Name ?? setting.Name, range.Min, range.Max, handler is null ? range.Read(page.Game.Prefs) : range.Min, Palette.Accent);
            slider.Rect().Place(1f, 0f, 300f, 22f, -110f, y + 12f);
            slider.Step = range.Step;
            if (handler is { } bound) slider.ValueChanged += _ => bound.Run();
            view.Slider = slider;
            view.StoresChanges = handler is null;
            var value = MenuStyle.Text(page, setting.Name + "Value", Words.None, MenuStyle.BodySize - 4f, TextAlign.MiddleRight);
            value.Rect.Place(1f, 0f, 90f, 46f, 0f, y);
            view.ValueText = value;
            return slider;
        }
        var switcher = MenuStyle.Switcher(page, setting.Name, setting is LanguageSetting language ? language.Texts : ((ChoiceSetting)setting).Texts);
        switcher.Rect().Place(1f, 0f, 360f, 46f, 0f, y);
        view.Switcher = switcher;
        return switcher;
    }

    private static void KeyBindingsRow(SceneObject page, float y, SettingsPages pages)
    {
        MenuStyle.Text(page, "KeyBindingsLabel", Words.Of("Options.KeyBindings"), MenuStyle.BodySize - 2f, TextAlign.MiddleLeft).Rect.Place(0f, 0f, 400f, 46f, 10f, y);
        MenuStyle.Button(page, nameof(SettingsPages.OnClickKeyBindings), Words.Of("Options.ChangeBindings"), ButtonKind.Secondary, pages.OnClickKeyBindings)
            .Rect().Place(1f, 0f, 360f, 46f, 0f, y);
    }
}
