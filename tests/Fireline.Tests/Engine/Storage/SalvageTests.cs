/*
 * Opens a KeyValueStore on a prefs file that is partly damaged and checks which entries survive,
 * what is logged and what is set aside. Both theories splice a JSON fragment in after the same
 * four good entries, so a file can hold the same section name twice and both sections have to
 * count. The folder and the log list belong to one test instance, and every store opened in a test
 * writes to that same log. A line count taken after reopening therefore also shows that the second
 * reading had nothing to report. The last two tests write files of their own.
 */
using System.Text;
using System.Text.Json.Nodes;
using Fireline.Engine.Storage;

namespace Fireline.Tests.Engine.Storage;

/// <summary>A file that reads in part keeps every good entry: one bad value never costs the player's cash and levels.</summary>
public sealed class SalvageTests : IDisposable
{
    /// <summary>
    /// Holds the sections without the outer braces, so a test can add a fragment starting with a
    /// comma and then close the object.
    /// </summary>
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
        { "a bare NaN among the ints", ",\"ints\":{\"MedicsBox\":NaN}", "MedicsBox" },
        { "a bare -Infinity among the strings", ",\"strings\":{\"MedicsBox\":-Infinity}", "MedicsBox" },
        { "a broken surrogate escape", ",\"strings\":{\"MedicsBox\":\"\\uD800\"}", "MedicsBox" },
        { "a known section that is no object", ",\"ints\":[1]", "" },
    };

    /// <summary>
    /// No ExpectedKind is passed here, so each value is rejected for not fitting its own section,
    /// not for what the game expects of the key.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void OnlyTheBadEntryIsDroppedAndTheOriginalIsKeptAside(string label, string bad, string droppedKey)
    {
        // With the first row the file has two "ints" sections, one holding 500 and 7 and one
        // holding 2.5. Reading only the last section would lose the cash. The bytes are kept for
        // comparison with the copy set aside.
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
        // The row whose whole section is wrong has no key to look for, so only the other rows
        // check that the log names one.
        if (droppedKey.Length > 0) Assert.Contains(droppedKey.Replace("\n", "\\n"), line);
        var aside = Assert.Single(_folder.Files("prefs.json.unreadable-*"));
        Assert.Contains(aside, line);
        // Equal bytes show that the copy is the player's file as it was, not a rewrite of what
        // could be read.
        Assert.Equal(bytes, File.ReadAllBytes(aside));

        // What was kept is written to a fresh file that reads whole.
        store.Flush();
        // Nothing was set before this Flush, so salvaging alone has to lead to a clean file on
        // disk. Null means that no problem was found.
        Assert.Null(KeyValueStore.ProblemWithFile(_folder.PrefsPath));
        Assert.Equal(500, new KeyValueStore(_folder.Path, _log.Add).GetInt("CurrentCash"));
        // Still the one line from the first opening: the rewritten file was read without a
        // complaint.
        Assert.Single(_log);
    }

    /// <summary>A file, and what a store that knows the game's keys reads from it beside the good entries.</summary>
    public static TheoryData<string, string, string, object?> FinerSalvage => new()
    {
        { "bare NaN for a float", ",\"floats\":{\"Look\":NaN}", "Look", float.NaN },
        { "bare Infinity for a float", ",\"floats\":{\"Look\": Infinity }", "Look", float.PositiveInfinity },
        { "bare -Infinity in a list of floats", ",\"floats\":{\"A\":1,\"Look\":-Infinity,\"B\":2}", "Look", float.NegativeInfinity },
        { "a key twice in a section keeps the last", ",\"ints\":{\"Medics\\nBox\":1,\"Medics\\nBox\":2}", "Medics\nBox", 2 },
        { "a key in two sections keeps the last", ",\"ints\":{\"Medal\":1},\"strings\":{\"Medal\":\"x\"}", "Medal", "x" },
        { "a broken last copy leaves the good one", ",\"ints\":{\"MedicsBox\":3,\"MedicsBox\":\"x\"}", "MedicsBox", 3 },
        { "a text where a float belongs", ",\"strings\":{\"Look\":\"NaN\"}", "Look", null },
        { "bare NaN where a whole number belongs", ",\"floats\":{\"MedicsBox\":NaN}", "MedicsBox", null },
        { "a wrong kind before the right one", ",\"floats\":{\"MedicsBox\":2.5},\"ints\":{\"MedicsBox\":4}", "MedicsBox", 4 },
    };

    /// <summary>
    /// An expected null means that the key must be missing afterwards. The key is looked for in the
    /// log with its line break written as a backslash and an n, which keeps the report on one line.
    /// </summary>
    [Theory]
    [MemberData(nameof(FinerSalvage))]
    public void EveryGoodEntrySurvivesWithOneLine(string label, string extra, string key, object? expected)
    {
        var bytes = Encoding.UTF8.GetBytes("{" + Good + extra + "}");
        File.WriteAllBytes(_folder.PrefsPath, bytes);
        // Null means that nothing is known about the key, so any kind will do: "Medal" may go from
        // the number 1 to the text "x". "MedicsBox" must be an int, so 2.5 among the floats loses
        // to 4 among the ints.
        StoredKind? Kinds(string k) => k switch { "Look" => StoredKind.Float, "MedicsBox" or "CurrentCash" => StoredKind.Int, _ => null };

        var store = new KeyValueStore(_folder.Path, _log.Add, new StoreOptions { ExpectedKind = Kinds });

        Assert.Equal(500, store.GetInt("CurrentCash"));
        Assert.Equal(7, store.GetInt("UnlockLevel"));
        Assert.Equal(0.5f, store.GetFloat("VolumeSlider"));
        Assert.Equal("Ash", store.GetString("Name"));
        // SingleOrDefault throws if the key is listed twice, so this also checks that duplicates
        // were merged into one entry. A missing key gives null.
        var value = store.Entries().Where(e => e.Key == key).Select(e => e.Value).SingleOrDefault();
        // Equals compares type as well as value, so an int 2 does not pass for a float 2. It also
        // finds NaN equal to NaN, which == would not.
        Assert.True(Equals(expected, value), $"{label}: {key} reads {value ?? "nothing"}");
        // Only what had to be put right is told, in one line; a plain bare float is no fault.
        if (expected is float) Assert.Empty(_log);
        else Assert.Contains(key.Replace("\n", "\\n"), Assert.Single(_log));
    }

    [Fact]
    public void TextThatIsNotUtf8CostsOnlyItsKey()
    {
        // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue it, so the text is invalid
        // while the JSON around it is whole. The file is put together from bytes because encoding
        // a C# string would not produce this pair.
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
        // The change gives Flush something to write. Without a rewrite, the check on
        // "achievements" would only look at the file the test made.
        store.SetInt("CurrentCash", 600);
        store.Flush();

        // A section the store does not know is not damage: nothing is logged and no copy is set
        // aside.
        Assert.Empty(_log);
        Assert.Empty(_folder.Files("prefs.json.unreadable-*"));
        var saved = JsonNode.Parse(File.ReadAllText(_folder.PrefsPath))!;
        // Compares structure and values, so the saved file may differ in spacing or in how "é" is
        // escaped.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(later), saved["achievements"]));
        Assert.Equal(600, saved["ints"]!["CurrentCash"]!.GetValue<int>());
        Assert.Equal(600, new KeyValueStore(_folder.Path, _log.Add).GetInt("CurrentCash"));
    }
}
