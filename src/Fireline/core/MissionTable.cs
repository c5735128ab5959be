using Fireline.State;

namespace Fireline.Core;

/// <summary>
/// The mission statement (a key of the strings files) and time limit of each level. The six statements repeat every six levels;
/// the limit rises by 50 seconds every three levels from 200 and stays at 500 from level 19 on.
/// </summary>
public static class MissionTable
{
    // One per kind of mission, in the order of LevelNumbers.MissionOf.
    private static readonly string[] Statements =
        ["Mission.TakeCover", "Mission.Civilians", "Mission.SniperAlly", "Mission.Waves", "Mission.Hostages", "Mission.SniperSupport"];

    public static string StatementKey(int levelNo) => Statements[LevelNumbers.MissionOf(levelNo) - 1];

    public static int TimeLimitSeconds(int levelNo) => Math.Min(500, 200 + 50 * ((levelNo - 1) / 3));
}
