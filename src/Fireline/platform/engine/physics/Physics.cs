using System.Numerics;

namespace Fireline.Engine;

/// <summary>Ray casts and overlap queries against the enabled colliders of shown objects.</summary>
public sealed class Physics
{
    private readonly List<Collider> _colliders = new();

    public int ColliderCount => _colliders.Count;

    internal void Register(Collider c) => _colliders.Add(c);
    internal void Unregister(Collider c) => _colliders.Remove(c);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> (infinity: unlimited) on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All,
        bool hitTriggers = false, SceneObject? ignore = null)
    {
        hit = default;
        if (ray.Direction.LengthSquared() < 1e-12f) return false;
        ray = ray with { Direction = Vector3.Normalize(ray.Direction) };
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Accepts(c, layerMask, hitTriggers) || (ignore is not null && IsInside(c.SceneObject, ignore))) continue;
            if (c.Raycast(ray, best, out float d, out var normal) && (!found || d < best))
            {
                best = d;
                found = true;
                hit = new RaycastHit(c, ray.GetPoint(d), normal, d);
            }
        }
        return found;
    }

    /// <summary>Every collider whose shape reaches within <paramref name="radius"/> of <paramref name="center"/>, added to <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All, bool hitTriggers = false)
    {
        int before = results.Count;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            if (Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius) results.Add(c);
        }
        return results.Count - before;
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << c.SceneObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger);

    private static bool IsInside(SceneObject obj, SceneObject root)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
