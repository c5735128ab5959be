namespace Fireline.State;

/// <summary>
/// The state of the current run of play that crosses scene loads but is not kept between runs of
/// the app: the level being played, what has happened in it so far and how it ended. Static on
/// purpose: it lives from app start to exit and is never written to the store.
/// </summary>
public static class GameConstantLocal
{
    public enum GameState
    {
        none = 0,
        LevelCleared = 1,
        LevelFailed = 2,
        TimesUp = 3,
        AllyKilled = 4,
    }

    /// <summary>The current level, 1 to 25.</summary>
    public static int LevelNo = 1;

    public static int killsCount;
    public static int headshotCount;

    /// <summary>Enemies still to leave play once the last waypoint is current; 0 before that.</summary>
    public static int lastEnemyCount;

    /// <summary>The player's health in whole percent, refreshed every frame by the player's health bar.</summary>
    public static int lifeAtEnd;

    /// <summary>True while the player character is not being walked; enemies fire only then. Not reset per level.</summary>
    public static bool OnliFireWhenPlayerIsNotMoving;

    public static bool _playerKilled;
    public static bool _allyKilled;
    public static bool _levelCleared;
    public static bool _timeUP;

    /// <summary>One-shot: the results screen's Next was used; level selection shows its unlocked panel once.</summary>
    public static bool unlockEverything;

    /// <summary>The level that the last win opened; 0 when it opened none (a replay, or the last level).</summary>
    public static int openedLevel;

    public static GameState gameState = GameState.none;

    /// <summary>The results of the level just played have been shown and paid out: shown again (after its replay was watched), they pay nothing and ask nothing.</summary>
    public static bool resultsShown;

    /// <summary>What the level controller does when a level scene starts: counters, flags and outcome back to zero.</summary>
    public static void ResetForLevel()
    {
        killsCount = 0;
        headshotCount = 0;
        lastEnemyCount = 0;
        _allyKilled = false;
        _playerKilled = false;
        _levelCleared = false;
        _timeUP = false;
        lifeAtEnd = 0;
        openedLevel = 0;
        gameState = GameState.none;
        resultsShown = false;
    }

    /// <summary>Back to the values at app start; for tests and for a fresh headless run.</summary>
    public static void ResetForAppStart()
    {
        ResetForLevel();
        LevelNo = 1;
        OnliFireWhenPlayerIsNotMoving = false;
        unlockEverything = false;
    }
}
