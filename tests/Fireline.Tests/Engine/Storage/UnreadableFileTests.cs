using System.Text;
using Fireline.Engine;

namespace Fireline.Tests.Engine.Storage;

public sealed class UnreadableFileTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "garbage", [0x00, 0xFF, 0x13, 0x37, (byte)'{'] },
        { "empty file", [] },
        { "cut short", Utf8("{\"ints\":{\"a\":1") },
        { "trailing junk", Utf8("{\"ints\":{\"a\":1}} x") },
        { "top level is an array", Utf8("[{\"ints\":{\"a\":1}}]") },
        { "section is an array", Utf8("{\"ints\":[1]}") },
        { "unknown section", Utf8("{\"ints\":{\"a\":1},\"bools\":{}}") },
        { "int written as text", Utf8("{\"ints\":{\"a\":\"1\"}}") },
        { "int with a fraction", Utf8("{\"ints\":{\"a\":1.5}}") },
        { "int beyond 32 bits", Utf8("{\"ints\":{\"a\":2147483648}}") },
        { "float beyond 32 bits", Utf8("{\"floats\":{\"a\":1e39}}") },
        { "float text that is no number", Utf8("{\"floats\":{\"a\":\"fast\"}}") },
        { "float as boolean", Utf8("{\"floats\":{\"a\":true}}") },
        { "string as number", Utf8("{\"strings\":{\"a\":1}}") },
        { "string as null", Utf8("{\"strings\":{\"a\":null}}") },
        { "key in two sections", Utf8("{\"ints\":{\"a\":1},\"strings\":{\"a\":\"x\"}}") },
        { "key twice in a section", Utf8("{\"ints\":{\"a\\nb\":1,\"a\\nb\":2}}") },
        { "text that is not UTF-8", [.. "{\"strings\":{\"a\":\""u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "broken surrogate escape", Utf8("{\"strings\":{\"a\":\"\\uD800\"}}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void IsMovedAsideIntactAndTheStoreStartsEmpty(string label, byte[] bytes)
    {
        File.WriteAllBytes(_folder.PrefsPath, bytes);

        var store = new KeyValueStore(_folder.Path, _log.Add);

        Assert.False(store.HasKey("a"), label);
        var aside = Assert.Single(_folder.Files("prefs.json.unreadable-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var line = Assert.Single(_log);
        Assert.Contains(aside, line);
        Assert.DoesNotContain('\n', line);

        store.SetInt("a", 5);
        store.Flush();
        Assert.Equal(5, new KeyValueStore(_folder.Path, _log.Add).GetInt("a"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(_log);
    }

    [Fact]
    public void FilesSetAsideInTheSameSecondGetTheirOwnNames()
    {
        var clock = new FixedClock();
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(_folder.PrefsPath, "not json " + i);
            _ = new KeyValueStore(_folder.Path, _log.Add, LocalDisk.Instance, clock);
        }

        var contents = new HashSet<string>();
        foreach (var aside in _folder.Files("prefs.json.unreadable-*"))
        {
            Assert.StartsWith(_folder.PrefsPath + ".unreadable-20261223-041530", aside);
            contents.Add(File.ReadAllText(aside));
        }

        Assert.Equal(["not json 0", "not json 1", "not json 2"], contents);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void IsNeverSavedOverWhileItCannotBeMovedAside()
    {
        var bytes = Utf8("{\"ints\":{\"coins\":\"many\"}}");
        File.WriteAllBytes(_folder.PrefsPath, bytes);
        var disk = new FaultyDisk { FailAt = DiskStep.MovingAside };

        var store = new KeyValueStore(_folder.Path, _log.Add, disk, TimeProvider.System);
        store.SetInt("coins", 10);
        store.Flush();
        store.Flush();

        Assert.Equal(bytes, File.ReadAllBytes(_folder.PrefsPath));
        Assert.True(store.IsDirty);
        Assert.Equal(2, _log.Count);

        disk.FailAt = null;
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(_folder.Files("prefs.json.unreadable-*"))));
        Assert.Equal(10, new KeyValueStore(_folder.Path, _log.Add).GetInt("coins"));
    }

    [Fact]
    public void AMissingFileIsAnEmptyStoreWithoutComplaint()
    {
        var store = new KeyValueStore(_folder.Path, _log.Add);

        Assert.False(store.HasKey(""));
        Assert.False(store.IsDirty);
        Assert.Empty(_log);
        Assert.Empty(_folder.Files("*"));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
