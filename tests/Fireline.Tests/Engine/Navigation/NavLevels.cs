using System.Numerics;
using Fireline.Engine.Navigation;

namespace Fireline.Tests.Engine.Navigation;

/// <summary>Small levels for the navigation tests and an independent check that a path keeps clear of boxes.</summary>
internal static class NavLevels
{
    public static readonly NavMeshSettings Settings = new();

    public static NavArea Ground(float minX, float minZ, float maxX, float maxZ, float height = 0f) =>
        new(new Vector3(minX, height - 1f, minZ), new Vector3(maxX, height, maxZ));

    /// <summary>An upright box standing on the ground at height 0, turned about Y.</summary>
    public static NavObstacle Box(float x, float z, float halfX, float halfZ, float yawDegrees = 0f, float height = 2f) =>
        new(new Vector3(x, height / 2f, z), new Vector3(halfX, height / 2f, halfZ),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));

    public static Vector3 At(float x, float z, float y = 0f) => new(x, y, z);

    /// <summary>Horizontal distance from p to an upright (yaw-only) box's footprint.</summary>
    public static float DistanceToFootprint(Vector3 p, NavObstacle box)
    {
        var local = Vector3.Transform(p - box.Center, Quaternion.Inverse(box.Rotation));
        var dx = MathF.Max(MathF.Abs(local.X) - box.HalfExtents.X, 0f);
        var dz = MathF.Max(MathF.Abs(local.Z) - box.HalfExtents.Z, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Intermediate corners must stand a full agent radius off every box; legs may graze the grown
    /// edge by at most half a cell diagonal, the resolution of the grid.
    /// </summary>
    public static void AssertClear(NavPath path, IReadOnlyList<NavObstacle> boxes)
    {
        var corners = path.Corners;
        var radius = Settings.AgentRadius;
        var graze = radius - Settings.CellSize * 0.71f;
        for (var i = 0; i < corners.Length; i++)
        {
            foreach (var box in boxes)
            {
                if (i > 0 && i < corners.Length - 1)
                {
                    Assert.True(DistanceToFootprint(corners[i], box) >= radius, $"corner {i} {corners[i]} is inside the grown box at {box.Center}");
                }

                if (i == 0)
                {
                    continue;
                }

                for (var s = 0f; s <= 1f; s += 0.02f)
                {
                    var p = Vector3.Lerp(corners[i - 1], corners[i], s);
                    Assert.True(DistanceToFootprint(p, box) >= graze, $"leg {i} passes through the box at {box.Center} near {p}");
                }
            }
        }
    }

    public static float Length(NavPath path)
    {
        var corners = path.Corners;
        var length = 0f;
        for (var i = 1; i < corners.Length; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }
}
