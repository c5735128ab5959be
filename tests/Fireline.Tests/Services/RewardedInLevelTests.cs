/*
 * Follows a rewarded ad through a running level, from the offer to the payment. The first test
 * plays until the extra-time button appears, watches the ad and checks the clock before and after
 * closing it. The second asks for the reward before an ad is loaded, leaves the level, and checks
 * that only the handler added afterwards is paid. Both also require that the game's runner caught
 * no exception.
 */
using Fireline.Core;
using Fireline.Kit.Combat;
using Fireline.Monetisation;
using Fireline.Tests.Support;

namespace Fireline.Tests.Services;

/// <summary>The level's extra-time offer paid by a rewarded ad of the real network.</summary>
public class RewardedInLevelTests : PlayStateTest
{
    private static void SwitchAdsOn(LevelFixture level)
    {
        // The flag is set directly, without a server, and must be on before the ads are
        // initialised, since they start only when it is.
        RemoteConfiguration._adsEnabler = true;
        AdsManager.InitializeAds();
        level.StepUntil(() => Array.Find(AdsManager.Formats(), f => f.Format == "rewarded").State == "loaded", 10f, "the rewarded ad to load");
    }

    [Fact]
    public void A_watched_rewarded_ad_sets_the_timer_to_two_minutes_and_the_level_goes_on_after_it()
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        SwitchAdsOn(level);
        var gp = level.Play;
        gp.player!.Get<CharacterHealth>()!.IsTakingDamage = false;   // a soldier who holds out to the last half minute
        level.StepUntil(() => gp.watchVideoForTimeButton.IsShown, 200f, "the extra-time offer of the last half minute");
        // StepUntil stops at the first step that shows the button, so the clock can be only just
        // under 30 seconds.
        Assert.InRange(gp.TimeCount, 29.9f, 30f);

        level.Click("ExtraTimeButton");
        level.StepSeconds(5.1f);
        // Exactly 120 while the ad is still open means the reward has been paid and the level
        // clock is standing still.
        Assert.Equal(120f, gp.TimeCount);
        Assert.Equal("02:00", gp.timeText.Text);
        Assert.False(gp.watchVideoForTimeButton.ShownSelf);

        level.Click("AdCloseButton");
        level.StepSeconds(1f);
        // One second after closing, the clock should read about 119, which shows that it runs
        // again.
        Assert.InRange(gp.TimeCount, 118.5f, 119.5f);
        Assert.Equal(0, level.Game.Runner.ExceptionCount);
    }

    [Fact]
    public void A_reward_earned_after_its_screen_was_left_pays_only_the_screen_that_asked_since()
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        RemoteConfiguration._adsEnabler = true;
        AdsManager.InitializeAds();
        level.Play.OnGetMore_Time();   // nothing loaded yet: the registration waits
        Assert.Single(AdsManager.RewardHandlers);

        level.Game.Scenes.LoadNow(SceneFlow.MainMenu);
        // Leaving the level must drop its waiting handler, or the later reward would also be paid
        // to a level that is gone.
        Assert.Empty(AdsManager.RewardHandlers);
        level.StepUntil(() => Array.Find(AdsManager.Formats(), f => f.Format == "rewarded").State == "loaded", 10f, "the rewarded ad to load");
        int paid = 0;
        RewardedAdReward menu = () => paid++;
        AdsManager.AddRewardHandler(menu);
        AdsManager.ShowRewardedAd();
        level.StepSeconds(5.1f);
        Assert.Equal(1, paid);
        Assert.Equal(0, level.Game.Runner.ExceptionCount);
    }
}
