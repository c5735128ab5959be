using Fireline.Engine;
using Fireline.Engine.Services;
using Fireline.Engine.Storage;
using Fireline.Hosting;

namespace Fireline.Tests.Support;

/// <summary>
/// One of the game's screens, headless, started the way a run started at that scene starts it, from a
/// store that holds only what the test put in it. It touches the play state, so use it from play-state tests.
/// </summary>
public sealed class MenuFixture : TestGame
{
    private MenuFixture(string? contentRoot) : base(contentRoot)
    {
    }

    /// <summary>
    /// Scene <paramref name="scene"/> built and live after <paramref name="stored"/> has filled the store and
    /// <paramref name="playState"/> has set the play state a run brings to it, its content read from
    /// <paramref name="contentRoot"/> when given; with <paramref name="adsOn"/>, every ad format loaded
    /// first, as in a run whose server switched them on long before. Nothing of the scene is stepped yet.
    /// </summary>
    public static MenuFixture Start(int scene, Action<KeyValueStore>? stored = null, Action? playState = null, string? contentRoot = null,
        bool adsOn = false)
    {
        var menu = new MenuFixture(contentRoot);
        stored?.Invoke(menu.Game.Prefs);
        RunSetUp.Prepare(menu.Game, new RunOptions(), menu.Content);
        if (adsOn) menu.SwitchAdsOn();
        playState?.Invoke();
        menu.Game.Scenes.LoadNow(scene);
        return menu;
    }

    /// <summary>The screen's controller (or any behaviour of the live scene).</summary>
    public T Find<T>() where T : class =>
        Game.FindFirst<T>() ?? throw new InvalidOperationException($"scene {Scene.BuildIndex} has no {typeof(T).Name}");

    public HeadlessPlatform Platform => (HeadlessPlatform)Game.Platform;

    /// <summary>True when the object of this name is shown, in the scene or among the kept objects.</summary>
    public bool IsShown(string name) => Game.Find(name) is not null;

    /// <summary>The state of one ad format as the run report gives it ("loaded", "showing", "shown", "hidden"...).</summary>
    public static string AdState(string format) => Array.Find(Fireline.Monetisation.AdsManager.Formats(), f => f.Format == format).State;

    /// <summary>Loads another scene at once, as leaving the screen does.</summary>
    public void Leave(int scene)
    {
        Game.Scenes.Load(scene);
        Step();
    }
}
