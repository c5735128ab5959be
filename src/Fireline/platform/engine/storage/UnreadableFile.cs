using System.Globalization;

namespace Fireline.Engine.Storage;

/// <summary>
/// Moves a file (or whatever else stands in its place) that the store cannot understand out of the way, under a name no later save will reuse,
/// so the player's bytes stay on disk for a fix by hand.
/// </summary>
internal static class UnreadableFile
{
    public const string Marker = ".unreadable-";

    /// <summary>Returns where the file went.</summary>
    public static string MoveAside(IStoreDisk disk, string path, DateTimeOffset now)
    {
        var stamp = path + Marker + now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; disk.Exists(aside); n++)
        {
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        // MoveNew refuses to overwrite, so an aside file that appeared after the check above is kept too.
        disk.MoveNew(path, aside);
        return aside;
    }
}
