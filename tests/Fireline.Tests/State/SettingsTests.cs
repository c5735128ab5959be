/*
 * Checks that settings and key bindings survive a restart and that bad stored values are replaced.
 * The restart test runs two sessions one after the other on one data folder and looks at both the
 * stored values and the parts of the game they drive. The other tests write raw values into a
 * store, run the loading or checking code with a list that collects its messages, and then compare
 * the values and the number of lines. Each test deletes its folder at the end.
 */
using Fireline.Engine.Audio;
using Fireline.Engine.Services;
using Fireline.Engine.Storage;
using Fireline.Hosting;
using Fireline.Kit.Player;
using Fireline.Scenes;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.State;

/// <summary>The settings as stored: read back after a restart, and bad stored values mended with one log line.</summary>
public class SettingsTests : PlayStateTest
{
    /// <summary>
    /// Each call builds a whole headless session on the given folder, so two calls with one folder
    /// act as a restart. The caller disposes it.
    /// </summary>
    private static GameSession Run(string folder) =>
        new(new RunOptions { Headless = true, Scene = GameScenes.Demo, DataDir = folder }, new HeadlessPlatform(), logToConsole: false);

    [Fact]
    public void Settings_changed_in_one_run_are_read_back_and_applied_in_the_next()
    {
        var folder = TempFolder.Create();
        // The first session must be closed before the second opens the folder, so that whatever
        // the second reads came from disk.
        using (var first = Run(folder))
        {
            var prefs = first.Game.Prefs;
            Settings.MusicVolume.Write(prefs, 0.3f);
            Settings.PadDeadZone.Write(prefs, 0.3f);
            Settings.UiScale.Write(prefs, 80);
            Settings.WindowMode.Write(prefs, 2);
            Settings.Subtitles.Write(prefs, 0);
            Settings.SubtitleSize.Write(prefs, 2);
            first.Frame(TestGame.Frame);
        }

        using var second = Run(folder);
        var game = second.Game;
        Assert.Equal(0.3f, Settings.MusicVolume.Read(game.Prefs));
        Assert.Equal(0.3f, game.Audio.VolumeOf(AudioCategory.Music));
        Assert.Equal(0.3f, game.Input.GamepadDeadZone);
        // The scale is stored as a percentage and applied as a factor: 80 becomes 0.8.
        Assert.Equal(0.8f, game.Ui.UserScale);
        Assert.Equal(2, Settings.WindowMode.Read(game.Prefs));
        // Reading by literal key pins the stored names; renaming one would lose the values players
        // already have.
        Assert.Equal((0, 2), (game.Prefs.GetInt("Settings.Subtitles"), game.Prefs.GetInt("Settings.SubtitleSize")));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The columns are the key, the stored value, the value read back, and whether CheckStored
    /// writes the mended value to the store.
    /// </summary>
    public static TheoryData<string, object, object, bool> BadValues => new()
    {
        { "Settings.MusicVolume", 7f, 1f, true },                 // out of range: the nearest end
        { "Settings.PadDeadZone", float.NaN, 0.18f, true },       // not a number: the default
        { "Settings.FrameCap", 100, 120, true },                  // not a choice: the nearest choice
        { "Settings.Subtitles", 5, 1, true },
        { "Settings.WindowWidth", 100, 640, true },
        { "Settings.InvertY", "yes", 0, true },                   // the wrong kind: the default
        { "SenstivitySlider", -4f, 0.1f, false },                 // the screens' own key: mended when read, left as stored
        { "Settings.UiScale", 90, 90, false },                    // a good value: no line, nothing written
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_stored_setting_is_read_as_the_nearest_valid_value_and_told_once(string key, object stored, object expected, bool rewritten)
    {
        var folder = TempFolder.Create();
        var lines = new List<string>();
        var prefs = new KeyValueStore(folder, _ => { });
        // The runtime type picks the setter, which is how "yes" gets stored as a string under a
        // key that holds a number.
        switch (stored)
        {
            case int i: prefs.SetInt(key, i); break;
            case float f: prefs.SetFloat(key, f); break;
            case string s: prefs.SetString(key, s); break;
        }
        var setting = Settings.All.Single(s => s.Key == key);

        // Two passes tell a value mended in the store, reported once, from one mended only on
        // reading, reported both times.
        Settings.CheckStored(prefs, lines.Add);
        Settings.CheckStored(prefs, lines.Add);

        // Settings report ints or floats, so both sides are compared as doubles, to three decimals
        // because 0.18f is not exactly 0.18.
        Assert.Equal(System.Convert.ToDouble(expected), System.Convert.ToDouble(setting.ReportValue(prefs)), 3);
        // Equals on boxed values compares type as well as value, so "yes" against 0 counts as
        // faulty and 90 against 90 does not.
        bool faulty = !Equals(stored, expected);
        // A rewritten value gives one line, since the second pass finds it good. SenstivitySlider
        // keeps its -4 and gives two, and the valid UiScale gives none.
        Assert.Equal(faulty ? (rewritten ? 1 : 2) : 0, lines.Count(l => l.Contains(key)));
        if (rewritten) Assert.Null(setting.Fault(prefs));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Stored_bindings_that_name_nothing_or_clash_fall_back_to_the_defaults_with_a_line_each()
    {
        var folder = TempFolder.Create();
        var prefs = new KeyValueStore(folder, _ => { });
        prefs.SetString(StoredBindings.Key(CombatAction.Grenade, BindingSlot.KeyboardMouse), "T");
        prefs.SetString(StoredBindings.Key(CombatAction.Reload, BindingSlot.KeyboardMouse), "G");      // free, once Grenade moved to T
        prefs.SetString(StoredBindings.Key(CombatAction.Medic, BindingSlot.KeyboardMouse), "T");       // Grenade holds it
        prefs.SetString(StoredBindings.Key(CombatAction.Zoom, BindingSlot.Gamepad), "Q");              // no such button
        prefs.SetString(StoredBindings.Key(CombatAction.Fire, BindingSlot.KeyboardMouse), "Escape");   // kept for pausing
        var lines = new List<string>();

        var bindings = StoredBindings.Load(prefs, lines.Add);

        // Reload may take G only because the stored bindings are judged as a set, with Grenade
        // already on T.
        Assert.Equal("G", bindings[CombatAction.Reload, BindingSlot.KeyboardMouse].Name);
        Assert.Equal("T", bindings[CombatAction.Grenade, BindingSlot.KeyboardMouse].Name);
        // Medic loses the clash over T and returns to its default, while Grenade keeps the key.
        Assert.Equal("H", bindings[CombatAction.Medic, BindingSlot.KeyboardMouse].Name);
        Assert.Equal("LT", bindings[CombatAction.Zoom, BindingSlot.Gamepad].Name);
        Assert.Equal("MouseLeft", bindings[CombatAction.Fire, BindingSlot.KeyboardMouse].Name);
        // Of five stored bindings two are accepted; Medic, Zoom and Fire are refused with one line
        // each.
        Assert.Equal(3, lines.Count);
        Directory.Delete(folder, recursive: true);
    }
}
