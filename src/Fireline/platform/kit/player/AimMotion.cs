using Fireline.Engine;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Player;

/// <summary>
/// What moves the player's aim besides the look: each shot of the gun in hand kicks it up by the gun's
/// recoil (and a little aside), and once the trigger rests it settles back; looking through a sniper's scope it sways, and
/// while <see cref="ThirdPersonController.SteadyInput"/> is held the sway all but stops for up to
/// <see cref="SteadySeconds"/>, after which it shakes harder until the key is let go and the breath comes
/// back. The camera adds <see cref="Yaw"/> and <see cref="Pitch"/> to the view, so the shots follow.
/// </summary>
public sealed class AimMotion : Behaviour
{
    private const float MaxKick = 9f;

    // Degrees per second the kick settles back once the trigger rests.
    private const float KickRecovery = 5f;
    private const float SteadyFactor = 0.12f;
    private const float Winded = 1.7f;

    private ThirdPersonController? _controller;
    private Gun? _gun;
    private int _shotsSeen;
    private float _kickPitch, _kickYaw;
    private float _swayYaw, _swayPitch;
    private float _swayTime;
    private float _steadyLeft;
    private bool _winded;

    /// <summary>Seconds a held breath steadies the scope.</summary>
    public float SteadySeconds { get; set; } = 4f;

    /// <summary>Seconds a full breath takes to come back once the key is let go.</summary>
    public float BreathSeconds { get; set; } = 3f;

    /// <summary>Degrees added to the view's heading and tilt (positive tilt looks down, so a kick is negative).</summary>
    public float Yaw { get; private set; }
    public float Pitch { get; private set; }

    /// <summary>The kick alone, in degrees the view has climbed.</summary>
    public float Kick => _kickPitch;

    /// <summary>Seconds of steadiness left in the breath.</summary>
    public float SteadyLeft => _steadyLeft;

    public bool IsSteadied { get; private set; }

    protected internal override void OnCreate()
    {
        _controller = Get<ThirdPersonController>();
        _steadyLeft = SteadySeconds;
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        var gun = _controller?.CurrentGun;
        if (gun != _gun)
        {
            // Another gun in hand: its own count of shots, and no kick carried over.
            _gun = gun;
            _shotsSeen = gun?.ShotsFired ?? 0;
            _kickPitch = _kickYaw = 0f;
        }
        if (gun is null) return;
        Recoil(gun, dt);
        Sway(gun, dt);
        Yaw = _kickYaw + _swayYaw;
        Pitch = -_kickPitch + _swayPitch;
    }

    private void Recoil(Gun gun, float dt)
    {
        float recoil = gun.Stats.Recoil;
        var random = Random;
        for (; _shotsSeen < gun.ShotsFired; _shotsSeen++)
        {
            _kickPitch = MathF.Min(MaxKick, _kickPitch + recoil);
            _kickYaw += (random.NextSingle() * 2f - 1f) * recoil / 3f;
        }
        if (gun.IsInSustainedFire) return;
        float settle = KickRecovery * dt;
        _kickPitch = MathF.Max(0f, _kickPitch - settle);
        _kickYaw = MathF.Abs(_kickYaw) <= settle ? 0f : _kickYaw - MathF.Sign(_kickYaw) * settle;
    }

    private void Sway(Gun gun, float dt)
    {
        bool scoped = _controller is { IsZooming: true, ScopeInput: true } && gun.Stats.IsSniper;
        bool holding = scoped && _controller!.SteadyInput && !_winded;
        if (holding)
        {
            _steadyLeft -= dt;
            if (_steadyLeft <= 0f) _winded = true;
        }
        else
        {
            _steadyLeft = MathF.Min(SteadySeconds, _steadyLeft + dt * SteadySeconds / BreathSeconds);
            if (!_controller!.SteadyInput) _winded = false;
        }
        IsSteadied = holding && !_winded;
        if (!scoped)
        {
            _swayYaw = _swayPitch = 0f;
            return;
        }
        _swayTime += dt;
        float amplitude = gun.Stats.ScopeSway * (IsSteadied ? SteadyFactor : _winded ? Winded : 1f);
        // Two slow waves at unrelated rates trace a wandering loop, as a held rifle does with the breath.
        _swayYaw = amplitude * MathF.Sin(_swayTime * 0.83f) * 0.8f;
        _swayPitch = amplitude * MathF.Sin(_swayTime * 1.37f + 1.1f) * 0.6f;
    }
}
