/*
 * Drives the static ad manager through AdsFixture, which connects it to a house-ad network in a
 * headless game. A test normally calls StartAds first, which sets the flags, initialises the
 * manager and steps until the loads are delivered; then it shows, closes or destroys ads and reads
 * the state of each format as text. Load results and reloads arrive only as the game is stepped,
 * so the number of steps between a call and its check matters. Flags a test needs changed are set
 * after StartAds, because StartAds sets them itself.
 */
using Fireline.Ads;
using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Monetisation;
using Fireline.Tests.Support;

namespace Fireline.Tests.Services;

/// <summary>The ad manager's formats on the real house-ad network: loading, gates, reloads and rewards.</summary>
public class AdsManagerTests : PlayStateTest
{
    /// <summary>
    /// In test mode both banners share one id, while the live ids differ. The states are compared
    /// in the order Formats returns them, with banner 1 shown and banner 2 hidden after a start.
    /// The last check ties the test badge to the flag: it exists only when the ads are not live.
    /// </summary>
    [Theory]
    [InlineData(false, "test-ads/app-open", "test-ads/banner", "test-ads/banner", "test-ads/rewarded")]
    [InlineData(true, "fireline/1001", "fireline/1002", "fireline/1003", "fireline/1005")]
    public void Starting_loads_every_format_with_the_ids_the_live_flag_picks(bool live, string appOpen, string banner1, string banner2, string rewarded)
    {
        using var ads = new AdsFixture();
        Assert.False(AdsManager.IsStarted);
        ads.StartAds(live);
        Assert.Equal(["loaded", "shown", "hidden", "loaded", "loaded"], AdsManager.Formats().Select(f => f.State));
        Assert.Equal([appOpen, banner1, banner2, rewarded], new[] { "appOpen", "banner1", "banner2", "rewarded" }.Select(ads.UnitId));
        Assert.Equal(live, ads.Game.Game.Find("TestAdBadge") is null);
    }

    [Fact]
    public void The_banners_sit_top_centre_and_bottom_right_in_pixels_that_scale_with_the_window()
    {
        using var ads = new AdsFixture();
        ads.StartAds();
        AdsManager.ShowBanner2Ad();
        foreach (var (width, height, scale) in new[] { (1280, 720, 1f), (2560, 1440, 2f) })
        {
            // The step lets the layout follow the new window size. At 1280 by 720 the banners are
            // at (480, 0) and (980, 470); at 2560 by 1440 the scale is 2, so they are at (960, 0)
            // and (1960, 940) with doubled sizes.
            ads.Game.Game.Screen = new ScreenSize(width, height);
            ads.Game.Step();
            var rects = ads.Network.Banners.Select(b => Banner(ads, b.Place)).ToArray();
            Assert.Equal(new RectF(width / 2f - 160 * scale, 0, 320 * scale, 50 * scale), rects[0]);
            Assert.Equal(new RectF(width - 300 * scale, height - 250 * scale, 300 * scale, 250 * scale), rects[1]);
        }
    }

    private static RectF Banner(AdsFixture ads, BannerPlace place)
    {
        // Relies on the order of the layer's children: the top-centre banner first, the other
        // second.
        var layer = ads.Game.Game.Find("Banners")!;
        int index = place == BannerPlace.TopCentre ? 0 : 1;
        return layer.GetChild(index).Get<UiBox>()!.ScreenRect;
    }

    [Fact]
    public void With_the_ads_flag_off_no_show_hide_or_banner_destroy_acts()
    {
        using var ads = new AdsFixture();
        ads.StartAds();
        // Turned off only after loading, so the calls below are stopped by the flag and not by a
        // lack of loaded ads.
        RemoteConfiguration._adsEnabler = false;
        AdsManager.ShowInterstitialAd();
        AdsManager.ShowRewardedAd();
        AdsManager.ShowAppOpenAd();
        AdsManager.ShowBanner2Ad();
        AdsManager.HideBanner1Ad();
        AdsManager.DestroyBanner1Ad();
        ads.Game.Step(10);
        Assert.Null(ads.Showing);
        Assert.Equal(["loaded", "shown", "hidden", "loaded", "loaded"], AdsManager.Formats().Select(f => f.State));

        AdsManager.DestroyInterstitialAd();   // releasing a loaded ad is not gated
        Assert.Equal("empty", ads.State("interstitial"));
    }

    [Fact]
    public void A_load_error_leaves_its_format_empty_for_good_while_the_others_work()
    {
        // These settings make the interstitial's load fail. The 30 seconds that follow would leave
        // time for a retry, and the format is still empty after them.
        using var ads = new AdsFixture(new AdNetworkSettings { Interstitial = new FormatSettings(0.5f, 0f) });
        ads.StartAds();
        ads.Game.StepSeconds(30f);
        Assert.Equal("empty", ads.State("interstitial"));
        AdsManager.ShowInterstitialAd();
        Assert.Null(ads.Showing);
        AdsManager.ShowAppOpenAd();
        Assert.Equal(AdFormat.AppOpen, ads.Showing?.Format);
    }

