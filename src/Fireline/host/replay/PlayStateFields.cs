using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Fireline.State;

namespace Fireline.Hosting.Replay;

/// <summary>
/// The play state's fields (the level, its counters, the flags that outlive a level) as whole numbers: what a level
/// starts from, so a replay can start from the same, and what a watched replay puts back when it ends.
/// </summary>
internal static class PlayStateFields
{
    private static FieldInfo[] Fields => PlayState.GetFields(BindingFlags.Public | BindingFlags.Static);

    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)]
    private static Type PlayState => typeof(GameConstantLocal);

    public static List<(string Name, int Value)> Take()
    {
        var taken = new List<(string, int)>();
        foreach (var field in Fields)
        {
            if (field.IsInitOnly || field.IsLiteral) continue;
            switch (field.GetValue(null))
            {
                case int i: taken.Add((field.Name, i)); break;
                case bool b: taken.Add((field.Name, b ? 1 : 0)); break;
                case Enum e: taken.Add((field.Name, Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture))); break;
            }
        }
        return taken;
    }

    /// <summary>Sets each named field that the play state still has; a name it no longer has is passed over.</summary>
    public static void Put(IEnumerable<(string Name, int Value)> values)
    {
        var fields = Fields;
        foreach (var (name, value) in values)
        {
            var field = Array.Find(fields, f => f.Name == name);
            if (field is null || field.IsInitOnly || field.IsLiteral) continue;
            var type = field.FieldType;
            if (type == typeof(int)) field.SetValue(null, value);
            else if (type == typeof(bool)) field.SetValue(null, value != 0);
            else if (type.IsEnum) field.SetValue(null, Enum.ToObject(type, value));
        }
    }
}
