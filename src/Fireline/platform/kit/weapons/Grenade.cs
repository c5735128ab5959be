using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Kit.Ai;
using Fireline.Kit.Combat;
using Fireline.Kit.Effects;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Weapons;

/// <summary>
/// A thrown grenade: it flies on an arc that lands at the aim point, bounces off what it meets and
/// explodes when its fuse runs out, hurting every character within <see cref="Radius"/>, the thrower
/// included, less with distance and far less behind cover or a wall. A flash marks the blast and the grenade then removes itself.
/// </summary>
public sealed class Grenade : Behaviour
{
    private const float Gravity = 9.81f;
    private const float BodyRadius = 0.07f;
    // Feet, chest and head, as shares of the body's height as it stands now: a soldier down behind cover keeps all three below it.
    private static readonly float[] BodyHeights = [0.2f, 0.65f, 1.0f];
    private const float UprightTop = 1.55f;

    /// <summary>The share of the blast that still reaches a body wholly behind something solid.</summary>
    public const float CoverLeak = 0.15f;

    private readonly List<Bounds> _near = new();
    private readonly List<CharacterHealth> _struck = new();
    private readonly List<float> _distances = new();
    private float _fuseLeft;
    private float _flashLeft;
    private bool _launched;
    private float _groundGuess;

    public float Fuse { get; set; } = 2f;
    public float Radius { get; set; } = 6f;

    /// <summary>Damage at the centre of the blast, falling linearly to 0 at <see cref="Radius"/>.</summary>
    public float MaxDamage { get; set; } = 160f;

    public float FlashSeconds { get; set; } = 0.45f;

    public Vector3 Velocity { get; set; }
    public SceneObject? Thrower { get; private set; }

    /// <summary>Where the throw comes down (it may bounce on a little from there).</summary>
    public Vector3 Target { get; private set; }
    public bool HasExploded { get; private set; }

    /// <summary>Shown at the blast; grows and fades (the grenade's own child, hidden until then).</summary>
    public SceneObject? Flash { get; set; }
    public SceneObject? Body { get; set; }
    public Sound? BlastClip { get; set; }

    /// <summary>Sends the grenade from <paramref name="from"/> on an arc that comes down at <paramref name="target"/>.</summary>
    public void Launch(SceneObject? thrower, Vector3 from, Vector3 target)
    {
        Thrower = thrower;
        Target = target;
        SceneObject.Position = from;
        _groundGuess = thrower is not null ? thrower.Position.Y : target.Y;
        var flat = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        float flight = Math.Clamp(flat.Length() / 14f, 0.45f, 1.6f);
        var v = (target - from) / flight;
        v.Y += 0.5f * Gravity * flight;
        Velocity = v;
        _fuseLeft = Fuse;
        _launched = true;
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (HasExploded)
        {
            FadeFlash(dt);
            return;
        }
        if (!_launched) return;
        Fly(dt);
        _fuseLeft -= dt;
        if (_fuseLeft <= 0f) Explode();
    }

    private void Fly(float dt)
    {
        var v = Velocity;
        v.Y -= Gravity * dt;
        var position = SceneObject.Position;
        var step = v * dt;
        float length = step.Length();
        if (length > 1e-6f && Game.Physics.CastRay(new Ray(position, step / length), out var hit, length + BodyRadius, ignore: Thrower))
        {
            // Bounce off what it struck, losing most of its speed.
            v = Vector3.Reflect(v, hit.Normal) * 0.35f;
            step = hit.Normal * 0.01f + (hit.Point - position) * 0.9f;
        }
        position += step;
        float ground = GroundHeight(position) + BodyRadius;
        if (position.Y < ground)
        {
            position.Y = ground;
            v = new Vector3(v.X * 0.55f, MathF.Abs(v.Y) * 0.3f, v.Z * 0.55f);
            if (v.Y < 0.4f) v.Y = 0f;
        }
        Velocity = v;
        SceneObject.Position = position;
    }

    private float GroundHeight(Vector3 at)
    {
        var mesh = SceneObject.Scene.NavMesh;
        // Sampled at the height it was thrown from: near the ground it will land on, and cheap.
        if (mesh is not null && mesh.SamplePosition(at with { Y = _groundGuess }, 3f, out var ground)) _groundGuess = ground.Y;
        return _groundGuess;
    }

