using System.Numerics;
using Fireline.Engine;
using Fireline.Kit;
using Fireline.State;

namespace Fireline.Level;

/// <summary>
/// A built-in player for unattended runs (<c>--autoplay</c>). In a level it presses OK on the
/// mission panel, and whenever the soldier stands it turns the view onto the nearest live enemy it
/// can see (the head when it shows), fires while the crosshair is on it, zooms for far shots,
/// reloads in quiet moments, throws a grenade at a packed group and uses a medic pack when hurt;
/// it presses on through the panels that wait for it. It works only through the HUD's handlers, the buttons and the view angles a
/// mouse would turn; it never touches the rules.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    private const float TurnDegreesPerSecond = 240f;
    private const float AimToleranceDegrees = 1.2f;
    private const float LowHealth = 0.3f;
    private const float ZoomDistance = 22f;
    private const float NextTargetPause = 0.6f;

    private readonly List<CharacterMotor> _foes = new();
    private readonly GrenadeThrow _grenade = new();
    private GamePlay? _gp;
    private CharacterMotor? _target;
    private float _retargetIn;
    private bool _firing;

    /// <summary>Puts a built-in player into a run; it stays across scene loads.</summary>
    public static AutoPlayer Attach(Game game)
    {
        var obj = new SceneObject("AutoPlayer", game.Scenes.Persistent);
        return obj.AddComponent<AutoPlayer>();
    }

    // The level controller is looked up once per scene, not searched for every frame.
    protected internal override void OnCreate()
    {
        Game.Scenes.SceneChanged += FindLevel;
        FindLevel(Game.Scenes.Active.BuildIndex);
    }

    protected internal override void OnDestroy() => Game.Scenes.SceneChanged -= FindLevel;

    private void FindLevel(int scene) => _gp = Game.FindComponent<GamePlay>();

    protected internal override void OnUpdate()
    {
        var gp = Component.Exists(_gp) ? _gp : null;
        if (gp is null || gp.player is null || !gp.player.IsShown) return;
        if (PressOnThroughPanels(gp) || gp.IsEnd) return;

        var motor = gp.PlayerMotor;
        if (!motor.IsAlive) return;
        var input = motor.GetComponent<ThirdPersonInput>();
        var camera = gp.thirdPersonCamera;
        if (input is null) return;

        if (gp.PlayerHealth.Fraction < LowHealth && Prefs.GetInt(StoredKeys.MedicsBox) > 0) gp.OnClickMedic();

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
            _target = NearestVisibleFoe(motor, StandingEye(motor));
        }
        if (_grenade.Step(this, gp, input, camera)) return;
        if (_target is null)
        {
            StopFiring(gp);
            if (gp.Controller.CurrentGun is { } idle && idle.Magazine < idle.Stats.MagazineSize / 2) gp.OnClickReload();
            return;
        }
        if (_grenade.TryStart(gp, motor, Foes(motor))) return;

        var aimPoint = AimPointOn(_target, StandingEye(motor));
        float error = TurnTowards(input, camera, aimPoint);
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
        FindDeep(panel, buttonName)?.GetComponent<Button>()?.Click();
        return true;
    }

    private static SceneObject? FindDeep(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (FindDeep(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    private List<CharacterMotor> Foes(CharacterMotor player)
    {
        _foes.Clear();
        var motors = CharacterRoster.Of(Game).Motors;
        for (int i = 0; i < motors.Count; i++)
            if (IsLive(motors[i]) && TeamRules.AreOpposed(player.Team, motors[i].Team)) _foes.Add(motors[i]);
        return _foes;
    }

    private CharacterMotor? NearestVisibleFoe(CharacterMotor player, Vector3 eye)
    {
        CharacterMotor? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var foe in Foes(player))
        {
            float distance = Vector3.Distance(player.SceneObject.Position, foe.SceneObject.Position);
            if (distance >= bestDistance || !Visible(eye, foe, out _)) continue;
            best = foe;
            bestDistance = distance;
        }
        return best;
    }

    private bool Visible(Vector3 eye, CharacterMotor foe, out Vector3 point)
    {
        point = AimPointOn(foe, eye);
        return Reaches(eye, point, foe);
    }

    // The head when the line to it is clear, else the body.
    private Vector3 AimPointOn(CharacterMotor foe, Vector3 eye)
    {
        var head = foe.Rig?.Head is { } h ? h.SceneObject.Position : foe.SceneObject.Position + Vector3.UnitY * 1.6f;
        return Reaches(eye, head, foe) ? head : foe.SceneObject.Position + Vector3.UnitY * (foe.IsCrouching ? 0.8f : 1.15f);
    }

    // Whether the first thing on the line from the eye to the point is the foe. The soldier's own body is
    // looked past: leaning over a parapet to aim down, its head comes between its eyes and the street.
    private bool Reaches(Vector3 eye, Vector3 point, CharacterMotor foe)
    {
        var to = point - eye;
        float length = to.Length();
        if (length < 1e-3f) return true;
        return Game.Physics.Raycast(new Ray(eye, to / length), out var hit, length + 0.5f, ignore: _gp?.player)
            && hit.Collider.GetComponentInParent<CharacterMotor>() == foe;
    }

    /// <summary>Turns the view towards a point at a hand's pace; returns the angle left to turn, in degrees.</summary>
    internal float TurnTowards(ThirdPersonInput input, ThirdPersonCamera camera, Vector3 point)
    {
        var from = camera.Camera.SceneObject.Position;
        var d = point - from;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (flat < 1e-4f) return 0f;
        float yaw = MathUtil.YawOf(d);
        float pitch = MathF.Atan2(-d.Y, flat) * MathUtil.Rad2Deg;
        float step = TurnDegreesPerSecond * MathF.Max(Time.DeltaTime, 1f / 240f);
        float dy = KitMath.DeltaAngle(input.Yaw, yaw), dp = pitch - input.Pitch;
        input.Yaw += Math.Clamp(dy, -step, step);
        input.Pitch += Math.Clamp(dp, -step, step);
        return MathF.Max(MathF.Abs(dy), MathF.Abs(dp));
    }

    // Where the soldier's eyes are once risen from cover to fire: what it can see from there, it can hit.
    private static Vector3 StandingEye(CharacterMotor motor) => motor.SceneObject.Position + Vector3.UnitY * motor.EyeHeight;

    private static bool IsLive(CharacterMotor? m) => Component.Exists(m) && m!.IsAlive && m.SceneObject.IsShown;
}
