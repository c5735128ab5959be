namespace Fireline.Engine.Navigation;

/// <summary>
/// Labels each walkable cell with the id of the patch it can walk to. Orthogonal steps are enough:
/// the search never takes a diagonal whose two side cells are not both reachable.
/// </summary>
internal static class NavComponents
{
    private const int Unlabelled = 0;

    public static void Label(NavRegion region, int[] queue)
    {
        var component = region.Component;

        // Walkable cells arrive marked 0; ids are handed out from 1 so that 0 can mean "not yet seen".
        var next = 1;
        for (var seed = 0; seed < component.Length; seed++)
        {
            if (component[seed] != Unlabelled)
            {
                continue;
            }

            component[seed] = next;
            var head = 0;
            var tail = 0;
            queue[tail++] = seed;
            while (head < tail)
            {
                var cell = queue[head++];
                var x = cell % region.Width;
                var z = cell / region.Width;
                if (x > 0) Visit(region, cell, cell - 1, next, queue, ref tail);
                if (x < region.Width - 1) Visit(region, cell, cell + 1, next, queue, ref tail);
                if (z > 0) Visit(region, cell, cell - region.Width, next, queue, ref tail);
                if (z < region.Depth - 1) Visit(region, cell, cell + region.Width, next, queue, ref tail);
            }

            next++;
        }
    }

    private static void Visit(NavRegion region, int from, int to, int id, int[] queue, ref int tail)
    {
        if (region.Component[to] == Unlabelled && MathF.Abs(region.Surface[from] - region.Surface[to]) <= region.StepHeight)
        {
            region.Component[to] = id;
            queue[tail++] = to;
        }
    }
}