    /// <summary>Bursts now: damages every character in range once and shows the flash.</summary>
    public void Explode()
    {
        if (HasExploded) return;
        HasExploded = true;
        var center = SceneObject.Position;
        CollectStruck(center);
        for (int i = 0; i < _struck.Count; i++)
        {
            var health = _struck[i];
            float damage = MaxDamage * (1f - _distances[i] / Radius) * Shielding(center, health.SceneObject);
            if (damage <= 0f) continue;
            var away = health.SceneObject.Position - center;
            var direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY;
            var blow = new Hit(damage, health.SceneObject, center, direction, Thrower) { IsBlast = true };
            float before = health.Health;
            health.TakeHit(in blow);
            if (health.Health < before && health.SceneObject != Thrower && Thrower?.Get<CharacterMotor>() is { } thrower)
                thrower.NotifyLanded(in blow, killed: health.IsDead);
        }
        _struck.Clear();
        _distances.Clear();
        Body?.Hide();
        CombatEffects.Explosion(SceneObject.Scene, center, Radius, GroundColor(center));
        if (Flash is not null)
        {
            Flash.Show();
            _flashLeft = FlashSeconds;
        }
        Get<SoundEmitter>()?.PlayOneShot(BlastClip);
        SceneObject.Destroy(FlashSeconds + 0.05f);
    }

    /// <summary>
    /// How much of the blast reaches a body: the share of three lines from the blast (to its feet, chest and
    /// head, as low as the body crouches) that nothing solid blocks, other characters aside. Behind cover only
    /// <see cref="CoverLeak"/> gets through, so ducking behind it when a grenade comes down beyond it pays.
    /// </summary>
    private float Shielding(Vector3 center, SceneObject body)
    {
        var from = center + Vector3.UnitY * 0.2f;
        var feet = body.Position;
        float top = body.Get<CharacterMotor>()?.Rig?.BodyBounds is { } bounds ? bounds.Center.Y + bounds.Height / 2f : UprightTop;
        int open = 0;
        for (int k = 0; k < BodyHeights.Length; k++)
        {
            var to = feet + Vector3.UnitY * (BodyHeights[k] * top) - from;
            float length = to.Length();
            if (length < 0.1f || AIUtil.IsFreeWay(body, from, to, length, coverMeansFree: false, actorMeansFree: true)) open++;
        }
        float exposed = open / (float)BodyHeights.Length;
        return CoverLeak + (1f - CoverLeak) * exposed;
    }

    // Each character once, at the distance of its nearest collider (a head and a body are one character).
    private void CollectStruck(Vector3 center)
    {
        _near.Clear();
        Game.Physics.OverlapSphere(center, Radius, _near);
        for (int i = 0; i < _near.Count; i++)
        {
            var health = _near[i].FindAbove<CharacterHealth>();
            if (health is null) continue;
            float d = Vector3.Distance(_near[i].ClosestPoint(center), center);
            int known = _struck.IndexOf(health);
            if (known < 0)
            {
                _struck.Add(health);
                _distances.Add(d);
            }
            else if (d < _distances[known]) _distances[known] = d;
        }
        _near.Clear();
    }

    // The colour of what the grenade burst on, for the dust it throws up.
    private Color GroundColor(Vector3 center)
    {
        if (Game.Physics.CastRay(new Ray(center + Vector3.UnitY * 0.5f, -Vector3.UnitY), out var below, 2f, ignore: SceneObject)
            && below.Bounds.SceneObject.FindBelow<ShapeView>() is { } renderer) return renderer.Color;
        return new Color(0.45f, 0.42f, 0.36f);
    }

    private void FadeFlash(float dt)
    {
        if (Flash is null || _flashLeft <= 0f) return;
        _flashLeft -= dt;
        float t = 1f - MathF.Max(0f, _flashLeft) / FlashSeconds;
        Flash.LocalScale = new Vector3(Radius * (0.35f + 0.65f * t));
        var renderer = Flash.Get<ShapeView>();
        if (renderer is not null) renderer.Color = renderer.Color.WithAlpha(1f - t);
        if (Flash.Get<PointLight>() is { } light) light.Intensity = 4f * (1f - t) * (1f - t);
        if (_flashLeft <= 0f) Flash.Hide();
    }
}
