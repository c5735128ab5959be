using Fireline.Engine.Rendering;

namespace Fireline.Desktop;

/// <summary>
/// Every geometry the game has drawn, on the GPU: each level of detail of each geometry gets a slot (its
/// draw bucket), the levels of one geometry side by side, uploaded the first time a shape uses it.
/// </summary>
internal sealed class GpuGeometries : IDisposable
{
    private readonly List<GpuShape> _slots = new();
    private int[] _firstSlot = [];

    public int SlotCount => _slots.Count;

    public GpuShape this[int slot] => _slots[slot];

    /// <summary>The slot of the geometry's finest level; its coarser ones follow.</summary>
    public int FirstSlot(Geometry geometry)
    {
        int id = geometry.Id;
        if (id >= _firstSlot.Length)
        {
            int old = _firstSlot.Length;
            Array.Resize(ref _firstSlot, Math.Max(id + 1, old * 2 + 16));
            Array.Fill(_firstSlot, -1, old, _firstSlot.Length - old);
        }
        if (_firstSlot[id] >= 0) return _firstSlot[id];
        _firstSlot[id] = _slots.Count;
        foreach (var level in geometry.Levels) _slots.Add(new GpuShape(level));
        return _firstSlot[id];
    }

    public void Dispose()
    {
        foreach (var shape in _slots) shape.Dispose();
    }
}
