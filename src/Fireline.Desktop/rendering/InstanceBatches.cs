using Raylib_cs;

namespace Fireline.Desktop;

/// <summary>
/// The frame's shapes sorted by mesh (shape and level of detail), each mesh drawn with one instanced call.
/// All instances go to the GPU in one upload per frame. Buffers only grow, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class InstanceBatches : IDisposable
{
    private readonly ShapeInstance[][] _buckets;
    private readonly int[] _counts;
    private ShapeInstance[] _staging = new ShapeInstance[1024];
    private int _staged;
    private uint _buffer;
    private int _bufferCapacity;

    public InstanceBatches(int meshCount)
    {
        _buckets = new ShapeInstance[meshCount][];
        for (int i = 0; i < meshCount; i++) _buckets[i] = new ShapeInstance[64];
        _counts = new int[meshCount];
    }

    public void Clear()
    {
        Array.Clear(_counts);
        _staged = 0;
    }

    public void Add(int mesh, in ShapeInstance instance)
    {
        ref var bucket = ref _buckets[mesh];
        if (_counts[mesh] == bucket.Length) Array.Resize(ref bucket, bucket.Length * 2);
        bucket[_counts[mesh]++] = instance;
    }

    /// <summary>Puts one instance straight into the upload, for shapes that must be drawn in their own order; returns its place.</summary>
    public int Stage(in ShapeInstance instance)
    {
        if (_staged == _staging.Length) Array.Resize(ref _staging, _staging.Length * 2);
        _staging[_staged] = instance;
        return _staged++;
    }

    /// <summary>Appends the buckets to the upload; <paramref name="firsts"/> gets where each bucket starts.</summary>
    public void StageBuckets(int[] firsts)
    {
        for (int mesh = 0; mesh < _buckets.Length; mesh++)
        {
            firsts[mesh] = _staged;
            int count = _counts[mesh];
            while (_staged + count > _staging.Length) Array.Resize(ref _staging, _staging.Length * 2);
            Array.Copy(_buckets[mesh], 0, _staging, _staged, count);
            _staged += count;
        }
    }

    public int CountOf(int mesh) => _counts[mesh];

    /// <summary>Sends everything staged to the GPU; returns the buffer the draws read from.</summary>
    public uint Upload()
    {
        if (_staged > _bufferCapacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _bufferCapacity = Math.Max(_staged, _bufferCapacity * 2);
            _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity * ShapeInstance.Stride, true);
        }
        if (_staged > 0)
            fixed (ShapeInstance* data = _staging) Rlgl.UpdateVertexBuffer(_buffer, data, _staged * ShapeInstance.Stride, 0);
        return _buffer;
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
    }
}
