using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.State;

namespace Fireline.Level.Autoplay;

/// <summary>
/// A built-in player for unattended runs (<c>--autoplay</c>), as good as its <see cref="PlayerSkill"/>. In a
/// level it presses OK on the mission panel, and whenever the soldier stands it looks for the nearest live
/// enemy it can see; once it has seen one (after its reaction time) its hand (<see cref="AimHand"/>) brings
/// the crosshair onto the part its skill goes for, or onto where the nearest hidden one will rise, staying
/// down meanwhile. It fires in bursts while the crosshair rests on the mark and ducks between them, zooms for
/// far shots, and, each after a moment to decide, reloads in quiet moments, throws a grenade at a packed group
/// and uses a medic pack when hurt; it presses on through the panels that wait for it. It works only through
/// the HUD's handlers, the buttons and the view angles a mouse would turn; it never touches the rules.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const string ObjectName = "AutoPlayer";

    private const float LookEvery = 0.25f;
    private const float GlimpseSeconds = 0.5f;
    private const float FlickerSeconds = 0.15f;

    private GrenadeThrow _grenade = new();
    private readonly IncomingGrenades _incoming = new();
    private FoeSight _sight = null!;
    private AimHand _hand = null!;
    private SkillLimits _limits = SkillLimits.Expert;
    private GamePlay? _gp;
    private CharacterMotor? _target;
    private bool _standing;
    private float _seenFor, _hiddenFor;
    private double _focusedAt, _lastLanded, _lastShown = double.NegativeInfinity;
    private int _landedSeen;
    private float _retargetIn;
    private bool _firing;
    private float _upFor, _duckLeft, _offMarkFor, _pressIn = -1f;
    private float _medicFor, _reloadFor;

    /// <summary>The skill the player plays with; set when it is put into the run.</summary>
    public PlayerSkill Skill { get; private set; } = PlayerSkill.Expert;

    /// <summary>Puts a built-in player of <paramref name="skill"/> into a run; it stays across scene loads.</summary>
    public static AutoPlayer Attach(Game game, PlayerSkill skill = PlayerSkill.Expert)
    {
        var obj = new SceneObject(ObjectName, game.Scenes.Persistent);
        var player = obj.Attach<AutoPlayer>();
        player.Skill = skill;
        player._limits = SkillLimits.Of(skill);
        return player;
    }

    /// <summary>
    /// Makes the run's built-in player one of <paramref name="skill"/>, or puts it aside for none: a replay plays its
    /// level with the player it was recorded with, and gives the run's own back when it ends.
    /// </summary>
    public static void PlayAs(Game game, PlayerSkill? skill)
    {
        var player = game.Scenes.Persistent.Roots.Find(r => r.Name == ObjectName && !r.IsDestroyed)?.Get<AutoPlayer>();
        if (skill is not { } chosen)
        {
            player?.SceneObject.Hide();
            return;
        }
        player ??= Attach(game, chosen);
        player.Skill = chosen;
        player._limits = SkillLimits.Of(chosen);
        player.SceneObject.Show();
    }

    /// <summary>The run's built-in player, when it has one.</summary>
    public static AutoPlayer? Of(Game game) => game.Scenes.Persistent.Find(ObjectName)?.Get<AutoPlayer>();

    /// <summary>
    /// The level scene hands over its controller as it is built; the player drives it until the scene goes. It comes
    /// to each level fresh, its hand drawing from the level's own random numbers, so a level plays the same whatever
    /// was played before it in the run: what a replay of the level relies on.
    /// </summary>
    public void Drive(GamePlay gp)
    {
        _gp = gp;
        _hand = new AimHand(_limits, gp.SceneObject.Scene.Random);
        _grenade = new GrenadeThrow();
        _incoming.Clear();
        _target = null;
        _standing = _firing = false;
        _seenFor = _hiddenFor = _retargetIn = _upFor = _duckLeft = _offMarkFor = _medicFor = _reloadFor = 0f;
        _pressIn = -1f;
        _focusedAt = _lastLanded = 0;
        _lastShown = double.NegativeInfinity;
        _landedSeen = 0;
        // What the HUD marks, the player sees: a grenade coming down near it is a reason to get down.
        gp.GrenadeThrown += _incoming.Seen;
    }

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
        if (input is null) return;
        float dt = Time.DeltaTime;
        UseMedic(gp, dt);

        // While the soldier runs the view follows its heading, as it does for a person: no aiming then.
        if (input.RotateWhenUnlocked)
        {
            StopFiring(gp);
            _target = null;
            _standing = false;
            return;
        }
        if (!_standing)
        {
            // Arrived: the eyes take in the new place first.
            _standing = true;
            _hand.NewMark(_limits.Reaction);
        }

        _retargetIn -= dt;
        if (motor.HitsLanded != _landedSeen)
        {
            // The hit marker: a round of its own has landed.
            _landedSeen = motor.HitsLanded;
            _lastLanded = Time.Time;
        }
        if (_target is not null && !FoeSight.IsLive(_target))
        {
            // A moment to see the kill before looking for the next foe.
            _target = null;
            _retargetIn = _limits.NextTarget;
        }
        if (_retargetIn <= 0f)
        {
            _retargetIn = LookEvery;
            Retarget(motor);
        }
        var camera = gp.thirdPersonCamera;
        var motion = input.Get<AimMotion>();
        if (_grenade.Step(gp, _hand, input, motion, camera, dt)) return;
        if (_incoming.TakeCover(motor, _limits.Reaction, Time.Time))
        {
            StopFiring(gp);
            if (gp.Controller.ZoomInput) gp.OnClickZoom();
            return;
        }
        if (_limits.Throws && _grenade.TryStart(gp, motor, _sight.Foes(motor), _hand, _limits, dt)) return;
        // A foe that slips out of sight for a moment (its sway behind the cover's edge) is still the foe in the eyes.
        _lastShown = _target is not null && _sight.Shows(_target, motor) ? Time.Time : _lastShown;
        bool shows = _target is not null && Time.Time - _lastShown < GlimpseSeconds;
        _seenFor = shows ? _seenFor + dt : 0f;
        if (!shows)
        {
            // Nothing to shoot at: down behind the cover, sights where the foe will rise, a reload if it is time.
            StopFiring(gp);
            if (gp.Controller.ZoomInput) gp.OnClickZoom();
            Reload(gp, dt);
            if (_target is not null) AimAt(input, motion, camera, FoeSight.RisePoint(_target, _limits.Aims), dt);
            return;
        }
        var foe = _target!;
        var mark = _sight.Mark(foe, motor, _limits.Aims);
        AimAt(input, motion, camera, mark, dt);
        if (Ducking(gp, dt)) return;
        // Zoomed for a far foe, or to come up over the cover (zoom raises the soldier) when the crosshair rests on it;
        // once up, it stays so until it ducks or the foe does.
        bool far = Vector3.Distance(motor.SceneObject.Position, foe.SceneObject.Position) > _limits.ZoomFrom;
        if (!gp.Controller.ZoomInput && (far || OwnCoverInTheWay(gp, motor, foe))) gp.OnClickZoom();
        // A foe that has just risen is seen only after the reaction time, even where the sights were waiting.
        Trigger(gp, _seenFor >= _limits.Reaction && OnMark(gp, foe, mark), dt);
    }

    // The foe in the sights: kept while it shows, and waited for a while once it ducks; then the nearest that shows,
    // or, with none showing, the nearest of all, where the sights wait for it to rise.
    private void Retarget(CharacterMotor motor)
    {
        if (_target is not null)
        {
            _hiddenFor = _sight.Shows(_target, motor) ? 0f : _hiddenFor + LookEvery;
            // A foe it cannot get a round onto (crouched far off, its head all that shows) is given up on for a while.
            bool stuck = Time.Time - _lastLanded > _limits.GiveUp && Time.Time - _focusedAt > _limits.GiveUp;
            if (_hiddenFor < _limits.Patience && !stuck) return;
            if (_sight.NearestVisible(motor, except: stuck ? _target : null) is { } other && other != _target) Focus(other);
            return;
        }
        if ((_sight.NearestVisible(motor) ?? _sight.Nearest(motor)) is { } next) Focus(next);
    }

    private void Focus(CharacterMotor foe)
    {
        _target = foe;
        _focusedAt = Time.Time;
        _hiddenFor = 0f;
        _seenFor = 0f;
        _hand.NewMark(_limits.Reaction);
    }

    private const float OwnCover = 2.5f;

    // Crouched behind its cover, the soldier's view of a foe that shows over it ends on the cover itself.
    private static bool OwnCoverInTheWay(GamePlay gp, CharacterMotor motor, CharacterMotor foe) =>
        gp.Controller.AimedHealth?.Motor != foe && Vector3.Distance(gp.Controller.AimPoint, motor.SceneObject.Position) < OwnCover;

    // The crosshair on the mark, as the screen shows it: over the foe (with the ring), or over its head.
    private static bool OnMark(GamePlay gp, CharacterMotor foe, AimMark mark)
    {
        var controller = gp.Controller;
        if (controller.AimedHealth?.Motor != foe || controller.AimedHealth is not { IsDead: false }) return false;
        return !mark.Head || controller.AimedBounds?.Get<HeadBounds>() is not null;
    }

    // The finger follows the eye: the crosshair seen on the mark starts the press, which comes the skill's trigger
    // time later whether or not the mark has swayed off meanwhile; the trigger is held while the crosshair stays on
    // (a flicker off it is not seen) and let go once it has been off for a moment, unless the player sprays.
    private void Trigger(GamePlay gp, bool onMark, float dt)
    {
        _offMarkFor = onMark ? 0f : _offMarkFor + dt;
        if (_firing)
        {
            if (_offMarkFor > FlickerSeconds && !_limits.Sprays) StopFiring(gp);
            return;
        }
        if (onMark && _pressIn < 0f) _pressIn = _limits.Trigger;
        if (_pressIn < 0f) return;
        _pressIn -= dt;
        if (_pressIn > 0f) return;
        _pressIn = -1f;
        gp.OnFireDown();
        _firing = true;
    }

    // Up over the cover for a peek, aiming and firing, then down behind it for a breath, as a person does: nobody
    // stays up in the enemy's sights for as long as it takes to line up a shot.
    private bool Ducking(GamePlay gp, float dt)
    {
        if (_duckLeft > 0f)
        {
            _duckLeft -= dt;
            StopFiring(gp);
            if (gp.Controller.ZoomInput) gp.OnClickZoom();
            return true;
        }
        _upFor = _firing || gp.Controller.ZoomInput ? _upFor + dt : 0f;
        if (_upFor < _limits.Peek) return false;
        _upFor = 0f;
        _duckLeft = _limits.Duck;
        return true;
    }

    private void AimAt(ThirdPersonInput input, AimMotion? motion, Kit.Player.ThirdPersonCamera camera, AimMark mark, float dt)
    {
        var (angles, width) = ViewAngles.Towards(camera, mark.Point, mark.Size);
        _hand.Step(input, motion, angles, width, dt);
    }

    // A quiet moment with a part-empty magazine: the player thinks of it, then reloads.
    private void Reload(GamePlay gp, float dt)
    {
        var gun = gp.Controller.CurrentGun;
        bool wanted = gun is { IsReloading: false } && gun.Magazine < _limits.ReloadBelow * gun.Stats.MagazineSize;
        if (!Decided(ref _reloadFor, wanted, dt)) return;
        gp.OnClickReload();
    }

    private void UseMedic(GamePlay gp, float dt)
    {
        bool wanted = gp.PlayerHealth.Fraction < _limits.MedicBelow && Progress.Of(Prefs).MedicPacks > 0;
        if (Decided(ref _medicFor, wanted, dt)) gp.OnClickMedic();
    }

    /// <summary>True once a wish has held for the skill's time to decide; the wish is then spent.</summary>
    private bool Decided(ref float heldFor, bool wanted, float dt)
    {
        heldFor = wanted ? heldFor + dt : 0f;
        if (heldFor < _limits.Decide) return false;
        heldFor = 0f;
        return true;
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
}
