/*
 * Reads the public instance fields of two records by reflection and appends them, as escaped
 * name=value pairs, to whatever query the address already carries.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;

namespace Fireline.RemoteConfig;

/// <summary>Puts the public fields of the fetch's attribute records into the request's query, as "user.name=value" and "app.name=value".</summary>
internal static class AttributeQuery
{
    public static Uri With<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] TUser, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] TApp>(Uri address, TUser user, TApp app)
    {
        var pairs = Fields("user", user).Concat(Fields("app", app)).ToList();
        if (pairs.Count == 0) return address;
        var query = string.Join("&", pairs.Select(p => $"{Uri.EscapeDataString(p.Name)}={Uri.EscapeDataString(p.Value)}"));
        var builder = new UriBuilder(address);
        // UriBuilder.Query reads back with its leading "?", so that is cut off before joining:
        // "?v=1" and "user.level=3" become "v=1&user.level=3".
        builder.Query = builder.Query.Length > 1 ? builder.Query[1..] + "&" + query : query;
        return builder.Uri;
    }

    /// <summary>
    /// A null field is sent as an empty value, and the invariant culture keeps 1.5 from becoming
    /// "1,5" on some machines.
    /// </summary>
    private static IEnumerable<(string Name, string Value)> Fields<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] T>(string prefix, T record) =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => ($"{prefix}.{f.Name}", Convert.ToString(f.GetValue(record), CultureInfo.InvariantCulture) ?? ""));
}
