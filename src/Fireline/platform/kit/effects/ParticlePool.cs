using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Kit.Effects;

/// <summary>
/// How one particle looks and moves: its shape (a <see cref="Primitive.Billboard"/> is a soft puff that faces
/// the camera), colours from birth to death, size, life, drag, the pull of gravity (negative rises), and how
/// it is laid over the scene (a glow adds light).
/// </summary>
public readonly record struct ParticleStyle(
    Primitive Shape, Color Start, Color End, float StartSize, float EndSize, float Life, float Gravity = 0f, float Drag = 0f,
    ShapeBlend Blend = ShapeBlend.Solid, Surface Surface = Surface.Plain);

/// <summary>
/// The sparks, dust, smoke, blood and debris of one scene: a fixed set of small shapes, built once and reused,
/// moved and faded together by this one behaviour. When every particle is in use the oldest is taken,
/// so a heavy firefight never builds more or allocates.
/// </summary>
public sealed class ParticlePool : Behaviour
{
    public const int Capacity = 384;

    private readonly SceneObject[] _objects = new SceneObject[Capacity];
    private readonly ShapeView[] _renderers = new ShapeView[Capacity];
    private readonly Vector3[] _velocity = new Vector3[Capacity];
    private readonly ParticleStyle[] _style = new ParticleStyle[Capacity];
    private readonly float[] _age = new float[Capacity];
    private readonly bool[] _live = new bool[Capacity];
    private int _next;
    private bool _built;

    /// <summary>Particles in flight now.</summary>
    public int LiveCount { get; private set; }

    /// <summary>The pool of <paramref name="scene"/>, made there on first use.</summary>
    public static ParticlePool In(Scene scene) => PerScene<ParticlePool>.In(scene, "Particles");

    protected internal override void OnCreate() => Build();

    // Built when the pool wakes, or at the first emission if that comes sooner (a scene still being laid out).
    private void Build()
    {
        if (_built) return;
        _built = true;
        for (int i = 0; i < Capacity; i++)
        {
            var obj = new SceneObject("Particle", SceneObject);
            var view = obj.Attach<ShapeView>();
            view.CastsShadow = false;
            _renderers[i] = view;
            obj.SetShown(false);
            _objects[i] = obj;
        }
    }

    /// <summary>Sets one particle off from <paramref name="at"/> with <paramref name="velocity"/>.</summary>
    public void Emit(in ParticleStyle style, Vector3 at, Vector3 velocity)
    {
        Build();
        int i = _next;
        _next = (_next + 1) % Capacity;
        if (!_live[i]) LiveCount++;
        _live[i] = true;
        _age[i] = 0f;
        _style[i] = style;
        _velocity[i] = velocity;
        var renderer = _renderers[i];
        renderer.Shape = style.Shape;
        renderer.Blend = style.Blend;
        renderer.Surface = style.Surface;
        renderer.Variant = LookRandom.Of(Game).NextSingle();
        renderer.Color = style.Start;
        renderer.Size = new Vector3(style.StartSize);
        var obj = _objects[i];
        obj.Position = at;
        // Bits of debris tumble: each leaves turned its own way.
        if (style.Shape != Primitive.Billboard) obj.LocalRotation = Quaternion.CreateFromYawPitchRoll(renderer.Variant * 6.3f, renderer.Variant * 11f, 0f);
        obj.SetShown(true);
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || LiveCount == 0) return;
        for (int i = 0; i < Capacity; i++)
        {
            if (!_live[i]) continue;
            ref readonly var style = ref _style[i];
            float age = _age[i] += dt;
            if (age >= style.Life)
            {
                _live[i] = false;
                LiveCount--;
                _objects[i].SetShown(false);
                continue;
            }
            var v = _velocity[i];
            v.Y -= style.Gravity * dt;
            v *= MathF.Max(0f, 1f - style.Drag * dt);
            _velocity[i] = v;
            _objects[i].Position += v * dt;
            // Puffs grow fast at first and slowly after, as smoke spreads.
            float t = age / style.Life;
            float grow = style.Shape == Primitive.Billboard ? 1f - (1f - t) * (1f - t) : t;
            _renderers[i].Color = Color.Lerp(style.Start, style.End, t);
            _renderers[i].Size = new Vector3(style.StartSize + (style.EndSize - style.StartSize) * grow);
        }
    }
}
