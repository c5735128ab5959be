using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Characters;

/// <summary>
/// How a soldier falls when killed: knees give first, then the body topples away from the shot about its
/// feet and settles. Where it will land is looked at once, at the moment of death: a wall or cover in the
/// way turns the fall to the other side if that is clear, or props the body against it; a step down lets
/// it lie lower; so a body never sinks into the ground or the scenery nor lies on air.
/// </summary>
internal sealed class DeathFall
{
    private const float Buckle = 0.18f, Topple = 0.62f;
    private const float ChestReach = 1.25f;
    private const float MostTilt = 100f, LeastTilt = 20f;

    // Only the ground and the props: a comrade standing by is no place to lie against.
    private static readonly int Scenery = ~(1 << KitLayers.Characters);

    private int _side;
    private float _tilt, _twist, _lift;

    public bool Started => _side != 0;

    public void Reset() => _side = 0;

    /// <summary>Chooses the side and how far over the body goes, from what lies round it.</summary>
    public void Start(SceneObject root, Vector3 shotDirection, float backDepth, float frontDepth, float twist)
    {
        var forward = root.Forward;
        // Away from the shot: a round from behind throws the body forward.
        _side = Vector3.Dot(shotDirection, forward) > 0.3f ? -1 : 1;
        float room = Room(root, _side), other = Room(root, -_side);
        if (room < 0.9f && other > room) (_side, room) = (-_side, other);
        var away = _side > 0 ? -forward : forward;
        float drop = GroundAt(root, root.Position + away * ChestReach);
        float depth = _side > 0 ? backDepth : frontDepth;
        // The chest, ChestReach from the feet, comes to rest one body's depth above the ground it falls on.
        float lying = MathF.Acos(Math.Clamp((drop + depth) / ChestReach, -1f, 1f)) * MathUtil.Rad2Deg;
        float leaning = room < ChestReach ? MathF.Asin(Math.Clamp(room / ChestReach, 0f, 1f)) * MathUtil.Rad2Deg : MostTilt;
        _tilt = Math.Clamp(MathF.Min(lying, leaning), LeastTilt, MostTilt);
        _lift = depth * MathF.Sin(_tilt * MathUtil.Deg2Rad) * (room < ChestReach ? 0.5f : 1f);
        _twist = twist;
    }

    /// <summary>How far the fall has gone at <paramref name="timeDead"/>, 0 to 1, with the settle at the end.</summary>
    public static float Progress(float timeDead)
    {
        float t = Math.Clamp((timeDead - Buckle) / Topple, 0f, 1f);
        return t * t;
    }

    /// <summary>How much the knees have given, 0 to 1: first, then they straighten as the body goes over.</summary>
    public static float Knees(float timeDead) => Math.Clamp(timeDead / Buckle, 0f, 1f) * (1f - 0.6f * Progress(timeDead));

    /// <summary>Poses the whole body about its feet for the moment <paramref name="timeDead"/> after death.</summary>
    public void Pose(SceneObject body, float timeDead)
    {
        float fall = Progress(timeDead);
        float settle = timeDead > Buckle + Topple ? MathF.Exp(-(timeDead - Buckle - Topple) * 9f) * MathF.Sin((timeDead - Buckle - Topple) * 30f) * 2.5f : 0f;
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _twist * fall * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _side * (_tilt * fall - settle) * MathUtil.Deg2Rad);
        body.LocalPosition = new Vector3(0f, _lift * fall - 0.12f * Knees(timeDead) * (1f - fall), 0f);
    }

    // How far the body may go over to one side at chest height before it meets something solid.
    private static float Room(SceneObject root, int side)
    {
        var away = side > 0 ? -root.Forward : root.Forward;
        var from = root.Position + Vector3.UnitY * 0.9f;
        return root.Game.Physics.CastRay(new Ray(from, away), out var hit, ChestReach + 0.3f, Scenery, ignore: root) ? hit.Distance : ChestReach + 0.3f;
    }

    // The height of the ground under a point, from the feet: below 0 where it falls away, 0 when level.
    private static float GroundAt(SceneObject root, Vector3 at)
    {
        var from = new Vector3(at.X, root.Position.Y + 1.2f, at.Z);
        return root.Game.Physics.CastRay(new Ray(from, -Vector3.UnitY), out var hit, 4f, Scenery, ignore: root) ? hit.Point.Y - root.Position.Y : -2.8f;
    }
}
