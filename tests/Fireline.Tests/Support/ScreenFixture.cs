using Fireline.Engine;
using Fireline.Hosting;
using Fireline.Scenes;

namespace Fireline.Tests.Support;

/// <summary>
/// One of the game's screens, headless, started the way a run started at that scene starts it, with
/// the store already holding what the test wrote and its first frame stepped. It touches the play
/// state, so use it from play-state tests.
/// </summary>
public sealed class ScreenFixture : TestGame
{
    private ScreenFixture(string? contentRoot) : base(contentRoot) { }

    public static ScreenFixture Start(int scene, int level = 1, Action<KeyValueStore>? store = null, string? contentRoot = null)
    {
        var screen = new ScreenFixture(contentRoot);
        store?.Invoke(screen.Game.Prefs);
        GameScenes.PrepareRun(screen.Game, new RunOptions { Level = level });
        screen.Game.Scenes.LoadNow(scene);
        screen.Step();
        return screen;
    }

    /// <summary>The screen's controller of type <typeparamref name="T"/>.</summary>
    public T Controller<T>() where T : class => Game.FindComponent<T>() ?? throw new InvalidOperationException($"scene {Scene.BuildIndex} has no {typeof(T).Name}");

    public int Int(string key) => Game.Prefs.GetInt(key);

    /// <summary>True when a button of that name is active and a tap on it would reach it.</summary>
    public bool CanClick(string name) => Game.Ui.FindTap(name).Miss is null;

    /// <summary>The text of the shown label named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static string Text(SceneObject root, string name) => root.FindChild(name)?.GetComponent<Label>()?.Text ?? "";
}
