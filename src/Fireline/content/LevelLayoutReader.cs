using System.Numerics;
using System.Text.Json;

namespace Fireline.Content;

/// <summary>
/// Reads and checks a level layout. A layout is used whole or not at all: any missing or malformed
/// field, or parallel lists of different lengths, refuse the file with one line naming it and the field.
/// </summary>
public static class LevelLayoutReader
{
    public static string FileName(int level) => $"levels/level{level:00}.json";

    public static LevelLayout Read(string file, string json, int expectedLevel)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LayoutError(file, $"line {e.LineNumber + 1}", "not valid JSON: " + e.Message.Split(" Path:")[0]);
        }
        using (document)
        {
            var root = new JsonFields(file, "", document.RootElement);
            int level = root.Integer("level");
            if (level != expectedLevel) throw root.Error("level", $"says {level}, expected {expectedLevel}");

            var ground = root.Array("ground").Select(i => Ground(root, i.Path, i.Element)).ToList();
            if (ground.Count == 0) throw root.Error("ground", "needs at least one walkable area");
            var waypoints = root.Array("waypoints").Select(i => root.ReadVector(i.Element, i.Path)).ToList();
            if (waypoints.Count == 0) throw root.Error("waypoints", "needs at least one waypoint");
            var groups = root.Array("enemyGroups").Select(g => Group(root, g.Path, g.Element)).ToList();
            var markers = root.Array("coverMarkers").Select(i => root.ReadVector(i.Element, i.Path)).ToList();
            if (groups.Count != waypoints.Count)
                throw root.Error("enemyGroups", $"has {groups.Count} groups for {waypoints.Count} waypoints");
            if (markers.Count != waypoints.Count)
                throw root.Error("coverMarkers", $"has {markers.Count} markers for {waypoints.Count} waypoints");

            var civilians = root.Array("civilians", required: false).Select(c => Civilian(root, c.Path, c.Element)).ToList();
            PrisonDoorLayout? door = root.Has("prisonDoor") ? Door(root.Object("prisonDoor"), civilians.Count) : null;

            var layout = new LevelLayout(
                level,
                root.Text("name"),
                ground,
                root.Array("props", required: false).Select(p => Prop(new JsonFields(file, p.Path, p.Element))).ToList(),
                Placement(root.Object("start")),
                waypoints,
                groups,
                markers,
                root.Array("allies", required: false).Select(a => Placement(new JsonFields(file, a.Path, a.Element))).ToList(),
                civilians,
                door);
            CheckOnGround(root, layout);
            return layout;
        }
    }

    private static GroundArea Ground(JsonFields root, string path, JsonElement e)
    {
        var f = new JsonFields(root.File, path, e);
        var min = f.Vector("min");
        var max = f.Vector("max");
        if (max.X <= min.X || max.Y < min.Y || max.Z <= min.Z) throw f.Error(path, "max must lie beyond min on every axis");
        return new GroundArea(min, max, f.Colour("color", new Engine.Color(0.42f, 0.47f, 0.34f)));
    }

    private static IReadOnlyList<EnemyLayout> Group(JsonFields root, string path, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array) throw root.Error(path, "expected a list of enemies");
        var enemies = new List<EnemyLayout>();
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            var f = new JsonFields(root.File, $"{path}[{i++}]", item);
            enemies.Add(new EnemyLayout(f.Vector("position"), f.Number("yaw", 0f), f.Text("weapon", "rifle"), f.Flag("crouch", false)));
        }
        return enemies;
    }

    private static PropLayout Prop(JsonFields f)
    {
        var kindText = f.Text("kind");
        if (!Enum.TryParse<PropKind>(kindText, ignoreCase: true, out var kind) || int.TryParse(kindText, out _))
            throw f.Error($"{f.Path}.kind", $"unknown kind \"{kindText}\" (one of {string.Join(", ", Enum.GetNames<PropKind>()).ToLowerInvariant()})");
        var size = f.Vector("size");
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0) throw f.Error($"{f.Path}.size", "every side must be above 0");
        bool cover = f.Flag("cover", kind is PropKind.Crate or PropKind.Sandbags or PropKind.Barrel or PropKind.Car);
        return new PropLayout(kind, f.Vector("position"), size, f.Number("yaw", 0f), cover, f.Flag("solid", true), f.Colour("color", DefaultColour(kind)));
    }

    private static Placement Placement(JsonFields f) => new(f.Vector("position"), f.Number("yaw", 0f));

    private static CivilianLayout Civilian(JsonFields root, string path, JsonElement e)
    {
        var f = new JsonFields(root.File, path, e);
        return new CivilianLayout(new Placement(f.Vector("position"), f.Number("yaw", 0f)), f.Vector("destination"));
    }

    private static PrisonDoorLayout Door(JsonFields f, int civilianCount)
    {
        var frees = new List<int>();
        foreach (var (path, item) in f.Array("frees"))
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int index) || index < 0 || index >= civilianCount)
                throw f.Error(path, $"expected the index of one of the {civilianCount} civilians");
            frees.Add(index);
        }
        float health = f.Number("health", 60f);
        if (health <= 0f) throw f.Error($"{f.Path}.health", "must be above 0");
        return new PrisonDoorLayout(Placement(f), health, frees);
    }

    // Every point a character stands on must lie over walkable ground, or the walk there can never end.
    private static void CheckOnGround(JsonFields root, LevelLayout layout)
    {
        bool OnGround(Vector3 p) => layout.Ground.Any(g => p.X >= g.Min.X && p.X <= g.Max.X && p.Z >= g.Min.Z && p.Z <= g.Max.Z);
        if (!OnGround(layout.Start.Position)) throw root.Error("start.position", "is not over the ground");
        for (int i = 0; i < layout.Waypoints.Count; i++)
            if (!OnGround(layout.Waypoints[i])) throw root.Error($"waypoints[{i}]", "is not over the ground");
        for (int i = 0; i < layout.Civilians.Count; i++)
            if (!OnGround(layout.Civilians[i].Destination)) throw root.Error($"civilians[{i}].destination", "is not over the ground");
    }

    private static Engine.Color DefaultColour(PropKind kind) => kind switch
    {
        PropKind.Crate => new Engine.Color(0.55f, 0.40f, 0.22f),
        PropKind.Wall => new Engine.Color(0.62f, 0.60f, 0.55f),
        PropKind.Sandbags => new Engine.Color(0.66f, 0.58f, 0.40f),
        PropKind.Barrel => new Engine.Color(0.30f, 0.38f, 0.30f),
        PropKind.House => new Engine.Color(0.75f, 0.70f, 0.60f),
        PropKind.Car => new Engine.Color(0.35f, 0.40f, 0.52f),
        PropKind.Tree => new Engine.Color(0.22f, 0.42f, 0.20f),
        PropKind.Rock => new Engine.Color(0.48f, 0.47f, 0.45f),
        _ => new Engine.Color(0.45f, 0.38f, 0.30f),
    };
}
