using Fireline.Engine;
using Fireline.Level.Combat;
using Fireline.State;

namespace Fireline.Hosting.Replay;

/// <summary>
/// A fingerprint of where a level stands (the clock, the kills and head shots, the player's health, every side's
/// shots and hits, the outcome), laid on the tape now and then: a replay that comes to a different one has gone its
/// own way, and says so, rather than showing a fight that never happened as if it had.
/// </summary>
internal static class ReplayCheck
{
    public const byte Kind = 1;

    /// <summary>Frames between two checks.</summary>
    public const int Every = 30;

    public static uint Of(Game game)
    {
        uint h = 2166136261;
        long time = BitConverter.DoubleToInt64Bits(game.Time.Time);
        Mix(ref h, (int)time);
        Mix(ref h, (int)(time >> 32));
        Mix(ref h, GameConstantLocal.killsCount);
        Mix(ref h, GameConstantLocal.headshotCount);
        Mix(ref h, GameConstantLocal.lifeAtEnd);
        Mix(ref h, (int)GameConstantLocal.gameState);
        if (CombatTally.Of(game) is { } tally)
        {
            Mix(ref h, tally.Player.Shots);
            Mix(ref h, tally.Player.Hits);
            Mix(ref h, tally.Enemy.Shots);
            Mix(ref h, tally.Enemy.Hits);
            Mix(ref h, tally.Ally.Shots);
        }
        return h;
    }

    private static void Mix(ref uint h, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= 16777619;
        }
    }
}
