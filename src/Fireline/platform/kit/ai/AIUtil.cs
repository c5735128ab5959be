using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Navigation;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Ai;

/// <summary>
/// Path and steering helpers for code that walks characters (the game's path following, the AI).
/// None of them allocates once the caller's path object exists.
/// </summary>
public static class AIUtil
{
    /// <summary>How far a path end may be pulled to reach the mesh.</summary>
    public const float SnapDistance = 3f;

    /// <summary>How near the mesh a point must be to count as on it.</summary>
    public const float OnMeshDistance = 0.2f;

    /// <summary>
    /// Plans a path from <paramref name="source"/> to <paramref name="target"/> into <paramref name="path"/> (made on
    /// first use, reused after). Each end is first moved to the nearest mesh point within 3 units, and left as it is
    /// when there is none. With no mesh the path is cleared and Invalid.
    /// </summary>
    public static NavPathStatus CalculatePath(NavMesh? mesh, Vector3 source, Vector3 target, ref NavPath? path)
    {
        path ??= new NavPath();
        if (mesh is null)
        {
            path.Clear();
            return NavPathStatus.Invalid;
        }
        if (mesh.SamplePosition(source, SnapDistance, out var snappedSource)) source = snappedSource;
        if (mesh.SamplePosition(target, SnapDistance, out var snappedTarget)) target = snappedTarget;
        return mesh.CalculatePath(source, target, path);
    }

    /// <summary>Copies the corners (start and end included) into <paramref name="buffer"/>; returns how many were written.</summary>
    public static int GetCorners(NavPath? path, Vector3[] buffer) => path is null ? 0 : path.GetCorners(buffer);

    public static NavPathStatus PathStatus(NavPath? path) => path?.Status ?? NavPathStatus.Invalid;

    /// <summary>True when a mesh point lies within 0.2 of <paramref name="position"/>.</summary>
    public static bool IsOnNavMesh(NavMesh? mesh, Vector3 position) => mesh is not null && mesh.IsOnMesh(position, OnMeshDistance);

    /// <summary>The vector from <paramref name="point"/> to the nearest point of the segment p0–p1.</summary>
    public static Vector3 VectorToSegment(Vector3 point, Vector3 p0, Vector3 p1) => Shapes.ClosestOnSegment(point, p0, p1) - point;

    /// <summary>
    /// True when nothing blocks <paramref name="distance"/> units from <paramref name="origin"/> along <paramref name="direction"/>.
    /// The colliders of <paramref name="self"/> never block. Cover blocks unless <paramref name="coverMeansFree"/>; characters
    /// block unless <paramref name="actorMeansFree"/>; anything else always blocks.
    /// </summary>
    public static bool IsFreeWay(SceneObject? self, Vector3 origin, Vector3 direction, float distance, bool coverMeansFree, bool actorMeansFree)
    {
        if (direction.LengthSquared() < 1e-12f || !(distance > 0f)) return true;
        if (self is null) return true;
        // One ray that passes through whatever the flags excuse: the way is free unless something else is on it.
        // Characters' own colliders are left out by their layer; whatever else a character carries is asked.
        int layers = actorMeansFree ? ~(1 << KitLayers.Characters) : Layers.All;
        return !self.Game.Physics.CastRay(new Ray(origin, direction), new Blockers(coverMeansFree, actorMeansFree), out _, distance, layers, ignore: self);
    }

    /// <summary>current + (target − current) × f with f = 1 − e^(−2 × rate × Δt), clamped to 0..1.</summary>
    public static float ExponentialApproach(float current, float target, float rate, float deltaTime) =>
        current + (target - current) * ApproachFactor(rate, deltaTime);

    public static Vector3 ExponentialApproach(Vector3 current, Vector3 target, float rate, float deltaTime) =>
        current + (target - current) * ApproachFactor(rate, deltaTime);

    public static float ApproachFactor(float rate, float deltaTime) => Math.Clamp(1f - MathF.Exp(-2f * rate * deltaTime), 0f, 1f);

    /// <summary>What blocks a free way: cover and characters unless excused, anything else always.</summary>
    private readonly struct Blockers(bool coverMeansFree, bool actorMeansFree) : IRayStop
    {
        // One walk up the collider's parents looks for both marks at once: a ray through a crowd meets many.
        public bool StopsAt(Bounds collider)
        {
            if (!coverMeansFree && !actorMeansFree) return true;
            for (SceneObject? o = collider.SceneObject; o is not null; o = o.Parent)
            {
                var attachments = o.Attachments;
                for (int i = 0; i < attachments.Count; i++)
                {
                    var c = attachments[i];
                    if (c.IsDestroyed) continue;
                    if ((coverMeansFree && c is Cover) || (actorMeansFree && c is CharacterMotor)) return false;
                }
            }
            return true;
        }
    }
}
