/*
 * Turns a level's JSON text into a checked LevelLayout, stopping at the first ContentError. Read
 * runs inside JsonFields.ReadFile, which refuses any field the callback did not ask for, so a new
 * field has to be read here before a file may hold it. The private readers each take one object or
 * list and throw errors carrying its full path. Checks on a single value happen as it is read,
 * checks between lists follow once those lists exist, and LayoutBounds tests positions last, on
 * the assembled layout.
 */
using System.Numerics;
using System.Text.Json;

namespace Fireline.Content;

/// <summary>
/// Reads and checks a level layout. A layout is used whole or not at all: any missing, malformed or
/// unknown field, parallel lists of different lengths, an enemy of a kind the soldier records do not
/// hold, or a point off the level's ground refuse the file with one line naming it and the field.
/// </summary>
public static class LevelLayoutReader
{
    /// <summary>
    /// Levels count from 1 and are padded to two digits: 7 gives levels/level07.json and 12 gives
    /// levels/level12.json.
    /// </summary>
    public static string FileName(int level) => $"levels/level{level:00}.json";

    /// <exception cref="ContentError">The layout is broken.</exception>
    public static LevelLayout Read(string file, string? json, int expectedLevel, SoldierRecords soldiers) => JsonFields.ReadFile(file, json, root =>
    {
        int level = root.Integer("level");
        // Catches a file saved under another level's number, which would otherwise load as the
        // wrong level.
        if (level != expectedLevel) throw root.ErrorAt("level", $"says {level}, expected {expectedLevel}");

        var ground = root.Objects("ground", Ground, ContentLimits.GroundAreas);
        if (!ground.Any(g => g.Walkable)) throw root.ErrorAt("ground", "needs at least one walkable area");
        var waypoints = root.Array("waypoints", ContentLimits.Waypoints).Select(i => root.ReadVector(i.Element, i.Path)).ToList();
        if (waypoints.Count == 0) throw root.ErrorAt("waypoints", "needs at least one waypoint");
        // Each group is a bare list, not an object, so Objects cannot read it; root goes along to
        // report errors. An empty group is accepted and still holds its waypoint's place.
        var groups = root.Array("enemyGroups", ContentLimits.Waypoints).Select(g => Group(root, g.Path, g.Element, soldiers)).ToList();
        var markers = root.Array("coverMarkers", ContentLimits.Waypoints).Select(i => root.ReadVector(i.Element, i.Path)).ToList();
        // Entry i of the groups and markers belongs to waypoint i, so a shorter or longer list
        // would pair them wrongly or run out.
        if (groups.Count != waypoints.Count)
            throw root.ErrorAt("enemyGroups", $"has {groups.Count} groups for {waypoints.Count} waypoints");
        if (markers.Count != waypoints.Count)
            throw root.ErrorAt("coverMarkers", $"has {markers.Count} markers for {waypoints.Count} waypoints");

        // Read before the door, whose "frees" entries are checked against the number of civilians.
        var civilians = root.Objects("civilians", Civilian, ContentLimits.Civilians, required: false);
        PrisonDoorLayout? door = root.Has("prisonDoor") ? root.Object("prisonDoor", f => Door(f, civilians.Count)) : null;

        var layout = new LevelLayout(
            level,
            root.Text("name"),
            root.Object("atmosphere", Atmosphere),
            ground,
            root.Objects("props", Prop, ContentLimits.Props, required: false),
            root.Object("start", Placement),
            waypoints,
            groups,
            markers,
            root.Objects("allies", Placement, ContentLimits.Allies, required: false),
            civilians,
            door);
        // Needs the whole layout, since standing points are tested against both the walkable
        // ground and the surfaces that props add.
        LayoutBounds.Check(root, layout);
        return layout;
    });

    private static GroundArea Ground(JsonFields f)
    {
        var min = f.Vector("min");
        var max = f.Vector("max");
        // X and Z need a real extent, but max.Y may equal min.Y, so a flat slab passes.
        if (max.X <= min.X || max.Y < min.Y || max.Z <= min.Z) throw f.Error(f.Path, "max must lie beyond min on every axis");
        return new GroundArea(min, max, f.Colour("color", new Engine.Color(0.42f, 0.47f, 0.34f)), f.Flag("walkable", true));
    }

    private static IReadOnlyList<EnemyLayout> Group(JsonFields root, string path, JsonElement e, SoldierRecords soldiers)
    {
        // Must come before LimitLength, because asking a non-array element for its length throws
        // an InvalidOperationException, not a ContentError.
        if (e.ValueKind != JsonValueKind.Array) throw root.Error(path, "expected a list of enemies");
        root.LimitLength(e, path, ContentLimits.EnemiesPerGroup);
        var enemies = new List<EnemyLayout>();
        int i = 0;
        // The index extends the group's path, so the first enemy of the third group reports as
        // enemyGroups[2][0].
        foreach (var item in e.EnumerateArray())
            enemies.Add(JsonFields.Read(root.File, $"{path}[{i++}]", item, f => Enemy(f, soldiers)));
        return enemies;
    }

    private static EnemyLayout Enemy(JsonFields f, SoldierRecords soldiers)
    {
        // An absent or null kind stays null and skips the lookup in the soldier records.
        string? kind = f.Has("kind") ? f.Text("kind") : null;
        if (kind is not null && !soldiers.Kinds.ContainsKey(kind))
            throw f.ErrorAt("kind", $"unknown soldier kind \"{kind}\" (one of {string.Join(", ", soldiers.Kinds.Keys)})");
        return new EnemyLayout(f.Vector("position"), f.Number("yaw", 0f), kind);
    }

