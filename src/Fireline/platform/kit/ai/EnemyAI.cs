using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Combat;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Ai;

/// <summary>
/// A soldier run by the game: it holds its position (in cover when there is some), keeps its aim
/// on the nearest foe it can see and fires in bursts; with none in sight it rises now and then to look out. A burst cycle is a pause (the first one is the
/// reaction time), rising from cover, then a few shots; every burst draws a fresh aim error, so a
/// soldier hits often enough to be dangerous and misses often enough to be fair. It stays risen for a
/// moment after its last shot, so a burst exposes head and chest for as long as it lasts and a little more. Each frame every
/// <see cref="IEnemyFireGate"/> on the object is asked first: a gate that says no holds the fire and
/// starts the burst again from zero. Aiming is never held: a soldier risen with its gun on the foe stays so. A hit drops the soldier into cover for
/// <see cref="FlinchSeconds"/> before its next burst, and it holds its fire while its <see cref="CoverMover"/>
/// runs to another cover. Allies use the same soldier on the other side.
/// The look for a target (a ray) comes on the soldier's own beat, every 0.4 s at its own phase, so that a
/// crowd of soldiers spreads its looks over the frames; a target that falls is replaced at once.
/// </summary>
public sealed class EnemyAI : Behaviour, IDamageHook
{
    private const float RetargetSeconds = 0.4f;
    private const float LookOutAfter = 5f, LookOutEvery = 4f, LookOutSeconds = 1.5f;
    // Risen to fire, a soldier stays up a moment after its last shot, looking for the effect.
    public const float LingerSeconds = 0.5f;

    /// <summary>Seconds the soldier stays up after the last shot of a burst (its head and chest still showing).</summary>
    public float Linger { get; set; } = LingerSeconds;

    private CharacterMotor? _motor;
    private CharacterInventory? _inventory;
    private CoverMover? _mover;
    private float _flinchLeft, _unseenFor;
    private float _burstEnded = -1f;
    private float _retargetIn;
    private float _cycleTime;
    private float _pause;
    private int _burstLength;
    private Vector3 _aimError;
    private bool _firstCycle = true;

    public float SightRange { get; set; } = 80f;

    /// <summary>Off: the soldier only aims (scripted moments, a frozen target).</summary>
    public bool FireOrder { get; set; } = true;

    public int MinBurst { get; set; } = 3;
    public int MaxBurst { get; set; } = 6;
    public float MinPause { get; set; } = 1.3f;
    public float MaxPause { get; set; } = 2.8f;

    /// <summary>Seconds between first seeing a foe and the first burst.</summary>
    public float ReactionTime { get; set; } = 1.2f;

    /// <summary>Radius in world units of the aim error at 10 units of distance; it grows with the square root of the distance.</summary>
    public float AimError { get; set; } = 0.45f;

    /// <summary>Looks for cover where it stands when it starts.</summary>
    public bool TakesCover { get; set; } = true;

    /// <summary>Seconds from rising to the first shot of a burst: a quick snap, or a marksman's slow aim.</summary>
    public float AimSeconds { get; set; } = 0.3f;

    /// <summary>Seconds a hit keeps the soldier down before its next burst.</summary>
    public float FlinchSeconds { get; set; } = 0.8f;

    public CivilianTargeting Civilians { get; set; } = CivilianTargeting.Never;

    /// <summary>The group this soldier fights in, when it has one; its leaders quicken it and their fall shakes it.</summary>
    public Squad? Squad { get; internal set; }

    /// <summary>The share of its group's reaction time this soldier leaves them while it lives (1: it leads nobody).</summary>
    public float LeadReaction { get; set; } = 1f;

    /// <summary>Seconds its group hesitates when this soldier falls (0: it leads nobody).</summary>
    public float FallHesitation { get; set; }

    public bool Leads => LeadReaction < 1f || FallHesitation > 0f;

    /// <summary>True while the soldier's group is shaken by its leader's fall: down, no fire.</summary>
    public bool IsHesitating => Squad is { } squad && squad.IsHesitating(Time.Time);

