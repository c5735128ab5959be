namespace Fireline.Engine;

/// <summary>
/// A stable sort for the short lists of a frame (due calls, layers, query results). List.Sort with a
/// comparer allocates a delegate on every call, which per-frame code must not do.
/// </summary>
public static class InsertionSort
{
    public static void Sort<T, TComparer>(List<T> list, TComparer comparer) where TComparer : IComparer<T> => Sort(list, 0, comparer);

    /// <summary>Sorts the items from <paramref name="start"/> on, leaving the ones before it where they are.</summary>
    public static void Sort<T, TComparer>(List<T> list, int start, TComparer comparer) where TComparer : IComparer<T>
    {
        for (int i = start + 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= start && comparer.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
