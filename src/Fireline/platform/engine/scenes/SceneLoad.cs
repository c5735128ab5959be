namespace Fireline.Engine.Scenes;

/// <summary>A scene being built in the background: its progress (0 to 1) and whether it has taken over.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, Scene scene, IEnumerator<float> steps)
    {
        BuildIndex = buildIndex;
        Scene = scene;
        Steps = steps;
    }

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    internal Scene Scene { get; }
    internal IEnumerator<float> Steps { get; }
    internal bool Cancelled { get; set; }
}
