using System.Text;
using System.Text.Json.Nodes;
using Fireline.Engine.Storage;

namespace Fireline.Tests.Engine.Storage;

/// <summary>A file that reads in part keeps every good entry: one bad value never costs the player's cash and levels.</summary>
public sealed class SalvageTests : IDisposable
{
    private const string Good = "\"ints\":{\"CurrentCash\":500,\"UnlockLevel\":7},\"floats\":{\"VolumeSlider\":0.5},\"strings\":{\"Name\":\"Ash\"}";

    private readonly StoreFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    /// <summary>Extra sections or entries beside the good ones, and the key each costs.</summary>
    public static TheoryData<string, string, string> BadEntries => new()
    {
        { "a fraction among the ints", ",\"ints\":{\"MedicsBox\":2.5}", "MedicsBox" },
        { "a text among the ints", ",\"ints\":{\"MedicsBox\":\"1\"}", "MedicsBox" },
        { "a number over 32 bits", ",\"ints\":{\"MedicsBox\":2147483648}", "MedicsBox" },
        { "a float beyond 32 bits", ",\"floats\":{\"MedicsBox\":1e39}", "MedicsBox" },
        { "a float text that is no number", ",\"floats\":{\"MedicsBox\":\"fast\"}", "MedicsBox" },
        { "a float as a boolean", ",\"floats\":{\"MedicsBox\":true}", "MedicsBox" },
        { "a string as a number", ",\"strings\":{\"MedicsBox\":1}", "MedicsBox" },
        { "a string as null", ",\"strings\":{\"MedicsBox\":null}", "MedicsBox" },
        { "a key in two sections", ",\"ints\":{\"MedicsBox\":1},\"strings\":{\"MedicsBox\":\"x\"}", "MedicsBox" },
        { "a key twice in a section", ",\"ints\":{\"Medics\\nBox\":1,\"Medics\\nBox\":2}", "Medics\nBox" },
        { "a broken surrogate escape", ",\"strings\":{\"MedicsBox\":\"\\uD800\"}", "MedicsBox" },
        { "a known section that is no object", ",\"ints\":[1]", "" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void OnlyTheBadEntryIsDroppedAndTheOriginalIsKeptAside(string label, string bad, string droppedKey)
    {
        var bytes = Encoding.UTF8.GetBytes("{" + Good + bad + "}");
        File.WriteAllBytes(_folder.PrefsPath, bytes);

        var store = new KeyValueStore(_folder.Path, _log.Add);

        Assert.Equal(500, store.GetInt("CurrentCash"));
        Assert.Equal(7, store.GetInt("UnlockLevel"));
        Assert.Equal(0.5f, store.GetFloat("VolumeSlider"));
        Assert.Equal("Ash", store.GetString("Name"));
        Assert.False(store.HasKey(droppedKey), label);
        var line = Assert.Single(_log);
        Assert.DoesNotContain('\n', line);
        if (droppedKey.Length > 0) Assert.Contains(droppedKey.Replace("\n", "\\n"), line);
        var aside = Assert.Single(_folder.Files("prefs.json.unreadable-*"));
        Assert.Contains(aside, line);
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        // What was kept is written to a fresh file that reads whole.
        store.Flush();
        Assert.Null(KeyValueStore.ProblemWithFile(_folder.PrefsPath));
        Assert.Equal(500, new KeyValueStore(_folder.Path, _log.Add).GetInt("CurrentCash"));
        Assert.Single(_log);
    }

    [Fact]
    public void TextThatIsNotUtf8CostsOnlyItsKey()
    {
        File.WriteAllBytes(_folder.PrefsPath, [.. "{\"ints\":{\"CurrentCash\":500},\"strings\":{\"Name\":\""u8, 0xC3, 0x28, .. "\"}}"u8]);

        var store = new KeyValueStore(_folder.Path, _log.Add);

        Assert.Equal(500, store.GetInt("CurrentCash"));
        Assert.False(store.HasKey("Name"));
        Assert.Contains("\"Name\"", Assert.Single(_log));
    }

    [Fact]
    public void AnUnknownSectionIsKeptAndWrittenBackUnchanged()
    {
        const string later = "{\"level\":[1,{\"deep\":null}],\"on\":true,\"text\":\"é\\n\"}";
        File.WriteAllText(_folder.PrefsPath, "{\"ints\":{\"CurrentCash\":500},\"achievements\":" + later + "}");

        var store = new KeyValueStore(_folder.Path, _log.Add);
        store.SetInt("CurrentCash", 600);
        store.Flush();

        Assert.Empty(_log);
        Assert.Empty(_folder.Files("prefs.json.unreadable-*"));
        var saved = JsonNode.Parse(File.ReadAllText(_folder.PrefsPath))!;
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(later), saved["achievements"]));
        Assert.Equal(600, saved["ints"]!["CurrentCash"]!.GetValue<int>());
        Assert.Equal(600, new KeyValueStore(_folder.Path, _log.Add).GetInt("CurrentCash"));
    }
}