    [Fact]
    public void A_closed_ad_is_followed_by_a_fresh_one_and_the_game_is_held_while_it_shows()
    {
        using var ads = new AdsFixture();
        ads.StartAds();
        var time = ads.Game.Game.Time;
        AdsManager.ShowInterstitialAd();
        Assert.Equal("showing", ads.State("interstitial"));
        // Read after the ad is shown and before any step, so the equality below proves that not
        // even one frame of game time passes while the ad is up.
        double before = time.Time;
        ads.Game.StepSeconds(2f);
        Assert.Equal(before, time.Time);

        ads.Game.Click("AdCloseButton");
        ads.Game.Step();
        Assert.Null(ads.Showing);
        Assert.Equal("loading", ads.State("interstitial"));
        // The step above handles the close and starts the reload; game time is seen to move only
        // after this further one.
        ads.Game.Step();
        Assert.True(time.Time > before);
        ads.WaitForLoads();
        Assert.Equal("loaded", ads.State("interstitial"));
    }

    [Fact]
    public void An_ad_whose_offer_has_ended_fails_to_show_and_is_followed_by_a_fresh_one()
    {
        // The ad's StillOnOffer reads this variable each time it is called, so changing it after
        // the load makes an ad that is already loaded go stale.
        bool onOffer = true;
        var weapon = AdsFixture.Poster with { StillOnOffer = () => onOffer };
        using var ads = new AdsFixture(inventory: () => [weapon]);
        ads.StartAds();
        onOffer = false;   // bought while the ad waited
        AdsManager.ShowInterstitialAd();
        Assert.Null(ads.Showing);
        // The failed show leaves nothing on the screen at once, and the replacement load is under
        // way within these two steps.
        ads.Game.Step(2);
        Assert.Equal("loading", ads.State("interstitial"));
    }

    private sealed class EnterOpensAd : Behaviour
    {
        protected internal override void OnUpdate()
        {
            if (Input.WasKeyPressed(Key.Enter)) AdsManager.ShowAppOpenAd();
        }
    }

    [Fact]
    public void Enter_closes_a_full_screen_ad_but_not_in_the_frame_that_opened_it()
    {
        using var ads = new AdsFixture();
        // The order matters: this object sees Enter first and opens the ad, and the ad layer then
        // updates in the same frame with the same key still pressed. The ad must survive that
        // frame and close on the next press.
        ads.Game.Scene.CreateObject("Menu").Attach<EnterOpensAd>();   // updates before the ad layer, made later
        ads.StartAds();
        ads.Game.Press(Key.Enter);
        Assert.NotNull(ads.Showing);
        ads.Game.Press(Key.Enter);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void The_reward_comes_once_when_watched_to_the_end_and_never_for_an_early_close()
    {
        using var ads = new AdsFixture();
        int rewards = 0;
        AdsManager.AddRewardHandler(() => rewards++);
        ads.StartAds();

        AdsManager.ShowRewardedAd();
        AdsManager.ShowRewardedAd();   // already on the screen: nothing more
        // The reward falls between 4.9 and 5.1 seconds of showing. Staying on to 8.1 seconds must
        // not pay it again.
        ads.Game.StepSeconds(4.9f);
        Assert.Equal(0, rewards);
        ads.Game.StepSeconds(0.2f);
        Assert.Equal(1, rewards);
        ads.Game.StepSeconds(3f);
        Assert.Equal(1, rewards);
        ads.Game.Click("AdCloseButton");
        ads.Game.Step();
        Assert.Equal("loading", ads.State("rewarded"));

        ads.WaitForLoads();
        AdsManager.ShowRewardedAd();
        ads.Game.StepSeconds(2f);
        ads.Game.Click("AdCloseButton");
        // Two seconds watched and five more after the close come to 7, past the point of reward,
        // so a countdown that went on after closing would be caught here.
        ads.Game.StepSeconds(5f);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_second_initialisation_replaces_the_banners_and_hides_banner_2_again()
    {
        using var ads = new AdsFixture();
        ads.StartAds();
        AdsManager.ShowBanner2Ad();
        Assert.Equal("shown", ads.State("banner2"));
        // Banner 2 was shown just before, so the hidden state below comes from the second start.
        // The count of two shows that the old banners did not stay beside the new ones.
        AdsManager.InitializeAds();
        ads.WaitForLoads();
        Assert.Equal("hidden", ads.State("banner2"));
        Assert.Equal(2, ads.Network.Banners.Count);
        Assert.Equal(["loaded", "shown", "hidden", "loaded", "loaded"], AdsManager.Formats().Select(f => f.State));
    }
}
