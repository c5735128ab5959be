using System.Text.Json;

namespace Fireline.RemoteConfig;

/// <summary>
/// A fetched application configuration: the members of one JSON object by key. Reading a key that
/// is missing, or whose value is of another kind, gives the caller's default.
/// </summary>
public sealed class AppConfig
{
    private readonly Dictionary<string, JsonElement> _values;

    private AppConfig(Dictionary<string, JsonElement> values, byte[] json)
    {
        _values = values;
        Json = json;
    }

    /// <summary>The configuration with no keys at all.</summary>
    public static AppConfig Empty { get; } = new(new Dictionary<string, JsonElement>(StringComparer.Ordinal), "{}"u8.ToArray());

    /// <summary>The document as it arrived, for keeping in the cache.</summary>
    public byte[] Json { get; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Reads a document that must be one JSON object; <paramref name="problem"/> says why one is refused.</summary>
    public static bool TryParse(byte[] json, out AppConfig config, out string problem)
    {
        config = Empty;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the answer is a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject()) values[member.Name] = member.Value.Clone();
            config = new AppConfig(values, json);
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = "the answer is not JSON: " + e.Message.Split(" Path:")[0];
            return false;
        }
    }

    public bool GetBool(string key, bool fallback) =>
        _values.TryGetValue(key, out var value) ? value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => fallback,
        } : fallback;
}
