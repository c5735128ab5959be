using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Navigation;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Kit.Ai;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Hud;
using Fireline.Kit.Motor;
using Fireline.Level;
using Fireline.Level.Support;
using Fireline.Scenes.Props;
using Fireline.Scenes.Shared;
using Fireline.State;

namespace Fireline.Scenes.Level;

/// <summary>
/// Fills the frame of the level being played: its ground, props and navigation mesh, its enemies
/// in their groups, its allies, civilians and prison door. Other levels keep an empty frame: they
/// are never shown in this run of the scene.
/// </summary>
internal static class LevelFurnisher
{
    /// <summary>What a furnished level holds that the scene wires up further: its allied soldiers (whose health the HUD shows) and how many enemies it fields.</summary>
    public readonly record struct Furnished(List<SceneObject> Allies, int EnemyCount);

    public static Furnished Furnish(Scene scene, LevelFrame frame, LevelLayout layout, GameRecords records, LevelRoles roles)
    {
        var soldiers = records.Soldiers;
        var origin = LevelFrame.Origin(layout.Level);
        var environment = frame.Environment(layout.Level);
        var areas = new List<NavArea>();
        var obstacles = new List<NavObstacle>();

        foreach (var ground in layout.Ground)
        {
            var size = ground.Max - ground.Min;
            var center = origin + (ground.Min + ground.Max) / 2f;
            var slab = Shapes3D.Part(environment, "Ground", Primitive.Cube, center - environment.Position, size, ground.Color);
            var look = slab.Get<ShapeView>()!;
            look.Surface = GroundSurfaces.Of(ground.Color);
            look.CastsShadow = false;
            slab.Attach<BoxBounds>().Size = size;
            if (ground.Walkable) areas.Add(new NavArea(origin + ground.Min, origin + ground.Max));
        }
        foreach (var prop in layout.Props) PropBuilder.Build(environment, prop, origin, obstacles, areas);
        GroundWear.Lay(environment, layout, origin);
        var mesh = NavMesh.Build(areas, obstacles);
        scene.NavMesh = mesh;

        int enemies = EnemyGroups(frame.Content(layout.Level), layout, records, origin, mesh, roles);

        var allies = new List<SceneObject>();
        for (int i = 0; i < layout.Allies.Count; i++) allies.Add(Ally(environment, soldiers.Ally, layout.Allies[i], origin, i, roles));

        var civilians = new List<CivilianAutoMovement>();
        for (int i = 0; i < layout.Civilians.Count; i++) civilians.Add(Civilian(environment, soldiers.CivilianHealth, layout.Civilians[i], origin, i, roles));
        // The door is left out of the navigation mesh: nobody walks through it until it has swung open.
        if (layout.PrisonDoor is { } door) PrisonDoor(environment, door, origin, civilians, roles);
        return new Furnished(allies, enemies);
    }

    // Each group's soldiers at their posts, as the level's roster deals them, sharing their area's cover points, one squad under its leaders.
    private static int EnemyGroups(SceneObject content, LevelLayout layout, GameRecords records, Vector3 origin, NavMesh mesh, LevelRoles roles)
    {
        var roster = records.Roster.RosterOf(layout.Level);
        var tactics = records.Roster.TacticsOf(layout.Level);
        var difficulty = records.Roster.DifficultyOf(Settings.Difficulty.Read(content.Game.Prefs));
        var groups = EnemyRoster.Deal(layout, roster, records.Soldiers);
        int n = 0;
        for (int g = 0; g < groups.Count; g++)
        {
            var posts = groups[g];
            var waypoint = origin + layout.Waypoints[g];
            var spots = GroupCover.Build(layout, g, posts.Select(p => origin + p.Position).ToList(), origin, mesh);
            // The first group meets the player while the mission is still being told: it fights as laid out.
            if (g > 0) EnemyRoster.Reinforce(posts, spots, waypoint, origin, roster.Reinforcements);
            var squad = new Squad();
            foreach (var post in posts)
            {
                var kind = records.Soldiers.Kinds[post.Kind];
                var obj = CharacterFactory.Build(content.GetChild(g), LevelCast.Enemy(kind, roster, tactics, n++, post.Flanks, difficulty), origin + post.Position, post.Yaw);
                if (obj.Get<EnemyAI>() is { } ai) squad.Add(ai);
                if (obj.Get<CoverMover>() is { } mover)
                {
                    mover.Spots = spots;
                    mover.ThreatHint = waypoint;
                }
                roles.Enemy(obj);
                HealthBarOver(obj, new Color(0.9f, 0.22f, 0.18f));
            }
        }
        return n;
    }

