using System.Text.Json.Nodes;
using Fireline.Engine;
using Fireline.Level.Autoplay;
using Fireline.Level.Combat;
using Fireline.Menus;
using Fireline.State;

namespace Fireline.Hosting;

/// <summary>
/// The run report's "combat" section: the fight of the last level played, or null when the run played none; who
/// played it (the built-in player's skill, null for a person), the clock, and the stars its outcome earns.
/// </summary>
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
            ["enemy"] = Side(tally.Enemy, tally.EnemyFlanks),
            ["ally"] = Side(tally.Ally),
            ["enemyCoverMoves"] = tally.EnemyCoverMoves,
            ["skill"] = AutoPlayer.Of(game)?.Skill.ToString().ToLowerInvariant(),
            ["timeLimit"] = Math.Round(tally.TimeLimit, 1),
            ["timeLeft"] = Math.Round(tally.TimeLeft, 1),
            ["stars"] = Stars(),
            ["finalShot"] = new JsonObject
            {
                ["fired"] = tally.FinalShotFired,
                ["killedByFollowBullet"] = tally.FinalShotKilled,
                ["rideSeconds"] = Math.Round(tally.FinalShotRideSeconds, 2),
            },
        };
    }

    private static JsonObject Side(CombatTally.Side side, int? flanks = null)
    {
        var section = new JsonObject
        {
            ["shots"] = side.Shots,
            ["hits"] = side.Hits,
            ["headHits"] = side.HeadHits,
            ["grenades"] = side.Grenades,
        };
        if (flanks is { } moves) section["flanks"] = moves;
        return section;
    }

    // The stars the results screen gives a cleared level by its rule; 0 for a level not (or not yet) won.
    private static int Stars() => GameConstantLocal.gameState == GameConstantLocal.GameState.LevelCleared
        ? GameOver.StarsFor(GameConstantLocal.killsCount, GameConstantLocal.headshotCount, GameConstantLocal.lifeAtEnd)
        : 0;
}
