using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Engine.Scenes;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Characters;
using Fireline.Kit.Effects;
using Fireline.Kit.Player;
using Fireline.Level;
using Fireline.Level.Autoplay;
using Fireline.Level.Combat;
using Fireline.Menus;
using Fireline.Scenes.Shared;
using Fireline.State;

namespace Fireline.Scenes.Level;

/// <summary>
/// The level scene, which holds all 25 levels: their frames (start points, enemy groups, cover
/// markers, waypoints), the furnished level being played, one player character per playable
/// character, the HUD and panels, the level controller and the intro cut-scene. A level whose data
/// cannot be read is never half-built: the scene shows that it is unavailable instead.
/// </summary>
public sealed class LevelScene(IContentSource content) : ISceneBuilder
{
    public string Name => "Level";

    public IEnumerable<float> Build(Scene scene)
    {
        var game = scene.Game;
        int levelNo = GameConstantLocal.LevelNo;
        var loaded = content.For(game);
        var records = loaded.Records;
        var layout = loaded.Layout(levelNo);
        yield return 0.2f;

        if (records is null || layout is null)
        {
            game.Log.Write($"Level {levelNo} cannot be played: its data is missing or broken");
            Unavailable(scene, levelNo);
            yield break;
        }

        Light(scene.Lighting, layout);
        LevelAmbience.Add(scene, layout);
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Attach<Camera>();
        var followCamera = cameraObject.Attach<ThirdPersonCamera>();

        var objectiveObject = scene.CreateObject("TargetObjective");
        objectiveObject.Attach<SoundEmitter>();
        var objective = objectiveObject.Attach<TargetObjective>();
        objective.nextSoundClip.AddRange(loaded.Voices.Advance);
        var frame = LevelFrame.Build(scene, objectiveObject, loaded.Layouts);
        objective.levelManager = frame.LevelManager;
        objective.coverManager = frame.CoverManager;
        yield return 0.4f;

        var roles = new LevelRoles();
        var (allies, enemies) = LevelFurnisher.Furnish(scene, frame, layout, records, roles);
        CombatTally.For(game).StartLevel(levelNo, enemies);
        // The particles and marks of the fight are made with the level, not in the middle of its first firefight.
        ParticlePool.In(scene);
        MarkPool.In(scene);
        yield return 0.7f;

        var guns = records.Weapons.Select(w => w.Gun).ToList();
        var players = records.Characters.Select(c => LevelCast.Player(c, guns)).ToList();
        var gp = Controller(scene, frame, followCamera);
        roles.HandOver(gp, objective);
        AutoPlayer.Of(game)?.Drive(gp);
        objective.GP = gp;
        var start = new IntroCutscene.Placement(frame.PositionManager.GetChild(levelNo - 1).Position, layout.Start.Yaw);
        PlayerCharacters(scene, gp, roles, players, start, objective, followCamera);

        var controls = DesktopControls(gp);
        var allyBar = LevelHud.Build(scene, gp, records.Characters.Select(c => (c.Name, c.Look.Shirt)).ToList(), controls, loaded.Packs);
        LevelRoles.AllyVoice(allyBar, loaded.Voices.LowHealth);
        LevelThreatMarkers.Build(gp.canvasObject.FindChild("Hud")!, gp, loaded.Voices.Flank);
        foreach (var ally in allies) LevelRoles.BindAllyBar(ally, allyBar);
        IntroCutscene.Build(scene, gp, start, LevelFrame.Origin(levelNo) + FarthestFight(layout), players, gp.canvasObject.FindChild("Hud")!, Words.Of("Intro.Title", levelNo, Words.Name(layout.Name).Upper()));
        yield return 1f;
    }

    // The middle of the enemy group that stands farthest from the start: where the intro's glide heads.
    private static Vector3 FarthestFight(LevelLayout layout)
    {
        var far = layout.Start.Position;
        foreach (var group in layout.EnemyGroups)
        {
            if (group.Count == 0) continue;
            var middle = Vector3.Zero;
            foreach (var enemy in group) middle += enemy.Position / group.Count;
            if (Vector3.DistanceSquared(middle, layout.Start.Position) > Vector3.DistanceSquared(far, layout.Start.Position)) far = middle;
        }
        return far;
    }

    private static void Light(SceneLighting lighting, LevelLayout layout)
    {
        var air = layout.Atmosphere;
        // The ground the player walks on tints the light thrown back up from below.
        if (layout.Ground.FirstOrDefault(g => g.Walkable) is { } floor) lighting.Ground = floor.Color;
        lighting.Sky = air.Sky;
        lighting.Horizon = air.Horizon;
        lighting.Sun = air.Sun;
        lighting.Ambient = air.Ambient;
        lighting.SunDirection = air.SunDirection;
        lighting.FogDensity = air.Fog;
    }

    private static GamePlay Controller(Scene scene, LevelFrame frame, ThirdPersonCamera followCamera)
    {
        var gp = scene.CreateObject("GamePlay").Attach<GamePlay>();
        gp.positionManager = frame.PositionManager;
        gp.levelManager = frame.LevelManager;
        gp.coverManager = frame.CoverManager;
        gp.thirdPersonCamera = followCamera;
        gp.slomoSound = Synth.Sweep("Slomo", 300f, 90f, 0.8f, 0.4f);
        return gp;
    }

    // One hidden soldier per playable character, all at the level's start; the chosen one is shown after the cut-scene.
    private static void PlayerCharacters(Scene scene, GamePlay gp, LevelRoles roles, IReadOnlyList<CharacterBlueprint> players,
        IntroCutscene.Placement start, TargetObjective objective, ThirdPersonCamera followCamera)
    {
        var playersManager = scene.CreateObject("playersManager");
        foreach (var blueprint in players)
        {
            var player = CharacterFactory.Build(playersManager, blueprint, start.Position, start.Yaw);
            player.Get<ThirdPersonController>()!.Camera = followCamera;
            player.Attach<PlayerAutoMovement>()._targetObjective = objective;
            roles.Player(player);
            player.SetShown(false);
            gp.playersManager.Add(player);
        }
    }

    // The mouse, keys and gamepad reach the same handlers as the HUD's buttons, through the player's
    // stored bindings; the level decides the cursor.
    private static LevelControls DesktopControls(GamePlay gp)
    {
        var controls = gp.SceneObject.Attach<LevelControls>();
        controls.GP = gp;
        controls.Bindings = StoredBindings.Load(gp.Game.Prefs, gp.Game.Log.Write);
        var devices = gp.SceneObject.Attach<KitControls>();
        devices.Commands = controls;
        devices.Bindings = controls.Bindings;
        devices.LockCursor = false;
        return controls;
    }

    private static void Unavailable(Scene scene, int levelNo)
    {
        scene.Lighting.Sky = new Color(0.10f, 0.12f, 0.14f);
        var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
        UiFactory.Label(uiLayer, "Title", Words.Of("Level.Unavailable"), 60).Rect.Place(0.5f, 0.35f, 1100, 90);
        UiFactory.Label(uiLayer, "Statement", Words.Of("Level.UnavailableStatement", levelNo), 28)
            .Rect.Place(0.5f, 0.47f, 1100, 50);
        var way = uiLayer.Attach<WayBack>();
        var back = UiFactory.Button(uiLayer, "BackButton", Words.Of("Level.Back"), Palette.Accent, way.OnClickBack);
        back.Rect().Place(0.5f, 0.65f, 260, 76);
        uiLayer.Attach<FocusGroup>().Back = back;
    }
}
