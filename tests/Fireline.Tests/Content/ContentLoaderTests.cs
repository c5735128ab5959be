/*
 * Loads entire content folders through ShippedContent.Load and checks what is left when one file
 * is bad. The shipped folder must load without a problem, while the other tests damage or delete
 * one file in a copy. They compare the Problems list and the surviving parts of the result,
 * because a bad records file reaches much further than a bad level layout.
 */
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

public class ContentLoaderTests
{
    [Fact]
    public void Every_shipped_content_file_loads_and_passes_its_checks()
    {
        using var log = new GameLog(null, toConsole: false);
        var content = ShippedContent.Load(ShippedContent.Root, log);
        // Failing with the first problem puts its text into the test report, where a bare count
        // would hide it.
        if (content.Problems.Count > 0) Assert.Fail(content.Problems[0]);
        Assert.NotNull(content.Records);
        Assert.Equal(LevelNumbers.LevelCount, content.Layouts.Count);
        Assert.All(content.Layouts, Assert.NotNull);
    }

    public static TheoryData<string, string, string> Breakages => new()
    {
        { RecordsReader.WeaponsFile, "fireRate text", "Records refused: weapons.json: weapons[0].fireRate: expected a number" },
        { RecordsReader.CharactersFile, "health zero", "Records refused: characters.json: characters[1].health: must be above 0" },
        { SoldiersReader.File, "not json", "Records refused: soldiers.json: line 1: not valid JSON" },
        { LevelLayoutReader.FileName(4), "unknown field", "Level layout refused: levels/level04.json: enemyGroups[0][0].crouch: unknown field" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_file_is_one_log_line_naming_it_and_the_field_and_the_rest_still_loads(string file, string breakage, string expected)
    {
        var json = JsonNode.Parse(ShippedContent.Text(file))!.AsObject();
        // The "not json" row has no case here: its tree stays unchanged, and the text is swapped
        // for "{ nope" after the switch.
        switch (breakage)
        {
            case "fireRate text": json["weapons"]![0]!["fireRate"] = "fast"; break;
            case "health zero": json["characters"]![1]!["health"] = 0; break;
            case "unknown field": json["enemyGroups"]![0]![0]!["crouch"] = true; break;
        }
        var root = ShippedContent.CopyWith((file, breakage == "not json" ? "{ nope" : json.ToJsonString()));
        using var log = new GameLog(null, toConsole: false);
        var content = ShippedContent.Load(root, log);

        // The log must hold this one line and nothing else, so a refused records file may not set
        // off further messages for the levels that depend on it.
        var line = Assert.Single(log.Recent);
        Assert.StartsWith(expected, line);
        Assert.Equal([line], content.Problems);
        // A broken layout takes only its own level out; without records no level can be checked at all.
        bool layoutBroken = file.StartsWith("levels/", StringComparison.Ordinal);
        Assert.Equal(layoutBroken, content.Records is not null);
        // With 25 levels, a broken level04.json leaves 24 layouts; a refused weapons, characters
        // or soldiers file leaves 0.
        Assert.Equal(layoutBroken ? LevelNumbers.LevelCount - 1 : 0, content.Layouts.Count(l => l is not null));
    }

    [Fact]
    public void A_missing_level_file_is_refused_like_a_broken_one()
    {
        var root = ShippedContent.CopyWith();
        // The deletion is made in the copy, so the shipped folder stays whole for the other tests.
        File.Delete(Path.Combine(root, LevelLayoutReader.FileName(7)));
        using var log = new GameLog(null, toConsole: false);
        var content = ShippedContent.Load(root, log);
        Assert.Null(content.Layout(7));
        Assert.Equal(["Level layout refused: levels/level07.json: file: missing or unreadable"], content.Problems);
    }
}
