namespace Fireline.Engine.Storage;

/// <summary>
/// Why a folder could not be made, in words that name the real obstacle: the system's own messages ("already
/// exists", "could not find a part of the path") point away from the file that stands where a folder should.
/// </summary>
public static class PathTrouble
{
    public static string WhyNoFolder(string folder, Exception e)
    {
        var reason = e.Message.ReplaceLineEndings(" ");
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return $"{path} is a file, not a folder";
            }

            if (Directory.Exists(path))
            {
                return path == folder ? reason : $"no folder can be made in {path} ({reason})";
            }
        }

        return reason;
    }
}
