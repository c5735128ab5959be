using Fireline.Engine;

namespace Fireline.Kit.Ai;

/// <summary>
/// Spreads the soldiers' periodic checks over time: each soldier that starts takes the next step of a
/// golden-ratio sequence as its phase, which spreads any number of them evenly over the period, so a
/// crowd never checks all on one frame. One sequence per game, so a run repeats exactly.
/// </summary>
internal sealed class CheckPhases
{
    private const double GoldenStep = 0.6180339887498949;

    private long _taken;

    public static CheckPhases Of(Game game) => PerGame<CheckPhases>.Get(game, static _ => new CheckPhases());

    /// <summary>The next phase, from 0 (inclusive) to 1 (exclusive).</summary>
    public float Next() => (float)(_taken++ * GoldenStep % 1.0);
}
