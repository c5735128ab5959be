using Raylib_cs;

namespace Fireline.Desktop;

/// <summary>
/// Every instance of the frame, of every pass, in one buffer that goes to the GPU in one upload. It only
/// grows, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class InstanceUpload : IDisposable
{
    private ShapeInstance[] _staging = new ShapeInstance[1024];
    private int _staged;
    private uint _buffer;
    private int _bufferCapacity;

    public void Clear() => _staged = 0;

    /// <summary>Puts one instance in, for shapes drawn in their own order; returns its place.</summary>
    public int Stage(in ShapeInstance instance)
    {
        if (_staged == _staging.Length) Array.Resize(ref _staging, _staging.Length * 2);
        _staging[_staged] = instance;
        return _staged++;
    }

    /// <summary>Puts the first <paramref name="count"/> of <paramref name="instances"/> in; returns where they start.</summary>
    public int StageRange(ShapeInstance[] instances, int count)
    {
        int first = _staged;
        while (_staged + count > _staging.Length) Array.Resize(ref _staging, _staging.Length * 2);
        Array.Copy(instances, 0, _staging, _staged, count);
        _staged += count;
        return first;
    }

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
