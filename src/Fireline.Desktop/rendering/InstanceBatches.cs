namespace Fireline.Desktop;

/// <summary>
/// The frame's shapes of one pass sorted by slot (a geometry at a level of detail), each slot drawn with one
/// instanced call; within a slot, nearest first when asked, so that what lies behind is not shaded only to be
/// covered. Buckets only grow, so a steady frame allocates nothing.
/// </summary>
internal sealed class InstanceBuckets
{
    private ShapeInstance[][] _buckets = [];
    private float[][] _depths = [];
    private int[] _counts = [];
    private int[] _firsts = [];

    public void Clear() => Array.Clear(_counts);

    public void Add(int slot, in ShapeInstance instance, float depth = 0f)
    {
        if (slot >= _buckets.Length) Grow(slot + 1);
        ref var bucket = ref _buckets[slot];
        int count = _counts[slot];
        if (count == bucket.Length)
        {
            Array.Resize(ref bucket, bucket.Length * 2);
            Array.Resize(ref _depths[slot], bucket.Length);
        }
        bucket[count] = instance;
        _depths[slot][count] = depth;
        _counts[slot] = count + 1;
    }

    /// <summary>Puts each slot's instances nearest first, by the depths they were added with.</summary>
    public void SortNearestFirst()
    {
        for (int slot = 0; slot < _buckets.Length; slot++)
            if (_counts[slot] > 1) Array.Sort(_depths[slot], _buckets[slot], 0, _counts[slot]);
    }

    public int Slots => _buckets.Length;

    public int CountOf(int slot) => _counts[slot];

    /// <summary>Where the slot's instances start in the upload, once staged.</summary>
    public int FirstOf(int slot) => _firsts[slot];

    /// <summary>Appends every bucket to the upload, noting where each starts.</summary>
    public void StageInto(InstanceUpload upload)
    {
        for (int slot = 0; slot < _buckets.Length; slot++)
            _firsts[slot] = upload.StageRange(_buckets[slot], _counts[slot]);
    }

    private void Grow(int slots)
    {
        int old = _buckets.Length;
        int size = Math.Max(slots, old * 2);
        Array.Resize(ref _buckets, size);
        Array.Resize(ref _depths, size);
        Array.Resize(ref _counts, size);
        Array.Resize(ref _firsts, size);
        for (int i = old; i < size; i++) (_buckets[i], _depths[i]) = (new ShapeInstance[16], new float[16]);
    }
}
