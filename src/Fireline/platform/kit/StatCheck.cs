/*
 * Tests one value per call and throws at the first broken limit, so a value that serves as
 * another's limit, as MinPause does for MaxPause, has to be checked first or the wrong property is
 * blamed.
 */
using System.Globalization;

namespace Fireline.Kit;

/// <summary>The range checks of a kit record's validation; each refusal names the record, the property and the limit.</summary>
internal readonly struct StatCheck(string record)
{
    public void Above(float value, float limit, string field)
    {
        // Negated so that NaN, which fails every comparison, is refused; IsFinite then stops
        // positive infinity.
        if (!(value > limit) || !float.IsFinite(value)) throw Refused(field, $"must be above {Text(limit)}");
    }

    public void AtLeast(float value, float limit, string field)
    {
        if (!(value >= limit) || !float.IsFinite(value)) throw Refused(field, $"must be {Text(limit)} or more");
    }

    public void AtMost(float value, float limit, string field)
    {
        if (!(value <= limit) || !float.IsFinite(value)) throw Refused(field, $"must be {Text(limit)} or less");
    }

    public void AtLeast(int value, int limit, string field)
    {
        if (value < limit) throw Refused(field, $"must be {limit} or more");
    }

    /// <summary>Strictly between the limits.</summary>
    public void Between(float value, float low, float high, string field, string unit)
    {
        // The strict comparisons already refuse NaN and both infinities.
        if (!(value > low && value < high)) throw Refused(field, $"must lie between {Text(low)} and {Text(high)} {unit}");
    }

    /// <summary>
    /// Returns the exception; the caller throws it.
    /// </summary>
    public StatOutOfRangeException Refused(string field, string rule) => new(record, field, rule);

    /// <summary>
    /// Keeps 0.5 from reading 0,5 under some cultures.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
