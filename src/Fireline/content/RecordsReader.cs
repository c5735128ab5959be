/*
 * Builds one GameRecords out of four content files, stopping at the first ContentError. Read takes
 * the weapons and the characters first and checks their names against each other, then reads the
 * soldiers, because the roster's levels are checked against the soldier kinds. Weapons and
 * Characters follow the same path: List reads the entries through a function that checks each one
 * alone, and BarOrder then gets the whole list, with each bar paired to the number it stands for.
 * PacksReader borrows Price and the two file names.
 */
using Fireline.Engine;
using Fireline.Engine.Services;
using Fireline.Kit.Characters;
using Fireline.State;

namespace Fireline.Content;

/// <summary>Reads and checks the weapon, character and soldier records and the battle roster; a broken file is refused whole with one line.</summary>
public static class RecordsReader
{
    public const string WeaponsFile = "weapons.json";
    public const string CharactersFile = "characters.json";

    /// <summary>The records from the content folder.</summary>
    /// <exception cref="ContentError">A file is missing or broken.</exception>
    public static GameRecords Read(Resources resources, int levelCount = LevelNumbers.LevelCount)
    {
        var weapons = Weapons(WeaponsFile, ContentFile.Text(resources, WeaponsFile));
        var characters = Characters(CharactersFile, ContentFile.Text(resources, CharactersFile));
        // One ShopNames spans both lists, so a character cannot take a weapon's name. The index
        // goes into the error: if the third character repeats a name, the refusal points at
        // characters[2].name.
        var names = new ShopNames();
        for (int i = 0; i < weapons.Count; i++) names.Claim(WeaponsFile, $"weapons[{i}].name", weapons[i].Name);
        for (int i = 0; i < characters.Count; i++) names.Claim(CharactersFile, $"characters[{i}].name", characters[i].Name);
        var soldiers = SoldiersReader.Read(SoldiersReader.File, ContentFile.Text(resources, SoldiersReader.File));
        // Needs the soldiers read just above: a level that fields an unknown kind, or the ally
        // kind, is refused. The roster must hold exactly levelCount levels, numbered from 1 in
        // order.
        var roster = RosterReader.Read(RosterReader.File, ContentFile.Text(resources, RosterReader.File), soldiers, levelCount);
        return new GameRecords(weapons, characters, soldiers, roster);
    }

    public static List<WeaponRecord> Weapons(string file, string? json)
    {
        var weapons = List(file, json, "weapons", ContentLimits.Weapons, f => new WeaponRecord(
            Price(f), f.Flag("unlocked", false), GunFields.Read(f, aimed: true),
            Bar(f, "damageBar"), Bar(f, "fireRateBar"), Bar(f, "accuracyBar"), Bar(f, "stabilityBar")));
        var bars = new BarOrder<WeaponRecord>(file, "weapons", weapons);
        bars.Check("damageBar", "damage", w => w.DamageBar, w => w.Gun.Damage);
        bars.Check("fireRateBar", "fire rate", w => w.FireRateBar, w => w.Gun.FireRate);
        // Spread and recoil are negated because less of them is better: spreads of 1 and 3 become
        // -1 and -3, so the tighter gun ranks higher, as its accuracy bar should.
        bars.Check("accuracyBar", "accuracy", w => w.AccuracyBar, w => -w.Gun.Spread);
        bars.Check("stabilityBar", "stability", w => w.StabilityBar, w => -w.Gun.Recoil);
        return weapons;
    }

    public static List<CharacterRecord> Characters(string file, string? json)
    {
        var characters = List(file, json, "characters", ContentLimits.Characters, Character);
        var bars = new BarOrder<CharacterRecord>(file, "characters", characters);
        bars.Check("hpBar", "health", c => c.HealthBar, c => c.Health);
        bars.Check("ultimateBar", "armour", c => c.UltimateBar, c => c.Armour);
        bars.Check("speedBar", "pace", c => c.SpeedBar, c => c.Pace);
        return characters;
    }

    // A soldier's armour stops at half of each hit, and the pace keeps the run between covers a run.
    private static CharacterRecord Character(JsonFields f)
    {
        var name = f.Text("name");
        int price = Price(f);
        bool unlocked = f.Flag("unlocked", false);
        float health = f.Number("health");
        if (health <= 0) throw f.ErrorAt("health", "must be above 0");
        float armour = f.Number("armour");
        if (armour is < 0f or > 0.5f) throw f.ErrorAt("armour", "must lie from 0 to 0.5");
        float pace = f.Number("pace");
        if (pace is < 0.7f or > 1.4f) throw f.ErrorAt("pace", "must lie from 0.7 to 1.4");
        var uniform = f.Colour("uniform", Color.Grey);
        // Whatever is not set here stays as in CharacterLook.Player. Trousers have no field of
        // their own and follow the uniform, scaled by 0.8; hat, vestCut and back are read without
        // a fallback.
        var look = CharacterLook.Player with
        {
            Shirt = uniform,
            Trousers = uniform.Scaled(0.8f),
            Vest = f.Colour("vest", CharacterLook.Player.Vest),
            Skin = f.Colour("skin", CharacterLook.Player.Skin),
            Headgear = f.Colour("headgear", Color.Grey),
            Accent = f.Colour("accent", CharacterLook.Player.Accent),
            Hat = f.Choice<HeadgearStyle>("hat"),
            VestCut = f.Choice<VestStyle>("vestCut"),
            Back = f.Choice<BackGear>("back"),
            Goggles = f.Flag("goggles", false),
        };
        return new CharacterRecord(name, price, unlocked, health, armour, pace, look, Bar(f, "hpBar"), Bar(f, "ultimateBar"), Bar(f, "speedBar"));
    }

    /// <summary>
    /// Shared with the packs, so one rule holds for everything on sale: 0 is a valid price, -1 is
    /// refused.
    /// </summary>
    internal static int Price(JsonFields f)
    {
        int price = f.Integer("price");
        return price >= 0 ? price : throw f.ErrorAt("price", "must be 0 or more");
    }

    // The selection screens draw these as the filled part of a bar.
    private static float Bar(JsonFields f, string name)
    {
        // Both ends count as valid, so 0 gives an empty bar and 1 a full one.
        float value = f.Number(name);
        return value is >= 0f and <= 1f ? value : throw f.ErrorAt(name, "must lie from 0 to 1");
    }

    /// <summary>
    /// The upper limit is handed to Objects; the empty list is refused here, so callers get at
    /// least one entry.
    /// </summary>
    internal static List<T> List<T>(string file, string? json, string listName, int max, Func<JsonFields, T> read) => JsonFields.ReadFile(file, json, root =>
    {
        var items = root.Objects(listName, read, max);
        return items.Count > 0 ? items : throw root.ErrorAt(listName, "needs at least one entry");
    });
}