    /// <summary>Takes on the settings of a kind of soldier (a soldier built without any keeps the defaults above).</summary>
    public void Use(AiSettings settings)
    {
        SightRange = settings.SightRange;
        ReactionTime = settings.ReactionTime;
        MinBurst = settings.MinBurst;
        MaxBurst = settings.MaxBurst;
        MinPause = settings.MinPause;
        MaxPause = settings.MaxPause;
        AimError = settings.AimError;
        TakesCover = settings.TakesCover;
        FlinchSeconds = settings.FlinchSeconds;
        AimSeconds = settings.AimSeconds;
        Linger = settings.LingerSeconds;
        Civilians = settings.Civilians;
        LeadReaction = settings.LeadReaction;
        FallHesitation = settings.FallHesitation;
    }

    public CharacterMotor? Target { get; private set; }

    /// <summary>Shots fired in the current burst; 0 while pausing.</summary>
    public int BurstShotsFired { get; private set; }
    public int BurstsFired { get; private set; }

    /// <summary>Seconds into the current burst cycle (0 right after a gate held the fire).</summary>
    public float CycleTime => _cycleTime;

    public bool IsBursting => _cycleTime >= _pause;

    /// <summary>True for a moment after a hit: the soldier stays down.</summary>
    public bool IsFlinching => _flinchLeft > 0f;

    /// <summary>False on the frames a gate held the fire.</summary>
    public bool FireAllowed { get; private set; } = true;

    public CharacterMotor? Motor => _motor;

    protected internal override void OnStart()
    {
        _motor = Get<CharacterMotor>();
        _inventory = Get<CharacterInventory>();
        _mover = Get<CoverMover>();
        if (TakesCover) _motor?.InputImmediateCover();
        _retargetIn = RetargetSeconds * CheckPhases.Of(SceneObject.Scene).Next();
        ResetCycle();
    }

    protected internal override void OnUpdate()
    {
        var motor = _motor;
        if (motor is null || !motor.IsAlive || !motor.IsActiveAndEnabled) return;
        float dt = Time.DeltaTime;
        _retargetIn -= dt;
        bool onBeat = _retargetIn <= 0f;
        if (onBeat || (Target is not null && !IsValid(Target)))
        {
            // The beat keeps its phase; a look out of turn (a fallen target) does not move it.
            if (onBeat) _retargetIn = MathF.Max(0f, _retargetIn + RetargetSeconds);
            var previous = Target;
            Target = FindTarget(motor);
            if (Target is not null && previous is null)
            {
                // A foe just seen: the reaction time runs from now, not from whatever cycle ran before.
                _firstCycle = true;
                ResetCycle();
            }
        }
        if (Target is null)
        {
            // Nobody in sight for a while: now and then it rises from its cover to look out, as a sentry does.
            _unseenFor += dt;
            motor.IsAiming = _unseenFor > LookOutAfter && _unseenFor % LookOutEvery > LookOutEvery - LookOutSeconds;
            ResetCycle();
            return;
        }
        _unseenFor = 0f;
        var aimPoint = AimPointOn(Target) + _aimError * MathF.Sqrt(Distance(motor, Target) / 10f);
        motor.AimAt(aimPoint, IsBursting);

        FireAllowed = FireOrder && GatesAllow();
        if (_flinchLeft > 0f) _flinchLeft -= dt;
        if (IsHesitating)
        {
            // Shaken: down and silent, and once it is over a fresh look at the foe, with nobody to hurry it.
            FireAllowed = false;
            _firstCycle = true;
        }
        if (_flinchLeft > 0f || _mover is { IsMoving: true } || IsHesitating)
        {
            motor.IsAiming = false;
            ResetCycle();
            return;
        }
        if (!FireAllowed)
        {
            HoldFire();
            return;
        }
        _cycleTime += dt;
        if (!IsBursting || _cycleTime < _pause + AimSeconds) return;
        if (_burstEnded >= 0f)
        {
            if (_cycleTime >= _burstEnded + Linger) ResetCycle();
            return;
        }
        var gun = _inventory?.Current;
        if (gun is null) return;
        if (gun.Fire()) BurstShotsFired++;
        if (BurstShotsFired >= _burstLength)
        {
            BurstsFired++;
            _burstEnded = _cycleTime;
        }
    }

