/*
 * Holds the level layouts to two standards. The first tests read each shipped level and check
 * design rules across the set, such as distinct names and growing enemy counts. The later ones
 * damage level 1 in memory and check that LevelLayoutReader.Read refuses it with a single line.
 * The last stretches the ground to its limit and builds a navigation mesh from it. All of them
 * pass the same soldier records to the reader, which checks the enemies' kinds against them.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine.Navigation;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

public class LevelLayoutTests
{
    private static readonly SoldierRecords Soldiers = ShippedContent.Soldiers();

    /// <summary>
    /// The "x" takes the place of the file name in error messages, so it shows up only if a shipped
    /// layout is refused.
    /// </summary>
    private static LevelLayout Read(int level) =>
        LevelLayoutReader.Read("x", ShippedContent.Text(LevelLayoutReader.FileName(level)), level, Soldiers);

    [Fact]
    public void Every_shipped_level_has_enemies_in_every_group_after_the_first()
    {
        for (int level = 1; level <= LevelNumbers.LevelCount; level++)
        {
            var layout = Read(level);
            Assert.True(layout.Waypoints.Count >= 2, $"level {level} needs a waypoint beyond the opening one");
            // The check covers each group in the list, index 0 included.
            Assert.All(layout.EnemyGroups, g => Assert.NotEmpty(g));
        }
    }

    [Fact]
    public void Every_shipped_level_has_its_own_name()
    {
        var names = Enumerable.Range(1, LevelNumbers.LevelCount).Select(l => Read(l).Name).ToList();
        // Case is ignored, so two names that differ only in capitals count as one and fail.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.DoesNotContain(names, n => n.Any(char.IsDigit));
    }

    // The mission table repeats every six levels; each row asks for its own kind of place.
    [Fact]
    public void Every_shipped_level_holds_what_its_mission_needs()
    {
        for (int level = 1; level <= LevelNumbers.LevelCount; level++)
        {
            var layout = Read(level);
            // Level 8 gives (8 - 1) % 6 = 1, a civilian mission like level 2; level 9 gives 2, an
            // ally mission like level 3.
            int row = (level - 1) % 6;
            bool civilians = row is 1 or 4, ally = row is 2 or 5;
            // This compares civilians with (Count > 0), so it works both ways: a level outside
            // these rows must hold no civilians at all.
            Assert.True(civilians == layout.Civilians.Count > 0, $"level {level}: civilians");
            // The door must list each civilian once and in order: with three civilians, Frees has
            // to be 0, 1, 2.
            if (civilians) Assert.Equal(Enumerable.Range(0, layout.Civilians.Count), layout.PrisonDoor!.Frees);
            Assert.True(ally == layout.Allies.Count > 0, $"level {level}: allies");
            // The sniper missions are fought from above: every waypoint after the first is on a roof.
            if (ally) Assert.All(layout.Waypoints.Skip(1), w => Assert.True(w.Y > 3f, $"level {level}: waypoint {w} is not up high"));
        }
    }

    [Fact]
    public void Later_levels_of_a_mission_field_more_enemies()
    {
        // Level 7 is the first with a level six places before it. The comparison is strict, so an
        // equal count fails too.
        for (int level = 7; level <= LevelNumbers.LevelCount; level++)
            Assert.True(Read(level).EnemyCount > Read(level - 6).EnemyCount, $"level {level} against level {level - 6}");
    }

    /// <summary>
    /// Each row pairs a label, which selects the edit in the switch below, with text the refusal
    /// must contain. Counts and indexes follow level 1 as shipped, with its four waypoints, enemy
    /// groups and cover markers, so a change to that file can call for changes here.
    /// </summary>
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
        { "enemy off ground", "enemyGroups[1][1].position: is not over the ground" },
        { "enemy in mid-air", "enemyGroups[1][1].position: stands at a height of 3 m where the ground or roof under it lies at 0 m" },
        { "roof at an angle", "props[0].yaw: a building is walked on and keeps to a heading of 0, 90, 180 or 270" },
        { "no atmosphere", "atmosphere: missing" },
        { "sun from below", "atmosphere.sunDirection: must point down from the sky" },
        { "thick fog", "atmosphere.fog: must lie from 0 to 0.05" },
        { "bad sky", "atmosphere.sky: expected a colour like \"#a0b1c2\", found \"blue\"" },
        { "huge ground", "ground[0].min: lies outside the level's bounds" },
        { "enemy in the sky", "enemyGroups[0][0].position: lies outside the level's bounds" },
        { "unknown kind", "enemyGroups[0][0].kind: unknown soldier kind \"sniper\" (one of rifleman, ally, marksman, grenadier, heavy, recruit, officer)" },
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
        // A label without a case leaves the layout intact, so Read would not throw and the row
        // would fail. Only "not json" does without one, through the text chosen after the switch.
        switch (breakage)
        {
            case "remove waypoints": json.Remove("waypoints"); break;
            case "remove name": json.Remove("name"); break;
            case "drop a group": json["enemyGroups"]!.AsArray().RemoveAt(0); break;
            case "drop a marker": json["coverMarkers"]!.AsArray().RemoveAt(0); break;
            case "short point": json["waypoints"]![1] = new JsonArray(1, 2); break;
            case "text number": json["start"]!["position"]![0] = "zero"; break;
            // 1e39 is valid JSON but beyond the range of a float (about 3.4e38), so it is refused
            // in the same words as a text value.
            case "number too large": json["start"]!["position"]![0] = JsonNode.Parse("1e39"); break;
            case "bad prop kind": json["props"]![0]!["kind"] = "spaceship"; break;
            case "wrong level": json["level"] = 7; break;
            // This point is off the ground yet still within the level's bounds; a point past the
            // bounds gets a different message.
            case "waypoint off ground": json["waypoints"]![2] = new JsonArray(60, 0, -40); break;
            case "enemy off ground": Enemy(1, 1)["position"] = new JsonArray(60, 0, -34); break;
            // This spot has ground below it at 0 m, so only the height of 3 m is wrong. The enemy
            // at 80 m further down is refused by the bounds instead.
            case "enemy in mid-air": Enemy(1, 1)["position"] = new JsonArray(30, 3, -34); break;
            case "roof at an angle":
                json["props"]![0] = JsonNode.Parse("""{ "kind": "building", "position": [30, 3, 10], "size": [6, 6, 6], "yaw": 45 }""");
                break;
            case "no atmosphere": json.Remove("atmosphere"); break;
            case "sun from below": json["atmosphere"]!["sunDirection"] = new JsonArray(0, 1, 0); break;
            case "thick fog": json["atmosphere"]!["fog"] = 0.3; break;
            case "bad sky": json["atmosphere"]!["sky"] = "blue"; break;
            case "huge ground":
                // 600 lies past LayoutBounds.Reach, the distance from the centre that the last
                // test uses as the largest allowed.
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
        // One problem takes one line in the log and in the checker's report, so a message with a
        // line break would read as two.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void The_largest_ground_a_layout_may_have_builds_a_navigation_mesh()
    {
        var json = ShippedContent.Json(LevelLayoutReader.FileName(1));
        const float reach = LayoutBounds.Reach;
        // The ground runs from -reach to reach on both x and z, the widest square the reader lets
        // through.
        json["ground"]![0]!["min"] = new JsonArray(-reach, -1, -reach);
        json["ground"]![0]!["max"] = new JsonArray(reach, 0, reach);
        var ground = LevelLayoutReader.Read("x", json.ToJsonString(), 1, Soldiers).Ground[0];
        var mesh = NavMesh.Build([new NavArea(ground.Min, ground.Max)], []);
        // The point lies 1 m in from a corner, so the mesh has to extend that far out and not
        // merely exist near the middle.
        Assert.True(mesh.SamplePosition(new Vector3(reach - 1f, 0f, -reach + 1f), 0.5f, out _));
    }
}
