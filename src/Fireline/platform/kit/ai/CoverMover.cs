using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Navigation;
using Fireline.Kit.Combat;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Ai;

/// <summary>
/// Moves a soldier between the cover points of its group's area. Every second or so it weighs its place
/// against the foe its <see cref="EnemyAI"/> fights (or <see cref="ThreatHint"/> before it has one): flanked
/// (the foe sees it even crouched), hurt, shaken by a comrade of its group falling, or long without a foe in
/// sight, it shifts to a good point nearby, falling back when badly hurt;
/// with <see cref="AiMobility.Advance"/>, or as a grenadier out of throwing reach, it also works forward from
/// cover to cover. A good point hides a
/// crouched body from the foe and lets it fire standing. It tells each <see cref="ICoverMoveNotice"/> as it
/// sets off, dashes there along the navigation mesh and takes cover on arrival. A point is never shared, and the walk
/// never leaves the mesh, so nobody runs through a wall or out of the group.
/// </summary>
public sealed partial class CoverMover : Behaviour
{
    private const float MaxMove = 28f;
    private const float MinFoeDistance = 8f;
    private const float AdvanceStep = 3f;
    private const float LowHealth = 0.5f;

    private readonly Vector3[] _corners = new Vector3[32];
    private NavPath? _path;
    private CharacterMotor? _motor;
    private CharacterHealth? _health;
    private EnemyAI? _ai;
    private EnemyGrenades? _grenades;
    private int _cornerCount, _corner;
    private int _spot = -1, _destination = -1;
    private float _decideIn, _restLeft, _advanceIn, _unseenFor;
    private float _healthAtRest;
    private int _lossesSeen;
    private bool _fallen;
    private Vector3 _progressFrom;
    private float _progressTime;

    public CoverSpots? Spots { get; set; }

    /// <summary>Where the foe is expected before one is seen (the point the player fights the group from).</summary>
    public Vector3? ThreatHint { get; set; }

    public AiMobility Mobility { get; set; } = AiMobility.Shift;

    /// <summary>The share of its health a soldier may lose in one place before it shifts.</summary>
    public float ShiftDamage { get; set; } = 0.2f;

    /// <summary>Seconds at a point before the next move forward, drawn between these.</summary>
    public float MinAdvanceWait { get; set; } = 5f;
    public float MaxAdvanceWait { get; set; } = 10f;

    /// <summary>Seconds at a point before any other move.</summary>
    public float RestSeconds { get; set; } = 3f;

    /// <summary>Seconds without a foe in sight before a soldier leaves its point for one the foe can be fought from.</summary>
    public float IdleSeconds { get; set; } = 8f;

    public bool IsMoving => _destination >= 0;

    /// <summary>Runs started from one cover point for another (whether or not the soldier lived to reach it).</summary>
    public int MovesMade { get; private set; }

    /// <summary>The cover point held now (the one it runs to, while moving); -1 for none.</summary>
    public int Spot => _destination >= 0 ? _destination : _spot;

    protected internal override void OnStart()
    {
        _motor = Get<CharacterMotor>();
        _health = Get<CharacterHealth>();
        _ai = Get<EnemyAI>();
        _grenades = Get<EnemyGrenades>();
        _healthAtRest = _health?.Health ?? 0f;
        _lossesSeen = Spots?.Losses ?? 0;
        _decideIn = 0.5f + Random.NextSingle();
        _advanceIn = NextAdvanceWait();
        // The first run comes soon after the group is in play: once the foe has settled behind its cover.
        _flankIn = FirstFlankAfter * (0.5f + Random.NextSingle());
        if (Spots is { Count: > 0 } spots && _motor is not null)
        {
            int nearest = spots.Nearest(_motor.SceneObject.Position);
            if (spots.IsFree(nearest)) Hold(nearest);
        }
    }

    protected internal override void OnHidden() => Stop();

    protected internal override void OnRemoved() => Spots?.Release(this);

    protected internal override void OnUpdate()
    {
        var motor = _motor;
        if (motor is null || !motor.IsActiveAndEnabled || Spots is null) return;
        if (!motor.IsAlive)
        {
            if (!_fallen) Spots.Fallen(this);
            _fallen = true;
            Stop();
            return;
        }
        float dt = Time.DeltaTime;
        if (IsMoving)
        {
            Steer(motor, dt);
            return;
        }
        _restLeft -= dt;
        _advanceIn -= dt;
        _decideIn -= dt;
        _flankIn -= dt;
        _unseenFor = _ai is { Target: null } ? _unseenFor + dt : 0f;
        if (Mobility == AiMobility.Hold || _ai is { IsFlinching: true } or { IsHesitating: true }) return;
        // A comrade falling is news at once: it breaks off its burst and thinks now.
        bool shaken = Spots.Losses > _lossesSeen;
        if (!shaken && (_decideIn > 0f || _restLeft > 0f || _ai is { IsBursting: true })) return;
        _decideIn = 0.7f + 0.6f * Random.NextSingle();
        Decide(motor);
    }

