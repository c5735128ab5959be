using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;

namespace Fireline.Content;

/// <summary>
/// Reads every content file the game ships: the weapon, character and soldier records, the pack
/// store's packs, the voice lines, then each level's layout (which names kinds of soldier, so it is
/// checked against the records). A broken file is refused whole with one log line that names it and
/// the field; the rest is still used.
/// </summary>
public static class ContentLoader
{
    public static GameContent Load(Resources resources, GameLog log, int levelCount)
    {
        var problems = new List<ContentError>();
        void Refuse(string what, ContentError e)
        {
            var refused = new ContentError(e.File, e.FieldPath, e.Problem) { Kind = what };
            log.Write(refused.LogLine);
            problems.Add(refused);
        }

        var layouts = new LevelLayout?[levelCount];
        var voices = VoiceLines.None;
        try
        {
            voices = VoiceLinesReader.Read(resources, log);
        }
        catch (ContentError e)
        {
            Refuse("Voice lines", e);
        }
        GameRecords? records = null;
        try
        {
            records = RecordsReader.Read(resources, levelCount);
        }
        catch (ContentError e)
        {
            Refuse("Records", e);
        }
        PackRecords? packs = null;
        try
        {
            packs = PacksReader.Read(PacksReader.File, ContentFile.Text(resources, PacksReader.File), records);
        }
        catch (ContentError e)
        {
            Refuse("Packs", e);
        }
        // Without soldier records no layout can be checked, and no level played.
        if (records is null) return new GameContent(null, packs, layouts, voices, problems);
        for (int level = 1; level <= levelCount; level++)
        {
            var file = LevelLayoutReader.FileName(level);
            try
            {
                layouts[level - 1] = LevelLayoutReader.Read(file, ContentFile.Text(resources, file), level, records.Soldiers);
            }
            catch (ContentError e)
            {
                Refuse("Level layout", e);
            }
        }
        return new GameContent(records, packs, layouts, voices, problems);
    }
}
