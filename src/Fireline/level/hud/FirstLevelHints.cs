using Fireline.Engine;
using Fireline.State;

namespace Fireline.Level.Hud;

/// <summary>
/// In the first level, a row of every control across the bottom of the screen for the first
/// <see cref="Seconds"/> of play (the time a panel is up does not count), then gone for the level.
/// </summary>
public sealed class FirstLevelHints : Behaviour
{
    public const float Seconds = 20f;

    private float _played;

    public GamePlay GP { get; set; } = null!;
    public SceneObject Banner { get; set; } = null!;

    protected internal override void OnStart()
    {
        Banner.SetShown(false);
        if (GameConstantLocal.LevelNo != 1) Enabled = false;
    }

    protected internal override void OnUpdate()
    {
        bool playing = !GP.IsEnd && Time.TimeScale > 0f;
        Banner.SetShown(playing);
        if (!playing) return;
        _played += Time.UnscaledDeltaTime;
        if (_played < Seconds) return;
        Banner.SetShown(false);
        Enabled = false;
    }
}
