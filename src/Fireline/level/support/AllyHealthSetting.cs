using Fireline.Engine;
using Fireline.Kit.Hud;

namespace Fireline.Level.Support;

/// <summary>Points a health-bar widget at the allied soldier it sits on, and shows the widget.</summary>
public sealed class AllyHealthSetting : Behaviour
{
    public HealthBar? allyHealthBar;

    protected internal override void OnShown() => Bind();

    protected internal override void OnStart() => Bind();

    private void Bind()
    {
        if (allyHealthBar is null) return;
        allyHealthBar.Target = SceneObject;
        allyHealthBar.SceneObject.SetShown(true);
    }
}
