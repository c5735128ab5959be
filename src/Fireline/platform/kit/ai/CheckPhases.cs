using Fireline.Engine;

namespace Fireline.Kit.Ai;

/// <summary>
/// Spreads the soldiers' periodic checks over time: each soldier that starts takes the next step of a
/// golden-ratio sequence as its phase, which spreads any number of them evenly over the period, so a
/// crowd never checks all on one frame. The sequence starts afresh with each scene, so a level's soldiers
/// take the same phases whatever was played before it in the run: what its replay relies on.
/// </summary>
internal sealed class CheckPhases
{
    private const double GoldenStep = 0.6180339887498949;

    private Scene? _scene;
    private long _taken;

    public static CheckPhases Of(Scene scene)
    {
        var phases = PerGame<CheckPhases>.Get(scene.Game, static _ => new CheckPhases());
        if (phases._scene != scene) (phases._scene, phases._taken) = (scene, 0);
        return phases;
    }

    /// <summary>The next phase, from 0 (inclusive) to 1 (exclusive).</summary>
    public float Next() => (float)(_taken++ * GoldenStep % 1.0);
}
