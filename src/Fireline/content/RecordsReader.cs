using Fireline.Engine;

namespace Fireline.Content;

/// <summary>Reads and checks the weapon, character and soldier records and the battle roster; a broken file is refused whole with one line.</summary>
public static class RecordsReader
{
    public const string WeaponsFile = "weapons.json";
    public const string CharactersFile = "characters.json";

    /// <summary>The records from the content folder.</summary>
    /// <exception cref="ContentError">A file is missing or broken.</exception>
    public static GameRecords Read(Resources resources, int levelCount = Level.MissionTable.LevelCount)
    {
        var weapons = Weapons(WeaponsFile, resources.LoadText(WeaponsFile));
        var characters = Characters(CharactersFile, resources.LoadText(CharactersFile));
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in weapons.Select(w => w.Name).Concat(characters.Select(c => c.Name)))
            if (!names.Add(name)) throw new ContentError(WeaponsFile, "name", $"\"{name}\" is used twice; weapon and character names are their ownership keys and must differ");
        var soldiers = SoldiersReader.Read(SoldiersReader.File, resources.LoadText(SoldiersReader.File));
        var roster = RosterReader.Read(RosterReader.File, resources.LoadText(RosterReader.File), soldiers, levelCount);
        return new GameRecords(weapons, characters, soldiers, roster);
    }

    public static List<WeaponRecord> Weapons(string file, string? json) => List(file, json, "weapons", f => new WeaponRecord(
        Price(f), f.Flag("unlocked", false), GunFields.Read(f, aimed: true),
        Bar(f, "power"), Bar(f, "accuracy"), Bar(f, "rateBar")));

    public static List<CharacterRecord> Characters(string file, string? json) => List(file, json, "characters", f =>
    {
        var c = new CharacterRecord(
            f.Text("name"), Price(f), f.Flag("unlocked", false), f.Number("health"),
            f.Colour("uniform", Color.Grey), f.Colour("skin", Color.Grey), f.Colour("helmet", Color.Grey),
            Bar(f, "hp"), Bar(f, "ultimate"), Bar(f, "speed"));
        if (c.Health <= 0) throw f.ErrorAt("health", "must be above 0");
        return c;
    });

    private static int Price(JsonFields f)
    {
        int price = f.Integer("price");
        return price >= 0 ? price : throw f.ErrorAt("price", "must be 0 or more");
    }

    // The selection screens draw these as the filled part of a bar.
    private static float Bar(JsonFields f, string name)
    {
        float value = f.Number(name);
        return value is >= 0f and <= 1f ? value : throw f.ErrorAt(name, "must lie from 0 to 1");
    }

    private static List<T> List<T>(string file, string? json, string listName, Func<JsonFields, T> read) => JsonFields.ReadFile(file, json, root =>
    {
        var items = root.Objects(listName, read);
        return items.Count > 0 ? items : throw root.ErrorAt(listName, "needs at least one entry");
    });
}
