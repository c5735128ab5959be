namespace Fireline.Kit.Ai;

/// <summary>How far a soldier moves from the post it was given.</summary>
public enum AiMobility
{
    /// <summary>Stays at its post; it only ducks and rises.</summary>
    Hold,

    /// <summary>Shifts to another cover point of its area when flanked or hurt, falling back when badly hurt.</summary>
    Shift,

    /// <summary>Shifts as above, and also works its way forward from cover to cover towards the foe.</summary>
    Advance,
}

/// <summary>Whether a soldier shoots at people who fight for no one.</summary>
public enum CivilianTargeting
{
    /// <summary>Never: civilians are not foes.</summary>
    Never,

    /// <summary>Civilians on the move (running to safety) are foes like any other.</summary>
    Walking,

    /// <summary>Civilians are the first foes it looks for, moving or not.</summary>
    First,
}

/// <summary>
/// How one kind of soldier fights, as data: what <see cref="EnemyAI"/> and its helpers are given when the
/// character factory builds it. <see cref="Validate"/> rejects values the burst cycle cannot run on.
/// </summary>
public sealed record AiSettings
{
    /// <summary>How far away a foe is noticed, in world units.</summary>
    public required float SightRange { get; init; }

    /// <summary>Seconds between first seeing a foe and the first burst.</summary>
    public required float ReactionTime { get; init; }

    /// <summary>Shots in one burst: drawn afresh for every burst, from the shortest to the longest.</summary>
    public required int MinBurst { get; init; }
    public required int MaxBurst { get; init; }

    /// <summary>Seconds between bursts, drawn afresh after each burst.</summary>
    public required float MinPause { get; init; }
    public required float MaxPause { get; init; }

    /// <summary>Radius in world units of the aim error at 10 units of distance.</summary>
    public required float AimError { get; init; }

    /// <summary>Looks for cover where it stands when it starts.</summary>
    public required bool TakesCover { get; init; }

    /// <summary>Seconds from rising out of cover to the first shot: a snap for most, a slow aim for a marksman.</summary>
    public float AimSeconds { get; init; } = 0.3f;

    /// <summary>Seconds a hit keeps the soldier down in cover before its next burst.</summary>
    public float FlinchSeconds { get; init; } = 0.8f;

    /// <summary>Seconds the soldier stays up after the last shot of a burst, head and chest still showing.</summary>
    public float LingerSeconds { get; init; } = EnemyAI.LingerSeconds;

    /// <summary>Seconds a foe may stay behind one cover before a grenade comes its way; 0 for a soldier without grenades.</summary>
    public float GrenadeAfter { get; init; }

    /// <summary>How far this soldier throws a grenade at most, in world units.</summary>
    public float ThrowRange { get; init; } = 20f;

    /// <summary>The damage at the heart of its grenades' blast.</summary>
    public float GrenadeDamage { get; init; } = 80f;

    public AiMobility Mobility { get; init; } = AiMobility.Hold;

    /// <summary>A leader's hold on its group: the share of their reaction time its soldiers need while it lives; 1 for a soldier who leads nobody.</summary>
    public float LeadReaction { get; init; } = 1f;

    /// <summary>Seconds its group stays down and holds fire when this leader falls; 0 for a soldier who leads nobody.</summary>
    public float FallHesitation { get; init; }

    /// <summary>Works round, from cover point to cover point, to one that sees the foe's own cover from the side.</summary>
    public bool Flanks { get; init; }

    public CivilianTargeting Civilians { get; init; } = CivilianTargeting.Never;

    /// <summary>A grenadier: it carries grenades and throws them.</summary>
    public bool Throws => GrenadeAfter > 0f;

    /// <exception cref="StatOutOfRangeException">A value is not finite or not in its range.</exception>
    public AiSettings Validate()
    {
        var check = new StatCheck("Soldier");
        check.Above(SightRange, 0f, nameof(SightRange));
        check.AtLeast(ReactionTime, 0f, nameof(ReactionTime));
        check.AtLeast(MinBurst, 1, nameof(MinBurst));
        check.AtLeast(MaxBurst, MinBurst, nameof(MaxBurst));
        check.AtLeast(MinPause, 0f, nameof(MinPause));
        check.AtLeast(MaxPause, MinPause, nameof(MaxPause));
        check.AtLeast(AimError, 0f, nameof(AimError));
        check.AtLeast(AimSeconds, 0f, nameof(AimSeconds));
        check.AtLeast(FlinchSeconds, 0f, nameof(FlinchSeconds));
        check.AtLeast(LingerSeconds, 0f, nameof(LingerSeconds));
        check.AtLeast(GrenadeAfter, 0f, nameof(GrenadeAfter));
        check.Above(ThrowRange, 0f, nameof(ThrowRange));
        check.Above(GrenadeDamage, 0f, nameof(GrenadeDamage));
        check.Above(LeadReaction, 0f, nameof(LeadReaction));
        check.AtMost(LeadReaction, 1f, nameof(LeadReaction));
        check.AtLeast(FallHesitation, 0f, nameof(FallHesitation));
        return this;
    }
}
