using System.Collections;
using Fireline.Engine;
using Fireline.Monetisation;

namespace Fireline.Menus;

/// <summary>
/// The scene build order, which the screens' transitions rely on; the background load with a progress bar
/// that four screens share, and the character screen's timed load.
/// </summary>
public static class SceneFlow
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int LevelSelection = 2;
    public const int WeaponSelection = 3;
    public const int CharacterSelection = 4;
    public const int Level = 5;
    public const int Results = 6;

    private static readonly WaitSeconds OverlayPause = new(1f);
    private static readonly WaitSeconds TimedPause = new(4f);

    /// <summary>
    /// Shows the loading overlay, waits a second of game time, then fills the bar with the load's
    /// progress every frame until the new scene takes over (which ends this routine with its scene).
    /// </summary>
    public static IEnumerator LiveLoadScene(SceneLoad load, SceneObject loadingScreen, Image? loadingBar)
    {
        loadingScreen.SetShown(true);
        yield return OverlayPause;
        while (!load.IsDone)
        {
            if (loadingBar is not null) loadingBar.FillAmount = load.Progress;
            yield return null;
        }
    }

    /// <summary>
    /// The character screen's way into the level: the loading overlay (without a bar) for four seconds of
    /// game time, an interstitial ad, then a plain load of the next scene.
    /// </summary>
    public static IEnumerator TimedLoadScene(Game game, SceneObject loadingScreen)
    {
        loadingScreen.SetShown(true);
        yield return TimedPause;
        AdsManager.ShowInterstitialAd();
        game.Scenes.Load(game.Scenes.Active.BuildIndex + 1);
    }
}
