using Fireline.State;

namespace Fireline.Content;

/// <summary>
/// The longest each list of the content files may be: well past what the screens and the levels use, and short
/// enough that a runaway file (a script gone wrong, a copy pasted a thousand times) is refused with one line before
/// a single entry is read, instead of holding up the first shop or level for minutes. docs/content.md lists them.
/// </summary>
internal static class ContentLimits
{
    public const int Weapons = 64;
    public const int Characters = 64;
    public const int SoldierGuns = 32;
    public const int SoldierKinds = 32;
    public const int Fittings = 8;

    /// <summary>The roster holds exactly one entry for each kind of mission, so no more.</summary>
    public const int Missions = LevelNumbers.MissionCount;

    public const int KindsPerLevel = SoldierKinds;
    public const int GroundAreas = 64;
    public const int Props = 2000;
    public const int Waypoints = 64;
    public const int EnemiesPerGroup = 32;
    public const int Civilians = 32;
    public const int Allies = 8;
    public const int VoiceLines = 64;
}
