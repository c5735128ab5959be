using System.Numerics;

namespace Fireline.Engine;

/// <summary>
/// Ray casts and overlap queries against the enabled colliders of shown objects. A broadphase tree
/// over the colliders' world boxes picks the few worth an exact test; the boxes of colliders that
/// moved are brought up to date at the next query. Results come out as if every collider had been
/// tried in the order it was enabled: the earlier of two equal hits wins, and overlaps keep that order.
/// </summary>
public sealed class Physics
{
    private readonly ColliderTree _tree = new();
    private readonly List<Collider> _awaiting = new();
    private long _nextOrder;

    public int ColliderCount => _tree.Count;

    internal void Register(Collider c)
    {
        if (c.Leaf >= 0) return;
        c.Order = _nextOrder++;
        c.SceneObject.CountCollider(+1);
        c.Leaf = _tree.Insert(c, c.WorldBounds());
    }

    internal void Unregister(Collider c)
    {
        if (c.Leaf < 0) return;
        _tree.Remove(c.Leaf);
        c.Leaf = -1;
        c.SceneObject.CountCollider(-1);
    }

    internal void AwaitUpdate(Collider c)
    {
        if (c.AwaitsUpdate) return;
        c.AwaitsUpdate = true;
        _awaiting.Add(c);
    }

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> (infinity: unlimited) on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All,
        bool hitTriggers = false, SceneObject? ignore = null)
    {
        hit = default;
        if (ray.Direction.LengthSquared() < 1e-12f) return false;
        ray = ray with { Direction = Vector3.Normalize(ray.Direction) };
        Refresh();
        var nearest = new NearestHit(new Filter(layerMask, hitTriggers, ignore), ray);
        _tree.Raycast(ray, maxDistance, ref nearest);
        if (nearest.Best is null) return false;
        hit = new RaycastHit(nearest.Best, ray.GetPoint(nearest.Distance), nearest.Normal, nearest.Distance);
        return true;
    }

    /// <summary>
    /// Every hit along the ray within <paramref name="maxDistance"/>, nearest first, added to <paramref name="results"/>
    /// (each collider once, where the ray enters it); returns how many were added.
    /// </summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All,
        bool hitTriggers = false, SceneObject? ignore = null)
    {
        int before = results.Count;
        if (ray.Direction.LengthSquared() < 1e-12f) return 0;
        ray = ray with { Direction = Vector3.Normalize(ray.Direction) };
        Refresh();
        var all = new AllHits(new Filter(layerMask, hitTriggers, ignore), ray, maxDistance, results);
        _tree.Raycast(ray, maxDistance, ref all);
        InsertionSort.Sort(results, before, new NearerFirst());
        return results.Count - before;
    }

    /// <summary>Every collider whose shape reaches within <paramref name="radius"/> of <paramref name="center"/>, added to <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.All, bool hitTriggers = false)
    {
        int before = results.Count;
        Refresh();
        var overlap = new Overlap(new Filter(layerMask, hitTriggers, null), center, radius, results);
        _tree.Query(Aabb.Around(center, new Vector3(radius)), ref overlap);
        InsertionSort.Sort(results, before, new EarlierFirst());
        return results.Count - before;
    }

    // Brings the boxes of the colliders that moved since the last query up to date.
    private void Refresh()
    {
        for (int i = 0; i < _awaiting.Count; i++)
        {
            var c = _awaiting[i];
            c.AwaitsUpdate = false;
            if (c.Leaf >= 0) _tree.Update(c.Leaf, c.WorldBounds());
        }
        _awaiting.Clear();
    }

    private readonly struct Filter(int layerMask, bool hitTriggers, SceneObject? ignore)
    {
        public bool Accepts(Collider c) =>
            (layerMask & (1 << c.SceneObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger) && (ignore is null || !IsInside(c.SceneObject, ignore));

        private static bool IsInside(SceneObject obj, SceneObject root)
        {
            for (SceneObject? o = obj; o is not null; o = o.Parent)
                if (o == root) return true;
            return false;
        }
    }

    private struct NearestHit(Filter filter, Ray ray) : ITreeVisitor
    {
        public Collider? Best;
        public float Distance;
        public Vector3 Normal;

        public float Visit(Collider c, float reach)
        {
            if (!filter.Accepts(c) || !c.Raycast(ray, reach, out float d, out var normal)) return reach;
            if (Best is not null && (d > Distance || (d == Distance && c.Order > Best.Order))) return reach;
            Best = c;
            Distance = d;
            Normal = normal;
            return d;
        }
    }

    private readonly struct AllHits(Filter filter, Ray ray, float maxDistance, List<RaycastHit> results) : ITreeVisitor
    {
        public float Visit(Collider c, float reach)
        {
            if (filter.Accepts(c) && c.Raycast(ray, maxDistance, out float d, out var normal))
                results.Add(new RaycastHit(c, ray.GetPoint(d), normal, d));
            return reach;
        }
    }

    private readonly struct Overlap(Filter filter, Vector3 center, float radius, List<Collider> results) : ITreeVisitor
    {
        public float Visit(Collider c, float reach)
        {
            if (filter.Accepts(c) && Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius) results.Add(c);
            return reach;
        }
    }

    private readonly struct NearerFirst : IComparer<RaycastHit>
    {
        public int Compare(RaycastHit a, RaycastHit b) =>
            a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Order.CompareTo(b.Collider.Order);
    }

    private readonly struct EarlierFirst : IComparer<Collider>
    {
        public int Compare(Collider? a, Collider? b) => a!.Order.CompareTo(b!.Order);
    }
}
