using System.Collections;
using Fireline.Engine;
using Fireline.Engine.Scenes;
using Fireline.Engine.Scheduling;
using Fireline.Engine.Ui;

namespace Fireline.Core;

/// <summary>
/// The scene build order, which the screens' transitions rely on; the background load with a progress bar
/// that four screens share.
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
}
