using Fireline.Content;
using Fireline.Engine;
using Fireline.Hosting;
using Fireline.Level;
using Fireline.Menus;
using Fireline.Monetisation;
using Fireline.Scenes.Level;
using Fireline.Scenes.Menus;
using Fireline.State;

namespace Fireline.Scenes;

/// <summary>The game's scene table by build index, and what a run sets up before its first scene.</summary>
public static class GameScenes
{
    /// <summary>The engine's demo, after the game's own scenes.</summary>
    public const int Demo = SceneFlow.Results + 1;

    /// <summary>The character kit's test scene.</summary>
    public const int KitTest = Demo + 1;

    public static SceneTable CreateTable()
    {
        var content = new RunContent();
        return new(new Dictionary<int, ISceneBuilder>
        {
            [SceneFlow.Splash] = new SplashScene(content),
            [SceneFlow.MainMenu] = new MainMenuScene(content),
            [SceneFlow.LevelSelection] = new LevelSelectionScene(content),
            [SceneFlow.WeaponSelection] = new WeaponSelectionScene(content),
            [SceneFlow.CharacterSelection] = new CharacterSelectionScene(content),
            [SceneFlow.Level] = new LevelScene(content),
            [SceneFlow.Results] = new ResultsScene(content),
            [Demo] = new DemoScene(),
            [KitTest] = new Kit.KitTestScene(),
        });
    }

    /// <summary>The class whose static fields a run report lists as the play state.</summary>
    public static Type? PlayStateType => typeof(GameConstantLocal);

    /// <summary>A fresh play state for the run, with the level of <c>--level</c> when given, and the run's ad and remote-flag services.</summary>
    public static void PrepareRun(Game game, RunOptions options)
    {
        // What a fresh start of the app holds, also when a monkey run starts the game again in one process.
        AdsManager.Reset();
        RemoteConfiguration.Reset();
        _InGameAds.interstitialId = 0;
        GameConstantLocal.ResetForAppStart();
        RunServices.Start(game, options);
        if (options.Level is { } level) GameConstantLocal.LevelNo = level;
        if (options.Autoplay) AutoPlayer.Attach(game);
    }
}
