using Fireline.Core;
using Fireline.Engine;
using Fireline.State;

namespace Fireline.Level.Combat;

/// <summary>
/// What happened in the fight of the last level played: shots, hits and grenades of each side, how
/// often the enemy changed cover, and the final shot. It lives beside the run (on a persistent object)
/// so that the run report, written after the results screen has taken over, can still read it; each
/// level scene starts it afresh.
/// </summary>
public sealed class CombatTally : Behaviour
{
    public const string ObjectName = "CombatTally";

    /// <summary>One side's fire: bullets that left its guns, bullets that struck a foe, how many of those struck a head, grenades thrown.</summary>
    public sealed class Side
    {
        public int Shots;
        public int Hits;
        public int HeadHits;
        public int Grenades;

        internal void Clear() => Shots = Hits = HeadHits = Grenades = 0;
    }

    public Side Player { get; } = new();
    public Side Enemy { get; } = new();
    public Side Ally { get; } = new();

    /// <summary>The level being tallied, and how many enemies it fields.</summary>
    public int Level { get; private set; }
    public int Enemies { get; private set; }

    /// <summary>Times an enemy soldier set off from one cover point for another.</summary>
    public int EnemyCoverMoves { get; set; }

    /// <summary>Enemy runs that ended at a cover point from which the player's cover no longer hides the player.</summary>
    public int EnemyFlanks { get; set; }

    /// <summary>The level's time limit, and the seconds left on its clock when the outcome was decided (the limit while undecided).</summary>
    public float TimeLimit { get; private set; }
    public float TimeLeft { get; private set; }

    public bool FinalShotFired { get; private set; }

    /// <summary>True when the follow bullet's own blow made the kill.</summary>
    public bool FinalShotKilled { get; private set; }

    /// <summary>Real seconds from the follow bullet leaving the gun to its strike; 0 before a strike.</summary>
    public float FinalShotRideSeconds { get; private set; }

    /// <summary>The run's tally, made on first use.</summary>
    public static CombatTally For(Game game)
    {
        var found = game.Scenes.Persistent.FindFirst<CombatTally>();
        if (found is not null) return found;
        var holder = new SceneObject(ObjectName, game.Scenes.Persistent);
        return holder.Attach<CombatTally>();
    }

    /// <summary>The run's tally when a level has been played in it; null otherwise.</summary>
    public static CombatTally? Of(Game game) => game.Scenes.Persistent.FindFirst<CombatTally>();

    /// <summary>A level begins: everything back to zero.</summary>
    public void StartLevel(int level, int enemies)
    {
        Level = level;
        Enemies = enemies;
        Player.Clear();
        Enemy.Clear();
        Ally.Clear();
        EnemyCoverMoves = 0;
        EnemyFlanks = 0;
        TimeLimit = TimeLeft = LevelNumbers.IsLevel(level) ? MissionTable.TimeLimitSeconds(level) : 0f;
        FinalShotFired = FinalShotKilled = false;
        FinalShotRideSeconds = 0f;
    }

    /// <summary>The level's outcome is decided with <paramref name="secondsLeft"/> on the clock.</summary>
    public void Decided(float secondsLeft) => TimeLeft = MathF.Max(0f, secondsLeft);

    public void FinalShotLeft() => FinalShotFired = true;

    public void FinalShotStruck(float realSeconds, bool killed)
    {
        FinalShotRideSeconds = realSeconds;
        FinalShotKilled = killed;
    }
}
