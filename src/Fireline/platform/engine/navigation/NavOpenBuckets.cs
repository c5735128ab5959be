namespace Fireline.Engine.Navigation;

/// <summary>
/// The open set as a ring of buckets by whole-number estimated total cost. With integer move costs
/// and a consistent estimate, a newly opened cell's total is never below the cheapest open one and
/// never more than one move plus one estimate change above it, so a small ring covers every key
/// and push and pop cost O(1), where a binary heap pays a dozen scattered sift steps per operation
/// on a level-sized open set. Each bucket pops its newest entry first, which prefers the cell
/// deepest along the search among equal totals. A cheaper route re-pushes a cell; the older entry
/// is skipped when it surfaces. Entry storage grows only when a search pushes more than ever before.
/// </summary>
internal sealed class NavOpenBuckets(int initialCapacity)
{
    // A move costs at most 14 and changes the estimate by at most 14, so keys stay within 28 of
    // the lowest open key; 64 leaves room.
    private const int Ring = 64;
    private const int None = -1;

    private readonly int[] _heads = new int[Ring];
    private int[] _cells = new int[Math.Max(initialCapacity, 16)];
    private int[] _keys = new int[Math.Max(initialCapacity, 16)];
    private int[] _next = new int[Math.Max(initialCapacity, 16)];
    private int _used;
    private int _count;
    private int _lowest;

    public bool IsEmpty => _count == 0;

    public void Reset(int firstKey)
    {
        Array.Fill(_heads, None);
        _used = 0;
        _count = 0;
        _lowest = firstKey;
    }

    public void Push(int cell, int key)
    {
        if (_used == _cells.Length)
        {
            Array.Resize(ref _cells, _used * 2);
            Array.Resize(ref _keys, _used * 2);
            Array.Resize(ref _next, _used * 2);
        }

        var bucket = key & (Ring - 1);
        _cells[_used] = cell;
        _keys[_used] = key;
        _next[_used] = _heads[bucket];
        _heads[bucket] = _used++;
        _count++;
    }

    /// <summary>Takes an entry with the lowest key; the caller checks whether it went stale.</summary>
    public int Pop(out int key)
    {
        var bucket = _lowest & (Ring - 1);
        while (_heads[bucket] == None)
        {
            _lowest++;
            bucket = _lowest & (Ring - 1);
        }

        var entry = _heads[bucket];
        _heads[bucket] = _next[entry];
        _count--;
        key = _keys[entry];
        return _cells[entry];
    }
}
