using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Level;
using Fireline.Level.Hud;

namespace Fireline.Scenes.Level;

/// <summary>
/// The HUD's warnings of the enemy's moves: the flank marker (with its radio calls) at the screen's edges at mid
/// height, and the grenade marker's rings, over the fight and under the panels; both step aside for the bullet view.
/// </summary>
internal static class LevelThreatMarkers
{
    private static readonly Color Warning = new(1f, 0.72f, 0.2f);
    private static readonly Color Blast = new(1f, 0.3f, 0.2f, 0.55f);
    private static readonly Color BlastWord = new(1f, 0.3f, 0.2f, 0.95f);

    public static void Build(SceneObject hud, GamePlay gp, IReadOnlyList<Sound> flankCalls)
    {
        var group = UiFactory.Group(hud, "ThreatMarkers").Stretch().SceneObject;
        gp.enableDisableObjects.Add(group);

        var flank = group.Attach<FlankMarker>();
        flank.GP = gp;
        flank.Marker = UiFactory.Label(group, "FlankMarker", Words.None, 30, TextAlign.MiddleLeft);
        flank.Marker.Color = Warning;
        flank.Radio = group.Attach<SoundEmitter>();
        flank.Calls.AddRange(flankCalls);

        var grenades = group.Attach<GrenadeMarker>();
        grenades.GP = gp;
        for (int i = 0; i < GrenadeMarker.Capacity; i++)
        {
            var ring = UiFactory.Image(group, "GrenadeRing", Blast, ImageShape.Ring);
            ring.CatchesPointer = false;
            grenades.Rings[i] = ring;
            var word = UiFactory.Label(group, "GrenadeWarning", Words.Of("Hud.Grenade"), 24);
            word.Color = BlastWord;
            grenades.Words[i] = word;
        }
    }
}