    // The gate holds the trigger, not the aim: a soldier up with its gun on the foe stays up and keeps it there,
    // its burst begun afresh once the gate lets go (after the aim time); one down behind cover waits out a fresh pause.
    private void HoldFire()
    {
        if (!IsBursting)
        {
            ResetCycle();
            return;
        }
        _cycleTime = _pause;
        _burstEnded = -1f;
        BurstShotsFired = 0;
    }

    private bool GatesAllow()
    {
        foreach (var gate in KitHook.On<IEnemyFireGate>(SceneObject))
        {
            try
            {
                if (!gate.MayFire(this)) return false;
            }
            catch (Exception e)
            {
                KitHook.Report(this, "enemy fire gate", e);
                return false;
            }
        }
        return true;
    }

    /// <summary>Back to the start of a burst cycle: a fresh pause, burst length and aim error.</summary>
    public void ResetCycle()
    {
        var random = Random;
        _cycleTime = 0f;
        _burstEnded = -1f;
        BurstShotsFired = 0;
        // A living leader quickens the group: it reacts, and takes up its fire again after each burst, sooner.
        float led = Squad?.ReactionScale ?? 1f;
        _pause = led * (_firstCycle ? ReactionTime : MinPause + random.NextSingle() * MathF.Max(0f, MaxPause - MinPause));
        _firstCycle = false;
        _burstLength = MinBurst + random.Next(Math.Max(1, MaxBurst - MinBurst + 1));
        var error = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
        _aimError = error * AimError;
    }

    /// <summary>A hit keeps the soldier down for a moment: the burst is broken off and a fresh cycle waits for the flinch to pass.</summary>
    public void OnDamaged(CharacterHealth health, in Hit hit)
    {
        if (health.IsDead && Leads) Squad?.LeaderFell(this, Time.Time);
        if (FlinchSeconds <= 0f || health.IsDead) return;
        _flinchLeft = FlinchSeconds;
        ResetCycle();
    }

    private CharacterMotor? FindTarget(CharacterMotor motor)
    {
        var roster = CharacterRoster.Of(Game);
        var from = motor.SceneObject.Position;
        if (Civilians == CivilianTargeting.First && Seen(motor, roster.NearestCivilian(from, SightRange, movingOnly: false)) is { } civilian)
            return civilian;
        var foe = NearestSeenFoe(motor, roster, from);
        if (Civilians != CivilianTargeting.Walking || Seen(motor, roster.NearestCivilian(from, SightRange, movingOnly: true)) is not { } walker) return foe;
        return foe is null || Vector3.DistanceSquared(walker.SceneObject.Position, from) < Vector3.DistanceSquared(foe.SceneObject.Position, from) ? walker : foe;
    }

    // The nearest foe it can see: one hidden from it (an ally behind a wall) does not blind it to the next.
    private CharacterMotor? NearestSeenFoe(CharacterMotor motor, CharacterRoster roster, Vector3 from)
    {
        float beyond = -1f;
        while (roster.NearestFoe(motor.Team, from, SightRange, beyond) is { } foe)
        {
            if (Seen(motor, foe) is not null) return foe;
            // The very measure the search compared, so the same foe is never found twice.
            beyond = Vector3.DistanceSquared(foe.SceneObject.Position, from);
        }
        return null;
    }

    private CharacterMotor? Seen(CharacterMotor motor, CharacterMotor? foe)
    {
        if (foe is null) return null;
        var eye = motor.EyePosition;
        var to = AimPointOn(foe) - eye;
        float distance = to.Length();
        // Seen when only cover, or characters, stand between: a crouched foe is still known to be there.
        return AIUtil.IsFreeWay(motor.SceneObject, eye, to, distance - 0.3f, coverMeansFree: true, actorMeansFree: true) ? foe : null;
    }

    private static bool IsValid(CharacterMotor? target) => Attachment.Exists(target) && target!.IsAlive && target.SceneObject.IsShown;

    private static Vector3 AimPointOn(CharacterMotor foe) =>
        foe.SceneObject.Position + Vector3.UnitY * (foe.IsCrouching ? 0.85f : 1.2f);

    private static float Distance(CharacterMotor a, CharacterMotor b) => MathF.Max(1f, Vector3.Distance(a.SceneObject.Position, b.SceneObject.Position));
}
