/*
 * Checks the main menu: the grant on first run, the volume and sensitivity sliders, the quit,
 * settings and store panels, and the links to outside pages. Each test starts the menu through the
 * Menu helper, which can store values first and then steps one frame so that the menu's start-up
 * work is done. Results are read from the stored preferences, the audio and the fixture's
 * platform, which records a quit request and opened addresses. Some links open after a delay, so
 * those tests move time on with StepSeconds and check both sides of the moment.
 */
using Fireline.Core;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Storage;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

public class MainMenuTests : PlayStateTest
{
    /// <summary>
    /// Values must be stored through the callback, before the scene starts, because the grant and
    /// the sliders use them on start. With null, the menu starts as on a fresh install.
    /// </summary>
    private static MenuFixture Menu(Action<KeyValueStore>? stored = null)
    {
        var menu = MenuFixture.Start(SceneFlow.MainMenu, stored);
        menu.Step();
        return menu;
    }

    [Theory]
    // powerUps, medics, cash, grenades stored before the menu starts -> after it (medics, cash, grenades, powerUps)
    [InlineData(null, null, null, null, 1, 100, 1, 1)]      // a fresh install
    [InlineData(null, 5, 40, 3, 1, 140, 1, 1)]              // the counts are set to 1, the cash raised by 100
    [InlineData(1, 5, 40, 3, 5, 40, 3, 1)]                  // given once per install, whatever the counts are
    [InlineData(1, 0, 0, 0, 0, 0, 0, 1)]
    public void The_first_run_grant_is_given_once_per_install(int? powerUps, int? medics, int? cash, int? grenades,
        int medicsAfter, int cashAfter, int grenadesAfter, int powerUpsAfter)
    {
        // A null leaves its key unstored, which is not the same as storing 0: the grant is given
        // when PowerUps is missing, while the last row's stored zeros stay zeros.
        using var menu = Menu(prefs =>
        {
            if (powerUps is { } p) prefs.SetInt(StoredKeys.PowerUps, p);
            if (medics is { } m) prefs.SetInt(StoredKeys.MedicsBox, m);
            if (cash is { } c) prefs.SetInt(StoredKeys.CurrentCash, c);
            if (grenades is { } g) prefs.SetInt(StoredKeys.Grenade, g);
        });
        var prefs = menu.Game.Prefs;
        Assert.Equal((medicsAfter, cashAfter, grenadesAfter, powerUpsAfter),
            (prefs.GetInt(StoredKeys.MedicsBox), prefs.GetInt(StoredKeys.CurrentCash), prefs.GetInt(StoredKeys.Grenade), prefs.GetInt(StoredKeys.PowerUps)));

        // Leaving and coming back starts the menu again in the same run. In the second row a
        // repeated grant would turn 140 cash into 240.
        menu.Leave(SceneFlow.LevelSelection);
        menu.Leave(SceneFlow.MainMenu);
        Assert.Equal(cashAfter, prefs.GetInt(StoredKeys.CurrentCash));   // a later visit gives nothing
    }

    [Fact]
    public void Fresh_sliders_show_full_volume_and_0_92_and_moving_the_volume_applies_and_stores_it_at_once()
    {
        using var menu = Menu();
        var screen = menu.Find<MainMenuLocal>();
        Assert.Equal((1f, 0.92f), (screen.volumeSlider.Value, screen.senstivitySlider.Value));
        Assert.Equal(0.92f, menu.Game.Prefs.GetFloat(StoredKeys.SenstivitySlider));   // stored, so the level's look works from the start
        // The values are set on the sliders themselves, and no frame is stepped before the checks,
        // so the change must be applied and stored by the slider's own handler.
        screen.volumeSlider.Value = 0.3f;
        screen.senstivitySlider.Value = 2.5f;
        Assert.Equal(0.3f, menu.Game.Audio.MasterVolume);
        Assert.Equal((0.3f, 2.5f), (menu.Game.Prefs.GetFloat(StoredKeys.VolumeSlider), menu.Game.Prefs.GetFloat(StoredKeys.SenstivitySlider)));
    }

    /// <summary>
    /// The rows show the ranges: 0 to 1 for the volume and 0.1 to 3 for the sensitivity. A stored 7
    /// gives 1 and 3, and -2 gives 0 and 0.1. NaN has no nearest value, so it falls back to 1 and
    /// 0.92.
    /// </summary>
    [Theory]
    // a stored value the slider cannot show: shown and used as the nearest it can (the default for NaN)
    [InlineData(float.NaN, 1f, 0.92f)]
    [InlineData(float.PositiveInfinity, 1f, 3f)]
    [InlineData(float.NegativeInfinity, 0f, 0.1f)]
    [InlineData(7f, 1f, 3f)]
    [InlineData(-2f, 0f, 0.1f)]
    public void A_stored_volume_or_sensitivity_out_of_reach_is_shown_and_kept_as_the_nearest_valid_value(float stored, float volume, float sensitivity)
    {
        using var menu = Menu(prefs =>
        {
            prefs.SetFloat(StoredKeys.VolumeSlider, stored);
            prefs.SetFloat(StoredKeys.SenstivitySlider, stored);
        });
        var screen = menu.Find<MainMenuLocal>();
        Assert.Equal((volume, sensitivity), (screen.volumeSlider.Value, screen.senstivitySlider.Value));
        // The audio must receive the corrected volume as well; a slider that merely looked right
        // would leave the raw stored number in use.
        Assert.Equal(volume, menu.Game.Audio.MasterVolume);
    }

