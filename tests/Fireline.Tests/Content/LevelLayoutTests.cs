using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Level;

namespace Fireline.Tests.Content;

public class LevelLayoutTests
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "content");

    private static string Shipped(int level) => File.ReadAllText(Path.Combine(Root, LevelLayoutReader.FileName(level)));

    [Fact]
    public void Every_shipped_level_reads_whole_with_parallel_lists_and_enemies_in_every_group_after_the_first()
    {
        for (int level = 1; level <= MissionTable.LevelCount; level++)
        {
            var layout = LevelLayoutReader.Read(LevelLayoutReader.FileName(level), Shipped(level), level);
            Assert.Equal(layout.Waypoints.Count, layout.EnemyGroups.Count);
            Assert.Equal(layout.Waypoints.Count, layout.CoverMarkers.Count);
            Assert.True(layout.Waypoints.Count >= 2, $"level {level} needs a waypoint beyond the opening one");
            Assert.All(layout.EnemyGroups, g => Assert.NotEmpty(g));
        }
    }

    [Fact]
    public void The_first_three_levels_hold_their_mission_content()
    {
        Assert.Empty(Read(1).Civilians);
        var two = Read(2);
        Assert.Equal(2, two.Civilians.Count);
        Assert.Equal([0, 1], two.PrisonDoor!.Frees);
        Assert.Single(Read(3).Allies);
    }

    private static LevelLayout Read(int level) => LevelLayoutReader.Read("x", Shipped(level), level);

    public static TheoryData<string, string> Breakages => new()
    {
        { "remove waypoints", "waypoints: missing" },
        { "remove name", "name: missing" },
        { "drop a group", "enemyGroups: has 3 groups for 4 waypoints" },
        { "drop a marker", "coverMarkers: has 3 markers for 4 waypoints" },
        { "short point", "waypoints[1]: expected 3 numbers" },
        { "text number", "start.position[0]: expected a number" },
        { "bad prop kind", "props[0].kind: unknown kind \"spaceship\"" },
        { "wrong level", "level: says 7, expected 1" },
        { "waypoint off ground", "waypoints[2]: is not over the ground" },
        { "not json", "line 1: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_layout_is_refused_with_one_line_naming_the_file_and_the_field(string breakage, string expected)
    {
        var json = JsonNode.Parse(Shipped(1))!.AsObject();
        switch (breakage)
        {
            case "remove waypoints": json.Remove("waypoints"); break;
            case "remove name": json.Remove("name"); break;
            case "drop a group": json["enemyGroups"]!.AsArray().RemoveAt(0); break;
            case "drop a marker": json["coverMarkers"]!.AsArray().RemoveAt(0); break;
            case "short point": json["waypoints"]![1] = new JsonArray(1, 2); break;
            case "text number": json["start"]!["position"]![0] = "zero"; break;
            case "bad prop kind": json["props"]![0]!["kind"] = "spaceship"; break;
            case "wrong level": json["level"] = 7; break;
            case "waypoint off ground": json["waypoints"]![2] = new JsonArray(500, 0, 0); break;
        }
        string text = breakage == "not json" ? "{ nope" : json.ToJsonString();
        var error = Assert.Throws<LayoutError>(() => LevelLayoutReader.Read("levels/level01.json", text, 1));
        Assert.StartsWith("levels/level01.json: ", error.Message);
        Assert.Contains(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Loading_a_broken_file_logs_one_line_and_gives_no_layout()
    {
        var folder = Support.TempFolder.Create();
        Directory.CreateDirectory(Path.Combine(folder, "levels"));
        File.WriteAllText(Path.Combine(folder, "levels", "level01.json"), "{\"level\": 1}");
        using var log = new GameLog(null, toConsole: false);
        Assert.Null(LevelContent.Load(new Resources(log, folder), log, 1));
        var line = Assert.Single(log.Recent);
        Assert.Contains("levels/level01.json: ", line);
    }
}
