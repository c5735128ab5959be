using Fireline.Engine;

namespace Fireline.Tests.Support;

/// <summary>
/// A headless game over one scene that a test builds, in a fresh temporary data folder. Reads like
/// a script: build, step, assert.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private TestGame(SceneTable table, string folder, string? contentRoot = null)
    {
        Folder = folder;
        Game = new Game(new GameSettings { Scenes = table, DataFolder = folder, LogToConsole = false, ContentRoot = contentRoot });
    }

    public Game Game { get; }
    public string Folder { get; }
    public Scene Scene => Game.Scenes.Active;

    /// <summary>A game whose scene 0 is built by <paramref name="build"/> and already live.</summary>
    public static TestGame With(Action<Scene> build) => WithScenes(build);

    /// <summary>A game with several scenes; scene 0 goes live at once.</summary>
    public static TestGame WithScenes(params Action<Scene>[] builds)
    {
        var builders = new ISceneBuilder[builds.Length];
        for (int i = 0; i < builds.Length; i++) builders[i] = new SceneBuilder($"test{i}", builds[i]);
        return WithTable(new SceneTable(builders));
    }

    public static TestGame WithTable(SceneTable table)
    {
        var game = new TestGame(table, TempFolder.Create());
        game.Game.Scenes.LoadNow(0);
        return game;
    }

    /// <summary>The game's own scene table, live at <paramref name="scene"/>; content read from <paramref name="contentRoot"/> when given.</summary>
    public static TestGame AtGameScene(int scene, string? contentRoot = null)
    {
        var game = new TestGame(Fireline.Scenes.GameScenes.CreateTable(), TempFolder.Create(), contentRoot);
        game.Game.Scenes.LoadNow(scene);
        return game;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Step(Frame);
            Game.Audio.ClearCommands();
        }
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

public static class TempFolder
{
    public static string Create()
    {
        var path = Path.Combine(Path.GetTempPath(), "fireline-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
