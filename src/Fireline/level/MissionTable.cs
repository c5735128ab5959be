namespace Fireline.Level;

/// <summary>
/// The mission statement and time limit of each level. The six statements repeat every six levels;
/// the limit rises by 50 seconds every three levels from 200 and stays at 500 from level 19 on.
/// </summary>
public static class MissionTable
{
    public const int LevelCount = 25;

    private static readonly string[] Statements =
    [
        "Soldier! take cover and eliminate all the approaching enemies.",
        "Make sure all the civilians reach their destination safely by killing the enemies.",
        "Its sniper time. Kill the enemies and save the allied soldier.",
        "The enemies are coming, kill all of them.",
        "Save the civilians from the enemies trying to kill them.",
        "Provide sniper support to your allied brother fighting on the ground.",
    ];

    /// <summary>How many kinds of mission there are; they come round in this order.</summary>
    public static int MissionCount => Statements.Length;

    public static bool IsLevel(int levelNo) => levelNo is >= 1 and <= LevelCount;

    /// <summary>The kind of mission of a level, 1 to <see cref="MissionCount"/>: 1 take cover, 2 civilians to safety, 3 sniper
    /// saving an ally, 4 oncoming enemies, 5 civilians under attack, 6 sniper support.</summary>
    public static int MissionOf(int levelNo) => (levelNo - 1) % Statements.Length + 1;

    public static string Statement(int levelNo) => Statements[MissionOf(levelNo) - 1];

    public static int TimeLimitSeconds(int levelNo) => Math.Min(500, 200 + 50 * ((levelNo - 1) / 3));
}
