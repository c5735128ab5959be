using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit.Weapons;

namespace Fireline.Level.Hud;

/// <summary>
/// Marks every grenade the enemy throws until it bursts: a ring on the ground where it comes down, as wide on
/// screen as its blast reaches, with the word over it (kept on the screen when the ring runs off its foot, as it
/// does for a grenade at the player's own feet); one that comes down behind the view is told at the edge of the
/// screen on its side instead, so a person has the fuse's seconds to get down or away. Up to <see cref="Capacity"/>
/// at once, made with the HUD and reused.
/// </summary>
public sealed class GrenadeMarker : Behaviour
{
    public const int Capacity = 4;
    private const float SmallestRing = 36f;
    // The word as it stands over a ring, or at the screen's left or right edge.
    private static readonly Engine.Texts.Words[] Said = [Engine.Texts.Words.Of("Hud.Grenade"), Engine.Texts.Words.Of("Hud.GrenadeLeft"), Engine.Texts.Words.Of("Hud.GrenadeRight")];
    private const int OverTheRing = 0, AtTheLeft = 1, AtTheRight = 2;

    private readonly Grenade?[] _grenades = new Grenade?[Capacity];
    private readonly int[] _said = new int[Capacity];

    public GamePlay GP { get; set; } = null!;

    /// <summary>Each slot's ring and its word; built with the HUD.</summary>
    public Image[] Rings { get; } = new Image[Capacity];
    public Label[] Words { get; } = new Label[Capacity];

    /// <summary>Grenades marked now.</summary>
    public int Marked { get; private set; }

    protected internal override void OnStart()
    {
        Array.Fill(_said, -1);
        for (int i = 0; i < Capacity; i++) Hide(i);
        GP.GrenadeThrown += Mark;
    }

    protected internal override void OnRemoved() => GP.GrenadeThrown -= Mark;

    private void Mark(Grenade grenade)
    {
        for (int i = 0; i < Capacity; i++)
        {
            if (Live(_grenades[i])) continue;
            _grenades[i] = grenade;
            return;
        }
    }

    protected internal override void OnAfterUpdate()
    {
        var camera = GP.thirdPersonCamera.Camera;
        float scale = FindAbove<UiLayer>()?.Scale ?? 1f;
        int marked = 0;
        for (int i = 0; i < Capacity; i++)
        {
            var grenade = _grenades[i];
            if (!Live(grenade) || GP.IsEnd || GP.InBulletView || scale <= 0f)
            {
                _grenades[i] = null;
                Hide(i);
                continue;
            }
            marked++;
            var landing = grenade!.Target;
            if (ThreatBearing.Ahead(camera, landing, out var at))
            {
                // As wide as the blast where it lands; the ground seen at a slant flattens it as the view looks along it.
                float across = ThreatBearing.Ahead(camera, landing + camera.SceneObject.Right * grenade.Radius, out var edge)
                    ? MathF.Max(SmallestRing, 2f * Vector2.Distance(at, edge) / scale) : SmallestRing;
                float tilt = Math.Clamp(MathF.Abs(camera.SceneObject.Forward.Y) + 0.35f, 0.35f, 1f);
                var ring = new Vector2(across, across * tilt);
                Rings[i].Rect.Place(Vector2.Zero, ring, at / scale - ring / 2f);
                Rings[i].SceneObject.SetShown(true);
                // The word over the ring, kept on the screen when the ring runs off its foot (a grenade at the player's feet).
                var screen = new Vector2(Game.Screen.Width, Game.Screen.Height) / scale;
                var word = Vector2.Clamp(at / scale - new Vector2(80f, ring.Y / 2f + 30f), new Vector2(8f, 8f), screen - new Vector2(168f, 120f));
                Words[i].Rect.Place(Vector2.Zero, new Vector2(160f, 30f), word);
                Say(i, OverTheRing, TextAlign.MiddleCenter);
            }
            else
            {
                bool left = ThreatBearing.Of(camera, landing).Degrees < 0f;
                Rings[i].SceneObject.SetShown(false);
                Words[i].Rect.Place(left ? 0f : 1f, 0.52f, 200, 30, left ? 24 : -24, i * 32);
                Say(i, left ? AtTheLeft : AtTheRight, left ? TextAlign.MiddleLeft : TextAlign.MiddleRight);
            }
            Words[i].SceneObject.SetShown(true);
        }
        Marked = marked;
    }

    // The word changes only when the grenade moves into or out of the view, not every frame.
    private void Say(int i, int where, TextAlign alignment)
    {
        if (_said[i] == where) return;
        _said[i] = where;
        Words[i].Words = Said[where];
        Words[i].Alignment = alignment;
    }

    private static bool Live(Grenade? grenade) => grenade is not null && Attachment.Exists(grenade) && !grenade.HasExploded;

    private void Hide(int i)
    {
        Rings[i].SceneObject.SetShown(false);
        Words[i].SceneObject.SetShown(false);
    }
}
