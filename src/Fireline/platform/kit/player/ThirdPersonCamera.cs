using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Kit.Ai;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Player;

/// <summary>
/// Follows <see cref="Target"/> over its right shoulder at the angles of the target's
/// <see cref="ThirdPersonInput"/> (plus the kick and sway of its <see cref="AimMotion"/>), after every behaviour has moved. The player's zoom brings the view in
/// and narrows it to the gun's zoom field of view; a sniper's scope narrows it further and looks from
/// the eye. The view is pulled in front of anything between the shoulder and the camera, and then leans out
/// over the shoulder so it never sits inside the soldier or a wall. The aim ray runs through the centre of
/// the screen, where the crosshair is.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    private Camera? _camera;
    private Vector3 _pivot;
    private float _health = 1f;

    /// <summary>The share of health below which the view shows the soldier is near death.</summary>
    public const float LowHealthFrom = 0.3f;
    private float _distance;
    private bool _placed;

    public CharacterMotor? Target { get; set; }

    // Framed so the soldier over whose shoulder the fight is seen keeps to a corner of the view, and a foe at
    // fighting distance (30 m or so) still shows a head to aim at.
    public float NormalFov { get; set; } = 46f;
    public float Distance { get; set; } = 3.3f;
    public float ZoomDistance { get; set; } = 3.6f;
    public float ShoulderOffset { get; set; } = 0.7f;
    public float PivotHeight { get; set; } = 1.62f;
    public float CrouchedPivotHeight { get; set; } = 1.28f;

    // The camera keeps this far from any surface; pulled in closer than BodyClearance to the pivot it leans
    // out (up to MaxLean) to stay clear of the soldier's head and shoulders; a scope looks from ScopeForward
    // in front of the pivot, past the face.
    private const float CameraRadius = 0.2f;
    private const float BodyClearance = 0.9f;
    private const float MaxLean = 0.85f;
    private const float ScopeForward = 0.32f;

    /// <summary>Rate of the exponential approach of the view to where it should be.</summary>
    public float Smoothing { get; set; } = 14f;

    /// <summary>The camera attachment the view is drawn through; it can be switched off (another camera shows the scene).</summary>
    public Camera Camera => _camera ??= Get<Camera>() ?? SceneObject.Attach<Camera>();

    public bool IsZoomed { get; private set; }
    public bool IsScoped { get; private set; }

    /// <summary>The ray through the crosshair.</summary>
    public Ray AimRay
    {
        get
        {
            var screen = Game.Screen;
            return Camera.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height / 2f));
        }
    }

    protected internal override void OnCreate() => _ = Camera;

    protected internal override void OnAfterUpdate()
    {
        if (!Attachment.Exists(Target)) return;
        var target = Target!;
        var input = target.Get<ThirdPersonInput>();
        var controller = target.Get<ThirdPersonController>();
        var gun = target.Get<CharacterInventory>()?.Current;
        var motion = target.Get<AimMotion>();
        float yaw = (input?.Yaw ?? target.Yaw) + (motion?.Yaw ?? 0f);
        float pitch = (input?.Pitch ?? 8f) + (motion?.Pitch ?? 0f);
        IsZoomed = controller is { IsZooming: true } && gun is not null;
        IsScoped = IsZoomed && controller!.ScopeInput && gun!.Stats.IsSniper;

        float fov = IsScoped ? gun!.Stats.ScopeFov : IsZoomed ? gun!.Stats.ZoomFov : NormalFov;
        float dt = Time.UnscaledDeltaTime;
        var camera = Camera;
        // The scope's round view comes up as the eye meets the sight, quickly, and goes as quickly.
        camera.ScopeView = _placed ? AIUtil.ExponentialApproach(camera.ScopeView, IsScoped ? 1f : 0f, 18f, dt) : IsScoped ? 1f : 0f;
        camera.FieldOfView = _placed ? AIUtil.ExponentialApproach(camera.FieldOfView, fov, Smoothing, dt) : fov;
        if (input is not null) input.ZoomFactor = camera.FieldOfView / NormalFov;

        float height = target.IsCrouching ? CrouchedPivotHeight : PivotHeight;
        if (!target.IsAlive) height = 0.9f;
        var pivot = target.SceneObject.Position + Vector3.UnitY * height;
        var rotation = KitMath.LookRotation(yaw, pitch);
        _pivot = _placed ? AIUtil.ExponentialApproach(_pivot, pivot, Smoothing, dt) : pivot;

        SceneObject.SetPose(Place(rotation, target.SceneObject, dt), rotation);
        Feel(target, dt);
    }

    // What the soldier feels shows on the view: a flush of red at each wound, and a pulse of it when near death.
    private void Feel(CharacterMotor target, float dt)
    {
        var camera = Camera;
        var health = target.Get<CharacterHealth>();
        float now = health?.Fraction ?? 1f;
        if (now < _health - 0.001f) camera.HitFlash = MathF.Min(1f, camera.HitFlash + 0.35f + 2.5f * (_health - now));
        else camera.HitFlash = MathF.Max(0f, camera.HitFlash - dt * 2.2f);
        _health = now;
        camera.LowHealth = !target.IsAlive ? 0f : Math.Clamp((LowHealthFrom - now) / LowHealthFrom, 0f, 1f);
    }

    // Where the camera stands: back from the pivot over the shoulder, pulled in before anything solid. The
    // closer it is pulled in, the further it leans out over the shoulder (the other one, if a wall is on this
    // side), so that it never sits inside the soldier; a scope looks from just in front of the face.
    private Vector3 Place(Quaternion rotation, SceneObject target, float dt)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        if (IsScoped)
        {
            _placed = true;
            _distance = 0f;
            return _pivot + forward * ScopeForward;
        }
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        // As the view narrows the camera stands back and out in step, so the soldier keeps its size and its corner
        // of the view while the far field is brought close.
        float keep = MathF.Tan(NormalFov * MathF.PI / 360f) / MathF.Tan(Math.Clamp(Camera.FieldOfView, 1f, NormalFov) * MathF.PI / 360f);
        float wanted = (IsZoomed ? ZoomDistance : Distance) * keep;
        float shoulder = ShoulderOffset * (IsZoomed ? 1.35f : 1f) * keep;
        float rightRoom = Clearance(_pivot, right, MaxLean * keep, target);
        float leftRoom = Clearance(_pivot, -right, MaxLean * keep, target);
        var side = rightRoom >= shoulder || rightRoom >= leftRoom ? right : -right;
        float room = side == right ? rightRoom : leftRoom;

        var shoulderPoint = _pivot + side * MathF.Min(shoulder, room);
        float reach = Clearance(shoulderPoint, -forward, wanted, target);
        _distance = _placed && reach >= _distance ? AIUtil.ExponentialApproach(_distance, reach, Smoothing, dt) : reach;
        _placed = true;
        float lean = MathF.Min(room, shoulder + MathF.Max(0f, BodyClearance - _distance));
        return _pivot + side * lean - forward * _distance;
    }

    // How far along a direction the camera may go from a point before it would be within a hand's breadth of
    // a collider: three rays (the middle, a little above and below) stand in for the camera's own size.
    private float Clearance(Vector3 from, Vector3 direction, float length, SceneObject target)
    {
        if (length < 1e-4f) return 0f;
        float reach = length;
        for (int i = -1; i <= 1; i++)
        {
            var origin = from + Vector3.UnitY * (i * CameraRadius);
            if (Game.Physics.CastRay(new Ray(origin, direction), out var hit, length + CameraRadius, ignore: target))
                reach = MathF.Min(reach, MathF.Max(0f, hit.Distance - CameraRadius));
        }
        return reach;
    }
}
