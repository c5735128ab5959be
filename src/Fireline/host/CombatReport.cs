using System.Text.Json.Nodes;
using Fireline.Engine;
using Fireline.Level.Combat;

namespace Fireline.Hosting;

/// <summary>The run report's "combat" section: the fight of the last level played, or null when the run played none.</summary>
public static class CombatReport
{
    public static JsonObject? Section(Game game)
    {
        var tally = CombatTally.Of(game);
        if (tally is null) return null;
        return new JsonObject
        {
            ["level"] = tally.Level,
            ["enemies"] = tally.Enemies,
            ["player"] = Side(tally.Player),
            ["enemy"] = Side(tally.Enemy),
            ["ally"] = Side(tally.Ally),
            ["enemyCoverMoves"] = tally.EnemyCoverMoves,
            ["finalShot"] = new JsonObject
            {
                ["fired"] = tally.FinalShotFired,
                ["killedByFollowBullet"] = tally.FinalShotKilled,
                ["rideSeconds"] = Math.Round(tally.FinalShotRideSeconds, 2),
            },
        };
    }

    private static JsonObject Side(CombatTally.Side side) => new()
    {
        ["shots"] = side.Shots,
        ["hits"] = side.Hits,
        ["headHits"] = side.HeadHits,
        ["grenades"] = side.Grenades,
    };
}
