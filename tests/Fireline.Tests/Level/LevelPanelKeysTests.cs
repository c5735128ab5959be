/*
 * Drives the level's panels through keys, gamepad buttons and clicks, and checks focus, visibility
 * and the time scale. Most tests begin from Paused, which brings a level to the fight and opens
 * the pause panel; others start from the mission panel, the store or the running fight. Panels
 * open on top of one another, and closing one hands control back to the one beneath. Focus after
 * one press decides what the next does, so the order of presses is part of the test.
 */
using Fireline.Engine.Audio;
using Fireline.Engine.Input;
using Fireline.Engine.Services;
using Fireline.Scenes.Level;
using Fireline.Scenes.Shared;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The level's panels with the keyboard alone and the gamepad alone.</summary>
public class LevelPanelKeysTests : PlayStateTest
{
    /// <summary>
    /// Goes through a real Escape press and not a direct call, and confirms the panel before
    /// handing over. The caller owns the fixture and must dispose it.
    /// </summary>
    private static LevelFixture Paused()
    {
        var level = LevelFixture.Start(2);
        level.ReachTheFight();
        level.Press(Key.Escape);
        Assert.True(level.Play.PausePanel.ShownSelf);
        return level;
    }

    private const string SettingsBack = "SettingsBackButton";
    private const string KeyBindings = nameof(SettingsPages.OnClickKeyBindings);

    /// <summary>
    /// Tab(2) gives "OnClickPage2", the name under which the button of the second page is found.
    /// </summary>
    private static string Tab(int page) => nameof(SettingsPages.OnClickPage) + page;

