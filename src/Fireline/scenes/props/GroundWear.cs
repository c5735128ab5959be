using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Scenes.Props;

/// <summary>
/// The ground worn where the fight goes: a trodden path from the start through every cover point the
/// player is sent to, laid as marks on the walkable ground (never up a stair or over a roof), darker and
/// browner than the ground round it, its edges frayed.
/// </summary>
internal static class GroundWear
{
    private const float PathWidth = 2.4f;
    private const float Level = 0.3f;

    public static void Lay(SceneObject parent, LevelLayout layout, Vector3 origin)
    {
        var from = layout.Start.Position;
        foreach (var to in layout.Waypoints)
        {
            if (FloorUnder(layout, from) is { } a && FloorUnder(layout, to) is { } b && a == b) Path(parent, from, to, a, origin);
            from = to;
        }
    }

    // The walkable ground a point stands on, if it stands on the ground at all.
    private static GroundArea? FloorUnder(LevelLayout layout, Vector3 p)
    {
        foreach (var g in layout.Ground)
            if (g.Walkable && p.X >= g.Min.X && p.X <= g.Max.X && p.Z >= g.Min.Z && p.Z <= g.Max.Z && MathF.Abs(p.Y - g.Max.Y) < Level) return g;
        return null;
    }

    private static void Path(SceneObject parent, Vector3 from, Vector3 to, GroundArea floor, Vector3 origin)
    {
        var along = to - from;
        along.Y = 0f;
        float length = along.Length();
        if (length < 1f) return;
        var middle = (from + to) / 2f;
        var obj = new SceneObject("Path", parent)
        {
            Position = origin + new Vector3(middle.X, floor.Max.Y + 0.02f, middle.Z),
            LocalRotation = MathUtil.Yaw(MathUtil.YawOf(along)),
        };
        var mark = obj.Attach<ShapeView>();
        mark.Shape = Primitive.Plane;
        mark.Blend = ShapeBlend.Mark;
        mark.Surface = Surface.Track;
        mark.CastsShadow = false;
        mark.Color = Worn;
        mark.Size = new Vector3(PathWidth, 1f, length + PathWidth);
    }

    // Trodden ground is darker and browner than the ground round it: the tint the path lays over it.
    private static readonly Color Worn = new(0.8f, 0.72f, 0.6f, 0.6f);
}
