namespace Fireline.Engine.Scenes;

/// <summary>
/// Lays out one scene: creates its objects, sets the behaviours' fields and binds the widgets,
/// as a scene editor would. It may yield its progress (0 to 1) between steps so that a background
/// load spreads the work over frames; a plain load runs all steps at once.
/// </summary>
public interface ISceneBuilder
{
    string Name { get; }
    IEnumerable<float> Build(Scene scene);
}

/// <summary>The scenes of the game by build index.</summary>
public sealed class SceneTable
{
    private readonly List<ISceneBuilder> _builders = new();

    public SceneTable(params ISceneBuilder[] builders) => _builders.AddRange(builders);

    /// <summary>
    /// A table from builders keyed by their build index; the indices must run from 0 without a gap,
    /// so a scene constant that drifts from its builder stops the game at start rather than loading the wrong scene.
    /// </summary>
    public SceneTable(IReadOnlyDictionary<int, ISceneBuilder> byIndex)
    {
        for (int i = 0; i < byIndex.Count; i++)
        {
            if (!byIndex.TryGetValue(i, out var builder))
                throw new ArgumentException($"the scene table has {byIndex.Count} scenes but no scene at index {i}", nameof(byIndex));
            _builders.Add(builder);
        }
    }

    public int Count => _builders.Count;
    public ISceneBuilder this[int index] => _builders[index];

    public bool Contains(int index) => index >= 0 && index < _builders.Count;
}

/// <summary>A builder from one method, for scenes that build in a single step.</summary>
public sealed class SceneBuilder(string name, Action<Scene> build) : ISceneBuilder
{
    public string Name => name;

    public IEnumerable<float> Build(Scene scene)
    {
        build(scene);
        yield break;
    }
}