    /// <summary>
    /// Columns are the case, the buttons to click from the pause panel and the expected focus
    /// order, beginning with the first focus. On a settings page the round starts at the open
    /// page's own tab and wraps. Page 3 therefore runs through tabs 3 and 4, its rows and Back
    /// before it reaches tabs 1 and 2. The quit question starts on No, so a hasty Enter does not
    /// quit.
    /// </summary>
    public static TheoryData<string, string[], string[]> Panels => new()
    {
        { "pause panel", [], ["ResumeButton", "app_1_link", "RestartButton", "SettingsButton", "ControlsButton", "app_2_link", "MainMenuButton", "QuitButton", "SensitivitySlider"] },
        { "settings, sound and look page", ["SettingsButton"],
            [Tab(1), Tab(2), Tab(3), Tab(4), "MasterVolume", "MusicVolume", "EffectsVolume", "LookSensitivity", "ZoomSensitivity", SettingsBack] },
        { "settings, controls page", ["SettingsButton", Tab(2)],
            [Tab(2), Tab(3), Tab(4), "InvertY", "PadDeadZone", "PadSensitivity", KeyBindings, SettingsBack, Tab(1)] },
        { "settings, display page", ["SettingsButton", Tab(3)],
            [Tab(3), Tab(4), "WindowMode", "UiScale", "VSync", "FrameCap", "AntiAliasing", "Shadows", SettingsBack, Tab(1), Tab(2)] },
        { "settings, gameplay page", ["SettingsButton", Tab(4)],
            [Tab(4), "Language", "Difficulty", "Subtitles", "SubtitleSize", "PauseOnFocusLoss", "TouchButtons", SettingsBack, Tab(1), Tab(2), Tab(3)] },
        { "controls page", ["ControlsButton"],
            ["BindFireKeys", "BindFirePad", "BindZoomKeys", "BindZoomPad", "BindReloadKeys", "BindReloadPad", "BindGrenadeKeys", "BindGrenadePad",
             "BindMedicKeys", "BindMedicPad", "BindPauseKeys", "BindPausePad", "BindSteadyAimKeys", "BindSteadyAimPad",
             "BindSkipFinalShotKeys", "BindSkipFinalShotPad", ControlsPanel.ResetButton, ControlsPanel.BackButton] },
        { "quit question", ["QuitButton"], [LevelPanels.QuitNoButton, LevelPanels.QuitYesButton] },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_panel_has_its_first_focus_and_Tab_walks_it_in_screen_order(string panel, string[] clicks, string[] order)
    {
        using var level = Paused();
        foreach (var button in clicks) level.Click(button);
        level.Step();
        Assert.True(order.SequenceEqual(level.TabRound()), $"{panel}: {string.Join(", ", level.TabRound())}");
    }

    [Fact]
    public void Esc_closes_the_topmost_panel_first_then_resumes()
    {
        using var level = Paused();
        // Moves by keys alone from the pause panel's first focus, so a change to the layout of
        // these panels changes the path as well.
        level.Press(Key.Down);
        level.Press(Key.Down);
        level.Press(Key.Enter);                          // Settings
        level.Press(Key.Right);
        level.Press(Key.Enter);                          // the controls page's tab
        level.Press(Key.Up);                             // round to the bottom row: Back
        level.Press(Key.Up);
        Assert.Equal(KeyBindings, level.Focus);
        level.Press(Key.Enter);
        var controls = level.Play.PausePanel.FindChild(ControlsPanel.Name)!;
        var settings = level.Play.PausePanel.FindChild(SettingsPanel.Name)!;
        // The controls page lies over the settings, which stay open beneath it. That is why two
        // closing presses are needed before the pause panel is on top.
        Assert.True(controls.IsShown && settings.IsShown);

        level.Press(Key.Escape);
        Assert.False(controls.IsShown);
        Assert.True(settings.IsShown);
        // Closing a panel puts the focus back on the button that opened it, here and again for
        // SettingsButton below.
        Assert.Equal(KeyBindings, level.Focus);
        // The gamepad's East button closes the top panel just as Escape does.
        level.Press(GamepadButton.East);
        Assert.False(settings.IsShown);
        Assert.Equal("SettingsButton", level.Focus);
        // Time stays stopped while the pause panel is still open, and only the last Escape sets it
        // running.
        Assert.Equal(0f, level.Game.Time.TimeScale);
        level.Press(Key.Escape);
        Assert.False(level.Play.PausePanel.ShownSelf);
        Assert.Equal(1f, level.Game.Time.TimeScale);
    }

    [Fact]
    public void Esc_over_the_store_in_the_fight_closes_it_and_never_also_pauses()
    {
        using var level = LevelFixture.Start(2);
        level.ReachTheFight();
        level.Click("onClickInGameStore");
        Assert.Equal("OnClickMedicPack0", level.Focus);
        level.Press(Key.Escape);
        Assert.False(level.Play.inGameStore.ShownSelf);
        // One press may do one thing: the Escape that closed the store must not reach the pause
        // handling too.
        Assert.False(level.Play.PausePanel.ShownSelf);
        Assert.Equal(1f, level.Game.Time.TimeScale);
        Assert.Null(level.Focus);                        // the fight has no focus: Enter and Space are the game's again
    }

    [Fact]
    public void The_gamepad_alone_answers_the_mission_panel_and_pauses_and_resumes_with_Start()
    {
        using var level = LevelFixture.Start(2);
        level.UpToMissionPanel();
        Assert.Equal(LevelPanels.OkButton, level.Focus);
        // South presses the focused OK button, which clears IsEnd and starts time. Start then both
        // opens and closes the pause panel.
        level.Press(GamepadButton.South);
        Assert.False(level.Play.IsEnd);
        Assert.Equal(1f, level.Game.Time.TimeScale);

        level.Press(GamepadButton.Start);
        Assert.True(level.Play.PausePanel.ShownSelf);
        Assert.Equal("ResumeButton", level.Focus);
        level.Press(GamepadButton.Start);
        Assert.False(level.Play.PausePanel.ShownSelf);
        Assert.Equal(1f, level.Game.Time.TimeScale);
    }

    [Fact]
    public void Quit_while_saving_fails_warns_first_and_Try_again_quits_once_the_save_goes_through()
    {
        // Unix file modes cannot be set on Windows, so there the test ends without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        using var level = Paused();
        var prefs = level.Game.Prefs;
        // The file has to exist before its mode can be changed, so a save is forced first.
        level.Game.Prefs.SaveNow();
        // A read-only file is one the store will not save over, as on a disk the player has locked.
        File.SetUnixFileMode(prefs.FilePath, UnixFileMode.UserRead);
        // Gives the store something new to write, which makes the save fail and sets SaveProblem.
        Progress.Of(prefs).AddCash(50);
        level.Step();
        Assert.NotNull(prefs.SaveProblem);
        var platform = (HeadlessPlatform)level.Game.Platform;

        level.Click("QuitButton");
        Assert.True(level.CanClick(LevelPanels.QuitRetryButton));
        // With the file still locked, trying again must not quit, or the unsaved cash would be
        // lost.
        level.Click(LevelPanels.QuitRetryButton);
        Assert.False(platform.QuitRequested);

        // Once the file can be written again, the same button saves, clears the problem and quits.
        File.SetUnixFileMode(prefs.FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        level.Click(LevelPanels.QuitRetryButton);
        Assert.True(platform.QuitRequested);
        Assert.Null(prefs.SaveProblem);
    }

    [Fact]
    public void Quit_asks_first_No_keeps_playing_and_Yes_quits()
    {
        using var level = Paused();
        level.Click("QuitButton");
        level.Press(Key.Enter);                          // No has the focus first
        Assert.False(level.Play.PausePanel.FindChild(QuitPanel.Name)!.IsShown);
        var platform = (HeadlessPlatform)level.Game.Platform;
        Assert.False(platform.QuitRequested);
        level.Click("QuitButton");
        // Yes lies to the left of No, so one press moves the focus there.
        level.Press(Key.Left);
        level.Press(Key.Enter);
        Assert.True(platform.QuitRequested);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_window_left_for_another_pauses_the_fight_unless_turned_off(int setting, bool pauses)
    {
        using var level = LevelFixture.Start(2);
        Settings.PauseOnFocusLoss.Write(level.Game.Prefs, setting);
        level.ReachTheFight();
        // Losing the window must pause only when the setting is 1. Getting it back changes nothing
        // in either row.
        level.Game.Input.WindowFocused = false;
        level.Step(2);
        Assert.Equal(pauses, level.Play.PausePanel.ShownSelf);
        Assert.Equal(pauses ? 0f : 1f, level.Game.Time.TimeScale);
        level.Game.Input.WindowFocused = true;
        level.Step(2);
        Assert.Equal(pauses, level.Play.PausePanel.ShownSelf);     // back in the window, the player resumes
    }

    [Fact]
    public void The_settings_screen_changes_a_setting_with_the_arrows_and_stores_it_at_once()
    {
        using var level = Paused();
        level.Click("SettingsButton");
        level.Press(Key.Down);                           // master volume
        level.Press(Key.Down);                           // music
        // A single Left has to show up in three places without any confirmation: the stored
        // setting, the volume of the music category and the text on screen.
        level.Press(Key.Left);
        Assert.Equal(0.95f, Settings.MusicVolume.Read(level.Game.Prefs), 3);
        Assert.Equal(0.95f, level.Game.Audio.VolumeOf(AudioCategory.Music), 3);
        Assert.Contains("95%", level.Texts());

        level.Click(Tab(4));
        // A click on the switch is stored at once too, so the setting reads as on with no further
        // step.
        level.Click("TouchButtons");
        Assert.True(Settings.TouchButtons.IsOn(level.Game.Prefs));
    }
}
