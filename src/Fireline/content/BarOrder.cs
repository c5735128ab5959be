namespace Fireline.Content;

/// <summary>
/// Holds a list's bars to the numbers they stand for: a record with more of a quality never shows a
/// shorter bar for it than another record, so what the shop shows is what the player gets.
/// </summary>
internal readonly struct BarOrder<T>(string file, string list, IReadOnlyList<T> items)
{
    /// <exception cref="ContentError">Two records' bars rank them the other way round from their numbers.</exception>
    public void Check(string barField, string quality, Func<T, float> bar, Func<T, float> amount)
    {
        for (int i = 0; i < items.Count; i++)
            for (int j = 0; j < items.Count; j++)
                if (amount(items[i]) > amount(items[j]) && bar(items[i]) < bar(items[j]))
                    throw new ContentError(file, $"{list}[{i}].{barField}", $"is shorter than {list}[{j}].{barField} although its {quality} is greater");
    }
}
