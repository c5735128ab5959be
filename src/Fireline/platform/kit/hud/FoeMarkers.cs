using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;

namespace Fireline.Kit.Hud;

/// <summary>
/// A small red chevron over the head of every living foe of the bound player that stands further off than
/// <see cref="NearDistance"/>, at the same size on screen however far away, so that a soldier 50 m off reads at
/// a glance; one crouched behind cover is marked fainter. The marks are made once and reused.
/// </summary>
public sealed class FoeMarkers : Behaviour
{
    public const int Capacity = 40;
    private static readonly Vector2 MarkSize = new(16f, 11f);
    private static readonly Color Risen = new(1f, 0.26f, 0.2f, 0.95f);
    private static readonly Color Down = new(1f, 0.26f, 0.2f, 0.45f);

    private readonly Image[] _marks = new Image[Capacity];
    private int _made;

    public ThirdPersonController? Controller { get; set; }

    /// <summary>Foes nearer than this read by themselves and go unmarked; those beyond <see cref="FarDistance"/> too.</summary>
    public float NearDistance { get; set; } = 14f;
    public float FarDistance { get; set; } = 180f;

    /// <summary>Marks shown in the last refresh.</summary>
    public int Shown { get; private set; }

    protected internal override void OnCreate()
    {
        for (; _made < Capacity; _made++)
        {
            var mark = UiFactory.Image(SceneObject, "FoeMark", Risen, ImageShape.Chevron);
            mark.CatchesPointer = false;
            mark.SceneObject.SetShown(false);
            _marks[_made] = mark;
        }
    }

    protected internal override void OnAfterUpdate()
    {
        int used = 0;
        var player = Controller?.Motor;
        var camera = Controller?.Camera?.Camera;
        float scale = FindAbove<UiLayer>()?.Scale ?? 1f;
        if (player is not null && camera is { IsActiveAndEnabled: true } && scale > 0f)
        {
            var motors = CharacterRoster.Of(Game).Motors;
            var eye = camera.SceneObject.Position;
            var screen = Game.Screen;
            for (int i = 0; i < motors.Count && used < Capacity; i++)
            {
                var foe = motors[i];
                if (!foe.IsAlive || !foe.SceneObject.IsShown || !TeamRules.AreOpposed(player.Team, foe.Team)) continue;
                var over = (foe.Rig?.Head is { } head ? head.WorldCenter : foe.SceneObject.Position + Vector3.UnitY * foe.EyeHeight) + Vector3.UnitY * 0.38f;
                float distance = Vector3.Distance(over, eye);
                if (distance < NearDistance || distance > FarDistance || Vector3.Dot(over - eye, camera.SceneObject.Forward) <= 0f) continue;
                if (!camera.WorldToScreenPoint(over, out var at) || at.X < 0f || at.Y < 0f || at.X > screen.Width || at.Y > screen.Height) continue;
                Place(_marks[used++], at / scale, foe.IsCrouching ? Down : Risen);
            }
        }
        for (int i = used; i < Shown; i++) _marks[i].SceneObject.SetShown(false);
        Shown = used;
    }

    private static void Place(Image mark, Vector2 at, Color color)
    {
        mark.Rect.Place(Vector2.Zero, MarkSize, at - new Vector2(MarkSize.X / 2f, MarkSize.Y));
        mark.Color = color;
        mark.SceneObject.SetShown(true);
    }
}
