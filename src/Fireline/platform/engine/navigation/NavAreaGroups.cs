namespace Fireline.Engine.Navigation;

/// <summary>
/// Sorts areas into groups that share one grid: areas whose footprints overlap or touch (directly
/// or through a chain of others) belong together, areas apart from all others stand alone.
/// </summary>
internal static class NavAreaGroups
{
    // Areas laid edge to edge by hand rarely meet to the last bit.
    private const float TouchSlack = 1e-3f;

    public static List<List<int>> Group(IReadOnlyList<NavArea> areas)
    {
        var root = new int[areas.Count];
        for (var i = 0; i < root.Length; i++)
        {
            root[i] = i;
        }

        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                if (Touch(areas[i], areas[j]))
                {
                    root[Find(root, i)] = Find(root, j);
                }
            }
        }

        var groups = new List<List<int>>();
        var groupOfRoot = new int[areas.Count];
        Array.Fill(groupOfRoot, -1);
        for (var i = 0; i < areas.Count; i++)
        {
            var r = Find(root, i);
            if (groupOfRoot[r] < 0)
            {
                groupOfRoot[r] = groups.Count;
                groups.Add([]);
            }

            groups[groupOfRoot[r]].Add(i);
        }

        return groups;
    }

    private static bool Touch(NavArea a, NavArea b) =>
        a.Min.X <= b.Max.X + TouchSlack && b.Min.X <= a.Max.X + TouchSlack &&
        a.Min.Z <= b.Max.Z + TouchSlack && b.Min.Z <= a.Max.Z + TouchSlack;

    private static int Find(int[] root, int i)
    {
        while (root[i] != i)
        {
            root[i] = root[root[i]];
            i = root[i];
        }

        return i;
    }
}
