namespace Fireline.Level.Autoplay;

/// <summary>How good a player the built-in player stands in for (<c>--skill</c>).</summary>
public enum PlayerSkill
{
    /// <summary>A first evening with the game: slow to react, overshoots, fires at bodies.</summary>
    Novice,

    /// <summary>A player who knows the game: quick enough, takes heads that show alone.</summary>
    Average,

    /// <summary>A practised hand: reacts fast, waits for heads over cover and takes them.</summary>
    Expert,
}

/// <summary>Which part of a foe the hand goes for.</summary>
public enum AimPart
{
    /// <summary>The chest when it shows, the head when only that does.</summary>
    ChestFirst,

    /// <summary>The head when it shows, and where it will rise while the foe is down; the chest only when the head is hidden.</summary>
    HeadFirst,
}

/// <summary>
/// The human limits of one skill, in seconds, degrees and shares: what a person's eyes and hand take,
/// not what the rules allow. The built-in player's hand (<see cref="AimHand"/>) and its choices read them;
/// nothing here touches the enemy, the level or the rules.
/// </summary>
public sealed record SkillLimits
{
    /// <summary>Seconds from a foe first showing to the hand setting off.</summary>
    public required float Reaction { get; init; }

    /// <summary>Seconds a foe may show in the sights without a round landing on it before the player turns to another.</summary>
    public required float GiveUp { get; init; }

    /// <summary>Seconds after a kill before the eyes settle on the next foe.</summary>
    public required float NextTarget { get; init; }

    /// <summary>
    /// Seconds the sights wait on a foe that ducked, where it will rise again, before turning to another that shows: an
    /// expert waits for the head it knows will come, a beginner stays fixed on the one foe it has found.
    /// </summary>
    public required float Patience { get; init; }

    /// <summary>How long one aimed movement of the hand takes: <c>FittsA + FittsB × log2(1 + distance / width)</c>, angles in degrees.</summary>
    public required float FittsA { get; init; }
    public required float FittsB { get; init; }

    /// <summary>How far the first movement to a new mark goes past it, as a share of the way.</summary>
    public required float Overshoot { get; init; }

    /// <summary>The spread of where a movement lands, one standard deviation as a share of its length.</summary>
    public required float EndSpread { get; init; }

    /// <summary>The hand's wander while it holds still, one standard deviation in degrees.</summary>
    public required float Tremor { get; init; }

    /// <summary>Seconds the eyes take to see where a movement landed before the next one sets off.</summary>
    public required float Look { get; init; }

    /// <summary>How close to the mark the hand must land, as a share of the mark's width, before it stops correcting.</summary>
    public required float OnMark { get; init; }

    /// <summary>Seconds from the crosshair resting on the foe to the press of the trigger.</summary>
    public required float Trigger { get; init; }

    /// <summary>The share of the gun's kick the hand pulls back as it comes (the rest it corrects once seen).</summary>
    public required float RecoilPull { get; init; }

    public required AimPart Aims { get; init; }

    /// <summary>Seconds up over the cover in one go (aiming or firing), and seconds down behind it after.</summary>
    public required float Peek { get; init; }
    public required float Duck { get; init; }

    /// <summary>Keeps the trigger down to the end of the peek even once the crosshair has slipped off.</summary>
    public required bool Sprays { get; init; }

    /// <summary>Zooms at foes further than this, in metres.</summary>
    public required float ZoomFrom { get; init; }

    /// <summary>Seconds to decide on a reload, a grenade or a medic pack once the moment has come.</summary>
    public required float Decide { get; init; }

    /// <summary>Reloads in a quiet moment once the magazine is below this share of its size (0: only when empty).</summary>
    public required float ReloadBelow { get; init; }

    /// <summary>Uses a medic pack once health falls below this share.</summary>
    public required float MedicBelow { get; init; }

    /// <summary>Throws grenades at packed groups at all.</summary>
    public required bool Throws { get; init; }

    public static SkillLimits Of(PlayerSkill skill) => skill switch
    {
        PlayerSkill.Novice => Novice,
        PlayerSkill.Average => Average,
        _ => Expert,
    };

    public static readonly SkillLimits Expert = new()
    {
        Reaction = 0.22f, GiveUp = 6f, NextTarget = 0.3f, Patience = 2.5f, FittsA = 0.05f, FittsB = 0.09f, Overshoot = 0.04f, EndSpread = 0.04f, Tremor = 0.05f,
        Look = 0.08f, OnMark = 0.25f, Trigger = 0.06f, RecoilPull = 0.85f, Aims = AimPart.HeadFirst, Peek = 1.4f, Duck = 0.4f,
        Sprays = false, ZoomFrom = 12f, Decide = 0.3f, ReloadBelow = 0.5f, MedicBelow = 0.45f, Throws = true,
    };

    public static readonly SkillLimits Average = new()
    {
        Reaction = 0.35f, GiveUp = 6f, NextTarget = 0.55f, Patience = 2f, FittsA = 0.1f, FittsB = 0.14f, Overshoot = 0.12f, EndSpread = 0.07f, Tremor = 0.12f,
        Look = 0.15f, OnMark = 0.3f, Trigger = 0.12f, RecoilPull = 0.5f, Aims = AimPart.ChestFirst, Peek = 1.8f, Duck = 0.5f,
        Sprays = false, ZoomFrom = 20f, Decide = 0.7f, ReloadBelow = 0.3f, MedicBelow = 0.3f, Throws = true,
    };

    public static readonly SkillLimits Novice = new()
    {
        Reaction = 0.55f, GiveUp = 8f, NextTarget = 0.9f, Patience = 3f, FittsA = 0.15f, FittsB = 0.22f, Overshoot = 0.25f, EndSpread = 0.12f, Tremor = 0.25f,
        Look = 0.25f, OnMark = 0.4f, Trigger = 0.2f, RecoilPull = 0.15f, Aims = AimPart.ChestFirst, Peek = 2.6f, Duck = 0.35f,
        Sprays = true, ZoomFrom = 35f, Decide = 1.4f, ReloadBelow = 0f, MedicBelow = 0.2f, Throws = false,
    };
}
