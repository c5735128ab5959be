namespace Fireline.Engine;

/// <summary>
/// A stable sort for the short lists of a frame (due calls, canvases). List.Sort with a comparer
/// allocates a delegate on every call, which per-frame code must not do.
/// </summary>
public static class InsertionSort
{
    public static void Sort<T, TComparer>(List<T> list, TComparer comparer) where TComparer : IComparer<T>
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && comparer.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
