/*
 * Feeds damaged copies of the shipped record files to their readers and compares the refusals word
 * for word. For single fields, a label from Breakages picks an edit of the parsed JSON, and Read
 * sends the result to the reader for that file. Name clashes go through the full loader instead,
 * because names are compared across weapons, characters and packs. The remaining tests cover pack
 * rewards and the kind of a layout enemy. Edits address entries by index, so the order of entries
 * in the shipped files matters.
 */
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

/// <summary>The weapon, character and soldier records and the battle roster refuse a bad value with the file and the field, the kit's own limits deciding the range.</summary>
public class RecordsTests
{
    /// <summary>
    /// Each row gives the file, a label that picks the edit in the switch below, and the whole
    /// message expected. Indexes and quoted values follow the shipped files and the readers' lists
    /// of known names, so adding a soldier kind, a gun or a hat can mean extending the "one of"
    /// lists here.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        { RecordsReader.WeaponsFile, "fireRate zero", "weapons.json: weapons[0].fireRate: must be above 0" },
        { RecordsReader.WeaponsFile, "zoomFov wide", "weapons.json: weapons[2].zoomFov: must lie between 1 and 90 degrees" },
        { RecordsReader.WeaponsFile, "spread wide", "weapons.json: weapons[0].spread: must be below 45 degrees" },
        { RecordsReader.WeaponsFile, "no bulletSpeed", "weapons.json: weapons[3].bulletSpeed: missing" },
        { RecordsReader.WeaponsFile, "scope on a rifle", "weapons.json: weapons[0].scopeFov: unknown field" },
        { RecordsReader.WeaponsFile, "bad model", "weapons.json: weapons[1].model: unknown model \"laser\" (one of rifle, smg, sniper, pistol)" },
        { RecordsReader.WeaponsFile, "bar over", "weapons.json: weapons[0].damageBar: must lie from 0 to 1" },
        { RecordsReader.WeaponsFile, "bars against the numbers", "weapons.json: weapons[0].damageBar: is shorter than weapons[2].damageBar although its damage is greater" },
        { RecordsReader.WeaponsFile, "steadier but shorter", "weapons.json: weapons[2].stabilityBar: is shorter than weapons[0].stabilityBar although its stability is greater" },
        { RecordsReader.WeaponsFile, "unknown fitting", "weapons.json: weapons[0].fittings[1]: unknown fitting \"laser\" (one of sight, scope, bipod, suppressor, drum, ammobox, foregrip, muzzlebrake)" },
        { RecordsReader.WeaponsFile, "no weapons", "weapons.json: weapons: needs at least one entry" },
        { RecordsReader.CharactersFile, "typo", "characters.json: characters[0].helmit: unknown field" },
        { RecordsReader.CharactersFile, "negative price", "characters.json: characters[2].price: must be 0 or more" },
        { RecordsReader.CharactersFile, "armour over", "characters.json: characters[1].armour: must lie from 0 to 0.5" },
        { RecordsReader.CharactersFile, "bad hat", "characters.json: characters[0].hat: unknown hat \"crown\" (one of helmet, cap, beret, boonie)" },
        { SoldiersReader.File, "burst inverted", "soldiers.json: soldiers[0].burstMax: must be 3 or more" },
        { SoldiersReader.File, "reaction negative", "soldiers.json: soldiers[1].reaction: must be 0 or more" },
        { SoldiersReader.File, "unknown gun", "soldiers.json: soldiers[0].weapon: unknown weapon \"Laser\" (one of Enemy rifle, Ally rifle, Enemy marksman rifle, Enemy LMG, Officer SMG)" },
        { SoldiersReader.File, "soldier gun zoom", "soldiers.json: weapons[0].zoomFov: unknown field" },
        { SoldiersReader.File, "gun magazine", "soldiers.json: weapons[1].magazine: must be 1 or more" },
        { SoldiersReader.File, "no ally", "soldiers.json: soldiers: needs the kind \"ally\"" },
        { SoldiersReader.File, "twin kinds", "soldiers.json: soldiers[1].name: \"rifleman\" is used twice" },
        { SoldiersReader.File, "civilian health", "soldiers.json: civilian.health: must be above 0" },
        { SoldiersReader.File, "grenades never", "soldiers.json: soldiers[3].grenadeAfter: must be 0 or more" },
        { RecordsReader.WeaponsFile, "scope sways backwards", "weapons.json: weapons[1].sway: must be 0 or more" },
        { RosterReader.File, "mission twice", "roster.json: missions[2].mission: says 2, expected 3" },
        { RosterReader.File, "level missing", "roster.json: levels: has 24 entries, expected 25" },
        { RosterReader.File, "unknown kind", "roster.json: levels[4].kinds.sniper: unknown enemy kind (one of rifleman, marksman, grenadier, heavy, recruit, officer)" },
        { RosterReader.File, "ally as enemy", "roster.json: levels[0].kinds.ally: unknown enemy kind (one of rifleman, marksman, grenadier, heavy, recruit, officer)" },
        { RosterReader.File, "negative count", "roster.json: levels[6].kinds.heavy: expected a whole number of 0 or more" },
        { RosterReader.File, "aim scale zero", "roster.json: levels[1].aimErrorScale: must be above 0" },
        { RosterReader.File, "civilians maybe", "roster.json: missions[1].civilians: unknown civilians \"sometimes\" (one of never, walking, first)" },
        { RosterReader.File, "flankers who never move", "roster.json: levels[1].flankers: needs a level whose soldiers move (\"moves\": true)" },
        { RosterReader.File, "no veteran", "roster.json: difficulty.veteran: missing" },
        { RosterReader.File, "veteran blind", "roster.json: difficulty.veteran.aimErrorScale: must be above 0" },
        { SoldiersReader.File, "bad hat on a kind", "soldiers.json: soldiers[0].look.hat: unknown hat \"crown\" (one of helmet, cap, beret, boonie)" },
        { SoldiersReader.File, "leader over the top", "soldiers.json: soldiers[6].leadReaction: must be 1 or less" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_bad_record_is_refused_with_the_file_and_the_field(string file, string breakage, string expected)
    {
        var json = ShippedContent.Json(file);
        // Serves weapons.json and soldiers.json alike, as both keep their guns in a list called
        // weapons.
        JsonNode Weapon(int i) => json["weapons"]![i]!;
        JsonNode Entry(string list, int i) => json[list]![i]!;
        // A label with no case leaves the file as shipped; it then reads without error and the
        // Assert.Throws below fails. Each case makes a single edit, so the refusal can be put down
        // to that edit.
        switch (breakage)
        {
            case "fireRate zero": Weapon(0)["fireRate"] = 0; break;
            case "zoomFov wide": Weapon(2)["zoomFov"] = 100; break;
            case "spread wide": Weapon(0)["spread"] = 50; break;
            case "no bulletSpeed": Weapon(3).AsObject().Remove("bulletSpeed"); break;
            case "scope on a rifle": Weapon(0)["scopeFov"] = 12; break;
            case "bad model": Weapon(1)["model"] = "laser"; break;
            case "bar over": Weapon(0)["damageBar"] = 1.5; break;
            // Raising the bar of gun 2 makes gun 0 the offender: it has the greater damage but now
            // the shorter bar. The message therefore names weapons[0] and not the edited entry.
            case "bars against the numbers": Weapon(2)["damageBar"] = 0.9; break;
            // Here the edited gun is the one named: its stability is greater than that of gun 0,
            // but 0.7 puts its bar below the other's.
            case "steadier but shorter": Weapon(2)["stabilityBar"] = 0.7; break;
            case "unknown fitting": Weapon(0)["fittings"] = new JsonArray("sight", "laser"); break;
            case "no weapons": json["weapons"] = new JsonArray(); break;
            // A misspelt field is refused and not skipped; otherwise its value would have no
            // effect and nobody would be told.
            case "typo": Entry("characters", 0)["helmit"] = "#000000"; break;
            case "negative price": Entry("characters", 2)["price"] = -5; break;
            case "armour over": Entry("characters", 1)["armour"] = 0.8; break;
            case "bad hat": Entry("characters", 0)["hat"] = "crown"; break;
            case "burst inverted": Entry("soldiers", 0)["burstMax"] = 2; break;
            case "reaction negative": Entry("soldiers", 1)["reaction"] = -1; break;
            case "unknown gun": Entry("soldiers", 0)["weapon"] = "Laser"; break;
            // Entries in weapons.json may have a zoomFov, but the soldiers' guns may not, so here
            // the same field counts as unknown.
            case "soldier gun zoom": Weapon(0)["zoomFov"] = 40; break;
            case "gun magazine": Weapon(1)["magazine"] = 0; break;
            // Entry 1 is the ally, a kind the file has to contain. The entries after it move up by
            // one, which does not affect the message.
            case "no ally": json["soldiers"]!.AsArray().RemoveAt(1); break;
            // Entry 0 is already the rifleman, so the second use of the name is the one reported.
            case "twin kinds": Entry("soldiers", 1)["name"] = "rifleman"; break;
            case "civilian health": json["civilian"]!["health"] = 0; break;
            case "grenades never": Entry("soldiers", 3)["grenadeAfter"] = -1; break;
            case "scope sways backwards": Weapon(1)["sway"] = -0.5; break;
            case "mission twice": Entry("missions", 2)["mission"] = 2; break;
            // Index 24 is the last of 25 entries. The expected number comes from
            // LevelNumbers.LevelCount, which Read passes in.
            case "level missing": json["levels"]!.AsArray().RemoveAt(24); break;
            case "unknown kind": Entry("levels", 4)["kinds"]!["sniper"] = 1; break;
            // The ally is a known soldier kind, but the roster deals out enemies only, so it is
            // refused in the same words as a made-up kind.
            case "ally as enemy": Entry("levels", 0)["kinds"]!["ally"] = 1; break;
            case "negative count": Entry("levels", 6)["kinds"]!["heavy"] = -1; break;
            case "aim scale zero": Entry("levels", 1)["aimErrorScale"] = 0; break;
            case "civilians maybe": Entry("missions", 1)["civilians"] = "sometimes"; break;
            // This row relies on level 2 being shipped with soldiers that do not move; one flanker
            // then contradicts the level's own setting.
            case "flankers who never move": Entry("levels", 1)["flankers"] = 1; break;
            case "no veteran": json["difficulty"]!.AsObject().Remove("veteran"); break;
            case "veteran blind": json["difficulty"]!["veteran"]!["aimErrorScale"] = 0; break;
            case "bad hat on a kind": Entry("soldiers", 0)["look"]!["hat"] = "crown"; break;
            case "leader over the top": Entry("soldiers", 6)["leadReaction"] = 1.5; break;
        }
        var error = Assert.Throws<ContentError>(() => Read(file, json.ToJsonString()));
        // The whole message is compared, so the file, the index, the wording and the list of
        // allowed names are all pinned down.
        Assert.Equal(expected, error.Message);
    }

    /// <summary>
    /// The roster needs more than its text: its kinds are checked against the soldier records and
    /// its length against the number of levels. Any file not named in an arm falls through to
    /// SoldiersReader, so rows for a further content file need an arm of their own first.
    /// </summary>
    private static object Read(string file, string json) => file switch
    {
        RecordsReader.WeaponsFile => RecordsReader.Weapons(file, json),
        RecordsReader.CharactersFile => RecordsReader.Characters(file, json),
        RosterReader.File => RosterReader.Read(file, json, ShippedContent.Soldiers(), LevelNumbers.LevelCount),
        _ => SoldiersReader.Read(file, json),
    };

    /// <summary>
    /// Rows hold the file, the list, the new name and the message. A name is refused if it equals a
    /// stored key such as Stars7, if it is already in use, or if it is blank: the single space in
    /// the last row counts as empty.
    /// </summary>
    public static TheoryData<string, string, string, string> NameClashes => new()
    {
        { RecordsReader.WeaponsFile, "weapons", "Stars7", "Records refused: weapons.json: weapons[3].name: \"Stars7\" is one of the game's stored keys; names are ownership keys and must differ" },
        { RecordsReader.CharactersFile, "characters", "CurrentCash", "Records refused: characters.json: characters[3].name: \"CurrentCash\" is one of the game's stored keys; names are ownership keys and must differ" },
        { RecordsReader.CharactersFile, "characters", "Ostrek Carbine", "Records refused: characters.json: characters[3].name: \"Ostrek Carbine\" is used twice; names of weapons, characters and packs must all differ" },
        { PacksReader.File, "grenadePacks", "Anvil", "Packs refused: packs.json: grenadePacks[1].name: \"Anvil\" is used twice; names of weapons, characters and packs must all differ" },
        { PacksReader.File, "medicPacks", " ", "Packs refused: packs.json: medicPacks[1].name: must not be empty" },
    };

    /// <summary>Names are ownership keys (and what the dialog calls a pack): a clash refuses its file with one line, and the rest still loads.</summary>
    [Theory]
    [MemberData(nameof(NameClashes))]
    public void A_name_that_clashes_refuses_its_file(string file, string list, string name, string expected)
    {
        var json = ShippedContent.Json(file);
        var entries = json[list]!.AsArray();
        // Weapons and characters get the new name at entry 3, packs at entry 1, to match the
        // indexes in the expected messages. For a shorter list Math.Min falls back to the last
        // entry, which avoids an index error but also changes the index that the message reports.
        entries[Math.Min(entries.Count - 1, list == "weapons" || list == "characters" ? 3 : 1)]!["name"] = name;
        using var log = new GameLog(null, toConsole: false);
        var content = ShippedContent.Load(ShippedContent.CopyWith((file, json.ToJsonString())), log);
        // There must be one problem only, so refused records may not make the levels add
        // complaints of their own.
        Assert.Equal(expected, Assert.Single(content.Problems));
        // Records and packs stand or fall separately: a bad packs.json leaves the records loaded,
        // and a bad weapons.json or characters.json leaves the packs loaded.
        Assert.Equal(file == PacksReader.File, content.Records is not null);
        Assert.Equal(file != PacksReader.File, content.Packs is not null);
    }

    [Fact]
    public void A_pack_adds_at_least_one()
    {
        var json = ShippedContent.Json(PacksReader.File);
        // 0 sits just below the smallest reward accepted, which is 1, so this tests the edge of
        // the range.
        json["grenadePacks"]![1]!["reward"] = 0;
        var error = Assert.Throws<ContentError>(() => PacksReader.Read(PacksReader.File, json.ToJsonString(), null));
        Assert.Equal("packs.json: grenadePacks[1].reward: must be 1 or more", error.Message);
    }

    [Fact]
    public void A_layout_enemy_names_its_kind_or_leaves_it_to_the_level_roster()
    {
        var soldiers = ShippedContent.Soldiers();
        var json = ShippedContent.Json(LevelLayoutReader.FileName(1));
        // The layout reader accepts the ally kind even inside an enemy group; it is the roster
        // reader that turns it down as an enemy.
        json["enemyGroups"]![0]![1]!["kind"] = SoldierRecords.AllyKind;
        var layout = LevelLayoutReader.Read("x", json.ToJsonString(), 1, soldiers);
        // Entry 0 names no kind and must come back as null, not as some default, so that the
        // roster can still deal it one. The comparison also requires this group to have exactly
        // two enemies.
        Assert.Equal([null, SoldierRecords.AllyKind], layout.EnemyGroups[0].Select(e => e.Kind));
    }
}
