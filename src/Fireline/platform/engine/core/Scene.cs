using System.Numerics;
using Fireline.Engine.Navigation;

namespace Fireline.Engine;

/// <summary>
/// The objects of one scene. A scene is built first (no callbacks run while it is built) and
/// then goes live: its behaviours are created and enabled in hierarchy order. Each scene draws its
/// random numbers from a source of its own, seeded when the scene is made, so what one scene draws
/// never shifts what another does: a level fights the same however the menus before it were used.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Game game, int buildIndex, string name, int seed)
    {
        Game = game;
        BuildIndex = buildIndex;
        Name = name;
        Seed = seed;
        Random = new Random(seed);
    }

    public Game Game { get; }
    public int BuildIndex { get; }
    public string Name { get; }

    /// <summary>The seed of <see cref="Random"/>: what a replay needs to draw the same numbers again.</summary>
    public int Seed { get; }

    /// <summary>The scene's own seeded random numbers; everything that happens in the scene draws from it.</summary>
    public Random Random { get; }
    public bool IsLive { get; private set; }
    public List<SceneObject> Roots => _roots;

    /// <summary>The look of the 3-D view: sky colour, ambient light and one directional light.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>The walkable ground of this scene; null where nothing walks.</summary>
    public NavMesh? NavMesh { get; set; }

    public SceneObject CreateObject(string name) => new(name, this);

    internal void AddRoot(SceneObject root) => _roots.Add(root);
    // From the end: a scene being torn down goes last root first, so each removal finds its root at once.
    internal void RemoveRoot(SceneObject root)
    {
        int index = _roots.LastIndexOf(root);
        if (index >= 0) _roots.RemoveAt(index);
    }

    /// <summary>The first shown object with this name, depth first over the roots.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (!root.IsShown) continue;
            if (root.Name == name) return root;
            var found = FindActive(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first attachment of this kind on an shown object, depth first over the roots.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].FindBelow<T>();
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.IsShown) continue;
            if (child.Name == name) return child;
            var found = FindActive(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void GoLive()
    {
        IsLive = true;
        for (int i = 0; i < _roots.Count; i++) ActivateTree(_roots[i]);
    }

    private void ActivateTree(SceneObject obj)
    {
        if (!obj.IsShown || obj.IsDestroyed) return;
        var attachments = obj.Attachments;
        for (int i = 0; i < attachments.Count; i++)
            if (attachments[i] is Behaviour b && !b.IsDestroyed) Game.Runner.Activate(b);
        for (int i = 0; i < obj.ChildCount; i++) ActivateTree(obj.GetChild(i));
    }

    internal void DestroyAll()
    {
        while (_roots.Count > 0) _roots[^1].DestroyNow();
        IsLive = false;
    }

    /// <summary>Visits every object of the scene depth first (shown or not).</summary>
    public void Walk(Action<SceneObject> visit)
    {
        for (int i = 0; i < _roots.Count; i++) Walk(_roots[i], visit);
    }

    private static void Walk(SceneObject obj, Action<SceneObject> visit)
    {
        visit(obj);
        for (int i = 0; i < obj.ChildCount; i++) Walk(obj.GetChild(i), visit);
    }
}

/// <summary>
/// The light of a scene: the sky and the sun, the ambient light that fills the shade (coloured by the sky
/// above and the ground below), and fog that fades distant things into the horizon.
/// </summary>
public sealed class SceneLighting
{
    private Color? _horizon;

    /// <summary>The sky overhead.</summary>
    public Color Sky { get; set; } = new(0.55f, 0.68f, 0.82f);

    /// <summary>The sky at the horizon, which distant things fade into through the fog; the overhead sky unless set.</summary>
    public Color Horizon
    {
        get => _horizon ?? Sky;
        set => _horizon = value;
    }

    public Color Ambient { get; set; } = new(0.35f, 0.36f, 0.40f);

    /// <summary>The colour of the ground, which tints the ambient light on surfaces that face down.</summary>
    public Color Ground { get; set; } = new(0.45f, 0.42f, 0.36f);

    public Color Sun { get; set; } = new(0.95f, 0.92f, 0.85f);
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public float FogDensity { get; set; }
}
