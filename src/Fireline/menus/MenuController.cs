using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Ui;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Menus;

/// <summary>
/// What the menu screens' controllers share: the click sound their buttons play first, the rewarded
/// cash offer (100 cash per reward, asked for with the rewarded-ad request pattern and withdrawn when
/// the screen goes), and the load of another screen behind the loading overlay.
/// </summary>
public abstract class MenuController : Behaviour
{
    public const int RewardedCash = 100;

    public SoundEmitter? buttonClick;

    /// <summary>False on a screen whose cash offer makes no click (the results).</summary>
    protected virtual bool CashOfferClicks => true;

    protected void PlayClick() => buttonClick?.Play();

    /// <summary>The click, then the handler's one step (a link, most often).</summary>
    protected void ClickThen(Action step)
    {
        PlayClick();
        step();
    }

    /// <summary>A menu is worked with a free cursor at normal speed, whatever the screen before it left.</summary>
    protected void FreeCursorAndTime()
    {
        Game.Platform.CursorLocked = false;
        Game.Time.TimeScale = 1f;
    }

    /// <summary>Asks for a rewarded ad worth 100 cash; asking again before it pays keeps one registration.</summary>
    public void OnGetCash()
    {
        if (CashOfferClicks) PlayClick();
        AdsManager.RemoveRewardHandler(GetCashReward);
        AdsManager.AddRewardHandler(GetCashReward);
        AdsManager.ShowRewardedAd();
    }

    private void GetCashReward()
    {
        AdsManager.RemoveRewardHandler(GetCashReward);
        Progress.Of(Prefs).AddCash(RewardedCash);
    }

    /// <summary>The click, then the screen before this one in the build order, at once.</summary>
    protected void BackAtOnce()
    {
        PlayClick();
        Game.Scenes.Load(Game.Scenes.Active.BuildIndex - 1);
    }

    /// <summary>The click, then the pack store over the screen.</summary>
    protected void ShowStore(SceneObject inGameStore)
    {
        PlayClick();
        inGameStore.Show();
    }

    /// <summary>Starts the background load of <paramref name="scene"/> and shows its progress on the overlay.</summary>
    protected void LoadWithBar(int scene, SceneObject loadingScreen, Image? loadingBar)
    {
        var load = Game.Scenes.LoadInBackground(scene);
        StartRoutine(SceneFlow.LiveLoadScene(load, loadingScreen, loadingBar));
    }

    /// <summary>A reward that comes after the screen has gone reaches no one.</summary>
    protected internal override void OnRemoved() => AdsManager.RemoveRewardHandler(GetCashReward);
}
