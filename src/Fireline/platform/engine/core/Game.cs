using Fireline.Engine.Audio;
using Fireline.Engine.Collision;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Input;
using Fireline.Engine.Rendering;
using Fireline.Engine.Replay;
using Fireline.Engine.Scenes;
using Fireline.Engine.Scheduling;
using Fireline.Engine.Services;
using Fireline.Engine.Storage;
using Fireline.Engine.Texts;
using Fireline.Engine.Timing;
using Fireline.Engine.Ui;

namespace Fireline.Engine;

/// <summary>Everything one run of the game needs from its host.</summary>
public sealed record GameSettings
{
    public required SceneTable Scenes { get; init; }
    public required string DataFolder { get; init; }
    public IPlatform Platform { get; init; } = new HeadlessPlatform();
    public int Seed { get; init; } = 1;
    public ScreenSize Screen { get; init; } = new(1280, 720);
    public bool LogToConsole { get; init; } = true;
    public string? ContentRoot { get; init; }

    /// <summary>The lines the log file opens the run with (see <see cref="GameLog.Header"/>).</summary>
    public IReadOnlyList<string>? LogHeader { get; init; }

    /// <summary>How the host makes a save's rename durable; none in hosts without native access.</summary>
    public IFolderSync? FolderSync { get; init; }

    /// <summary>The kind the game keeps under each of its keys (see <see cref="StoreOptions.ExpectedKind"/>).</summary>
    public Func<string, StoredKind?>? StoredKinds { get; init; }

    /// <summary>Where a save that fails at the end of the run is kept for the next start: the system's temporary folder.</summary>
    public string FallbackFolder { get; init; } = Path.GetTempPath();

    /// <summary>The store's file operations, for tests that make a disk fail; the real disk when null.</summary>
    internal IStoreDisk? StoreDisk { get; init; }
}

/// <summary>
/// One running game: the clock, the scheduler, the scenes, the store, input, UI, physics and audio.
/// The host calls <see cref="Step"/> once per frame. A frame runs, in this order: work posted back to
/// the main thread; pending behaviours start; the UI takes the pointer events and its focus keys; behaviours those turned on start; every frame update; due delayed calls and routines;
/// every after-update; overlay drawing; then, at the end of the frame, destructions, a pending scene
/// change and the store's write to disk.
/// </summary>
public sealed class Game : IDisposable
{
    private readonly List<SceneObject> _toDestroy = new();
    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = new();
    private readonly Action<Exception> _reportPosted;

    public Game(GameSettings settings)
    {
        Directory.CreateDirectory(settings.DataFolder);
        DataFolder = settings.DataFolder;
        Log = new GameLog(Path.Combine(settings.DataFolder, "fireline.log"), settings.LogToConsole, settings.LogHeader);
        Platform = settings.Platform;
        Seed = settings.Seed;
        Random = new Random(settings.Seed);
        Screen = settings.Screen;
        Time = new GameTime();
        Runner = new BehaviourRunner(this);
        Scheduler = new Scheduler(this);
        var storeOptions = new StoreOptions { FolderSync = settings.FolderSync, ExpectedKind = settings.StoredKinds, FallbackFolder = settings.FallbackFolder };
        Prefs = settings.StoreDisk is { } disk
            ? new KeyValueStore(settings.DataFolder, Log.Write, disk, TimeProvider.System, storeOptions)
            : new KeyValueStore(settings.DataFolder, Log.Write, storeOptions);
        Ui = new UiSystem(this);
        Resources = new Resources(Log, settings.ContentRoot);
        Texts = new GameTexts(Log, Resources.LoadStrings, () => Resources.NamesIn(StringsFile.Folder, ".json"));
        Scenes = new SceneLoader(this, settings.Scenes);
        _reportPosted = e => Runner.Report(null, "work posted to the main thread", e);
        Prefs.SavingFailed += reason => SaveProblemNotice.Show(this, reason);
    }

