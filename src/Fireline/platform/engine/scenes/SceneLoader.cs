namespace Fireline.Engine.Scenes;

/// <summary>
/// The scene table and the active scene. A plain load replaces the scene at the end of the frame;
/// a background load builds one step per frame while the old scene runs on, and the new scene takes
/// over at the end of the frame in which the build completes. Loading destroys every object of the
/// old scene except the persistent ones. Each scene is seeded as it is made: from the run's seed, its build
/// index and how many times that scene has been made before, so the numbers a scene draws depend on the run's
/// seed and the scene's place in it, never on what the scenes before it drew.
/// </summary>
public sealed class SceneLoader
{
    private readonly Game _game;
    private readonly Dictionary<int, int> _made = new();
    private int _pendingPlain = -1;
    private SceneLoad? _background;

    internal SceneLoader(Game game, SceneTable table)
    {
        _game = game;
        Table = table;
        // Live from the start: what is made straight in it (a run's helpers) wakes at once.
        Persistent = new Scene(game, -1, "persistent", game.Seed);
        Persistent.GoLive();
        Active = new Scene(game, -1, "empty", game.Seed);
    }

    /// <summary>The seed the next scene made takes instead of its own, once: a replay's level draws what its recording drew.</summary>
    public int? NextSeed { get; set; }

    public SceneTable Table { get; }
    public Scene Active { get; private set; }
    public Scene Persistent { get; }

    /// <summary>Raised after a new scene has gone live, with its build index.</summary>
    public event Action<int>? SceneChanged;

    public void Load(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingPlain = buildIndex;
    }

    /// <summary>Builds the scene and makes it live at once; for hosts starting a run and for tests.</summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        EndOfFrame();
    }

    public SceneLoad LoadInBackground(int buildIndex)
    {
        CheckIndex(buildIndex);
        CancelBackground();
        var scene = Make(buildIndex);
        _background = new SceneLoad(buildIndex, scene, Table[buildIndex].Build(scene).GetEnumerator());
        return _background;
    }

    /// <summary>The shown object with this name in the active scene or among the persistent objects.</summary>
    public SceneObject? Find(string name) => Active.Find(name) ?? Persistent.Find(name);

    private Scene Make(int buildIndex)
    {
        _made.TryGetValue(buildIndex, out int before);
        _made[buildIndex] = before + 1;
        int seed = NextSeed ?? SceneSeed(_game.Seed, buildIndex, before);
        NextSeed = null;
        return new Scene(_game, buildIndex, Table[buildIndex].Name, seed);
    }

    /// <summary>A seed for the <paramref name="made"/>th making (from 0) of a scene, mixed from the run's seed (SplitMix64's finaliser).</summary>
    public static int SceneSeed(int runSeed, int buildIndex, int made)
    {
        ulong z = (uint)runSeed | ((ulong)(uint)(buildIndex * 7919 + made * 104729) << 32);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(uint)z;
    }

    private void CheckIndex(int buildIndex)
    {
        if (!Table.Contains(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"no scene {buildIndex} in the table of {Table.Count}");
    }

    internal void EndOfFrame()
    {
        if (_pendingPlain >= 0)
        {
            int index = _pendingPlain;
            _pendingPlain = -1;
            CancelBackground();
            var scene = Make(index);
            using (var steps = Table[index].Build(scene).GetEnumerator())
                while (steps.MoveNext()) { }
            TakeOver(scene);
            return;
        }
        if (_background is { } load)
        {
            if (load.Steps.MoveNext()) load.Progress = Math.Clamp(load.Steps.Current, load.Progress, 0.99f);
            else
            {
                _background = null;
                load.Steps.Dispose();
                load.Progress = 1f;
                TakeOver(load.Scene);
                load.IsDone = true;
            }
        }
    }

    private void CancelBackground()
    {
        if (_background is null) return;
        _background.Cancelled = true;
        _background.Steps.Dispose();
        _background.Scene.DestroyAll();
        _background = null;
    }

    private void TakeOver(Scene next)
    {
        Active.DestroyAll();
        Active = next;
        next.GoLive();
        _game.Log.Write($"Scene {next.BuildIndex} ({next.Name}) loaded");
        SceneChanged?.Invoke(next.BuildIndex);
    }
}
