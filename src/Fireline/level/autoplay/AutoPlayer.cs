using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.State;

namespace Fireline.Level.Autoplay;

/// <summary>
/// A built-in player for unattended runs (<c>--autoplay</c>). In a level it presses OK on the
/// mission panel, and whenever the soldier stands it turns the view onto the nearest live enemy it
/// can see (the chest, or the head when only that shows), or onto where the nearest hidden one will
/// rise, staying down meanwhile; it fires in bursts while the crosshair is on a foe and ducks between
/// them, pulls against the kick, zooms for far shots,
/// reloads in quiet moments, throws a grenade at a packed group and uses a medic pack when hurt;
/// it presses on through the panels that wait for it. It works only through the HUD's handlers, the buttons and the view angles a
/// mouse would turn; it never touches the rules.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const string ObjectName = "AutoPlayer";

    private const float TurnDegreesPerSecond = 240f;
    private const float AimToleranceDegrees = 1.2f;
    private const float LowHealth = 0.3f;
    private const float ZoomDistance = 22f;
    private const float NextTargetPause = 0.6f;
    private const float BurstSeconds = 1.1f;
    private const float DuckSeconds = 0.45f;

    private readonly GrenadeThrow _grenade = new();
    private FoeSight _sight = null!;
    private GamePlay? _gp;
    private CharacterMotor? _target;
    private float _retargetIn;
    private bool _firing;
    private float _fireHeld;
    private float _duckLeft;

    /// <summary>Puts a built-in player into a run; it stays across scene loads.</summary>
    public static AutoPlayer Attach(Game game)
    {
        var obj = new SceneObject(ObjectName, game.Scenes.Persistent);
        return obj.Attach<AutoPlayer>();
    }

    /// <summary>The run's built-in player, when it has one.</summary>
    public static AutoPlayer? Of(Game game) => game.Scenes.Persistent.Find(ObjectName)?.Get<AutoPlayer>();

    /// <summary>The level scene hands over its controller as it is built; the player drives it until the scene goes.</summary>
    public void Drive(GamePlay gp) => _gp = gp;

    /// <summary>True while a level is being played: its scene handed over a controller that still lives.</summary>
    public bool HasLevel => Attachment.Exists(_gp);

    protected internal override void OnCreate()
    {
        _sight = new FoeSight(Game);
        Game.Scenes.SceneChanged += LeftLevel;
    }

    protected internal override void OnRemoved() => Game.Scenes.SceneChanged -= LeftLevel;

    private void LeftLevel(int scene)
    {
        if (!Attachment.Exists(_gp)) _gp = null;
    }

    protected internal override void OnUpdate()
    {
        var gp = Attachment.Exists(_gp) ? _gp : null;
        if (gp is null || gp.player is null || !gp.player.IsShown) return;
        if (PressOnThroughPanels(gp) || gp.IsEnd) return;

        var motor = gp.PlayerMotor;
        if (!motor.IsAlive) return;
        var input = motor.Get<ThirdPersonInput>();
        var camera = gp.thirdPersonCamera;
        if (input is null) return;

        if (gp.PlayerHealth.Fraction < LowHealth && Progress.Of(Prefs).MedicPacks > 0) gp.OnClickMedic();

        // While the soldier runs the view follows its heading, as it does for a person: no aiming then.
        if (input.RotateWhenUnlocked)
        {
            StopFiring(gp);
            _target = null;
            return;
        }

        _retargetIn -= Time.UnscaledDeltaTime;
        if (_target is not null && !IsLive(_target))
        {
            // A moment to see the kill before looking for the next foe.
            _target = null;
            _retargetIn = NextTargetPause;
        }
        if (_retargetIn <= 0f)
        {
            _retargetIn = 0.25f;
            _target = _sight.NearestVisible(motor);
        }
        if (_grenade.Step(this, gp, input, camera)) return;
        if (_target is null)
        {
            StopFiring(gp);
            if (gp.Controller.CurrentGun is { } idle && idle.Magazine < idle.Stats.MagazineSize / 2) gp.OnClickReload();
            Watch(gp, motor, input, camera);
            return;
        }
        if (_grenade.TryStart(gp, motor, _sight.Foes(motor))) return;

        float error = TurnTowards(input, camera, _sight.AimPoint(_target, motor));
        if (Ducking(gp)) return;
        bool far = Vector3.Distance(motor.SceneObject.Position, _target.SceneObject.Position) > ZoomDistance;
        if (far != gp.Controller.ZoomInput) gp.OnClickZoom();

        bool onTarget = error < AimToleranceDegrees && gp.Controller.AimedHealth?.Motor == _target;
        if (onTarget && !_firing)
        {
            gp.OnFireDown();
            _firing = true;
        }
        else if (!onTarget) StopFiring(gp);
    }

    // Fire in bursts and drop behind the cover between them, as a person does: up for a second, down for a breath.
    private bool Ducking(GamePlay gp)
    {
        float dt = Time.UnscaledDeltaTime;
        if (_duckLeft > 0f)
        {
            _duckLeft -= dt;
            StopFiring(gp);
            if (gp.Controller.ZoomInput) gp.OnClickZoom();
            return true;
        }
        _fireHeld = _firing ? _fireHeld + dt : 0f;
        if (_fireHeld < BurstSeconds) return false;
        _fireHeld = 0f;
        _duckLeft = DuckSeconds;
        return true;
    }

    // With every foe down behind cover, a player keeps the sights where the nearest one will rise.
    // It stays down behind its cover meanwhile: no zoom, nothing raised for the enemy to shoot at.
    private void Watch(GamePlay gp, CharacterMotor motor, ThirdPersonInput input, ThirdPersonCamera camera)
    {
        if (gp.Controller.ZoomInput) gp.OnClickZoom();
        if (_sight.Nearest(motor) is { } nearest) TurnTowards(input, camera, nearest.SceneObject.Position + Vector3.UnitY * FoeSight.RisenChest);
    }

    private void StopFiring(GamePlay gp)
    {
        if (!_firing) return;
        gp.OnFireUp();
        _firing = false;
    }

    // Panels that wait for a press: the mission statement, the store opened by an empty consumable, the pause panel.
    private bool PressOnThroughPanels(GamePlay gp)
    {
        if (gp.ObjectivePanel.ShownSelf) return Press(gp.ObjectivePanel, "OkButton");
        if (gp.inGameStore.ShownSelf) return Press(gp.inGameStore, nameof(InGameStore.OnClickBlack));
        if (gp.PausePanel.ShownSelf) return Press(gp.PausePanel, "ResumeButton");
        return false;
    }

    private bool Press(SceneObject panel, string buttonName)
    {
        _firing = false;
        FindDeep(panel, buttonName)?.Get<Button>()?.Click();
        return true;
    }

    private static SceneObject? FindDeep(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (FindDeep(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Turns the view towards a point at a hand's pace, pulling against the gun's kick as a hand does; returns
    /// the angle left to turn, in degrees.
    /// </summary>
    internal float TurnTowards(ThirdPersonInput input, ThirdPersonCamera camera, Vector3 point)
    {
        var motion = input.Get<AimMotion>();
        var from = camera.Camera.SceneObject.Position;
        var d = point - from;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (flat < 1e-4f) return 0f;
        float yaw = MathUtil.YawOf(d);
        float pitch = MathF.Atan2(-d.Y, flat) * MathUtil.Rad2Deg;
        float step = TurnDegreesPerSecond * MathF.Max(Time.DeltaTime, 1f / 240f);
        float dy = KitMath.DeltaAngle(input.Yaw + (motion?.Yaw ?? 0f), yaw), dp = pitch - input.Pitch - (motion?.Pitch ?? 0f);
        input.Yaw += Math.Clamp(dy, -step, step);
        input.Pitch += Math.Clamp(dp, -step, step);
        return MathF.Max(MathF.Abs(dy), MathF.Abs(dp));
    }

    private static bool IsLive(CharacterMotor? m) => FoeSight.IsLive(m);
}
