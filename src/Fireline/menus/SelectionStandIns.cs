using Fireline.Engine;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Menus;

/// <summary>
/// The weapon and character screens until the shops take their place: Select keeps the choice already
/// stored (the first weapon and the first soldier on a fresh install) and goes on as the real screens
/// will; Back goes to the screen before.
/// </summary>
public abstract class SelectionStandIn : MenuController
{
    public SceneObject loadingScreen = null!;
    public Image loadingBar = null!;

    public abstract void OnClickSelect();

    public void OnClickBack()
    {
        PlayClick();
        Game.Scenes.Load(Game.Scenes.Active.BuildIndex - 1);
    }
}

/// <summary>Weapon selection: stores the weapon (counted from 1), an interstitial, then character selection behind the bar.</summary>
public sealed class WeaponStandIn : SelectionStandIn
{
    public override void OnClickSelect()
    {
        PlayClick();
        Prefs.SetInt(StoredKeys.GunSelected, Math.Max(1, Prefs.GetInt(StoredKeys.GunSelected, 1)));
        AdsManager.ShowInterstitialAd();
        LoadWithBar(Game.Scenes.Active.BuildIndex + 1, loadingScreen, loadingBar);
    }
}

/// <summary>Character selection: stores the soldier (counted from 0), then the level after the timed overlay.</summary>
public sealed class CharacterStandIn : SelectionStandIn
{
    public override void OnClickSelect()
    {
        PlayClick();
        Prefs.SetInt(StoredKeys.SelectedPlayed, Prefs.GetInt(StoredKeys.SelectedPlayed));
        StartRoutine(SceneFlow.TimedLoadScene(Game, loadingScreen));
    }
}

/// <summary>The way back from a level that could not be read: to level selection.</summary>
public sealed class LevelUnavailable : MenuController
{
    public void OnClickBack() => ClickThen(() => Game.Scenes.Load(SceneFlow.LevelSelection));
}
