namespace Fireline.Engine.Rendering;

/// <summary>
/// The enabled mesh renderers, for the host to draw, in no set order: each renderer knows its slot,
/// so adding or removing one costs the same however many there are.
/// </summary>
public sealed class RendererList
{
    private readonly List<ShapeView> _items = new();

    public int Count => _items.Count;

    public ShapeView this[int index] => _items[index];

    public List<ShapeView>.Enumerator GetEnumerator() => _items.GetEnumerator();

    internal void Add(ShapeView renderer)
    {
        if (renderer.Slot >= 0) return;
        renderer.Slot = _items.Count;
        _items.Add(renderer);
    }

    // The last renderer takes the leaving one's slot.
    internal void Remove(ShapeView renderer)
    {
        int slot = renderer.Slot;
        if (slot < 0) return;
        var last = _items[^1];
        _items[slot] = last;
        last.Slot = slot;
        _items.RemoveAt(_items.Count - 1);
        renderer.Slot = -1;
    }
}
