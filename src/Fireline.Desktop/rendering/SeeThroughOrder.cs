namespace Fireline.Desktop;

/// <summary>A see-through shape of the frame: its geometry's first slot (its kind), the detail it needs, what the shader reads and its distance (squared) from the eye.</summary>
internal readonly record struct SeeThroughShape(int FirstSlot, int Level, ShapeInstance Instance, float Distance, int KindOrder);

/// <summary>
/// The order the see-through shapes are drawn in, one draw a kind of shape (a geometry): the kinds in the order of
/// their farthest shape, and within a kind farthest first, so puffs of smoke blend over the puffs behind them. Where
/// two kinds stand among each other a nearer shape of one kind may blend under a farther one of the other: faint
/// shapes that overlap little, it does not show, and it keeps a blast's smoke, dust and fire to a draw each however
/// they mingle.
/// </summary>
internal static class SeeThroughOrder
{
    /// <summary>Sorts <paramref name="shapes"/> into drawing order; <paramref name="kindOrder"/> is scratch, kept to spare the frame an allocation.</summary>
    public static void Sort(List<SeeThroughShape> shapes, Dictionary<int, int> kindOrder)
    {
        shapes.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        kindOrder.Clear();
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!kindOrder.TryGetValue(shape.FirstSlot, out int order)) kindOrder[shape.FirstSlot] = order = kindOrder.Count;
            shapes[i] = shape with { KindOrder = order };
        }
        shapes.Sort(static (a, b) => a.KindOrder != b.KindOrder ? a.KindOrder.CompareTo(b.KindOrder) : b.Distance.CompareTo(a.Distance));
    }
}
