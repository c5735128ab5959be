using Fireline.Engine;

namespace Fireline.Content;

/// <summary>Loads the level layouts shipped in the content folder, refusing any that is broken with one log line.</summary>
public static class LevelContent
{
    /// <summary>The layout of <paramref name="level"/>, or null (logged) when its file is missing or broken.</summary>
    public static LevelLayout? Load(Resources resources, GameLog log, int level)
    {
        var file = LevelLayoutReader.FileName(level);
        var json = resources.LoadText(file);
        if (json is null) return null;
        try
        {
            return LevelLayoutReader.Read(file, json, level);
        }
        catch (LayoutError e)
        {
            log.Write($"Level layout refused: {e.Message}");
            return null;
        }
    }
}
