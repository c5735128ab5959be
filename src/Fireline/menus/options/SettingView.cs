using System.Globalization;
using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.State;

namespace Fireline.Menus.Options;

/// <summary>
/// Ties one widget of a settings screen to its setting. While shown it shows the stored value, so a
/// change made elsewhere (F11, the other slider of the same setting) is seen at once; a change by the
/// player is stored at once and handed to what it steers. With <see cref="StoresChanges"/> off another
/// handler stores the value (the level's sensitivity slider has its own) and this only shows it.
/// </summary>
public sealed class SettingView : Behaviour
{
    private float _shownValue = float.NaN;
    private int _shownIn = -1;

    public Setting Setting { get; set; } = null!;
    public Slider? Slider { get; set; }
    public Switcher? Switcher { get; set; }

    /// <summary>The value in words beside a slider ("80%", "1.25").</summary>
    public Label? ValueText { get; set; }

    public bool StoresChanges { get; set; } = true;

    protected internal override void OnCreate()
    {
        Slider?.ValueChanged += Changed;
        Switcher?.ValueChanged += Chosen;
    }

    protected internal override void OnUpdate() => Show();

    private void Show()
    {
        switch (Setting)
        {
            case RangeSetting range when Slider is not null:
                float value = range.Read(Prefs);
                if (Slider.Value != value) Slider.SetValueQuietly(value);
                ShowValue(range, value);
                break;
            case ChoiceSetting choice when Switcher is not null:
                ShowChoice(choice.IndexOf(choice.Read(Prefs)));
                break;
            case LanguageSetting language when Switcher is not null:
                ShowChoice(language.IndexOf(language.Read(Prefs)));
                break;
        }
    }

    private void ShowChoice(int index)
    {
        if (Switcher!.Index != index) Switcher.SetIndexQuietly(index);
    }

    private void Changed(float value)
    {
        if (Setting is not RangeSetting range) return;
        if (StoresChanges) range.Write(Prefs, value);
        SettingsApplier.Apply(Game);
        ShowValue(range, range.Mend(value));
    }

    // A language chosen is in use at once: every text on the screen, this page's too, is said in it from this frame.
    private void Chosen(int index)
    {
        switch (Setting)
        {
            case ChoiceSetting choice when index >= 0 && index < choice.Values.Count:
                if (StoresChanges) choice.Write(Prefs, choice.Values[index]);
                break;
            case LanguageSetting language when index >= 0 && index < language.Codes.Count:
                if (StoresChanges) language.Write(Prefs, language.Codes[index]);
                break;
            default:
                return;
        }
        SettingsApplier.Apply(Game);
    }

    // Shares of a whole (volumes, the dead zone) read as percentages, the rest as plain numbers with the language's decimal sign.
    private void ShowValue(RangeSetting range, float value)
    {
        if (ValueText is null || (value == _shownValue && _shownIn == Texts.Version)) return;
        (_shownValue, _shownIn) = (value, Texts.Version);
        ValueText.Text = range.Max <= 1f
            ? (value * 100f).ToString("0", CultureInfo.InvariantCulture) + "%"
            : value.ToString("0.00", Texts.Numbers);
    }
}