    [Fact]
    public void Exit_then_No_closes_the_quit_panel_and_Exit_then_Yes_quits()
    {
        using var menu = Menu();
        menu.Click(nameof(MainMenuLocal.onClickExit));
        Assert.True(menu.IsShown("QuitPanel"));
        menu.Click(nameof(MainMenuLocal.onClickExitNo));
        Assert.False(menu.IsShown("QuitPanel"));
        // Checked between the two rounds, so the quit request found at the end can come from Yes
        // alone.
        Assert.False(menu.Platform.QuitRequested);

        menu.Click(nameof(MainMenuLocal.onClickExit));
        menu.Click(nameof(MainMenuLocal.onClickExitYes));
        Assert.True(menu.Platform.QuitRequested);
    }

    [Fact]
    public void Settings_open_and_close_with_banner_2_and_the_store_button_opens_the_store_panel()
    {
        using var menu = Menu();
        // Ads are switched on first so that the banner has a state to follow.
        menu.SwitchAdsOn();
        var banner = new List<string>();
        // The order matters: each panel is opened by one click and closed by the next. A line is
        // recorded after every click, so the final comparison covers the panel and the banner
        // together at each step.
        foreach (var (button, panel) in new[] { (nameof(MainMenuLocal.onClickSettings), "SettingPanel"), (nameof(MainMenuLocal.onClickBack), "SettingPanel"),
            (nameof(MainMenuLocal.onClickInGameStore), "InGameStore"), (nameof(Fireline.Level.InGameStore.OnClickBlack), "InGameStore") })
        {
            menu.Click(button);
            banner.Add($"{panel} {(menu.IsShown(panel) ? "open" : "closed")}, banner 2 {MenuFixture.AdState("banner2")}");
        }
        Assert.Equal(["SettingPanel open, banner 2 shown", "SettingPanel closed, banner 2 hidden", "InGameStore open, banner 2 shown", "InGameStore closed, banner 2 hidden"], banner);
    }

    [Fact]
    public void Rate_us_stores_4_at_once_and_opens_the_store_page_a_moment_and_a_half_later()
    {
        using var menu = Menu();
        menu.Click(nameof(MainMenuLocal.onClickRateUsYes));
        Assert.Equal(4, menu.Game.Prefs.GetInt(StoredKeys.RateUs));
        // Nothing may have opened after 1.4 seconds, and the page must be open at 1.6, which
        // places the delay between the two without depending on an exact frame.
        menu.StepSeconds(1.4f);
        Assert.Empty(menu.Platform.OpenedUrls);
        menu.StepSeconds(0.2f);
        Assert.Equal(["https://store.fireline.example/apps/details?id=com.fireline.covershooter"], menu.Platform.OpenedUrls);
        Assert.Contains("Link rateUsLink opened: https://store.fireline.example/apps/details?id=com.fireline.covershooter", menu.Game.Log.Recent);
    }

    [Fact]
    public void More_games_clicks_at_the_touch_and_again_when_the_page_opens_and_two_touches_open_it_twice()
    {
        using var menu = Menu();
        // Sounds are counted from here, so those issued while the menu started do not matter.
        int before = menu.Game.Audio.CommandsIssued;
        menu.Click(nameof(MainMenuLocal.onClickMoreGames));
        menu.Click(nameof(MainMenuLocal.onClickMoreGames));
        Assert.Equal(2, menu.Game.Audio.CommandsIssued - before);
        menu.StepSeconds(1.6f);
        // Two clicks gave two sounds at once, and each of the two pages adds one as it opens,
        // which makes 4. The second touch neither cancels nor replaces the first.
        Assert.Equal(4, menu.Game.Audio.CommandsIssued - before);
        Assert.Equal(2, menu.Platform.OpenedUrls.Count);
        Assert.All(menu.Platform.OpenedUrls, url => Assert.Equal("https://store.fireline.example/apps/developer?id=Fireline%20Games", url));
    }

    [Fact]
    public void A_delayed_link_is_dropped_when_the_menu_is_left_before_it_is_due()
    {
        using var menu = Menu();
        menu.Click(nameof(MainMenuLocal.onClickRateUsYes));
        menu.Leave(SceneFlow.LevelSelection);
        // Two seconds is well past the delay, so a link that had outlived its menu would have
        // opened by now.
        menu.StepSeconds(2f);
        Assert.Empty(menu.Platform.OpenedUrls);
    }

    [Fact]
    public void The_about_page_shows_only_the_links_the_build_sets_and_the_app_links_open_the_promoted_games()
    {
        using var menu = Menu();
        menu.Click(nameof(MainMenuLocal.onClickSettings));
        menu.Click("OnClickPage5");                    // About, after the four pages of settings
        Assert.False(menu.CanClick(nameof(MainMenuLocal.privacy_link)));   // links.privacyPolicy is empty in this build
        Assert.Contains($"Version {BuildVersion.Text}", menu.Texts());
        menu.Click(nameof(MainMenuLocal.app_1_link));
        menu.Click(nameof(MainMenuLocal.app_2_link));
        // The list is compared in click order and without moving time on with StepSeconds, unlike
        // the delayed links of the main page.
        Assert.Equal(["https://store.fireline.example/apps/details?id=com.fireline.kestrelwing",
            "https://store.fireline.example/apps/details?id=com.fireline.harboursiege"], menu.Platform.OpenedUrls);
    }
}
