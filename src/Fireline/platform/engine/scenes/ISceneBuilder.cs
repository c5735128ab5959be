namespace Fireline.Engine;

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
