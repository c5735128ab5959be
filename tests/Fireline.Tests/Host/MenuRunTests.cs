/*
 * Starts the real executable on a temporary data folder and checks the JSON report it leaves. The
 * arguments choose the scene, the number of frames, and the clicks and drags to make at given
 * frames, so no test touches the game's objects directly. What one launch stores reaches the next
 * only because both are given the same folder, which is how the tests of saved state work. Tests
 * that need earlier progress write prefs.json before the first launch.
 */
using System.Text.Json.Nodes;
using Fireline.Core;
using Fireline.Menus;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>The screens around the level run by the real executable, headless, as outside checks run them.</summary>
public class MenuRunTests
{
    private static string[] Texts(JsonObject report) => report["texts"]!.AsArray().Select(n => (string)n!).ToArray();
    private static string[] Buttons(JsonObject report) => report["buttons"]!.AsArray().Select(n => (string)n!).ToArray();
    /// <summary>
    /// Gives null for a key the store does not hold, and the cast at the caller then throws, so a
    /// value that was never saved fails the test instead of reading as 0.
    /// </summary>
    private static JsonNode Stored(JsonObject report, string key) => report["store"]![key]!;

    /// <summary>
    /// Must be called before the game is launched, since the file stands in the folder as if an
    /// earlier run had saved it. The text has to follow the store's own layout, with whole numbers
    /// under "ints".
    /// </summary>
    private static string DataWith(string prefs)
    {
        var data = TempFolder.Create();
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        return data;
    }

    [Fact]
    public void A_fresh_install_starts_at_the_splash_gets_its_grant_on_the_main_menu_and_not_again_on_the_next_launch()
    {
        var data = TempFolder.Create();
        // Both launches share one folder and must report the same figures. A grant added again on
        // the second launch would show as 2 of each item and 200 cash.
        for (int launch = 0; launch < 2; launch++)
        {
            var report = GameProcess.RunHeadless(data, "--scene", "0", "--frames", "400");
            Assert.Equal(SceneFlow.MainMenu, (int)report["scene"]!);
            Assert.Equal((1, 1, 1, 100), ((int)Stored(report, "PowerUps"), (int)Stored(report, "MedicsBox"), (int)Stored(report, "Grenade"), (int)Stored(report, "CurrentCash")));
            Assert.Contains("100", Texts(report));
            Assert.Equal(1f, (float)report["timeScale"]!);
            Assert.Equal(0, (int)report["exceptions"]!);
        }
    }

    [Fact]
    public void Level_selection_opens_the_levels_won_and_chooses_the_highest()
    {
        // UnlockLevel is the highest level won, so 4 opens levels 1 to 5 and level 5 comes up
        // chosen. The other 20 buttons are locks.
        var data = DataWith("""{"ints": {"UnlockLevel": 4, "Stars1": 3, "Stars2": 1}}""");
        var report = GameProcess.RunHeadless(data, "--scene", "2", "--frames", "5");
        Assert.Contains("Save the civilians from the enemies trying to kill them.", Texts(report));
        Assert.Equal(5, (int)report["playState"]!["LevelNo"]!);
        var buttons = Buttons(report);
        // Compares the whole sequence, so a sixth open level, a missing one or a changed order
        // fails too.
        Assert.Equal(Enumerable.Range(1, 5).Select(n => $"OnClickLevelBtn{n}"), buttons.Where(b => b.StartsWith("OnClickLevelBtn", StringComparison.Ordinal)));
        Assert.Equal(20, buttons.Count(b => b == nameof(LevelSelection.OnClickLock)));

        var locked = GameProcess.RunHeadless(data, "--scene", "2", "--frames", "5", "--click", "3:OnClickLock");
        Assert.Equal(0, (int)locked["missedClicks"]!);
        Assert.Contains("LEVEL LOCKED", Texts(locked));
    }

    [Fact]
    public void Play_a_level_and_Next_reach_weapon_selection_through_the_loading_overlay()
    {
        var data = TempFolder.Create();
        // Each click is given as frame:button. The frames must follow the flow, because the level
        // button can be tapped only after Play has brought up level selection; a click that comes
        // too early would be counted in missedClicks.
        var report = GameProcess.RunHeadless(data, "--scene", "1", "--frames", "300", "--until-scene", "3",
            "--click", "3:OnClickPlay", "--click", "10:OnClickLevelBtn1", "--click", "12:OnClickNext");
        Assert.Equal(SceneFlow.WeaponSelection, (int)report["scene"]!);
        Assert.Equal(0, (int)report["missedClicks"]!);
        Assert.Equal(1, (int)report["playState"]!["LevelNo"]!);
    }

    [Fact]
    public void A_drag_moves_a_slider_as_the_pointer_would_and_the_next_launch_shows_it_where_it_was_left()
    {
        var data = TempFolder.Create();
        var moved = GameProcess.RunHeadless(data, "--scene", "1", "--frames", "20",
            "--click", "5:onClickSettings", "--drag", "10:onSoundSliderChange:0.3", "--drag", "11:onSensetivitySliderChange:9");
        Assert.Equal(0.3f, (float)Stored(moved, "VolumeSlider"));
        Assert.Equal(3f, (float)Stored(moved, "SenstivitySlider"));   // held at the end of the slider's range

        // The drag on a slider that does not exist is deliberate: it shows that a missed drag is
        // counted in missedClicks along with missed clicks.
        var again = GameProcess.RunHeadless(data, "--scene", "1", "--frames", "5", "--click", "2:onClickSettings", "--drag", "3:NoSuchSlider:1");
        var sliders = again["sliders"]!.AsArray().ToDictionary(s => (string)s!["name"]!, s => (float)s!["value"]!);
        Assert.Equal((0.3f, 3f), (sliders["onSoundSliderChange"], sliders["onSensetivitySliderChange"]));
        Assert.Equal(1, (int)again["missedClicks"]!);
    }

    [Fact]
    public void A_level_won_by_the_built_in_player_pays_its_tally_stores_its_stars_and_opens_the_next_level()
    {
        var data = DataWith("""{"ints": {"RateUs": 4}}""");
        // The run ends on reaching the results, scene 6; the 20000 frames are only a ceiling.
        var report = GameProcess.RunHeadless(data, "--scene", "5", "--level", "1", "--autoplay", "--until-scene", "6", "--frames", "20000");
        var play = report["playState"]!;
        int kills = (int)play["killsCount"]!, headshots = (int)play["headshotCount"]!, health = (int)play["lifeAtEnd"]!;
        // Kills and headshots are taken from the report, so the check holds however the fight
        // went. With 10 kills and 2 headshots the cash must be 88 + 30 + 10 = 128.
        Assert.Equal(88 + 3 * kills + 5 * headshots, (int)Stored(report, "CurrentCash"));
        Assert.Equal(GameOver.StarsFor(kills, headshots, health), (int)Stored(report, "Stars1"));
        Assert.Equal(1, (int)Stored(report, "UnlockLevel"));
    }
}