    public string DataFolder { get; }
    public GameLog Log { get; }
    public IPlatform Platform { get; }

    /// <summary>The run's seed, from which every scene's own random numbers are seeded (see <see cref="Scene.Random"/>).</summary>
    public int Seed { get; }

    /// <summary>The run's random numbers for what outlives the scenes (a monkey's hand); a scene draws from its own.</summary>
    public Random Random { get; }
    public ScreenSize Screen { get; set; }
    public GameTime Time { get; }
    public BehaviourRunner Runner { get; }
    public Scheduler Scheduler { get; }
    public KeyValueStore Prefs { get; }
    public UiSystem Ui { get; }
    public Resources Resources { get; }

    /// <summary>Every text the screens show, in the language in use.</summary>
    public GameTexts Texts { get; }
    public SceneLoader Scenes { get; }
    public InputState Input { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public Physics Physics { get; } = new();
    public AudioSystem Audio { get; } = new();
    public DebugDraw Debug { get; } = new();
    public Overlay Overlay { get; } = new();
    public RendererList Renderers { get; } = new();
    public ReplayDesk Replays { get; } = new();
    public List<Camera> Cameras { get; } = new();

    /// <summary>
    /// The point lights shining now (a shot's flash, a blast's fire), for the host to light the scene with; room for a
    /// fight's worth from the start, so the first flash of a run makes nothing.
    /// </summary>
    public List<PointLight> Lights { get; } = new(32);

    /// <summary>The enabled camera tagged as the main camera, else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++)
                if (Cameras[i].SceneObject.Tag == Camera.MainCameraTag) return Cameras[i];
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>The camera the host draws through: the enabled camera of the highest depth.</summary>
    public Camera? RenderingCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
                if (best is null || Cameras[i].Depth > best.Depth) best = Cameras[i];
            return best;
        }
    }

    public int FrameCount => Time.FrameCount;

    /// <summary>The shown object with this name in the scene or among the persistent objects.</summary>
    public SceneObject? Find(string name) => Scenes.Find(name);

    /// <summary>The first attachment of this kind on an shown object of the scene or the persistent objects.</summary>
    public T? FindFirst<T>() where T : class => Scenes.Active.FindFirst<T>() ?? Scenes.Persistent.FindFirst<T>();

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of scaled game time.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed) return;
        if (delay <= 0f) _toDestroy.Add(target);
        else _delayedDestroys.Add((target, Time.Time + delay));
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        Time.Advance(realSeconds);
        Debug.BeginFrame();
        MainThread.RunPending(_reportPosted);
        Ui.Layout();
        // Whatever a press reaches has started: a scene's first frame would otherwise hand a tap to a
        // controller that has not set itself up. What the press itself turns on starts right after it.
        Runner.StartPending();
        Ui.TakeInput(Input);
        Runner.StartPending();
        Runner.Update();
        Scheduler.Run();
        Runner.AfterUpdate();
        Ui.Layout();
        Overlay.BeginFrame(Screen.Width, Screen.Height);
        Runner.Overlay(Overlay);
        EndOfFrame();
    }

    private void EndOfFrame()
    {
        double now = Time.Time;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Due > now && !_delayedDestroys[i].Target.IsDestroyed) continue;
            _toDestroy.Add(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i);
        }
        for (int i = 0; i < _toDestroy.Count; i++) _toDestroy[i].DestroyNow();
        _toDestroy.Clear();
        Runner.Compact();
        var scene = Scenes.Active;
        Scenes.EndOfFrame();
        // A scene that takes over shows its widgets in the picture of the frame it arrives in, not one frame late.
        if (Scenes.Active != scene) Ui.Layout();
        Prefs.Flush();
        Input.EndFrame();
    }

    /// <summary>Saves for the last time, keeping a fallback copy when that fails (see <see cref="KeyValueStore.Close"/>).</summary>
    public void Dispose()
    {
        Prefs.Close();
        Log.Dispose();
    }
}
