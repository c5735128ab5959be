using System.Numerics;
using Fireline.Engine;

namespace Fireline.Content;

/// <summary>
/// The parts of props that characters walk on: a building's flat roof and the treads of a flight of
/// stairs. The level's navigation mesh and the layout's checks both take them from here, so a
/// soldier placed on a roof stands where the mesh has the roof. Walked-on props keep to square
/// headings (0, 90, 180, 270): the mesh's walkable areas are upright boxes.
/// </summary>
public static class Walkways
{
    /// <summary>The largest rise of one stair: well within the step a character takes between two cells of the mesh.</summary>
    public const float StairRise = 0.3f;

    public static bool IsWalkedOn(PropKind kind) => kind is PropKind.Building or PropKind.Stairs;

    /// <summary>
    /// The steps of a flight of stairs of this size in its own space, lowest first: each a column from
    /// the bottom up to its tread. The flight climbs towards its heading (local -Z).
    /// </summary>
    public static IEnumerable<(Vector3 Center, Vector3 Size)> Steps(Vector3 size)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(size.Y / StairRise - 1e-3f));
        float rise = size.Y / n, tread = size.Z / n;
        for (int k = 0; k < n; k++)
        {
            float height = rise * (k + 1);
            yield return (new Vector3(0f, (height - size.Y) / 2f, size.Z / 2f - tread * (k + 0.5f)), new Vector3(size.X, height, tread));
        }
    }

    /// <summary>The walked-on surfaces of a prop in level coordinates, as boxes whose top (<c>Max.Y</c>) is the surface.</summary>
    public static IEnumerable<(Vector3 Min, Vector3 Max)> Of(PropLayout prop)
    {
        if (prop.Kind == PropKind.Building) yield return Bounds(prop, Vector3.Zero, prop.Size);
        else if (prop.Kind == PropKind.Stairs)
            foreach (var (center, size) in Steps(prop.Size)) yield return Bounds(prop, center, size);
    }

    private static (Vector3 Min, Vector3 Max) Bounds(PropLayout prop, Vector3 center, Vector3 size)
    {
        var rotation = MathUtil.Yaw(prop.Yaw);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var corner = center + size / 2f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = prop.Position + Vector3.Transform(corner, rotation);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
