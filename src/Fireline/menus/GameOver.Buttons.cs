using Fireline.Core;
using Fireline.Engine;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Menus;

// The results screen's ways on (every one plays the click first) and its rate-us answers; its links are shared with the main menu.
public sealed partial class GameOver
{
    /// <summary>On to level selection, which then shows its unlocked panel and chooses the highest open level.</summary>
    public void onClickNext()
    {
        PlayClick();
        GameConstantLocal.LevelNo++;
        GameConstantLocal.unlockEverything = true;
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
        LoadWithBar(SceneFlow.LevelSelection, loadingScreen, loadingBar);
    }

    public void onClickReStart()
    {
        PlayClick();
        LoadPreviousScene();
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
    }

    /// <summary>The level just played, again, behind the loading overlay.</summary>
    public void LoadPreviousScene() => LoadWithBar(Game.Scenes.Active.BuildIndex - 1, loadingScreen, loadingBar);

    /// <summary>The level just played, again from its recording, with a bar to pause, speed it up and leave; this screen comes back after it.</summary>
    public void OnClickWatchReplay()
    {
        PlayClick();
        AdsManager.HideBanner2Ad();
        Game.Replays.WatchLast();
    }

    public void onClickSelectLevel() => ClickThen(() => LeaveFor(SceneFlow.LevelSelection));

    public void OnClickSelectGun() => ClickThen(() => LeaveFor(SceneFlow.WeaponSelection));

    // The banner this screen put up goes with it, as on every other way off: left up, it would sit over
    // the next screen's bottom right corner, where its way on is, and no screen there takes it down.
    private void LeaveFor(int scene)
    {
        AdsManager.HideBanner2Ad();
        Game.Scenes.Load(scene);
    }

    public void onClickMainMenu()
    {
        PlayClick();
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
        Game.Scenes.Load(SceneFlow.MainMenu);
    }

    public void onClickRateUsYes()
    {
        PlayClick();
        rateUsScreen.Hide();
        StartStarReveal();
        Progress.Of(Prefs).AnswerRateUs(Progress.RateUsAnswered);
        RateUsLinkLater();
    }

    /// <summary>Asked again after the next cleared level.</summary>
    public void onClickRateUsLater()
    {
        PlayClick();
        Progress.Of(Prefs).AnswerRateUs(Progress.RateUsLater);
        StartStarReveal();
        rateUsScreen.Hide();
    }

    public void onClickRateUs()
    {
        PlayClick();
        Progress.Of(Prefs).AnswerRateUs(Progress.RateUsAnswered);
        RateUsLinkLater();
    }

    public void onClickMoreGames()
    {
        PlayClick();
        StartStarReveal();
        AGameUtils.moreAppsLink();
    }
}
