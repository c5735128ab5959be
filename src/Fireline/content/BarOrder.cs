namespace Fireline.Content;

/// <summary>
/// Holds a list's bars to the numbers they stand for: a record with more of a quality never shows a
/// shorter bar for it than another record, so what the shop shows is what the player gets.
/// </summary>
internal readonly struct BarOrder<T>(string file, string list, IReadOnlyList<T> items)
{
    /// <exception cref="ContentError">
    /// Two records' bars rank them the other way round from their numbers: the first such record in the list,
    /// named with the first record it falls short of.
    /// </exception>
    public void Check(string barField, string quality, Func<T, float> bar, Func<T, float> amount)
    {
        int count = items.Count;
        var amounts = new float[count];
        var bars = new float[count];
        for (int i = 0; i < count; i++) (amounts[i], bars[i]) = (amount(items[i]), bar(items[i]));
        // In order of the amounts, the longest bar among the records with strictly less: each record must
        // reach it. Sorting makes the check n log n where comparing every pair took n squared.
        var order = Enumerable.Range(0, count).OrderBy(i => amounts[i]).ToArray();
        var longestBelow = new float[count];
        float longest = float.NegativeInfinity, longestOfRun = float.NegativeInfinity;
        for (int k = 0; k < count; k++)
        {
            if (k > 0 && amounts[order[k]] > amounts[order[k - 1]]) longest = Math.Max(longest, longestOfRun);
            if (k == 0 || amounts[order[k]] > amounts[order[k - 1]]) longestOfRun = float.NegativeInfinity;
            longestBelow[order[k]] = longest;
            longestOfRun = Math.Max(longestOfRun, bars[order[k]]);
        }
        for (int i = 0; i < count; i++)
        {
            if (!(bars[i] < longestBelow[i])) continue;
            for (int j = 0; j < count; j++)
                if (amounts[i] > amounts[j] && bars[i] < bars[j])
                    throw new ContentError(file, $"{list}[{i}].{barField}", $"is shorter than {list}[{j}].{barField} although its {quality} is greater");
        }
    }
}
