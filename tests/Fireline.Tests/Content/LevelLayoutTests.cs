using System.Numerics;
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Level;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

public class LevelLayoutTests
{
    private static readonly SoldierRecords Soldiers = ShippedContent.Soldiers();

    private static LevelLayout Read(int level) =>
        LevelLayoutReader.Read("x", ShippedContent.Text(LevelLayoutReader.FileName(level)), level, Soldiers);

    [Fact]
    public void Every_shipped_level_has_enemies_in_every_group_after_the_first()
    {
        for (int level = 1; level <= MissionTable.LevelCount; level++)
        {
            var layout = Read(level);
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

    public static TheoryData<string, string> Breakages => new()
    {
        { "remove waypoints", "waypoints: missing" },
        { "remove name", "name: missing" },
        { "drop a group", "enemyGroups: has 3 groups for 4 waypoints" },
        { "drop a marker", "coverMarkers: has 3 markers for 4 waypoints" },
        { "short point", "waypoints[1]: expected 3 numbers" },
        { "text number", "start.position[0]: expected a number" },
        { "number too large", "start.position[0]: expected a number" },
        { "bad prop kind", "props[0].kind: unknown kind \"spaceship\"" },
        { "wrong level", "level: says 7, expected 1" },
        { "waypoint off ground", "waypoints[2]: is not over the ground" },
        { "enemy off ground", "enemyGroups[1][2].position: is not over the ground" },
        { "huge ground", "ground[0].min: lies outside the level's bounds" },
        { "enemy in the sky", "enemyGroups[0][0].position: lies outside the level's bounds" },
        { "unknown kind", "enemyGroups[0][0].kind: unknown soldier kind \"sniper\" (one of rifleman, ally, marksman, grenadier, heavy)" },
        { "old weapon field", "enemyGroups[0][1].weapon: unknown field" },
        { "door without health", "prisonDoor.health: missing" },
        { "not json", "line 1: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_layout_is_refused_with_one_line_naming_the_file_and_the_field(string breakage, string expected)
    {
        var json = ShippedContent.Json(LevelLayoutReader.FileName(1));
        JsonNode Enemy(int group, int i) => json["enemyGroups"]![group]![i]!;
        switch (breakage)
        {
            case "remove waypoints": json.Remove("waypoints"); break;
            case "remove name": json.Remove("name"); break;
            case "drop a group": json["enemyGroups"]!.AsArray().RemoveAt(0); break;
            case "drop a marker": json["coverMarkers"]!.AsArray().RemoveAt(0); break;
            case "short point": json["waypoints"]![1] = new JsonArray(1, 2); break;
            case "text number": json["start"]!["position"]![0] = "zero"; break;
            case "number too large": json["start"]!["position"]![0] = JsonNode.Parse("1e39"); break;
            case "bad prop kind": json["props"]![0]!["kind"] = "spaceship"; break;
            case "wrong level": json["level"] = 7; break;
            case "waypoint off ground": json["waypoints"]![2] = new JsonArray(30, 0, -40); break;
            case "enemy off ground": Enemy(1, 2)["position"] = new JsonArray(30, 0, -34); break;
            case "huge ground":
                json["ground"]![0]!["min"] = new JsonArray(-600, -1, -600);
                json["ground"]![0]!["max"] = new JsonArray(600, 0, 600);
                break;
            case "enemy in the sky": Enemy(0, 0)["position"] = new JsonArray(-6, 80, -32); break;
            case "unknown kind": Enemy(0, 0)["kind"] = "sniper"; break;
            case "old weapon field": Enemy(0, 1)["weapon"] = "rifle"; break;
            case "door without health": json["prisonDoor"] = JsonNode.Parse("""{ "position": [0, 0, 0], "frees": [] }"""); break;
        }
        string text = breakage == "not json" ? "{ nope" : json.ToJsonString();
        var error = Assert.Throws<ContentError>(() => LevelLayoutReader.Read("levels/level01.json", text, 1, Soldiers));
        Assert.StartsWith("levels/level01.json: ", error.Message);
        Assert.Contains(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void The_largest_ground_a_layout_may_have_builds_a_navigation_mesh()
    {
        var json = ShippedContent.Json(LevelLayoutReader.FileName(1));
        const float reach = LayoutBounds.Reach;
        json["ground"]![0]!["min"] = new JsonArray(-reach, -1, -reach);
        json["ground"]![0]!["max"] = new JsonArray(reach, 0, reach);
        var ground = LevelLayoutReader.Read("x", json.ToJsonString(), 1, Soldiers).Ground[0];
        var mesh = NavMesh.Build([new NavArea(ground.Min, ground.Max)], []);
        Assert.True(mesh.SamplePosition(new Vector3(reach - 1f, 0f, -reach + 1f), 0.5f, out _));
    }
}
