namespace Fireline.Engine.Storage;

/// <summary>Where the game keeps the player's settings and progress.</summary>
public static class DataFolder
{
    public const string AppFolderName = "fireline";

    /// <summary>
    /// The data folder, created if missing: <paramref name="dataDirOption"/> (from --data-dir) when given,
    /// else $XDG_DATA_HOME/fireline, else ~/.local/share/fireline. Throws a <see cref="DataFolderException"/>
    /// with one line saying why when the folder cannot be made, so the host can tell the player before any
    /// progress is played and lost.
    /// </summary>
    public static string Resolve(string? dataDirOption) =>
        Resolve(
            dataDirOption,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? dataDirOption, string? xdgDataHome, string home)
    {
        string folder;
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            folder = Path.GetFullPath(dataDirOption);
        }
        else if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
        {
            // A relative XDG_DATA_HOME is invalid by the base-directory convention; honouring it would
            // scatter saves into whatever folder the game happened to be started from.
            folder = Path.Combine(xdgDataHome, AppFolderName);
        }
        else
        {
            if (string.IsNullOrEmpty(home))
            {
                throw new DataFolderException(
                    "no home folder is known and XDG_DATA_HOME is not set; pass --data-dir DIR to choose where settings are kept");
            }

            folder = Path.Combine(home, ".local", "share", AppFolderName);
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {folder} cannot be made: {PathTrouble.WhyNoFolder(folder, e)}");
        }

        return folder;
    }
}
