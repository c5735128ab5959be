using Fireline.Engine;

namespace Fireline.Tests.Engine.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly StoreFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("option", "xdg", "option")]
    [InlineData(null, "xdg", "xdg/fireline")]
    [InlineData("", "xdg", "xdg/fireline")]
    [InlineData(null, "", "home/.local/share/fireline")]
    [InlineData(null, null, "home/.local/share/fireline")]
    [InlineData(null, "relative/xdg", "home/.local/share/fireline")]
    public void PicksTheFolderAndCreatesIt(string? option, string? xdg, string expected)
    {
        string? Rooted(string? path) =>
            string.IsNullOrEmpty(path) || path.StartsWith("relative", StringComparison.Ordinal) ? path : Path.Combine(_root.Path, path);

        var folder = DataFolder.Resolve(Rooted(option), Rooted(xdg), Path.Combine(_root.Path, "home"));

        Assert.Equal(Path.GetFullPath(Path.Combine(_root.Path, expected)), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void WithoutAnyHomeItAsksForTheOption()
    {
        var e = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, null, ""));
        Assert.Contains("--data-dir", e.Message);
    }
}
