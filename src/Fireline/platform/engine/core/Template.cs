using System.Numerics;

namespace Fireline.Engine;

/// <summary>
/// A template of a scene object: code that builds the object and its children. A copy is built
/// hidden, so that every behaviour's fields are set before its creation callback, and then shown.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build, bool startShown = true)
{
    public string Name => name;

    public SceneObject Spawn(SceneObject parent) => Finish(new SceneObject(name, parent), null);

    public SceneObject Spawn(Scene scene, Vector3 position, Quaternion rotation) =>
        Finish(new SceneObject(name, scene), (position, rotation));

    /// <summary>A copy under <paramref name="parent"/> at a world pose.</summary>
    public SceneObject Spawn(SceneObject parent, Vector3 position, Quaternion rotation) =>
        Finish(new SceneObject(name, parent), (position, rotation));

    private SceneObject Finish(SceneObject copy, (Vector3 Position, Quaternion Rotation)? pose)
    {
        copy.SetShown(false);
        if (pose is { } p) copy.SetPose(p.Position, p.Rotation);
        build(copy);
        if (startShown) copy.SetShown(true);
        return copy;
    }
}
