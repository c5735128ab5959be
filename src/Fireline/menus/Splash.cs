using System.Collections;
using Fireline.Engine;
using Fireline.Engine.Scheduling;
using Fireline.Monetisation;

namespace Fireline.Menus;

/// <summary>
/// The first screen of a launch: it keeps the menu music alive for the whole run, waits six seconds,
/// shows the app-open ad when ads are switched on, and opens the main menu.
/// </summary>
public sealed class Splash : Behaviour
{
    public const string MenuSoundName = "MenuSound";
    public const float Seconds = 6f;

    public SceneObject? menuSound;

    protected internal override void OnStart()
    {
        // One music object per run: a splash shown again (only a test does that) leaves the first one playing.
        if (Game.Scenes.Persistent.Find(MenuSoundName) is null) menuSound?.KeepAcrossScenes();
        else menuSound?.Destroy();
        StartRoutine(LoadNextScene());
    }

    private IEnumerator LoadNextScene()
    {
        yield return new WaitSeconds(Seconds);
        if (RemoteConfiguration._adsEnabler) AdsManager.ShowAppOpenAd();
        Game.Scenes.Load(Game.Scenes.Active.BuildIndex + 1);
    }
}
