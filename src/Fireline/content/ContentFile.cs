using Fireline.Engine.Services;

namespace Fireline.Content;

/// <summary>Reads one content file's text for its reader, refusing a file far past any the game ships before a byte of it is read.</summary>
internal static class ContentFile
{
    /// <summary>The shipped files are a few kilobytes; a level with every list at its largest stays well under this.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    /// <summary>The file's text, or null (with a log line) when it is missing or unreadable.</summary>
    /// <exception cref="ContentError">The file is larger than <see cref="MaxBytes"/>.</exception>
    public static string? Text(Resources resources, string file)
    {
        if (resources.SizeOf(file) is > MaxBytes and var size)
            throw new ContentError(file, "file", $"holds {size} bytes, more than a content file may ({MaxBytes / (1024 * 1024)} MiB)");
        return resources.LoadText(file);
    }
}
