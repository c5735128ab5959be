/*
 * Checks where the game keeps its data and that one copy at a time can hold that folder. Resolve
 * is given the command line option, the XDG value and the home folder as arguments, so the cases
 * run under a scratch folder without touching the environment. The lock tests take the same folder
 * twice.
 */
using Fireline.Engine.Storage;

namespace Fireline.Tests.Engine.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly StoreFolder _root = new();

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// The option wins, then an absolute XDG path, then home. Null, empty and relative XDG values
    /// fall through to home.
    /// </summary>
    [Theory]
    [InlineData("option", "xdg", "option")]
    [InlineData(null, "xdg", "xdg/fireline")]
    [InlineData("", "xdg", "xdg/fireline")]
    [InlineData(null, "", "home/.local/share/fireline")]
    [InlineData(null, null, "home/.local/share/fireline")]
    [InlineData(null, "relative/xdg", "home/.local/share/fireline")]
    public void PicksTheFolderAndCreatesIt(string? option, string? xdg, string expected)
    {
        // Null, empty and relative inputs pass through unchanged because they are the cases under
        // test; other paths move under the scratch root.
        string? Rooted(string? path) =>
            string.IsNullOrEmpty(path) || path.StartsWith("relative", StringComparison.Ordinal) ? path : Path.Combine(_root.Path, path);

        var folder = DataFolder.Resolve(Rooted(option), Rooted(xdg), Path.Combine(_root.Path, "home"));

        Assert.Equal(Path.GetFullPath(Path.Combine(_root.Path, expected)), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void WithoutAnyHomeItAsksForTheOption()
    {
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(null, null, ""));
        Assert.Contains("--data-dir", e.Message);
    }

    /// <summary>
    /// In the second case the obstacle is a parent of the requested folder, and the message must
    /// name that parent.
    /// </summary>
    [Theory]
    [InlineData("file", "file")]
    [InlineData("file/below", "file")]
    public void AFileWhereTheFolderShouldBeIsNamed(string option, string file)
    {
        File.WriteAllText(Path.Combine(_root.Path, "file"), "");

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(Path.Combine(_root.Path, option), null, ""));

        Assert.Contains($"{Path.Combine(_root.Path, file)} is a file, not a folder", e.Message);
    }

    [Fact]
    public void OneCopyOfTheGameHoldsTheFolderUntilItLetsGo()
    {
        var first = DataFolderLock.Take(_root.Path);
        var e = Assert.Throws<DataFolderException>(() => DataFolderLock.Take(_root.Path));
        Assert.Contains("in use by another copy of the game", e.Message);

        first.Dispose();
        // Taking it again proves that Dispose released the lock.
        DataFolderLock.Take(_root.Path).Dispose();
    }
}