    // A small bar over a soldier's head that shows its health and goes with its life.
    private static void HealthBarOver(SceneObject character, Color color)
    {
        var holder = new SceneObject("HealthCanvas", character) { LocalPosition = new Vector3(0f, 2.05f, 0f) };
        holder.Attach<UiBox>();
        var uiLayer = holder.Attach<UiLayer>();
        uiLayer.WorldSpace = true;
        uiLayer.WorldSize = new Vector2(0.7f, 0.08f);
        var back = UiFactory.Image(holder, "Back", new Color(0.05f, 0.05f, 0.05f, 0.7f));
        back.Rect.Stretch();
        back.CatchesPointer = false;
        var fill = UiFactory.Image(holder, "Fill", color);
        fill.Rect.Stretch(2, 2, 2, 2);
        fill.FillMethod = FillMethod.Horizontal;
        fill.CatchesPointer = false;
        var bar = holder.Attach<HealthBar>();
        bar.Target = character;
        bar.Fill = fill;
        holder.Attach<EnemyHealthCanvas>();
    }

    private static SceneObject Ally(SceneObject parent, SoldierRecord kind, Placement at, Vector3 origin, int n, LevelRoles roles)
    {
        var obj = CharacterFactory.Build(parent, LevelCast.Ally(kind, n), origin + at.Position, at.Yaw);
        roles.Ally(obj);
        HealthBarOver(obj, new Color(0.3f, 0.7f, 1f));
        return obj;
    }

    private static CivilianAutoMovement Civilian(SceneObject parent, float health, CivilianLayout civilian, Vector3 origin, int n, LevelRoles roles)
    {
        var obj = CharacterFactory.Build(parent, LevelCast.Civilian(health, n), origin + civilian.Start.Position, civilian.Start.Yaw);
        var destination = new SceneObject($"Civilian{n}Destination", parent) { Position = origin + civilian.Destination };
        var walk = obj.Attach<CivilianAutoMovement>();
        walk._target = destination;
        roles.Civilian(obj);
        return walk;
    }

    // A barred door that gives way under fire: it swings open and frees its civilians.
    private static void PrisonDoor(SceneObject parent, PrisonDoorLayout door, Vector3 origin, List<CivilianAutoMovement> civilians, LevelRoles roles)
    {
        var frame = new SceneObject("PrisonDoor", parent);
        frame.SetPose(origin + door.Placement.Position, MathUtil.Yaw(door.Placement.Yaw));
        var hinge = new SceneObject("Hinge", frame) { LocalPosition = new Vector3(-0.9f, 0f, 0f) };
        var panel = new SceneObject("Door", hinge) { LocalPosition = new Vector3(0.9f, 0f, 0f) };
        var bars = new Color(0.25f, 0.25f, 0.27f);
        for (int i = 0; i < 7; i++)
            Shapes3D.Part(panel, "Bar", Primitive.Cylinder, new Vector3(-0.78f + i * 0.26f, 0f, 0f), new Vector3(0.06f, 2.4f, 0.06f), bars);
        Shapes3D.Part(panel, "Rail", Primitive.Cube, new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 0.1f, 0.08f), bars.Scaled(0.8f));
        Shapes3D.Part(panel, "Rail", Primitive.Cube, new Vector3(0f, -0.9f, 0f), new Vector3(1.8f, 0.1f, 0.08f), bars.Scaled(0.8f));
        panel.Attach<BoxBounds>().Size = new Vector3(1.8f, 2.4f, 0.15f);

        var health = panel.Attach<CharacterHealth>();
        health.MaxHealth = door.Health;
        health.Health = door.Health;
        var motor = panel.Attach<CharacterMotor>();
        motor.Enabled = false;

        var handler = panel.Attach<PrisonDoorHandler>();
        var swing = hinge.Attach<Poser>();
        swing.AddMotion(new DoorSwing(hinge));
        swing.Enabled = false;
        handler.prisonDoor = swing;
        foreach (int i in door.Frees) handler.civilian.Add(civilians[i]);
        roles.PrisonDoor(panel);
    }

    /// <summary>Swings the door about its hinge once its poser is switched on.</summary>
    private sealed class DoorSwing(SceneObject hinge) : IPoserMotion
    {
        public void Apply(Poser poser, float time, float deltaTime)
        {
            float open = MathF.Min(1f, time / 0.8f);
            hinge.LocalRotation = MathUtil.Yaw(100f * open * (2f - open));
        }
    }
}
