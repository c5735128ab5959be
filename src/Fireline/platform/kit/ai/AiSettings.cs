namespace Fireline.Kit;

/// <summary>
/// How one kind of soldier fights, as data: what <see cref="EnemyAI"/> is given when the character
/// factory builds it. <see cref="Validate"/> rejects values the burst cycle cannot run on.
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
        return this;
    }
}
