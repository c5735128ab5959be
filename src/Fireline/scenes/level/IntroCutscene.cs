using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Level;

namespace Fireline.Scenes.Level;

/// <summary>
/// The level's opening shot: its own camera glides over the ground the soldier will fight across, then
/// sweeps round the chosen soldier, who stands at the start point with the chosen weapon; then the
/// hand-over object wakes and ends the cut-scene.
/// </summary>
internal static class IntroCutscene
{
    public static SceneObject Build(Scene scene, GamePlay gp, Placement start, Vector3 flyTo, IReadOnlyList<CharacterBlueprint> characters,
        SceneObject hud, Words title)
    {
        var root = scene.CreateObject("IntroCutscene");
        var cameraObject = new SceneObject("CutsceneCamera", root);
        var camera = cameraObject.Attach<Camera>();
        camera.Depth = 5;

        var models = new SceneObject("Models", root);
        var chooser = root.Attach<EnablePlayerCutscene>();
        foreach (var blueprint in characters)
        {
            var model = CharacterFactory.Build(models, blueprint with { Team = Team.Neutral, CarriesGrenades = false }, start.Position, start.Yaw);
            model.Get<ThirdPersonInput>()!.Enabled = false;
            model.Attach<EnablePlayerGun>();
            model.SetShown(false);
            chooser.playersManager.Add(model);
        }

        TitleCard(scene, root, title);

        var handover = new SceneObject("Handover", root);
        handover.Attach<CutSceneHandler>().GP = gp;
        handover.SetShown(false);

        var director = root.Attach<CutsceneDirector>();
        director.FlyFrom = start.Position;
        director.FlyTo = flyTo;
        director.Camera = cameraObject;
        director.Handover = handover;
        director.Focus = start.Position + Vector3.UnitY * 1.3f;
        director.Heading = start.Yaw;
        director.Hud = hud;
        return root;
    }

    public readonly record struct Placement(Vector3 Position, float Yaw);

    // The level's name across the bottom of the shot, between two bands, as long as the cut-scene lasts.
    private static void TitleCard(Scene scene, SceneObject root, Words title)
    {
        var card = UiFactory.Layer(scene, "TitleCard", sortOrder: 5).SceneObject;
        card.SetParent(root);
        var top = UiFactory.Image(card, "BandTop", new Color(0f, 0f, 0f, 0.85f));
        top.Rect.Place(0.5f, 0f, 4000, 70);
        var bottom = UiFactory.Image(card, "BandBottom", new Color(0f, 0f, 0f, 0.85f));
        bottom.Rect.Place(0.5f, 1f, 4000, 110);
        UiFactory.Label(bottom.SceneObject, "LevelTitle", title, 38).Rect.Stretch();
    }
}
