/*
 * Plays the game from outside with keys, gamepad buttons and clicks scheduled by frame, and reads
 * the outcome from the report of the finished run. Some tests do with a single run on a fresh
 * folder, which shows the defaults. Others change something on the main menu in one run and start
 * a level on the same folder in a second, so the change can reach the level only through the
 * store. The level tests press OK at frame 300 and then leave time for its effect to show.
 */
using System.Text.Json.Nodes;
using Fireline.Core;
using Fireline.Menus;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>Runs of the real executable played with scheduled keys and gamepad buttons, as outside checks play them.</summary>
public class KeyAndPadRunTests
{
    /// <summary>
    /// The report's arrays hold JSON nodes, so they are cast to strings here for plain comparisons.
    /// A report without the array fails with a null reference.
    /// </summary>
    private static string[] Texts(JsonObject report) => report["texts"]!.AsArray().Select(n => (string)n!).ToArray();
    private static string[] Buttons(JsonObject report) => report["buttons"]!.AsArray().Select(n => (string)n!).ToArray();

    [Fact]
    public void The_main_menu_opens_with_the_focus_on_Play_and_Enter_goes_on()
    {
        var still = GameProcess.RunHeadless(TempFolder.Create(), "--scene", $"{SceneFlow.MainMenu}", "--frames", "3");
        // The focus is reported by the button's name, which equals the name of its handler method.
        // Using nameof makes a rename of that method reach this check.
        Assert.Equal(nameof(MainMenuLocal.OnClickPlay), (string?)still["focus"]);
        Assert.Equal(1f, (float)still["timeScale"]!);

        // The key goes to whatever has the focus. No button is named, so reaching the level
        // selection shows that Play was focused and that Enter pressed it.
        var pressed = GameProcess.RunHeadless(TempFolder.Create(), "--scene", $"{SceneFlow.MainMenu}", "--key", "5:Enter", "--frames", "10");
        Assert.Equal(SceneFlow.LevelSelection, (int)pressed["scene"]!);
    }

    /// <summary>
    /// The same story is told once per device. The first row, for example, becomes --key 300:Enter
    /// --key 400:Escape, with no click or pointer in the run.
    /// </summary>
    [Theory]
    [InlineData("--key", "Enter", "Escape")]
    [InlineData("--pad", "A", "Start")]
    public void OK_starts_the_timer_and_pause_freezes_it_from_the_keyboard_or_the_gamepad_alone(string option, string ok, string pause)
    {
        var report = GameProcess.RunHeadless(TempFolder.Create(), "--scene", $"{SceneFlow.Level}", "--level", "1", "--frames", "600",
            option, $"300:{ok}", option, $"400:{pause}");
        var texts = Texts(report);
        Assert.Equal(0, (int)report["exceptions"]!);
        Assert.DoesNotContain("Soldier! take cover and eliminate all the approaching enemies.", texts);
        Assert.DoesNotContain("03:20", texts);                                       // the timer ran ...
        Assert.Contains("PAUSED", texts);                                            // ... until the pause
        // A time scale of zero is the freeze itself. The focus has to move to the resume button,
        // or a player without a pointer could not leave the pause.
        Assert.Equal(0f, (float)report["timeScale"]!);
        Assert.Equal("ResumeButton", (string?)report["focus"]);
    }

    [Theory]
    [InlineData(1)]                                 // with the first level's banner of every control
    [InlineData(2)]
    public void A_fresh_install_plays_with_key_hints_and_reports_every_setting(int levelNo)
    {
        var report = GameProcess.RunHeadless(TempFolder.Create(), "--scene", $"{SceneFlow.Level}", "--level", $"{levelNo}", "--frames", "600", "--key", "300:Enter");
        // An empty intersection means that none of the five touch buttons is on the screen. The
        // key hints checked next take their place while Settings.TouchButtons is 0.
        Assert.Empty(Buttons(report).Intersect(["FireButton", "ZoomButton", "ReloadButton", "GrenadeButton", "MedicButton"]));
        Assert.Contains("LMB", Texts(report));
        Assert.Contains("Reload", Texts(report));
        var settings = report["settings"]!.AsObject();
        Assert.Equal(0, (int)settings["Settings.TouchButtons"]!);
        Assert.Equal(1, (int)settings["Settings.Subtitles"]!);
        Assert.Equal(1, (int)settings["Settings.SubtitleSize"]!);
        Assert.Equal("R", (string?)settings["Settings.BindReload"]);
        // The stored value is a float, so it is compared to three decimal places.
        Assert.Equal(0.92f, (float)settings["SenstivitySlider"]!, 3);
    }

    [Fact]
    public void A_control_rebound_on_the_main_menu_is_stored_and_the_next_run_s_level_answers_it()
    {
        var data = TempFolder.Create();
        // The clicks walk from the menu to the settings, the second page, the key bindings and the
        // pause row, with frames between the steps for each screen to open. P at frame 14 must
        // come after the row is clicked, as that click is what makes the next key a binding.
        var bound = GameProcess.RunHeadless(data, "--scene", $"{SceneFlow.MainMenu}", "--frames", "30", "--click", "5:onClickSettings",
            "--click", "8:OnClickPage2", "--click", "10:OnClickKeyBindings", "--click", "12:BindPauseKeys", "--key", "14:P");
        // No missed clicks means that the whole walk found its buttons, so a wrong binding below
        // can't be blamed on a step that did nothing.
        Assert.Equal(0, (int)bound["missedClicks"]!);
        Assert.Equal("P", (string?)bound["settings"]!["Settings.BindPause"]);
        Assert.Contains("Pause: P", Texts(bound));

        // P is pressed instead of Escape, in a new process. The pause shows that the stored
        // binding is obeyed and not merely listed.
        var played = GameProcess.RunHeadless(data, "--scene", $"{SceneFlow.Level}", "--level", "1", "--frames", "600", "--key", "300:Enter", "--key", "400:P");
        Assert.Contains("PAUSED", Texts(played));
        Assert.Equal(0f, (float)played["timeScale"]!);
        Assert.Equal("P", (string?)played["settings"]!["Settings.BindPause"]);
    }

    [Fact]
    public void A_setting_switched_on_the_main_menu_is_read_back_by_the_next_run()
    {
        var data = TempFolder.Create();
        // The two switches sit on different pages, so the run visits page 2 for InvertY and then
        // page 4 for TouchButtons.
        GameProcess.RunHeadless(data, "--scene", $"{SceneFlow.MainMenu}", "--frames", "20", "--click", "5:onClickSettings",
            "--click", "8:OnClickPage2", "--click", "10:InvertY", "--click", "12:OnClickPage4", "--click", "14:TouchButtons");
        var again = GameProcess.RunHeadless(data, "--scene", $"{SceneFlow.Level}", "--level", "2", "--frames", "400", "--key", "300:Enter");
        Assert.Equal(1, (int)again["settings"]!["Settings.InvertY"]!);
        Assert.Equal(1, (int)again["settings"]!["Settings.TouchButtons"]!);
        // The report's settings show that the value was read back. The button on the screen shows
        // that the level acts on it.
        Assert.Contains("FireButton", Buttons(again));                                  // the touch buttons are back
    }
}
