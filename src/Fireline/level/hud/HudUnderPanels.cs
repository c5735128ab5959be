using Fireline.Engine;
using Fireline.Engine.Ui;

namespace Fireline.Level.Hud;

/// <summary>
/// The fight's HUD steps aside while a panel of the level is up (the mission, the pause panel and all it
/// opens, the store): nothing of the fight's readings shows through a panel, a store's card never cuts the
/// clock, and an ad shown with a panel never covers a hint. Only the drawing steps aside: the readings run
/// on beneath (the fight goes on behind a store opened from the HUD), and come back as the last panel closes.
/// </summary>
public sealed class HudUnderPanels : Behaviour
{
    /// <summary>What steps aside: the HUD and the subtitles.</summary>
    public List<UiBox> Hud { get; } = new();

    public List<SceneObject> Panels { get; } = new();

    // After every handler of the frame, so a panel opened this frame has the HUD out of its way in this frame's picture.
    protected internal override void OnAfterUpdate()
    {
        bool clear = true;
        foreach (var panel in Panels) clear &= !panel.ShownSelf;
        foreach (var part in Hud) part.Visible = clear;
    }
}
