using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Kit.Effects;

/// <summary>
/// The marks a fight leaves on walls and the ground (bullet holes, blood, a blast's scorch), which stay a
/// while and then fade: a fixed set, built once and reused, the oldest taken when all are in use, so a long
/// firefight neither builds more nor allocates.
/// </summary>
public sealed class MarkPool : Behaviour
{
    public const int Capacity = 96;

    /// <summary>How long a mark stays, and the last part of that in which it fades out.</summary>
    public const float Stays = 30f, Fades = 4f;

    private readonly SceneObject[] _objects = new SceneObject[Capacity];
    private readonly ShapeView[] _views = new ShapeView[Capacity];
    private readonly float[] _age = new float[Capacity];
    private readonly float[] _alpha = new float[Capacity];
    private readonly bool[] _live = new bool[Capacity];
    private int _next;
    private bool _built;

    public int LiveCount { get; private set; }

    public static MarkPool In(Scene scene) => PerScene<MarkPool>.In(scene, "Marks");

    protected internal override void OnCreate() => Build();

    private void Build()
    {
        if (_built) return;
        _built = true;
        for (int i = 0; i < Capacity; i++)
        {
            var obj = new SceneObject("Mark", SceneObject);
            var view = obj.Attach<ShapeView>();
            view.Shape = Primitive.Plane;
            view.Blend = ShapeBlend.Mark;
            view.Surface = Surface.Splat;
            view.CastsShadow = false;
            obj.SetShown(false);
            (_objects[i], _views[i]) = (obj, view);
        }
    }

    /// <summary>Lays a round mark of <paramref name="size"/> on the surface at <paramref name="point"/>, facing along its <paramref name="normal"/>.</summary>
    public void Lay(Vector3 point, Vector3 normal, float size, Color color)
    {
        Build();
        int i = _next;
        _next = (_next + 1) % Capacity;
        if (!_live[i]) LiveCount++;
        (_live[i], _age[i], _alpha[i]) = (true, 0f, color.A);
        var n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var view = _views[i];
        view.Color = color;
        view.Variant = LookRandom.Of(Game).NextSingle();
        view.Size = new Vector3(size, 1f, size * (0.8f + 0.4f * view.Variant));
        var obj = _objects[i];
        // Just off the surface, turned to lie on it, and spun its own way about its normal.
        obj.Position = point + n * 0.015f;
        obj.LocalRotation = Quaternion.CreateFromAxisAngle(n, view.Variant * MathF.Tau) * KitMath.FromTo(Vector3.UnitY, n);
        obj.SetShown(true);
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || LiveCount == 0) return;
        for (int i = 0; i < Capacity; i++)
        {
            if (!_live[i]) continue;
            float age = _age[i] += dt;
            if (age >= Stays)
            {
                _live[i] = false;
                LiveCount--;
                _objects[i].SetShown(false);
            }
            else if (age > Stays - Fades) _views[i].Color = _views[i].Color.WithAlpha(_alpha[i] * (Stays - age) / Fades);
        }
    }
}
