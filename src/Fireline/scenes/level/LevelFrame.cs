using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Scenes.Props;

namespace Fireline.Scenes.Level;

/// <summary>
/// The four parallel lists of all 25 levels: start points, content objects (the enemy groups, then
/// the level's environment), cover markers and waypoints. Every level sits at its own spot of the
/// world, far enough from the others that none can see another.
/// </summary>
internal sealed class LevelFrame
{
    // A layout keeps within its reach of the origin; 20 m of empty world lie between two levels.
    public const float LevelSpacing = 2f * LayoutBounds.Reach + 20f;
    public const string EnvironmentName = "Environment";

    public required SceneObject PositionManager { get; init; }
    public required SceneObject LevelManager { get; init; }
    public required SceneObject CoverManager { get; init; }
    public required SceneObject Waypoints { get; init; }

    public static Vector3 Origin(int level) => new((level - 1) * LevelSpacing, 0f, 0f);

    public SceneObject Content(int level) => LevelManager.GetChild(level - 1);
    public SceneObject Environment(int level) => Content(level).FindChild(EnvironmentName)!;

    /// <summary>The frame of every level; a level without a layout gets an empty frame (it is never played).</summary>
    public static LevelFrame Build(Scene scene, SceneObject waypointRoot, IReadOnlyList<LevelLayout?> layouts)
    {
        var frame = new LevelFrame
        {
            PositionManager = scene.CreateObject("positionManager"),
            LevelManager = scene.CreateObject("levelManager"),
            CoverManager = scene.CreateObject("coverManager"),
            Waypoints = waypointRoot,
        };
        for (int level = 1; level <= layouts.Count; level++) frame.Add(level, layouts[level - 1]);
        return frame;
    }

    private void Add(int level, LevelLayout? layout)
    {
        string name = $"Level{level:00}";
        var origin = Origin(level);
        var start = new SceneObject($"Start{level:00}", PositionManager);
        var content = new SceneObject(name, LevelManager);
        content.SetShown(false);
        var covers = new SceneObject(name, CoverManager);
        var waypoints = new SceneObject(name, Waypoints);
        start.SetPose(origin + (layout?.Start.Position ?? Vector3.Zero), MathUtil.Yaw(layout?.Start.Yaw ?? 0f));
        if (layout is not null)
        {
            for (int i = 0; i < layout.Waypoints.Count; i++)
            {
                var group = new SceneObject($"Group{i}", content);
                group.SetShown(false);
                new SceneObject($"Waypoint{i}", waypoints).Position = origin + layout.Waypoints[i];
                CoverMarker(covers, i, origin + layout.CoverMarkers[i]);
            }
        }
        new SceneObject(EnvironmentName, content);
    }

    // A glowing ring on the ground where the player will take cover next.
    private static void CoverMarker(SceneObject parent, int i, Vector3 at)
    {
        var marker = new SceneObject($"CoverMarker{i}", parent) { Position = at };
        var ring = Shapes3D.Part(marker, "Ring", Primitive.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.02f, 0.9f), new Color(1f, 0.82f, 0.25f, 0.55f), unlit: true);
        ring.Attach<MarkerPulse>();
        marker.SetShown(false);
    }

    /// <summary>Breathes the marker's ring so it catches the eye.</summary>
    private sealed class MarkerPulse : Behaviour
    {
        protected internal override void OnUpdate()
        {
            float s = 0.9f + 0.15f * MathF.Sin((float)(Time.UnscaledTime * 4.0));
            SceneObject.LocalScale = new Vector3(s, 1f, s);
        }
    }
}
