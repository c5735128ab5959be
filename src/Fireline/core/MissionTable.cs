using Fireline.State;

namespace Fireline.Core;

/// <summary>
/// The mission statement and time limit of each level. The six statements repeat every six levels;
/// the limit rises by 50 seconds every three levels from 200 and stays at 500 from level 19 on.
/// </summary>
public static class MissionTable
{
    // One per kind of mission, in the order of LevelNumbers.MissionOf.
    private static readonly string[] Statements =
    [
        "Soldier! Take cover and eliminate all the approaching enemies.",
        "Make sure all the civilians reach their destination safely by killing the enemies.",
        "It's sniper time. Kill the enemies and save the allied soldier.",
        "The enemies are coming, kill all of them.",
        "Save the civilians from the enemies trying to kill them.",
        "Provide sniper support to your allied brother fighting on the ground.",
    ];

    public static string Statement(int levelNo) => Statements[LevelNumbers.MissionOf(levelNo) - 1];

    public static int TimeLimitSeconds(int levelNo) => Math.Min(500, 200 + 50 * ((levelNo - 1) / 3));
}
