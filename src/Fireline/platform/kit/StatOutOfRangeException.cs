namespace Fireline.Kit;

/// <summary>
/// A tunable value of a kit record (a gun's, a soldier's) outside the range the kit can work with.
/// <see cref="Field"/> is the record's property and <see cref="Rule"/> the limit it breaks, so that
/// whoever filled the record can point at the place the value came from.
/// </summary>
public sealed class StatOutOfRangeException(string record, string field, string rule)
    : ArgumentException($"{record}: {field} {rule}", field)
{
    public string Field { get; } = field;
    public string Rule { get; } = rule;
}
