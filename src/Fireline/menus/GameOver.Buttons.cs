using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Menus;

// The results screen's ways on (every one plays the click first), its rate-us answers and its links.
public sealed partial class GameOver
{
    public const float RateUsLinkDelay = 1.5f;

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

    public void onClickSelectLevel() => ClickThen(() => Game.Scenes.Load(SceneFlow.LevelSelection));

    public void OnClickSelectGun() => ClickThen(() => Game.Scenes.Load(SceneFlow.WeaponSelection));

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
        Prefs.SetInt(StoredKeys.RateUs, 4);
        CallLater(CallRateUSLinkWithDelay, RateUsLinkDelay);
    }

    /// <summary>Asked again after the next cleared level.</summary>
    public void onClickRateUsLater()
    {
        PlayClick();
        Prefs.SetInt(StoredKeys.RateUs, 3);
        StartStarReveal();
        rateUsScreen.Hide();
    }

    public void onClickRateUs()
    {
        PlayClick();
        Prefs.SetInt(StoredKeys.RateUs, 4);
        CallLater(CallRateUSLinkWithDelay, RateUsLinkDelay);
    }

    public void onClickMoreGames()
    {
        PlayClick();
        StartStarReveal();
        AGameUtils.moreAppsLink();
    }

    public void more_games_link() => ClickThen(AGameUtils.moreAppsLink);
    public void rate_us_link() => ClickThen(AGameUtils.rateUsLink);
    public void app_1_clicked() => ClickThen(AGameUtils.app_1);
    public void app_1_link() => ClickThen(AGameUtils.app_1);
    public void app_2_link() => ClickThen(AGameUtils.app_2);

    private void CallRateUSLinkWithDelay() => AGameUtils.rateUsLink();
}
