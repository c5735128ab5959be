using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Kit.Effects;

/// <summary>How one particle looks and moves: its shape, colours from birth to death, size, life, drag and the pull of gravity.</summary>
public readonly record struct ParticleStyle(
    Primitive Shape, Color Start, Color End, float StartSize, float EndSize, float Life, float Gravity = 0f, float Drag = 0f, bool Glows = false);

/// <summary>
/// The sparks, dust, smoke and debris of one scene: a fixed set of small shapes, built once and reused,
/// moved and faded together by this one behaviour. When every particle is in use the oldest is taken,
/// so a heavy firefight never builds more or allocates.
/// </summary>
public sealed class ParticlePool : Behaviour
{
    public const int Capacity = 320;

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
    public static ParticlePool In(Scene scene)
    {
        var cache = PerGame<PoolOfScene>.Get(scene.Game, static _ => new PoolOfScene());
        if (cache.Scene == scene && Attachment.Exists(cache.Pool)) return cache.Pool!;
        var pool = scene.FindFirst<ParticlePool>() ?? scene.CreateObject("Particles").Attach<ParticlePool>();
        (cache.Scene, cache.Pool) = (scene, pool);
        return pool;
    }

    protected internal override void OnCreate() => Build();

    // Built when the pool wakes, or at the first emission if that comes sooner (a scene still being laid out).
    private void Build()
    {
        if (_built) return;
        _built = true;
        for (int i = 0; i < Capacity; i++)
        {
            var obj = new SceneObject("Particle", SceneObject);
            _renderers[i] = obj.Attach<ShapeView>();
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
        renderer.Unlit = style.Glows;
        renderer.Color = style.Start;
        renderer.Size = new Vector3(style.StartSize);
        var obj = _objects[i];
        obj.Position = at;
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
            float t = age / style.Life;
            _renderers[i].Color = Color.Lerp(style.Start, style.End, t);
            _renderers[i].Size = new Vector3(style.StartSize + (style.EndSize - style.StartSize) * t);
        }
    }

    private sealed class PoolOfScene
    {
        public Scene? Scene;
        public ParticlePool? Pool;
    }
}
