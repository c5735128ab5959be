using System.Text.Json;
using Fireline.Engine;

namespace Fireline.Content;

/// <summary>Reads and checks the weapon and character records; a broken file is refused whole with one log line.</summary>
public static class RecordsReader
{
    public const string WeaponsFile = "weapons.json";
    public const string CharactersFile = "characters.json";

    /// <summary>The records, or null (logged) when a file is missing or broken.</summary>
    public static GameRecords? Load(Resources resources, GameLog log)
    {
        try
        {
            var weapons = Weapons(WeaponsFile, resources.LoadText(WeaponsFile));
            var characters = Characters(CharactersFile, resources.LoadText(CharactersFile));
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var name in weapons.Select(w => w.Name).Concat(characters.Select(c => c.Name)))
                if (!names.Add(name)) throw new LayoutError(WeaponsFile, "name", $"\"{name}\" is used twice; weapon and character names are their ownership keys and must differ");
            return new GameRecords(weapons, characters);
        }
        catch (LayoutError e)
        {
            log.Write($"Records refused: {e.Message}");
            return null;
        }
    }

    public static List<WeaponRecord> Weapons(string file, string? json) => Items(file, json, "weapons", f =>
    {
        var w = new WeaponRecord(
            f.Text("name"), f.Integer("price"), f.Flag("unlocked", false),
            f.Number("damage"), f.Number("fireRate"), f.Integer("magazine"), f.Integer("reserve"), f.Number("reload"), f.Number("spread"),
            f.Number("zoomFov"), f.Flag("sniper", false), f.Number("range"),
            f.Number("power"), f.Number("accuracy"), f.Number("rateBar"));
        if (w.Damage <= 0 || w.FireRate <= 0 || w.Magazine <= 0 || w.ReloadSeconds <= 0 || w.Range <= 0)
            throw f.Error(f.Path, "damage, fire rate, magazine, reload and range must be above 0");
        if (w.ZoomFieldOfView is <= 1 or >= 90) throw f.Error($"{f.Path}.zoomFov", "must lie between 1 and 90 degrees");
        return w;
    });

    public static List<CharacterRecord> Characters(string file, string? json) => Items(file, json, "characters", f =>
    {
        var c = new CharacterRecord(
            f.Text("name"), f.Integer("price"), f.Flag("unlocked", false), f.Number("health"),
            f.Colour("uniform", Color.Grey), f.Colour("skin", Color.Grey), f.Colour("helmet", Color.Grey),
            f.Number("hp"), f.Number("ultimate"), f.Number("speed"));
        if (c.Health <= 0) throw f.Error($"{f.Path}.health", "must be above 0");
        return c;
    });

    private static List<T> Items<T>(string file, string? json, string listName, Func<JsonFields, T> read)
    {
        if (json is null) throw new LayoutError(file, "file", "missing or unreadable");
        JsonDocument document;
        try { document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new LayoutError(file, $"line {e.LineNumber + 1}", "not valid JSON"); }
        using (document)
        {
            var root = new JsonFields(file, "", document.RootElement);
            var items = root.Array(listName).Select(i => read(new JsonFields(file, i.Path, i.Element))).ToList();
            if (items.Count == 0) throw root.Error(listName, "needs at least one entry");
            return items;
        }
    }
}
