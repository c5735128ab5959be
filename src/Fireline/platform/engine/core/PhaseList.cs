namespace Fireline.Engine;

/// <summary>The per-frame callbacks a behaviour may have; each has its own list in the runner.</summary>
internal enum FramePhase
{
    Update,
    AfterUpdate,
    Overlay,
}

/// <summary>
/// The behaviours that take part in one frame phase, in creation order. Each behaviour knows its slot,
/// so one that is destroyed leaves a gap at once, without a search; the gaps close at the end of the frame.
/// </summary>
internal sealed class PhaseList(FramePhase phase)
{
    private readonly List<Behaviour?> _items = new();
    private int _gaps;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        b.SlotIn(phase) = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref b.SlotIn(phase);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _gaps++;
    }

    /// <summary>Closes the gaps, keeping the order of the others.</summary>
    public void Compact()
    {
        if (_gaps == 0) return;
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var b = _items[i];
            if (b is null) continue;
            b.SlotIn(phase) = kept;
            _items[kept++] = b;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _gaps = 0;
    }
}
