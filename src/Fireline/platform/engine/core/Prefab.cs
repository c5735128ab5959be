using System.Numerics;

namespace Fireline.Engine;

/// <summary>
/// A template of a scene object: code that builds the object and its children. A copy is built
/// inactive, so that every behaviour's fields are set before its creation callback, and then shown.
/// </summary>
public sealed class Prefab(string name, Action<GameObject> build, bool startActive = true)
{
    public string Name => name;

    public GameObject Instantiate(GameObject parent) => Finish(new GameObject(name, parent), null);

    public GameObject Instantiate(Scene scene, Vector3 position, Quaternion rotation) =>
        Finish(new GameObject(name, scene), (position, rotation));

    /// <summary>A copy under <paramref name="parent"/> at a world pose.</summary>
    public GameObject Instantiate(GameObject parent, Vector3 position, Quaternion rotation) =>
        Finish(new GameObject(name, parent), (position, rotation));

    private GameObject Finish(GameObject copy, (Vector3 Position, Quaternion Rotation)? pose)
    {
        copy.SetActive(false);
        if (pose is { } p) copy.SetPose(p.Position, p.Rotation);
        build(copy);
        if (startActive) copy.SetActive(true);
        return copy;
    }
}
