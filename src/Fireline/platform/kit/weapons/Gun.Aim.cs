using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Weapons;

// The aim ray: where a shot goes and what it strikes.
public sealed partial class Gun
{
    /// <summary>Casts the shot; returns its end point and the collider struck (null for a miss).</summary>
    private Vector3 CastAim(Vector3 muzzle, CharacterMotor? owner, out Bounds? struck, out Vector3 normal)
    {
        var self = owner?.SceneObject;
        Ray ray;
        if (AimCamera is not null)
        {
            var screen = Game.Screen;
            ray = AimCamera.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height / 2f));

            // What lies between the camera and the shooter (its own cover seen from behind) is not in the line of fire.
            float along = Vector3.Dot(muzzle - ray.Origin, ray.Direction);
            if (along > 0f) ray = ray with { Origin = ray.GetPoint(along) };
        }
        else
        {
            var aim = owner is { HasAimTarget: true } ? owner.AimTarget : muzzle + (Muzzle ?? SceneObject).Forward * _stats.Range;
            var toAim = aim - muzzle;
            ray = new Ray(muzzle, toAim.LengthSquared() > 1e-8f ? Vector3.Normalize(toAim) : (Muzzle ?? SceneObject).Forward);
        }
        ray = ray with { Direction = Scatter(ray.Direction, Spread) };

        var physics = Game.Physics;
        Vector3 end;
        if (physics.CastRay(ray, out var hit, _stats.Range, ignore: self))
        {
            struck = hit.Bounds;
            end = hit.Point;
            normal = hit.Normal;
        }
        else
        {
            struck = null;
            end = ray.GetPoint(_stats.Range);
            normal = Vector3.Zero;
        }

        // The bullet leaves the muzzle, not the eye: what stands between the muzzle and the mark stops it.
        var path = end - muzzle;
        float length = path.Length();
        if (AimCamera is not null && length > 0.05f
            && physics.CastRay(new Ray(muzzle, path / length), out var blocked, length - 0.05f, ignore: self))
        {
            struck = blocked.Bounds;
            end = blocked.Point;
            normal = blocked.Normal;
        }
        return end;
    }

    private Hit MakeHit(Vector3 origin, Vector3 end, Bounds? struck, Vector3 normal, CharacterMotor? owner)
    {
        bool head = struck is not null && struck.Get<HeadBounds>() is not null;
        var direction = end - origin;
        direction = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : (Muzzle ?? SceneObject).Forward;
        float damage = _stats.Damage * (head ? _stats.HeadshotMultiplier : 1f);
        return new Hit(damage, struck?.SceneObject, end, direction, owner?.SceneObject, head) { Normal = normal };
    }

    /// <summary>Turns a direction by a random angle within a cone of <paramref name="degrees"/>, from the game's seeded source.</summary>
    private Vector3 Scatter(Vector3 direction, float degrees)
    {
        if (degrees <= 0f) return direction;
        var random = Random;
        float angle = random.NextSingle() * MathF.Tau;
        float radius = MathF.Sqrt(random.NextSingle()) * MathF.Tan(degrees * MathUtil.Deg2Rad);
        var side = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, direction);
        return Vector3.Normalize(direction + (side * MathF.Cos(angle) + up * MathF.Sin(angle)) * radius);
    }
}
