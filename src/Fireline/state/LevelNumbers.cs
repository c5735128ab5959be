namespace Fireline.State;

/// <summary>
/// How the levels are numbered: 1 to <see cref="LevelCount"/>, and the six kinds of mission that come round
/// in order every six levels. The play state, the content and the screens all count by these.
/// </summary>
public static class LevelNumbers
{
    public const int LevelCount = 25;

    /// <summary>How many kinds of mission there are; they come round in this order.</summary>
    public const int MissionCount = 6;

    public static bool IsLevel(int levelNo) => levelNo is >= 1 and <= LevelCount;

    /// <summary>The kind of mission of a level, 1 to <see cref="MissionCount"/>: 1 take cover, 2 civilians to safety, 3 sniper
    /// saving an ally, 4 oncoming enemies, 5 civilians under attack, 6 sniper support.</summary>
    public static int MissionOf(int levelNo) => (levelNo - 1) % MissionCount + 1;
}
