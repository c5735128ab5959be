using System.Numerics;

namespace Fireline.Content;

/// <summary>
/// Where a layout's ground and points may lie, in the level's own coordinates: within
/// <see cref="Reach"/> of its origin sideways and <see cref="Height"/> up or down. That keeps every
/// level on its own spot of the world (the scene places them <c>2 × Reach</c> and a margin apart)
/// and its walkable ground within what one navigation grid holds. Everyone a layout places stands
/// on its ground or on a roof or stair, at that surface's height.
/// </summary>
internal static class LayoutBounds
{
    public const float Reach = 190f;
    public const float Height = 50f;

    /// <summary>How far above or below its surface a point may be placed (a cover marker floats a little over the ground).</summary>
    private const float StandingTolerance = 0.5f;

    public static void Check(JsonFields root, LevelLayout layout)
    {
        for (int i = 0; i < layout.Ground.Count; i++)
        {
            Within(root, $"ground[{i}].min", layout.Ground[i].Min);
            Within(root, $"ground[{i}].max", layout.Ground[i].Max);
        }
        for (int i = 0; i < layout.Props.Count; i++)
        {
            Within(root, $"props[{i}].position", layout.Props[i].Position);
            var size = layout.Props[i].Size;
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > 2f * Reach) throw root.Error($"props[{i}].size", $"is larger than the level's {2f * Reach} m");
        }

        // Every point a character stands on or walks to must lie on walkable ground or a roof, or the walk there can never end.
        var surfaces = new List<(Vector3 Min, Vector3 Max)>();
        foreach (var g in layout.Ground)
            if (g.Walkable) surfaces.Add((g.Min, g.Max));
        foreach (var prop in layout.Props) surfaces.AddRange(Walkways.Of(prop));
        void OnGround(string field, Vector3 p) => StandsOn(root, surfaces, field, p);

        OnGround("start.position", layout.Start.Position);
        for (int i = 0; i < layout.Waypoints.Count; i++) OnGround($"waypoints[{i}]", layout.Waypoints[i]);
        for (int i = 0; i < layout.CoverMarkers.Count; i++) OnGround($"coverMarkers[{i}]", layout.CoverMarkers[i]);
        for (int g = 0; g < layout.EnemyGroups.Count; g++)
            for (int i = 0; i < layout.EnemyGroups[g].Count; i++)
                OnGround($"enemyGroups[{g}][{i}].position", layout.EnemyGroups[g][i].Position);
        for (int i = 0; i < layout.Allies.Count; i++) OnGround($"allies[{i}].position", layout.Allies[i].Position);
        for (int i = 0; i < layout.Civilians.Count; i++)
        {
            OnGround($"civilians[{i}].position", layout.Civilians[i].Start.Position);
            OnGround($"civilians[{i}].destination", layout.Civilians[i].Destination);
        }
        // The door hangs in its frame: only where it stands matters, not its height.
        if (layout.PrisonDoor is { } door) OverGround(root, layout, "prisonDoor.position", door.Placement.Position);
    }

    private static void Within(JsonFields root, string field, Vector3 p)
    {
        if (MathF.Abs(p.X) > Reach || MathF.Abs(p.Z) > Reach || MathF.Abs(p.Y) > Height)
            throw root.Error(field, $"lies outside the level's bounds ({Reach} m sideways and {Height} m up or down from its origin)");
    }

    private static void OverGround(JsonFields root, LevelLayout layout, string field, Vector3 p)
    {
        Within(root, field, p);
        if (!layout.Ground.Any(g => g.Walkable && Over(g.Min, g.Max, p))) throw root.Error(field, "is not over the ground");
    }

    // Where walkable surfaces overlap the navigation mesh walks on the highest, so that is where a character must stand.
    private static void StandsOn(JsonFields root, List<(Vector3 Min, Vector3 Max)> surfaces, string field, Vector3 p)
    {
        Within(root, field, p);
        float top = float.NegativeInfinity;
        foreach (var (min, max) in surfaces)
            if (Over(min, max, p)) top = MathF.Max(top, max.Y);
        if (float.IsNegativeInfinity(top)) throw root.Error(field, "is not over the ground");
        if (MathF.Abs(p.Y - top) > StandingTolerance)
            throw root.Error(field, $"stands at a height of {p.Y:0.##} m where the ground or roof under it lies at {top:0.##} m");
    }

    private static bool Over(Vector3 min, Vector3 max, Vector3 p) => p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z;
}
