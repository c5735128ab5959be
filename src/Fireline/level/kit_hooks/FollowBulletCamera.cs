using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Kit;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Level.KitHooks;

/// <summary>
/// The final shot's camera. In flight it rides close behind and a little above the round and looks on to
/// the mark, so the target stays in view the whole ride; struck, it draws back and to the side and holds
/// on the falling body. Wherever it would go into scenery it is brought in along the way it came, or lifted
/// clear. It keeps the round turned along its flight.
/// </summary>
public sealed class FollowBulletCamera : Behaviour
{
    private const float Behind = 0.5f, Above = 0.045f, Beside = 0.14f;
    private const float HoldBack = 2.6f, HoldUp = 0.8f, HoldSide = 1f;
    private const float Clearance = 0.12f;

    // Only the scenery keeps the camera out: it may pass close to a soldier's collider on the way to the mark.
    private static readonly int Scenery = ~(1 << KitLayers.Characters);

    private readonly List<Bounds> _touching = new();
    private Vector3 _mark, _hold;
    private bool _holding;

    /// <summary>The round, kept turned along its flight.</summary>
    public SceneObject? Round { get; set; }

    protected internal override void OnAfterUpdate()
    {
        var root = SceneObject.Parent;
        var projectile = root?.Get<Projectile>();
        var flight = root?.Get<FollowBulletFlight>();
        if (root is null || projectile is null || flight is null) return;
        var way = projectile.Direction.LengthSquared() > 1e-6f ? Vector3.Normalize(projectile.Direction) : root.Forward;
        var bullet = root.Position;
        _mark = bullet + way * MathF.Max(0f, projectile.Distance - projectile.Travelled);
        if (Round is not null) Round.Rotation = MathUtil.LookRotation(way, Vector3.UnitY);
        var side = Side(way);

        Vector3 eye, focus;
        if (flight.HitOnce)
        {
            eye = Clear(bullet, bullet - way * Behind + Vector3.UnitY * Above + side * Beside);
            focus = _mark;
            _holding = false;
        }
        else
        {
            focus = Fallen(projectile) ?? _mark;
            if (!_holding)
            {
                _holding = true;
                _hold = HoldPlace(way, side, Lying(projectile) ?? focus);
            }
            eye = Vector3.Lerp(SceneObject.Position, _hold, MathF.Min(1f, Time.UnscaledDeltaTime * 4f));
        }
        SceneObject.SetPose(eye, MathUtil.LookRotation(focus - eye, Vector3.UnitY));
    }

    // Back from the mark and to one side, from where the body will be seen lying: the other side, or from above
    // the cover it falls behind, if that hides it.
    private Vector3 HoldPlace(Vector3 way, Vector3 side, Vector3 body)
    {
        var level = Vector3.Normalize(new Vector3(way.X, 0f, way.Z) + new Vector3(1e-4f, 0f, 0f));
        Span<Vector3> tries =
        [
            _mark - way * HoldBack + side * HoldSide + Vector3.UnitY * HoldUp,
            _mark - way * HoldBack - side * HoldSide + Vector3.UnitY * HoldUp,
            body - level * 1.6f + side * 0.8f + Vector3.UnitY * 2.2f,
            body - level * 0.8f - side * 1.2f + Vector3.UnitY * 2.8f,
        ];
        var first = Vector3.Zero;
        foreach (var wanted in tries)
        {
            var place = Clear(_mark, wanted);
            if (first == Vector3.Zero) first = place;
            var look = body - place;
            float length = look.Length();
            if (length < 1e-3f || !Game.Physics.CastRay(new Ray(place, look / length), out _, length - 0.3f, Scenery)) return place;
        }
        return first;
    }

    // Where the body will lie: just over the ground it stands on.
    private static Vector3? Lying(Projectile projectile)
    {
        var motor = SceneObject.Exists(projectile.Target) ? projectile.Target!.FindAbove<CharacterMotor>() : null;
        return motor is null ? null : motor.SceneObject.Position + Vector3.UnitY * 0.35f;
    }

    // Where the struck body is now, so the camera follows it down: its chest.
    private static Vector3? Fallen(Projectile projectile)
    {
        var motor = SceneObject.Exists(projectile.Target) ? projectile.Target!.FindAbove<CharacterMotor>() : null;
        return motor?.Rig?.Spine.Position + Vector3.UnitY * 0.2f;
    }

    private static Vector3 Side(Vector3 way)
    {
        var right = Vector3.Cross(way, Vector3.UnitY);
        return right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    // The nearest clear place to where the camera would be, seen from where it hangs on (the round, the mark):
    // brought in before anything in the way, then lifted until nothing solid is within a hand's breadth.
    private Vector3 Clear(Vector3 anchor, Vector3 wanted)
    {
        var physics = Game.Physics;
        var reach = wanted - anchor;
        float length = reach.Length();
        var at = wanted;
        if (length > 1e-4f && physics.CastRay(new Ray(anchor, reach / length), out var hit, length + Clearance, Scenery))
            at = anchor + reach / length * MathF.Max(0f, hit.Distance - Clearance);
        for (int lift = 0; lift < 6; lift++)
        {
            _touching.Clear();
            var tried = at + Vector3.UnitY * (0.25f * lift);
            if (physics.OverlapSphere(tried, Clearance, _touching, Scenery) == 0) return tried;
        }
        return at;
    }

    /// <summary>Whether the mark (the point struck) lies in the camera's view now.</summary>
    public bool SeesMark(Camera camera)
    {
        var to = _mark - SceneObject.Position;
        return to.LengthSquared() < 1e-6f || Vector3.Dot(Vector3.Normalize(to), SceneObject.Forward) > MathF.Cos(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
    }
}
