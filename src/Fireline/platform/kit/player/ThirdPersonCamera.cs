using System.Numerics;
using Fireline.Engine;

namespace Fireline.Kit;

/// <summary>
/// Follows <see cref="Target"/> over its right shoulder at the angles of the target's
/// <see cref="ThirdPersonInput"/> (plus the kick and sway of its <see cref="AimMotion"/>), after every behaviour has moved. The player's zoom brings the view in
/// and narrows it to the gun's zoom field of view; a sniper's scope narrows it further and looks from
/// the eye. The view is pulled in front of anything between the shoulder and the camera. The aim ray
/// runs through the centre of the screen, where the crosshair is.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    private Camera? _camera;
    private Vector3 _pivot;
    private float _distance;
    private bool _placed;

    public CharacterMotor? Target { get; set; }

    public float NormalFov { get; set; } = 60f;
    public float Distance { get; set; } = 2.9f;
    public float ZoomDistance { get; set; } = 1.9f;
    public float ShoulderOffset { get; set; } = 0.55f;
    public float PivotHeight { get; set; } = 1.62f;
    public float CrouchedPivotHeight { get; set; } = 1.28f;

    /// <summary>Rate of the exponential approach of the view to where it should be.</summary>
    public float Smoothing { get; set; } = 14f;

    /// <summary>The camera component the view is drawn through; it can be switched off (another camera shows the scene).</summary>
    public Camera Camera => _camera ??= GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();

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
        if (!Component.Exists(Target)) return;
        var target = Target!;
        var input = target.GetComponent<ThirdPersonInput>();
        var controller = target.GetComponent<ThirdPersonController>();
        var gun = target.GetComponent<CharacterInventory>()?.Current;
        var motion = target.GetComponent<AimMotion>();
        float yaw = (input?.Yaw ?? target.Yaw) + (motion?.Yaw ?? 0f);
        float pitch = (input?.Pitch ?? 8f) + (motion?.Pitch ?? 0f);
        IsZoomed = controller is { IsZooming: true } && gun is not null;
        IsScoped = IsZoomed && controller!.ScopeInput && gun!.Stats.IsSniper;

        float fov = IsScoped ? gun!.Stats.ScopeFov : IsZoomed ? gun!.Stats.ZoomFov : NormalFov;
        float dt = Time.UnscaledDeltaTime;
        var camera = Camera;
        camera.FieldOfView = _placed ? AIUtil.ExponentialApproach(camera.FieldOfView, fov, Smoothing, dt) : fov;
        if (input is not null) input.ZoomFactor = camera.FieldOfView / NormalFov;

        float height = target.IsCrouching ? CrouchedPivotHeight : PivotHeight;
        if (!target.IsAlive) height = 0.9f;
        var pivot = target.SceneObject.Position + Vector3.UnitY * height;
        var rotation = KitMath.LookRotation(yaw, pitch);
        _pivot = _placed ? AIUtil.ExponentialApproach(_pivot, pivot, Smoothing, dt) : pivot;

        float wanted = IsScoped ? 0f : IsZoomed ? ZoomDistance : Distance;
        float shoulder = IsScoped ? 0.05f : ShoulderOffset * (IsZoomed ? 1.2f : 1f);
        var back = Vector3.Transform(new Vector3(shoulder, 0f, wanted), rotation);
        float reach = Clearance(_pivot, back, target.SceneObject);
        _distance = _placed && reach >= _distance ? AIUtil.ExponentialApproach(_distance, reach, Smoothing, dt) : reach;
        _placed = true;
        float length = back.Length();
        var offset = length > 1e-4f ? back / length * _distance : Vector3.Zero;
        SceneObject.SetPose(_pivot + offset, rotation);
    }

    // How far the camera can sit back from the pivot before it would be inside or behind a collider.
    private float Clearance(Vector3 pivot, Vector3 back, SceneObject target)
    {
        float length = back.Length();
        if (length < 1e-4f) return 0f;
        var direction = back / length;
        if (Game.Physics.Raycast(new Ray(pivot, direction), out var hit, length + 0.2f, ignore: target))
            return MathF.Max(0.2f, hit.Distance - 0.2f);
        return length;
    }
}
