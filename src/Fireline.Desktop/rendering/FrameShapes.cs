using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop;

/// <summary>
/// The shapes of one frame sorted into the passes that draw them: the solid ones by slot (at the detail
/// their size on screen needs), the ground apart (it has a look of its own, and drawn after everything
/// standing on it, it is shaded only where it shows), those that throw a shadow into the sun's map (wherever
/// the camera looks), the marks, the glows, and the see-through ones kind by kind, each kind's farthest first.
/// Everything goes to the GPU in one upload.
/// </summary>
internal sealed class FrameShapes(GpuGeometries geometries) : IDisposable
{
    private static readonly Geometry Billboard = Primitives.Of(Primitive.Billboard);
    private const float MinCasterRadius = 0.06f;
    private const float SmallestPixels = 0.8f;

    private readonly List<SeeThroughShape> _seeThrough = new();
    private readonly Dictionary<int, int> _kindOrder = new();

    public InstanceBuckets Solid { get; } = new();
    public InstanceBuckets Ground { get; } = new();
    public InstanceBuckets Casters { get; } = new();
    public InstanceBuckets Marks { get; } = new();
    public InstanceBuckets Glows { get; } = new();
    public InstanceUpload Upload { get; } = new();

    /// <summary>Where the see-through shapes start in the upload, in their order.</summary>
    public int SeeThroughFirst { get; private set; }
    public int SeeThroughCount => _seeThrough.Count;

    public (int FirstSlot, int Level) SeeThroughAt(int i) => (_seeThrough[i].FirstSlot, _seeThrough[i].Level);

    /// <summary>Whether the see-through shape at <paramref name="i"/> is a puff that faces the camera.</summary>
    public bool SeeThroughIsPuff(int i) => _seeThrough[i].Instance.Extra.Z > 0.5f;

    /// <summary>Sorts the game's shapes into the passes; <paramref name="shadow"/> is null when no shadows are drawn.</summary>
    public void Collect(Game game, in ViewCone view, ShadowMap? shadow)
    {
        Solid.Clear();
        Ground.Clear();
        Casters.Clear();
        Marks.Clear();
        Glows.Clear();
        _seeThrough.Clear();
        foreach (var r in game.Renderers)
        {
            var model = r.ModelMatrix;
            var geometry = r.DrawnGeometry;
            var scale = new Vector3(Length(model.M11, model.M12, model.M13), Length(model.M21, model.M22, model.M23), Length(model.M31, model.M32, model.M33));
            float radius = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * geometry.Reach * 1.05f;
            var at = model.Translation;
            bool solid = r.Blend == ShapeBlend.Solid && r.Color.A >= 0.999f;
            int first = geometries.FirstSlot(geometry);
            // A shadow is soft and small next to the shape: the coarsest level throws it well enough, and parts
            // smaller than a texel or two of the map (buckles, eyes) throw none worth the cost.
            if (shadow is not null && solid && r.CastsShadow && !r.Unlit && geometry != Billboard && radius >= MinCasterRadius && shadow.MayCast(at, radius))
                Casters.Add(first + geometry.Levels.Count - 1, new ShapeInstance { Model = model });
            // Parts too small to make out at their distance (a buckle, an eye across the field) are not drawn.
            if (!view.MaySee(at, radius, out float depth) || view.Pixels(radius, depth) < SmallestPixels) continue;
            int level = geometry.Levels.Count > 1 ? geometry.LevelFor(view.Pixels(CurveRadius(r.Shape, r.Geometry, scale), depth)) : 0;
            var instance = new ShapeInstance
            {
                Model = model,
                Color = r.Color.Quantized(),
                Extra = new Vector4(r.Unlit || r.Blend == ShapeBlend.Glow ? 1f : 0f, (int)r.Surface, geometry == Billboard ? 1f : 0f, r.Variant),
            };
            switch (r.Blend)
            {
                case ShapeBlend.Glow: Glows.Add(first + level, instance); break;
                case ShapeBlend.Mark: Marks.Add(first + level, instance); break;
                default:
                    // The ground's slabs lie one over another (a field over the land out to the horizon, a track over
                    // the field): the highest goes first, so what it covers of those under it is never shaded.
                    if (!solid) _seeThrough.Add(new SeeThroughShape(first, level, instance, Vector3.DistanceSquared(at, view.Eye), 0));
                    else if (SurfaceLooks.IsGround(r.Surface)) Ground.Add(first + level, instance, -(at.Y + scale.Y / 2f));
                    else Solid.Add(first + level, instance, depth);
                    break;
            }
        }
    }

    /// <summary>Puts every pass's instances into the upload and sends it; returns the buffer the draws read.</summary>
    public uint Stage()
    {
        Upload.Clear();
        Solid.SortNearestFirst();
        Ground.SortNearestFirst();
        Solid.StageInto(Upload);
        Ground.StageInto(Upload);
        Casters.StageInto(Upload);
        Marks.StageInto(Upload);
        Glows.StageInto(Upload);
        SeeThroughOrder.Sort(_seeThrough, _kindOrder);
        SeeThroughFirst = -1;
        foreach (var shape in _seeThrough)
        {
            int at = Upload.Stage(shape.Instance);
            if (SeeThroughFirst < 0) SeeThroughFirst = at;
        }
        return Upload.Upload();
    }

    /// <summary>The radius of the shape's curve in world units: a sphere's largest, a turned primitive's across its axis, a made shape's own.</summary>
    private static float CurveRadius(Primitive shape, Geometry? made, Vector3 scale)
    {
        if (made is not null) return made.Curve * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        float across = MathF.Max(scale.X, scale.Z);
        return 0.5f * (shape == Primitive.Sphere ? MathF.Max(across, scale.Y) : across);
    }

    private static float Length(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    public void Dispose() => Upload.Dispose();
}