    private void Decide(CharacterMotor motor)
    {
        var foe = _ai?.Target is { } target ? target.SceneObject.Position : ThreatHint;
        if (foe is not { } threat) return;
        var at = motor.SceneObject.Position;
        if (TryFlank(motor, at)) return;
        // Hurt itself, or shaken by a comrade falling: either way this place has been found.
        bool hurt = (_health is not null && _healthAtRest - _health.Health >= ShiftDamage * _health.MaxHealth) || Spots!.Losses > _lossesSeen;
        _lossesSeen = Spots!.Losses;
        bool flanked = !CoverPoint.HidesCrouched(motor.SceneObject, at, threat);
        bool advance = (Mobility == AiMobility.Advance && _advanceIn <= 0f) || _grenades is { WantsCloser: true };
        // Long with nobody in sight while the foe is known to be about: off to a point it can be fought from.
        bool idle = _unseenFor >= IdleSeconds;
        if (!hurt && !flanked && !advance && !idle) return;
        if (idle) _unseenFor = 0f;
        bool fallBack = hurt && _health is { Fraction: < LowHealth };
        int best = Choose(motor, at, threat, advance && !hurt && !flanked, fallBack);
        if (best >= 0) Go(motor, best);
        else
        {
            // Nowhere better to go: stay, and think again a little later.
            _advanceIn = NextAdvanceWait();
            _healthAtRest = _health?.Health ?? 0f;
        }
    }

    private int Choose(CharacterMotor motor, Vector3 at, Vector3 threat, bool forward, bool fallBack)
    {
        var spots = Spots!;
        float hereToFoe = Flat(threat - at);
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < spots.Count; i++)
        {
            if (i == _spot || !spots.IsFree(i) || spots.IsFlankOnly(i)) continue;
            var p = spots[i];
            float move = Flat(p - at), toFoe = Flat(threat - p);
            if (move > MaxMove || move < 0.8f || toFoe < MinFoeDistance) continue;
            if (forward && toFoe > hereToFoe - AdvanceStep) continue;
            float score = forward ? toFoe + 0.5f * move : fallBack ? -toFoe + 0.3f * move : move;
            if (score >= bestScore || !CoverPoint.IsGood(motor.SceneObject, p, threat)) continue;
            if (!Reachable(motor, p)) continue;
            best = i;
            bestScore = score;
        }
        return best;
    }

    // A route along the mesh that is not a long way round.
    private bool Reachable(CharacterMotor motor, Vector3 point)
    {
        var from = motor.SceneObject.Position;
        if (AIUtil.CalculatePath(motor.SceneObject.Scene.NavMesh, from, point, ref _path) != NavPathStatus.Complete) return false;
        var corners = _path!.Corners;
        float length = 0f;
        for (int i = 1; i < corners.Length; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length <= 1.5f * Vector3.Distance(from, point) + 3f;
    }

    private void Go(CharacterMotor motor, int spot, bool flanking = false)
    {
        AIUtil.CalculatePath(motor.SceneObject.Scene.NavMesh, motor.SceneObject.Position, Spots![spot], ref _path);
        _cornerCount = AIUtil.GetCorners(_path, _corners);
        _corner = 1;
        if (_cornerCount < 2) return;
        Spots.Claim(spot, this);
        _destination = spot;
        _spot = -1;
        _progressFrom = motor.SceneObject.Position;
        _progressTime = 0f;
        motor.LeaveCover();
        MovesMade++;
        _flanking = flanking;
        KitHook.Notify<ICoverMoveNotice, MoveCall>(this, SceneObject, "cover move notice", new MoveCall(this));
        if (flanking) KitHook.Notify<IFlankNotice, FlankCall>(this, SceneObject, "flank notice", new FlankCall(this, Done: false));
    }

    private void Steer(CharacterMotor motor, float dt)
    {
        var at = motor.SceneObject.Position;
        while (_corner < _cornerCount - 1 && Flat(_corners[_corner] - at) < 0.35f) _corner++;
        var next = _corners[Math.Min(_corner, _cornerCount - 1)];
        var to = next - at;
        if (_corner >= _cornerCount - 1 && Flat(to) < 0.2f)
        {
            Arrive(motor);
            return;
        }
        // A dash from cover to cover: in the open for as short a while as it can be.
        motor.InputMovement(new CharacterMovement(new Vector3(to.X, 0f, to.Z), 2f));

        // Held up (a body in the way, a corner it cannot round): give up the run after a while.
        _progressTime += dt;
        if (_progressTime < 1.5f) return;
        if (Flat(at - _progressFrom) < 0.4f) Abandon(motor);
        _progressFrom = at;
        _progressTime = 0f;
    }

    private void Arrive(CharacterMotor motor)
    {
        Hold(_destination);
        _destination = -1;
        motor.InputImmediateCover();
        if (_flanking) Flanked(motor);
    }

    private void Abandon(CharacterMotor motor)
    {
        _flanking = false;
        Spots!.Release(this);
        _destination = -1;
        int nearest = Spots.Nearest(motor.SceneObject.Position);
        if (nearest >= 0 && Spots.IsFree(nearest)) Hold(nearest);
        motor.InputImmediateCover();
    }

    private void Hold(int spot)
    {
        Spots!.Claim(spot, this);
        _spot = spot;
        _restLeft = RestSeconds;
        _advanceIn = NextAdvanceWait();
        _healthAtRest = _health?.Health ?? 0f;
    }

    private void Stop() => _destination = -1;

    private float NextAdvanceWait() => MinAdvanceWait + Random.NextSingle() * MathF.Max(0f, MaxAdvanceWait - MinAdvanceWait);

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private readonly struct MoveCall(CoverMover mover) : INoticeCall<ICoverMoveNotice>
    {
        public void Tell(ICoverMoveNotice notice) => notice.OnCoverMove(mover);
    }
}
