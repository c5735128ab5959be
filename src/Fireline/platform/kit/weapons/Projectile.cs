using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Effects;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Weapons;

/// <summary>
/// A visible bullet carrying a hit decided when it was fired. Each frame a <see cref="IProjectileHook"/>
/// on its object may fly it; otherwise it moves <see cref="Speed"/> × Δt along <see cref="Direction"/>, and
/// once it has travelled <see cref="Distance"/> it delivers <see cref="Hit"/> to the target's health, flashes
/// briefly where it struck (with blood, or dust and sparks: <see cref="CombatEffects.Impact"/>) and goes back
/// to its pool (or hides). With an audio source it is heard: a crack as it passes close by the
/// listener, and the smack of what it strikes.
/// </summary>
public sealed class Projectile : Behaviour
{
    internal const float ImpactSeconds = 0.06f;

    // A round is heard snapping past when it comes this close to the listener, once it is well clear of
    // the gun that fired it (the player's own rounds leave from beside the camera).
    private const float SnapDistance = 2.5f, SnapClearOfMuzzle = 6f;

    private ShapeView? _renderer;
    private Primitive _shape;
    private Vector3 _size, _offset;
    private Color _color;
    private float _impactLeft;
    private bool _snapped;
    private SoundEmitter? _audio;

    /// <summary>The hit this bullet carries; a field so that a hook can change it in flight.</summary>
    public Hit Hit;

    public float Speed { get; set; } = 10f;
    public float Distance { get; set; }
    public Vector3 Direction { get; set; } = -Vector3.UnitZ;
    public float Travelled { get; set; }
    public SceneObject? Target { get; set; }

    /// <summary>Whether it flashes at the point it strikes (the kit's bullets do; a hook's own bullet may not want to).</summary>
    public bool ShowsImpact { get; set; } = true;

    public bool HasArrived => Travelled >= Distance;

    internal BulletPool? Pool { get; set; }

    protected internal override void OnCreate()
    {
        _audio = Get<SoundEmitter>();
        _renderer = Get<ShapeView>();
        if (_renderer is null) return;
        _shape = _renderer.Shape;
        _size = _renderer.Size;
        _offset = _renderer.Offset;
        _color = _renderer.Color;
    }

    /// <summary>Called by the gun when it has set the bullet up: back to its flying look.</summary>
    internal void Launched()
    {
        _impactLeft = 0f;
        _snapped = false;
        if (_renderer is null) return;
        _renderer.Shape = _shape;
        _renderer.Size = _size;
        _renderer.Offset = _offset;
        _renderer.Color = _color;
    }

    protected internal override void OnUpdate()
    {
        if (_impactLeft > 0f)
        {
            _impactLeft -= Time.DeltaTime;
            if (_impactLeft <= 0f) Finish();
            return;
        }
        foreach (var hook in KitHook.On<IProjectileHook>(SceneObject))
        {
            try
            {
                if (hook.Step(this)) return;
            }
            catch (Exception e)
            {
                KitHook.Report(this, "projectile hook", e);
            }
        }
        float left = MathF.Max(0f, Distance - Travelled);
        float step = Speed * Time.DeltaTime;
        var from = SceneObject.Position;
        bool arrives = step >= left;
        SceneObject.Position += Direction * (arrives ? left : step);
        Travelled = arrives ? Distance : Travelled + step;
        if (!_snapped && _audio is not null) SnapPast(from);
        if (arrives) Arrive();
    }

    private void SnapPast(Vector3 from)
    {
        if (Travelled < SnapClearOfMuzzle || Game.RenderingCamera is not { } listener) return;
        var ear = listener.SceneObject.Position;
        if (Vector3.DistanceSquared(Shapes.ClosestOnSegment(ear, from, SceneObject.Position), ear) > SnapDistance * SnapDistance) return;
        _snapped = true;
        _audio!.PlayOneShot(KitSounds.Snap);
    }

    /// <summary>Hands the hit to the target's health (on it or a parent); false when there is none to take it.</summary>
    public bool DeliverHit()
    {
        if (!SceneObject.Exists(Target)) return false;
        var hit = Hit;
        hit.Target = Target;
        return Hit.Deliver(in hit);
    }

    private void Arrive()
    {
        bool body = SceneObject.Exists(Target) && Target!.FindAbove<CharacterMotor>() is not null;
        DeliverHit();
        if (Target is not null) _audio?.PlayOneShot(body ? KitSounds.BodyHit : KitSounds.Impact);
        if (ShowsImpact && SceneObject.Exists(Target)) CombatEffects.Impact(SceneObject.Scene, SceneObject.Position, Direction, Hit.Normal, Target);
        if (!ShowsImpact || _renderer is null || Target is null)
        {
            Finish();
            return;
        }
        _renderer.Shape = Primitive.Billboard;
        _renderer.Offset = Vector3.Zero;
        _renderer.Size = new Vector3(0.3f);
        _renderer.Color = new Color(1f, 0.72f, 0.35f);
        _impactLeft = ImpactSeconds;
    }

    /// <summary>Ends the flight: back to the pool, or hidden for a bullet that has none.</summary>
    public void Finish()
    {
        _impactLeft = 0f;
        if (Pool is not null) Pool.Release(this);
        else SceneObject.Hide();
    }
}
