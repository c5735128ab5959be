using Fireline.Engine;

namespace Fireline.Kit.Effects;

/// <summary>
/// The random numbers of the fight's looks (how sparks scatter, how a puff is turned), apart from the game's
/// own: what the effects draw never changes how the fight goes, and a run still repeats frame for frame.
/// </summary>
public static class LookRandom
{
    public static Random Of(Game game) => PerGame<Random>.Get(game, static _ => new Random(7));
}
