using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Scenes;
using Fireline.Engine.Ui;
using Fireline.Hosting;

namespace Fireline.Tests.Support;

/// <summary>
/// A headless game over one scene that a test builds, in a fresh temporary data folder. Reads like
/// a script: build, step, press, click, assert.
/// </summary>
public class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool _ownsFolder = true;

    private protected TestGame(SceneTable table, string folder, string? contentRoot = null)
    {
        Folder = folder;
        // A test that makes saving fail keeps its fallback copy among the tests' own folders, not in the system's.
        Game = new Game(new GameSettings
        {
            Scenes = table, DataFolder = folder, LogToConsole = false, ContentRoot = contentRoot, FallbackFolder = Path.Combine(folder, "..", "fallback"),
        });
    }

    /// <summary>
    /// The game's own scene table with no scene live yet, for a set-up that must come before the first load.
    /// A <paramref name="dataFolder"/> given by the caller is the caller's: it outlives this game, so a second
    /// game can start on it as a restart would.
    /// </summary>
    private protected TestGame(string? contentRoot, string? dataFolder = null)
        : this(new RunContent(), contentRoot, dataFolder)
    {
    }

    private TestGame(RunContent content, string? contentRoot, string? dataFolder)
        : this(Fireline.Scenes.GameScenes.CreateTable(content), dataFolder ?? TempFolder.Create(), contentRoot)
    {
        _ownsFolder = dataFolder is null;
        Content = content;
    }

    public Game Game { get; }

    /// <summary>The run's content, as the game's scenes and its ad inventory read it.</summary>
    public RunContent Content { get; } = new();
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
        var game = new TestGame(contentRoot);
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
    public void StepSeconds(float seconds) => Step(FramesIn(seconds));

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds (it is checked before each frame) and returns
    /// how many were stepped. Fails the test, naming <paramref name="what"/> was awaited, when it still does
    /// not hold after <paramref name="maxSeconds"/> of frames: a count of frames, never the wall clock, so a
    /// slow machine waits just as long in game time.
    /// </summary>
    public int StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        int limit = FramesIn(maxSeconds);
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames >= limit) Assert.Fail($"Waited {limit * Frame:0.##} s ({limit} frames) for {what}, in vain");
            Step();
        }
    }

    /// <summary>
    /// Steps frames until no work that posts back to the main thread is in flight any more (a download
    /// has been answered and its completion delivered). This is the one wait bounded by the wall clock,
    /// because an answer from another thread comes in real time, however fast frames are stepped; the
    /// bound only stops a broken test from hanging.
    /// </summary>
    public void StepUntilAnswered(string what, float maxWallSeconds = 10f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Game.MainThread.HasWorkInFlight)
        {
            if (clock.Elapsed.TotalSeconds > maxWallSeconds) Assert.Fail($"Waited {maxWallSeconds} s of real time for {what}, in vain");
            Game.MainThread.WaitForPost(TimeSpan.FromMilliseconds(50));
            Step();
        }
    }

    /// <summary>Presses and releases a key as a person would: down for one frame, up the next.</summary>
    public void Press(Key key)
    {
        Game.Input.SetKey(key, true);
        Step();
        Game.Input.SetKey(key, false);
        Step();
    }

    /// <summary>Presses and releases a gamepad button as a person would: down for one frame, up the next.</summary>
    public void Press(GamepadButton button)
    {
        Game.Input.SetGamepadButton(button, true);
        Step();
        Game.Input.SetGamepadButton(button, false);
        Step();
    }

    /// <summary>Switches ads on as a server answer would and steps until every format has loaded.</summary>
    public void SwitchAdsOn()
    {
        Fireline.Monetisation.RemoteConfiguration._adsEnabler = true;
        Fireline.Monetisation.AdsManager.InitializeAds();
        StepUntil(() => Fireline.Monetisation.AdsManager.Formats().All(f => f.State is "loaded" or "hidden" or "shown"), 10f, "every ad format to load");
    }

    /// <summary>The name of the widget with the keyboard and gamepad focus, or null.</summary>
    public string? Focus => Game.Ui.Focused?.SceneObject.Name;

    /// <summary>Tab from the focus round the screen or panel on top and back: every widget that takes the focus, in reading order.</summary>
    public List<string> TabRound()
    {
        var order = new List<string> { Focus ?? "(no focus)" };
        for (int i = 0; i < 60; i++)
        {
            Press(Key.Tab);
            if (Game.Ui.Focused == null || Focus == order[0]) return order;
            order.Add(Focus!);
        }
        Assert.Fail("Tab never came back to the first focus: " + string.Join(", ", order));
        return order;
    }

    /// <summary>The visible labels' texts in hierarchy order, as a run report lists them.</summary>
    public List<string> Texts()
    {
        Game.Ui.Layout();
        return Game.Ui.DrawOrder.OfType<Label>().Where(l => l.Text.Length > 0).Select(l => l.Text).ToList();
    }

    /// <summary>The names of the active, clickable buttons, as a run report lists them.</summary>
    public List<string> Buttons() => Game.Ui.ActiveButtons().Select(b => b.SceneObject.Name).ToList();

    /// <summary>
    /// Taps the centre of the active button named <paramref name="name"/> and steps the frame that takes the
    /// tap. It goes through the same hit test as a scheduled click of a run, and fails the test with the
    /// reason that run would log: no such active button, or the widget that covers it.
    /// </summary>
    public void Click(string name)
    {
        var tap = Game.Ui.FindTap(name);
        if (tap.Miss is { } miss) Assert.Fail($"Click on '{name}' missed: {miss}");
        Game.Input.Click(tap.Point);
        Step();
    }

    /// <summary>True when a tap on the active button named <paramref name="name"/> would reach it.</summary>
    public bool CanClick(string name) => Game.Ui.FindTap(name).Miss is null;

    private static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / Frame - 1e-3f);

    public void Dispose()
    {
        Game.Dispose();
        if (!_ownsFolder) return;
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
