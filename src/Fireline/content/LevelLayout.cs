using System.Numerics;

namespace Fireline.Content;

/// <summary>
/// One level's layout as its data file gives it, in the level's own coordinates (the scene places
/// each level at its own spot). Waypoints, enemy groups and cover markers are parallel lists: entry i
/// of each belongs to waypoint i.
/// </summary>
public sealed record LevelLayout(
    int Level,
    string Name,
    Atmosphere Atmosphere,
    IReadOnlyList<GroundArea> Ground,
    IReadOnlyList<PropLayout> Props,
    Placement Start,
    IReadOnlyList<Vector3> Waypoints,
    IReadOnlyList<IReadOnlyList<EnemyLayout>> EnemyGroups,
    IReadOnlyList<Vector3> CoverMarkers,
    IReadOnlyList<Placement> Allies,
    IReadOnlyList<CivilianLayout> Civilians,
    PrisonDoorLayout? PrisonDoor)
{
    public int EnemyCount
    {
        get
        {
            int n = 0;
            foreach (var group in EnemyGroups) n += group.Count;
            return n;
        }
    }
}

/// <summary>A position and a heading in degrees (0 faces -Z, 90 faces -X).</summary>
public readonly record struct Placement(Vector3 Position, float Yaw);

/// <summary>A slab of ground whose top is walked on; scenery ground (<see cref="Walkable"/> off) only carries the land out to the horizon.</summary>
public readonly record struct GroundArea(Vector3 Min, Vector3 Max, Engine.Color Color, bool Walkable = true);

/// <summary>
/// The air of a level: the sky overhead and at the horizon (distant things fade into the horizon's
/// colour as the fog thickens), the sun's colour and the direction its light travels, and the light
/// that fills the shadows.
/// </summary>
public sealed record Atmosphere(Engine.Color Sky, Engine.Color Horizon, Engine.Color Sun, Engine.Color Ambient, Vector3 SunDirection, float Fog);

public enum PropKind
{
    Crate, Wall, Sandbags, Barrel, House, Car, Tree, Rock, Tower,
    Building, Stairs, Ruin, Wreck, Fence, Hedge, Haybale, Tent, Container, Pine, Palm, Logs, Silo, Crane, Water, Road,
}

/// <summary>
/// A piece of the level: solid props block the way; cover props are also cover that characters crouch
/// behind. A building's flat roof and a flight of stairs are walked on (see <see cref="Walkways"/>).
/// </summary>
public readonly record struct PropLayout(PropKind Kind, Vector3 Position, Vector3 Size, float Yaw, bool Cover, bool Solid, Engine.Color Color);

/// <summary>An enemy's post and its kind of soldier (a name of the soldier records); null leaves the kind to the level's roster.</summary>
public readonly record struct EnemyLayout(Vector3 Position, float Yaw, string? Kind);

/// <summary>A civilian's start and the destination it runs to once freed.</summary>
public readonly record struct CivilianLayout(Placement Start, Vector3 Destination);

/// <summary>A prison door that breaks under fire and frees the listed civilians (indices into the level's civilians).</summary>
public sealed record PrisonDoorLayout(Placement Placement, float Health, IReadOnlyList<int> Frees);