    private static Atmosphere Atmosphere(JsonFields f)
    {
        var sun = f.Vector("sunDirection");
        // The light must fall at least about 3 degrees below the horizontal: (1, -0.1, 0) has
        // length 1.005 and passes as -0.1 < -0.0502, while (1, -0.05, 0) is refused. A zero vector
        // fails too, as 0 < 0 is false, so Normalize below never divides by zero.
        if (!(sun.Y < -0.05f * sun.Length())) throw f.ErrorAt("sunDirection", "must point down from the sky");
        float fog = f.Number("fog");
        if (fog is < 0f or > MaxFog) throw f.ErrorAt("fog", $"must lie from 0 to {MaxFog}");
        return new Atmosphere(f.Colour("sky"), f.Colour("horizon"), f.Colour("sun"), f.Colour("ambient"), Vector3.Normalize(sun), fog);
    }

    // Beyond this a level's far end is lost in fog before the player gets there.
    private const float MaxFog = 0.05f;

    private static PropLayout Prop(JsonFields f)
    {
        var kind = f.Choice<PropKind>("kind");
        var size = f.Vector("size");
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0) throw f.ErrorAt("size", "every side must be above 0");
        float yaw = f.Number("yaw", 0f);
        // Walked-on surfaces are tested as boxes aligned to the axes, which only quarter turns
        // keep true. The tolerance is 0.09 degrees; -90 and 450 pass as whole turns of 90, while
        // 45 gives 0.5 and is refused.
        if (Walkways.IsWalkedOn(kind) && MathF.Abs(yaw / 90f - MathF.Round(yaw / 90f)) > 1e-3f)
            throw f.ErrorAt("yaw", $"a {kind.ToString().ToLowerInvariant()} is walked on and keeps to a heading of 0, 90, 180 or 270");
        // The kind only sets the default; a "cover" or "solid" field in the file overrides it.
        bool cover = f.Flag("cover", kind is PropKind.Crate or PropKind.Sandbags or PropKind.Barrel or PropKind.Car
            or PropKind.Wreck or PropKind.Hedge or PropKind.Haybale or PropKind.Logs);
        bool solid = f.Flag("solid", kind is not (PropKind.Water or PropKind.Road));
        return new PropLayout(kind, f.Vector("position"), size, yaw, cover, solid, f.Colour("color", DefaultColour(kind)));
    }

    /// <summary>
    /// Also called on civilian and door objects, so their "position" and "yaw" sit beside their own
    /// fields. Copies of f share one set of asked names, so these count as read there.
    /// </summary>
    private static Placement Placement(JsonFields f) => new(f.Vector("position"), f.Number("yaw", 0f));

    private static CivilianLayout Civilian(JsonFields f) => new(Placement(f), f.Vector("destination"));

    private static PrisonDoorLayout Door(JsonFields f, int civilianCount)
    {
        var frees = new List<int>();
        foreach (var (path, item) in f.Array("frees", ContentLimits.Civilians))
        {
            // With 3 civilians the valid indices are 0 to 2; with none, any entry is refused and
            // only an empty list passes. Repeated indices are kept.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int index) || index < 0 || index >= civilianCount)
                throw f.Error(path, $"expected the index of one of the {civilianCount} civilians");
            frees.Add(index);
        }
        float health = f.Number("health");
        if (health <= 0f) throw f.ErrorAt("health", "must be above 0");
        return new PrisonDoorLayout(Placement(f), health, frees);
    }

    /// <summary>
    /// Used when a prop gives no "color". Tower has no entry of its own and takes the last colour,
    /// as would a new kind added without one.
    /// </summary>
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
        PropKind.Building => new Engine.Color(0.78f, 0.72f, 0.60f),
        PropKind.Stairs => new Engine.Color(0.58f, 0.56f, 0.52f),
        PropKind.Ruin => new Engine.Color(0.66f, 0.62f, 0.55f),
        PropKind.Wreck => new Engine.Color(0.30f, 0.25f, 0.21f),
        PropKind.Fence => new Engine.Color(0.52f, 0.40f, 0.26f),
        PropKind.Hedge => new Engine.Color(0.24f, 0.40f, 0.20f),
        PropKind.Haybale => new Engine.Color(0.80f, 0.68f, 0.38f),
        PropKind.Tent => new Engine.Color(0.36f, 0.40f, 0.28f),
        PropKind.Container => new Engine.Color(0.70f, 0.28f, 0.18f),
        PropKind.Pine => new Engine.Color(0.16f, 0.32f, 0.20f),
        PropKind.Palm => new Engine.Color(0.30f, 0.50f, 0.22f),
        PropKind.Logs => new Engine.Color(0.46f, 0.32f, 0.20f),
        PropKind.Silo => new Engine.Color(0.72f, 0.72f, 0.70f),
        PropKind.Crane => new Engine.Color(0.85f, 0.62f, 0.15f),
        PropKind.Water => new Engine.Color(0.16f, 0.30f, 0.38f),
        PropKind.Road => new Engine.Color(0.62f, 0.56f, 0.44f),
        _ => new Engine.Color(0.45f, 0.38f, 0.30f),
    };
}
