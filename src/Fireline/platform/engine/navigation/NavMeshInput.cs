/*
 * Checks the settings, then the areas, then the obstacles, and throws ArgumentException at the
 * first bad value, so NavMesh.Build, which calls it after its own null checks, stops before any
 * grid is built.
 */
namespace Fireline.Engine.Navigation;

/// <summary>Rejects level data that would build a silently wrong or runaway grid.</summary>
internal static class NavMeshInput
{
    public static void Validate(IReadOnlyList<NavArea> areas, IReadOnlyList<NavObstacle> obstacles, NavMeshSettings settings)
    {
        // Zero is refused because world positions are divided by the cell size to find a column or
        // row. The negated comparison is also true for NaN, which fails every ordering test.
        if (!(settings.CellSize > 0f) || !float.IsFinite(settings.CellSize))
        {
            throw new ArgumentException($"Cell size must be positive and finite, not {settings.CellSize}.", nameof(settings));
        }

        if (!(settings.AgentRadius >= 0f) || !float.IsFinite(settings.AgentRadius))
        {
            throw new ArgumentException($"Agent radius must be zero or more and finite, not {settings.AgentRadius}.", nameof(settings));
        }

        // Zero passes: cells then connect only where their surface heights are equal.
        if (!(settings.StepHeight >= 0f) || !float.IsFinite(settings.StepHeight))
        {
            throw new ArgumentException($"Step height must be zero or more and finite, not {settings.StepHeight}.", nameof(settings));
        }

        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            var finite = float.IsFinite(area.Min.X) && float.IsFinite(area.Min.Y) && float.IsFinite(area.Min.Z)
                && float.IsFinite(area.Max.X) && float.IsFinite(area.Max.Y) && float.IsFinite(area.Max.Z);
            // Equal Min and Max pass, so an area may have no width. Y order is not compared, as
            // only Max.Y sets the walk height.
            if (!finite || area.Min.X > area.Max.X || area.Min.Z > area.Max.Z)
            {
                throw new ArgumentException($"Area {i} {area} is not a finite box with Min below Max.", nameof(areas));
            }
        }

        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            // Finiteness is all that is asked of an obstacle; extent signs and quaternion length
            // are not examined.
            var finite = float.IsFinite(o.Center.X) && float.IsFinite(o.Center.Y) && float.IsFinite(o.Center.Z)
                && float.IsFinite(o.HalfExtents.X) && float.IsFinite(o.HalfExtents.Y) && float.IsFinite(o.HalfExtents.Z)
                && float.IsFinite(o.Rotation.X) && float.IsFinite(o.Rotation.Y) && float.IsFinite(o.Rotation.Z) && float.IsFinite(o.Rotation.W);
            if (!finite)
            {
                throw new ArgumentException($"Obstacle {i} {o} is not finite.", nameof(obstacles));
            }
        }
    }
}
