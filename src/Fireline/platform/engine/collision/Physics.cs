using System.Numerics;

namespace Fireline.Engine.Collision;

/// <summary>
/// Ray casts and overlap queries against the enabled colliders of shown objects. A broadphase tree
/// over the colliders' world boxes picks the few worth an exact test; the boxes of colliders that
/// moved are brought up to date at the next query. Results come out as if every collider had been
/// tried in the order it was enabled: the earlier of two equal hits wins, and overlaps keep that order.
/// </summary>
public sealed class Physics
{
    private readonly BoundsTree _tree = new();
    private readonly List<Bounds> _awaiting = new();
    private long _nextOrder;

    public int BoundsCount => _tree.Count;

    internal void Register(Bounds c)
    {
        if (c.Leaf >= 0) return;
        c.Order = _nextOrder++;
        c.SceneObject.CountBounds(+1);
        c.Leaf = _tree.Insert(c, c.WorldBounds());
        // Room for every collider to move between two queries, made as colliders come rather than mid-fight.
        if (_awaiting.Capacity < _tree.Count) _awaiting.Capacity = Math.Max(16, _tree.Count * 2);
    }

    internal void Unregister(Bounds c)
    {
        if (c.Leaf < 0) return;
        _tree.Remove(c.Leaf);
        c.Leaf = -1;
        c.SceneObject.CountBounds(-1);
    }

    internal void AwaitUpdate(Bounds c)
    {
        if (c.AwaitsUpdate) return;
        c.AwaitsUpdate = true;
        _awaiting.Add(c);
    }

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> (infinity: unlimited) on the layers of <paramref name="layerMask"/>.</summary>
    public bool CastRay(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All,
        bool hitTriggers = false, SceneObject? ignore = null) =>
        CastRay(ray, new StopsAtAll(), out hit, maxDistance, layerMask, hitTriggers, ignore);

    /// <summary>
    /// The nearest hit along the ray of a collider that <paramref name="stop"/> stops at; the ray passes through the
    /// others as if they were not there. One pass over the ray's candidates, nearest wins.
    /// </summary>
    public bool CastRay<TStop>(Ray ray, TStop stop, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All,
        bool hitTriggers = false, SceneObject? ignore = null) where TStop : IRayStop
    {
        hit = default;
        if (ray.Direction.LengthSquared() < 1e-12f) return false;
        ray = ray with { Direction = Vector3.Normalize(ray.Direction) };
        Refresh();
        var nearest = new NearestHit<TStop>(new Filter(layerMask, hitTriggers, ignore), stop, ray);
        _tree.CastRay(ray, maxDistance, ref nearest);
        if (nearest.Best is null) return false;
        hit = new RayHit(nearest.Best, ray.GetPoint(nearest.Distance), nearest.Normal, nearest.Distance);
        return true;
    }

    /// <summary>Every collider whose shape reaches within <paramref name="radius"/> of <paramref name="center"/>, added to <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Bounds> results, int layerMask = Layers.All, bool hitTriggers = false)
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

    // The cheap tests first; whether a collider belongs to the ignored object walks its parents, so the
    // visitors ask that only of what the exact test has already found.
    private readonly struct Filter(int layerMask, bool hitTriggers, SceneObject? ignore)
    {
        public bool Accepts(Bounds c) => (layerMask & (1 << c.SceneObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger);

        public bool Ignores(Bounds c) => ignore is not null && IsInside(c.SceneObject, ignore);

        private static bool IsInside(SceneObject obj, SceneObject root)
        {
            for (SceneObject? o = obj; o is not null; o = o.Parent)
                if (o == root) return true;
            return false;
        }
    }

    private struct NearestHit<TStop>(Filter filter, TStop stop, Ray ray) : ITreeVisitor where TStop : IRayStop
    {
        public Bounds? Best;
        public float Distance;
        public Vector3 Normal;

        public float Visit(Bounds c, float reach)
        {
            if (!filter.Accepts(c) || !c.CastRay(ray, reach, out float d, out var normal)) return reach;
            if (Best is not null && (d > Distance || (d == Distance && c.Order > Best.Order))) return reach;
            if (filter.Ignores(c) || !stop.StopsAt(c)) return reach;
            Best = c;
            Distance = d;
            Normal = normal;
            return d;
        }
    }

    private readonly struct StopsAtAll : IRayStop
    {
        public bool StopsAt(Bounds collider) => true;
    }

    private readonly struct Overlap(Filter filter, Vector3 center, float radius, List<Bounds> results) : ITreeVisitor
    {
        public float Visit(Bounds c, float reach)
        {
            if (filter.Accepts(c) && Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius && !filter.Ignores(c)) results.Add(c);
            return reach;
        }
    }

    private readonly struct EarlierFirst : IComparer<Bounds>
    {
        public int Compare(Bounds? a, Bounds? b) => a!.Order.CompareTo(b!.Order);
    }
}
