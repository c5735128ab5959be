using Fireline.Kit.Hud;

namespace Fireline.Kit.Hooks;

/// <summary>Adds to a health bar's refresh (percent labels, warnings) once every behaviour has moved this frame.</summary>
public interface IHealthBarHook
{
    /// <summary>Called after the bar's value and fill are up to date; never while the bar is hidden.</summary>
    void AfterUpdate(HealthBar bar);
}
