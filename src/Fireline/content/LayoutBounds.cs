using System.Numerics;

namespace Fireline.Content;

/// <summary>
/// Where a layout's ground and points may lie, in the level's own coordinates: within
/// <see cref="Reach"/> of its origin sideways and <see cref="Height"/> up or down. That keeps every
/// level on its own spot of the world (the scene places them <c>2 × Reach</c> and a margin apart)
/// and its walkable ground within what one navigation grid holds.
/// </summary>
internal static class LayoutBounds
{
    public const float Reach = 190f;
    public const float Height = 50f;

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

        // Every point a character stands on or walks to must lie over walkable ground, or the walk there can never end.
        OnGround(root, layout, "start.position", layout.Start.Position);
        for (int i = 0; i < layout.Waypoints.Count; i++) OnGround(root, layout, $"waypoints[{i}]", layout.Waypoints[i]);
        for (int i = 0; i < layout.CoverMarkers.Count; i++) OnGround(root, layout, $"coverMarkers[{i}]", layout.CoverMarkers[i]);
        for (int g = 0; g < layout.EnemyGroups.Count; g++)
            for (int i = 0; i < layout.EnemyGroups[g].Count; i++)
                OnGround(root, layout, $"enemyGroups[{g}][{i}].position", layout.EnemyGroups[g][i].Position);
        for (int i = 0; i < layout.Allies.Count; i++) OnGround(root, layout, $"allies[{i}].position", layout.Allies[i].Position);
        for (int i = 0; i < layout.Civilians.Count; i++)
        {
            OnGround(root, layout, $"civilians[{i}].position", layout.Civilians[i].Start.Position);
            OnGround(root, layout, $"civilians[{i}].destination", layout.Civilians[i].Destination);
        }
        if (layout.PrisonDoor is { } door) OnGround(root, layout, "prisonDoor.position", door.Placement.Position);
    }

    private static void Within(JsonFields root, string field, Vector3 p)
    {
        if (MathF.Abs(p.X) > Reach || MathF.Abs(p.Z) > Reach || MathF.Abs(p.Y) > Height)
            throw root.Error(field, $"lies outside the level's bounds ({Reach} m sideways and {Height} m up or down from its origin)");
    }

    private static void OnGround(JsonFields root, LevelLayout layout, string field, Vector3 p)
    {
        Within(root, field, p);
        if (!layout.Ground.Any(g => p.X >= g.Min.X && p.X <= g.Max.X && p.Z >= g.Min.Z && p.Z <= g.Max.Z))
            throw root.Error(field, "is not over the ground");
    }
}
