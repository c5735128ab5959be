/*
 * Checks the key-value store on a real folder: what survives a restart, when the file is written,
 * how kinds are kept apart and which text is refused. Most tests set values, call Flush and then
 * Open a second store on the same folder, so the answers come from the file and not from memory.
 * The shared log collects what the stores report, and an empty log shows that a load raised no
 * complaint.
 */
using System.Text.Json;
using Fireline.Engine.Storage;

namespace Fireline.Tests.Engine.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Keys that could break the file format: characters JSON must escape, text beyond ASCII, the
    /// name of one of the file's own sections, and a key that looks like JSON.
    /// </summary>
    private static readonly string[] OddKeys =
    [
        "", " ", "coins", "quote\"inside", "back\\slash", "new\nline\r\ttab", "\u0000nul", "émoji 🔫 火",
        "</script>", "ints", "{\"json\":1}",
    ];

    private readonly StoreFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    private KeyValueStore Open() => new(_folder.Path, _log.Add);

    [Fact]
    public void EveryKindSurvivesARestartUnderAnyKey()
    {
        var store = Open();
        for (var i = 0; i < OddKeys.Length; i++)
        {
            // The prefixes give each kind its own key, since one key holds one kind. The string
            // values are the odd texts shifted by one, so index 10 wraps round to element 0.
            store.SetInt("i" + OddKeys[i], -i * 1000003);
            store.SetFloat("f" + OddKeys[i], i / 7f);
            store.SetString("s" + OddKeys[i], OddKeys[(i + 1) % OddKeys.Length]);
            store.SetString(OddKeys[i], "plain key " + i);
        }

        store.Flush();
        var reopened = Open();

        for (var i = 0; i < OddKeys.Length; i++)
        {
            // Index 0 stores 0, so the default of 42 tells a stored zero from a missing key.
            Assert.Equal(-i * 1000003, reopened.GetInt("i" + OddKeys[i], 42));
            Assert.Equal(i / 7f, reopened.GetFloat("f" + OddKeys[i], 42f));
            Assert.Equal(OddKeys[(i + 1) % OddKeys.Length], reopened.GetString("s" + OddKeys[i], "missing"));
            Assert.Equal("plain key " + i, reopened.GetString(OddKeys[i], "missing"));
        }

        Assert.False(reopened.IsDirty);
        Assert.Empty(_log);
    }

    [Fact]
    public void WritesReachTheFileOnlyOnFlush()
    {
        var store = Open();
        store.SetInt("level", 3);
        store.SetString("name", "Ash");

        Assert.True(store.IsDirty);
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(3, store.GetInt("level"));

        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(3, Open().GetInt("level"));

        // Setting a value the key already holds doesn't make the store dirty, so no needless save
        // follows.
        store.SetInt("level", 3);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void AKeyHoldsOneKindAndTheWrongKindReadsAsTheDefault()
    {
        var store = Open();
        store.SetInt("k", 1);
        // The float replaces the int under the same key; after a restart GetInt gives its default
        // instead of converting 2.5.
        store.SetFloat("k", 2.5f);
        store.Flush();

        var reopened = Open();
        Assert.True(reopened.HasKey("k"));
        Assert.Equal(2.5f, reopened.GetFloat("k"));
        Assert.Equal(-7, reopened.GetInt("k", -7));
        Assert.Equal("none", reopened.GetString("k", "none"));
        Assert.False(reopened.HasKey("absent"));
        Assert.Equal(9, reopened.GetInt("absent", 9));
    }

    [Fact]
    public void IntOneAndFloatOneStayApartInTheFile()
    {
        var store = Open();
        store.SetInt("int", 1);
        store.SetFloat("float", 1f);
        store.Flush();

        // Reads the file directly, because the store's own getters couldn't show which section a
        // value went to.
        using var document = JsonDocument.Parse(File.ReadAllBytes(store.FilePath));
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("ints").GetProperty("int").GetInt32());
        Assert.Equal(1f, root.GetProperty("floats").GetProperty("float").GetSingle());
        Assert.False(root.GetProperty("ints").TryGetProperty("float", out _));
        Assert.False(root.GetProperty("floats").TryGetProperty("int", out _));

        var reopened = Open();
        // Both stored values are 1, so a 0 here is the default for the wrong kind and not a
        // conversion.
        Assert.Equal(0, reopened.GetInt("float"));
        Assert.Equal(0f, reopened.GetFloat("int"));
    }

    [Fact]
    public void FloatsComeBackWithTheSameBits()
    {
        float[] special =
        [
            0f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, 0.1f, 1f / 3f,
            1.17549435E-38f, 16777216f, float.PositiveInfinity, float.NegativeInfinity,
        ];
        // The fixed seed gives the same values on each run with the same runtime, so a failure can
        // be repeated.
        var random = new Random(1234);
        var values = new List<float>(special);
        while (values.Count < 5000)
        {
            // Next returns a non-negative int and leaves the sign bit clear; the shifted second
            // draw can set it, so negative floats turn up too. Bit patterns for NaN and infinity
            // are skipped, as those are covered separately.
            var f = BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next() << 1));
            if (float.IsFinite(f))
            {
                values.Add(f);
            }
        }

        var store = Open();
        for (var i = 0; i < values.Count; i++)
        {
            store.SetFloat(i.ToString(), values[i]);
        }

        store.SetFloat("nan", float.NaN);
        store.Flush();
        var reopened = Open();

        for (var i = 0; i < values.Count; i++)
        {
            // Compares bits because 0f and -0f are equal as floats, and a lost sign would go
            // unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat(i.ToString(), 42f)));
        }

        // Only being NaN is checked here, not which NaN bit pattern comes back.
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Empty(_log);
    }

    [Fact]
    public void TextThatCannotBeWrittenAsUtf8IsRefused()
    {
        // Built in code: a lone surrogate in an attribute argument would be mangled before the test saw it.
        (string Key, string Value)[] cases = [("\uD800", "v"), ("k", "tail\uDC00"), ("k", "\uDE00\uD83D"), ("\uD83Dx", "v")];
        var store = Open();
        // The cases are a lone high surrogate, a lone low one, a pair in the wrong order, and a
        // high one followed by a plain letter. Joining key and value puts the bad text in the key
        // for SetInt as well.
        foreach (var (key, value) in cases)
        {
            Assert.Throws<ArgumentException>(() => store.SetString(key, value));
            Assert.Throws<ArgumentException>(() => store.SetInt(key + value, 1));
        }

        // A refused write must leave nothing to save; the proper pair below is accepted.
        Assert.False(store.IsDirty);
        store.SetString("pair", "\uD83D\uDE00");
        Assert.Equal("\uD83D\uDE00", store.GetString("pair"));
    }

    [Fact]
    public void AHandEditedFileWithAByteOrderMarkAndMissingSectionsLoads()
    {
        // The first three bytes are the UTF-8 byte order mark. The ints and strings sections are
        // absent, and infinity is written as text because JSON has no number for it.
        File.WriteAllBytes(_folder.PrefsPath, [0xEF, 0xBB, 0xBF, .. "{ \"floats\": { \"volume\": 0.5, \"far\": \"-Infinity\" } }\n"u8]);

        var store = Open();

        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("far"));
        Assert.Empty(_log);
    }
}
