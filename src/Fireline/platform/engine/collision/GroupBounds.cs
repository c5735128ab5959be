using System.Numerics;

namespace Fireline.Engine.Collision;

/// <summary>
/// Several shapes of one object struck as one collider: boxes, cylinders, stretched spheres and surfaces of
/// triangles, each placed in the object's space by its own matrix (its form's size and place, and the pose of the
/// part it belongs to). One collider moves with the object instead of many, which keeps a moving thing of many small
/// parts (a head with its hat and goggles) cheap to follow: the broadphase holds one box for it, worked out from the
/// parts' box in the object's space, and a ray is carried into that space once, tried against that box, and only
/// then against each part.
/// </summary>
public sealed class GroupBounds : Bounds
{
    // A part is a unit form under its matrix, or a mesh under its own (its unit form then the box round the mesh).
    private readonly List<(UnitShape Shape, TriangleMesh? Mesh, Matrix4x4 UnitToObject, Matrix4x4 ObjectToUnit)> _parts = new();
    private Vector3 _min = new(float.PositiveInfinity), _max = new(float.NegativeInfinity);

    public int Count => _parts.Count;

    /// <summary>Adds a shape of <paramref name="size"/> (full extents) round <paramref name="center"/>, in a part placed at <paramref name="partPose"/> in the object's space.</summary>
    public void Add(UnitShape shape, Vector3 center, Vector3 size, Matrix4x4 partPose)
    {
        var unitToObject = Matrix4x4.CreateScale(size / 2f) * Matrix4x4.CreateTranslation(center) * partPose;
        if (!Matrix4x4.Invert(unitToObject, out var objectToUnit)) return;
        _parts.Add((shape, null, unitToObject, objectToUnit));
        Grow(UnitShapes.WorldBounds(unitToObject));
    }

    /// <summary>Adds a surface of triangles, carried into the object's space by <paramref name="meshToObject"/>.</summary>
    public void Add(TriangleMesh mesh, Matrix4x4 meshToObject)
    {
        if (!Matrix4x4.Invert(meshToObject, out var objectToMesh)) return;
        _parts.Add((UnitShape.Box, mesh, meshToObject, objectToMesh));
        Grow(UnitShapes.WorldBounds(mesh.BoxToMesh * meshToObject));
    }

    private void Grow(Aabb box)
    {
        _min = Vector3.Min(_min, box.Min);
        _max = Vector3.Max(_max, box.Max);
        ShapeMoved();
    }

    public override Aabb WorldBounds()
    {
        var m = SceneObject.WorldMatrix;
        if (_parts.Count == 0) return Aabb.Around(m.Translation, Vector3.Zero);
        var half = (_max - _min) / 2f;
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return Aabb.Around(Vector3.Transform((_min + _max) / 2f, m), reach);
    }

    public override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (_parts.Count == 0 || !Matrix4x4.Invert(SceneObject.WorldMatrix, out var toObject)) return false;
        var origin = Vector3.Transform(ray.Origin, toObject);
        var direction = Vector3.TransformNormal(ray.Direction, toObject);
        if (!MissesBox(origin, direction)) return false;
        int best = -1;
        float nearest = maxDistance;
        var bestNormal = Vector3.Zero;
        for (int i = 0; i < _parts.Count; i++)
        {
            var (shape, mesh, _, toUnit) = _parts[i];
            var o = Vector3.Transform(origin, toUnit);
            var d = Vector3.TransformNormal(direction, toUnit);
            float along;
            Vector3 n;
            bool met = mesh is null ? UnitShapes.Entry(shape, o, d, out along, out n) : mesh.Entry(o, d, out along, out n);
            if (!met || along > nearest) continue;
            (best, nearest, bestNormal) = (i, along, n);
        }
        if (best < 0) return false;
        distance = nearest;
        normal = Vector3.Normalize(Vector3.TransformNormal(bestNormal, Matrix4x4.Transpose(_parts[best].ObjectToUnit * toObject)));
        return true;
    }

    // False when the ray, in the object's space, passes wide of the box round every part (so none can be struck).
    private bool MissesBox(Vector3 origin, Vector3 direction)
    {
        var middle = (_min + _max) / 2f;
        // A hair wider than the parts, so a ray that only grazes one is still tried against it.
        var half = (_max - _min) / 2f * 1.01f + new Vector3(1e-4f);
        var scale = new Vector3(1f / half.X, 1f / half.Y, 1f / half.Z);
        var o = (origin - middle) * scale;
        // A ray starting inside the box may still meet a part from outside it.
        return MathF.Abs(o.X) <= 1f && MathF.Abs(o.Y) <= 1f && MathF.Abs(o.Z) <= 1f || UnitShapes.BoxEntry(o, direction * scale, out _, out _);
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var world = SceneObject.WorldMatrix;
        var best = world.Translation;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < _parts.Count; i++)
        {
            var (shape, mesh, unitToObject, _) = _parts[i];
            // A mesh's nearest point is taken on the box round it: near enough for what asks (how close a blast is).
            var form = mesh is null ? unitToObject : mesh.BoxToMesh * unitToObject;
            if (UnitShapes.ClosestPoint(shape, form * world, point) is not { } near) continue;
            float sq = Vector3.DistanceSquared(near, point);
            if (sq >= bestSq) continue;
            best = near;
            bestSq = sq;
        }
        return best;
    }
}
