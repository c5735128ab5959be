using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Navigation;
using Fireline.Kit.Ai;

namespace Fireline.Scenes.Level;

/// <summary>
/// The cover points of each enemy group's area, worked out from the layout: the group's own posts, and
/// the walkable spots beside every cover prop within reach of them or on the field between them and the
/// point the player fights the group from (on each side, along long pieces at intervals), though never
/// close to that point; and, for its flankers only, those beside cover round that point out to the sides. Which of
/// them hides a soldier from the foe is the soldiers' own judgement, made as the fight goes.
/// </summary>
internal static class GroupCover
{
    /// <summary>How far around its posts a group's area reaches.</summary>
    public const float AreaMargin = 7f;

    /// <summary>How close to the player's cover point a soldier may come.</summary>
    public const float KeepFromWaypoint = 8f;

    /// <summary>How far round the player's cover point a flanker may look for a point to flank from.</summary>
    public const float FlankReach = 26f;

    private const float BesideCover = 0.75f;
    private const float Spacing = 0.6f;
    private const float Snap = 0.35f;

    public static CoverSpots Build(LevelLayout layout, int group, IReadOnlyList<Vector3> posts, Vector3 origin, NavMesh mesh)
    {
        var spots = new CoverSpots();
        foreach (var post in posts) spots.Add(post, Spacing);
        if (posts.Count == 0) return spots;
        var waypoint = origin + layout.Waypoints[group];
        var (min, max) = Area(posts, waypoint);
        foreach (var prop in layout.Props)
        {
            if (!prop.Cover || !prop.Solid) continue;
            var center = origin + prop.Position;
            if (center.X < min.X || center.X > max.X || center.Z < min.Z || center.Z > max.Z) continue;
            foreach (var candidate in Around(prop, center))
                if (Flat(candidate - waypoint) >= KeepFromWaypoint && OnGround(mesh, candidate, out var ground)) spots.Add(ground, Spacing);
        }
        FlankPoints(layout, waypoint, origin, mesh, spots);
        return spots;
    }

    // Out to the sides of the player's cover point, beyond the group's own area: the points a flanker may run to.
    private static void FlankPoints(LevelLayout layout, Vector3 waypoint, Vector3 origin, NavMesh mesh, CoverSpots spots)
    {
        foreach (var prop in layout.Props)
        {
            if (!prop.Cover || !prop.Solid) continue;
            var center = origin + prop.Position;
            float reach = Flat(center - waypoint);
            if (reach < KeepFromWaypoint || reach > FlankReach) continue;
            foreach (var candidate in Around(prop, center))
                if (Flat(candidate - waypoint) >= KeepFromWaypoint && OnGround(mesh, candidate, out var ground)) spots.AddFlankPoint(ground, Spacing);
        }
    }

    // The posts' box grown by the margin, and stretched across the field towards the player's cover point,
    // so that the group can come forward; how close, the soldiers' rules decide.
    private static (Vector3 Min, Vector3 Max) Area(IReadOnlyList<Vector3> posts, Vector3 waypoint)
    {
        var min = posts[0];
        var max = posts[0];
        var sum = Vector3.Zero;
        foreach (var p in posts)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            sum += p;
        }
        var front = Vector3.Lerp(sum / posts.Count, waypoint, 0.7f);
        var margin = new Vector3(AreaMargin, 0f, AreaMargin);
        return (Vector3.Min(min, front) - margin, Vector3.Max(max, front) + margin);
    }

    // Spots beside each face of the prop, at its foot: several along a long face, one at a short one.
    private static IEnumerable<Vector3> Around(PropLayout prop, Vector3 center)
    {
        var turn = MathUtil.Yaw(prop.Yaw);
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var back = Vector3.Transform(Vector3.UnitZ, turn);
        var foot = center - Vector3.UnitY * (prop.Size.Y / 2f);
        float hx = prop.Size.X / 2f, hz = prop.Size.Z / 2f;
        foreach (float along in Along(hx))
        {
            yield return foot + right * along + back * (hz + BesideCover);
            yield return foot + right * along - back * (hz + BesideCover);
        }
        foreach (float along in Along(hz))
        {
            yield return foot + back * along + right * (hx + BesideCover);
            yield return foot + back * along - right * (hx + BesideCover);
        }
    }

    private static float[] Along(float half) => half > 1.6f ? [-half + 0.5f, 0f, half - 0.5f] : half > 0.7f ? [-half + 0.45f, half - 0.45f] : [0f];

    private static bool OnGround(NavMesh mesh, Vector3 point, out Vector3 ground) =>
        mesh.SamplePosition(point, Snap + 0.5f, out ground) && Flat(ground - point) <= Snap;

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
