using System.Numerics;

namespace Fireline.Kit.Ai;

/// <summary>
/// The places a group of soldiers may fight from: points beside cover, on the walkable ground of
/// their area. Each point is held by at most one soldier at a time, so two never run for the same spot,
/// and the group keeps count of its fallen.
/// </summary>
public sealed class CoverSpots
{
    private readonly List<Vector3> _points = new();
    private readonly List<CoverMover?> _holders = new();
    private readonly List<bool> _flankOnly = new();

    public int Count => _points.Count;

    public Vector3 this[int index] => _points[index];

    /// <summary>Adds a point unless one already lies within <paramref name="spacing"/> of it; returns its index.</summary>
    public int Add(Vector3 point, float spacing = 0.8f) => Add(point, spacing, flankOnly: false);

    /// <summary>
    /// Adds a point out to the side of the foe's ground that only a flanker runs to (the others keep to their own area);
    /// a point the group holds already stays the group's.
    /// </summary>
    public int AddFlankPoint(Vector3 point, float spacing = 0.8f) => Add(point, spacing, flankOnly: true);

    private int Add(Vector3 point, float spacing, bool flankOnly)
    {
        for (int i = 0; i < _points.Count; i++)
            if (Vector3.DistanceSquared(_points[i], point) < spacing * spacing) return i;
        _points.Add(point);
        _holders.Add(null);
        _flankOnly.Add(flankOnly);
        return _points.Count - 1;
    }

    /// <summary>True for a point only a flanker runs to.</summary>
    public bool IsFlankOnly(int index) => _flankOnly[index];

    public bool IsFree(int index) => _holders[index] is null;

    public CoverMover? HolderOf(int index) => _holders[index];

    /// <summary>Gives the point to <paramref name="mover"/>, letting go of any other it held.</summary>
    public void Claim(int index, CoverMover mover)
    {
        Release(mover);
        _holders[index] = mover;
    }

    public void Release(CoverMover mover)
    {
        for (int i = 0; i < _holders.Count; i++)
            if (_holders[i] == mover) _holders[i] = null;
    }

    /// <summary>Soldiers of the group who have fallen so far; the others take it as a sign to shift.</summary>
    public int Losses { get; private set; }

    /// <summary>A soldier of the group has fallen: its point is free and the others are shaken.</summary>
    public void Fallen(CoverMover mover)
    {
        Release(mover);
        Losses++;
    }

    /// <summary>The point nearest to <paramref name="position"/>, taken or not; -1 when there are none.</summary>
    public int Nearest(Vector3 position)
    {
        int best = -1;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < _points.Count; i++)
        {
            float d = Vector3.DistanceSquared(_points[i], position);
            if (d < bestSq)
            {
                bestSq = d;
                best = i;
            }
        }
        return best;
    }
}
