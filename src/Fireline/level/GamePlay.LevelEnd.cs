/*
 * Handles the ways out of a running level. Pausing stops the clock by setting the time scale to 0,
 * and resume, restart and the menu button each put it back to 1. Winning and losing both load the
 * scene after the active one, through the same background load as restart. The extra-time offer
 * registers a reward handler with the ads manager and resets the countdown when the reward
 * arrives.
 */
using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Ui;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Level;

// Pause, restart, the way back to the menu, the end of a level, the extra-time offer and the app links.
public sealed partial class GamePlay
{
    private RewardedAdReward? _reward;

    public void OnClickPause()
    {
        Game.Time.TimeScale = 0f;
        crosshair.SwitchOff();
        PausePanel.SetShown(true);
        AdsManager.ShowBanner2Ad();
        AdsManager.ShowInterstitialAd();
    }

    public void OnClickResume()
    {
        Game.Time.TimeScale = 1f;
        crosshair.SwitchOn();
        PausePanel.SetShown(false);
        AdsManager.HideBanner2Ad();
    }

    public void OnClickRestart()
    {
        Game.Time.TimeScale = 1f;
        LoadWithBar(Game.Scenes.Active.BuildIndex);
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
    }

    public void OnClickMainMenu()
    {
        Game.Time.TimeScale = 1f;
        menuSound?.Get<SoundEmitter>()?.Play();
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
        Game.Scenes.Load(SceneFlow.MainMenu);
    }

    /// <summary>The level was won: the next level opens when this was the highest one open, then the results.</summary>
    public void successful()
    {
        int won = GameConstantLocal.LevelNo;
        // LevelWon stands first in the condition so that it runs even when no next level exists.
        // Winning level 3 gives 4 if LevelWon returns true; otherwise the value is 0, meaning
        // nothing new was opened.
        GameConstantLocal.openedLevel = Progress.Of(Prefs).LevelWon(won) && LevelNumbers.IsLevel(won + 1) ? won + 1 : 0;
        LoadWithBar(Game.Scenes.Active.BuildIndex + 1);
    }

    public void failed() => LoadWithBar(Game.Scenes.Active.BuildIndex + 1);

    private void LoadWithBar(int scene)
    {
        var load = Game.Scenes.LoadInBackground(scene);
        StartRoutine(SceneFlow.LiveLoadScene(load, loadingScreen, loadingBar));
    }

    public void OnGetMore_Time()
    {
        // One delegate is kept and removed before it is added, so repeated clicks leave a single
        // registration and one reward is paid once.
        _reward ??= GetCashReward;
        AdsManager.RemoveRewardHandler(_reward);
        AdsManager.AddRewardHandler(_reward);
        AdsManager.ShowRewardedAd();
    }

    public void GetCashReward()
    {
        if (_reward is not null) AdsManager.RemoveRewardHandler(_reward);
        AdRewardedVideoTime();
    }

    private void AdRewardedVideoTime()
    {
        // The countdown is set to 120 seconds, not extended by them: 15 seconds left becomes 120,
        // not 135.
        timeCount = 120f;
        var poser = timeText.Get<Poser>();
        if (poser is not null) poser.Enabled = false;
        timeText.Color = Color.White;
        timeText.Get<SoundEmitter>()?.Stop();
        watchVideoForTimeButton.SetShown(false);
    }

    /// <summary>The level's cross-promotion buttons open the first and the second app link.</summary>
    public void app_1_link() => AGameUtils.app_1();

    public void app_2_link() => AGameUtils.app_2();

    protected internal override void OnRemoved()
    {
        // Unregisters a reward still pending, so the static ads manager does not call into a
        // removed controller.
        if (_reward is not null) AdsManager.RemoveRewardHandler(_reward);
    }
}
