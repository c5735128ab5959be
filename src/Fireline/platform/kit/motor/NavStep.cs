using System.Numerics;
using Fireline.Engine.Navigation;

namespace Fireline.Kit.Motor;

/// <summary>
/// One step of a character over the navigation mesh: it never crosses a blocked cell (cover, walls,
/// the edge of the ground), slides along what blocks it and follows the height of the walk surface.
/// </summary>
internal static class NavStep
{
    // A character put off the mesh by hand (a cover marker inside an obstacle's margin) may walk back
    // onto it; one further out than this is somewhere the mesh does not describe and walks freely.
    private const float Reach = 2f;
    private const float GroundSnap = 0.8f;

    public static Vector3 Move(NavMesh mesh, Vector3 from, Vector3 delta)
    {
        var to = from + delta;
        Vector3 result;
        if (mesh.CastRay(from, to, out var hit)) result = to;
        else if (!mesh.IsOnMesh(from, 0.05f)) result = BackOnto(mesh, from, to);
        else result = Slide(mesh, from, delta, hit);
        if (mesh.SamplePosition(result, GroundSnap, out var ground) && Flat(ground - result).LengthSquared() < 0.01f) result.Y = ground.Y;
        return result;
    }

    private static Vector3 Slide(NavMesh mesh, Vector3 from, Vector3 delta, Vector3 hit)
    {
        var alongX = from + new Vector3(delta.X, 0f, 0f);
        var alongZ = from + new Vector3(0f, 0f, delta.Z);
        bool xFirst = MathF.Abs(delta.X) >= MathF.Abs(delta.Z);
        var first = xFirst ? alongX : alongZ;
        var second = xFirst ? alongZ : alongX;
        if (mesh.CastRay(from, first, out _)) return first;
        if (mesh.CastRay(from, second, out _)) return second;
        return new Vector3(hit.X, from.Y, hit.Z);
    }

    private static Vector3 BackOnto(NavMesh mesh, Vector3 from, Vector3 to)
    {
        if (!mesh.SamplePosition(from, Reach, out var near)) return to;
        float before = Flat(near - from).LengthSquared();
        if (mesh.SamplePosition(to, Reach, out var nearTo) && Flat(nearTo - to).LengthSquared() <= before + 1e-6f) return to;
        return from;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
