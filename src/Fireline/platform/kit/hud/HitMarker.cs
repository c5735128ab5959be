using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Hud;

/// <summary>
/// The mark round the crosshair when the bound character's blow lands: four ticks for a hit; for a head
/// hit the ticks turn gold and a star shows in the middle; for a kill they grow, turn red and a ring closes
/// round them. Shape as well as colour tells them apart. Each mark shows briefly and fades.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public const float ShowSeconds = 0.28f;
    public const float KillShowSeconds = 0.5f;

    private static readonly Color HitColor = new(1f, 1f, 1f, 0.95f);
    private static readonly Color HeadColor = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color KillColor = new(1f, 0.22f, 0.16f, 1f);

    private int _seen;
    private float _left;
    private float _length;

    public CharacterMotor? Motor { get; set; }

    /// <summary>The ticks; the head's star; the kill's ring (each hidden when not called for).</summary>
    public Image? Ticks { get; set; }
    public Image? HeadMark { get; set; }
    public Image? KillRing { get; set; }

    public enum Mark { None, Hit, Head, Kill }

    /// <summary>What shows now.</summary>
    public Mark Showing { get; private set; }

    /// <summary>A hit marker with its three marks, centred in <paramref name="holder"/> (the crosshair's box), for <paramref name="motor"/>'s blows.</summary>
    public static HitMarker Build(SceneObject holder, CharacterMotor? motor)
    {
        var marker = holder.Attach<HitMarker>();
        marker.Motor = motor;
        marker.Ticks = Part(holder, "HitTicks", ImageShape.HitTicks, 1.5f);
        marker.HeadMark = Part(holder, "HeadMark", ImageShape.Star, 0.45f);
        marker.KillRing = Part(holder, "KillRing", ImageShape.Ring, 1.9f);
        return marker;
    }

    private static Image Part(SceneObject holder, string name, ImageShape shape, float size)
    {
        var image = UiFactory.Image(holder, name, Color.White, shape);
        image.Rect.Place(0.5f, 0.5f, 48f * size, 48f * size);
        image.CatchesPointer = false;
        image.SceneObject.SetShown(false);
        return image;
    }

    protected internal override void OnAfterUpdate()
    {
        var motor = Attachment.Exists(Motor) ? Motor : null;
        if (motor is not null && motor.HitsLanded != _seen)
        {
            // A kill outranks a head hit, and a head hit a body hit, within one frame.
            _seen = motor.HitsLanded;
            Show(motor.LastLandedKilled ? Mark.Kill : motor.LastLandedOnHead ? Mark.Head : Mark.Hit);
        }
        if (Showing == Mark.None) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Show(Mark.None);
            return;
        }
        float fade = Math.Clamp(_left / _length * 2f, 0f, 1f);
        if (Ticks is not null) Ticks.Color = Ticks.Color.WithAlpha(fade);
        if (HeadMark is not null) HeadMark.Color = HeadMark.Color.WithAlpha(fade);
        if (KillRing is not null) KillRing.Color = KillRing.Color.WithAlpha(fade);
    }

    private void Show(Mark mark)
    {
        // A fresh body hit never cuts a kill's mark short.
        if (mark == Mark.Hit && Showing == Mark.Kill && _left > 0f) return;
        Showing = mark;
        _length = _left = mark == Mark.Kill ? KillShowSeconds : ShowSeconds;
        var color = mark switch { Mark.Kill => KillColor, Mark.Head => HeadColor, _ => HitColor };
        if (Ticks is not null)
        {
            Ticks.SceneObject.SetShown(mark != Mark.None);
            Ticks.Color = color;
            float grow = mark == Mark.Kill ? 1.35f : 1f;
            Ticks.SceneObject.LocalScale = new System.Numerics.Vector3(grow, grow, 1f);
        }
        HeadMark?.SceneObject.SetShown(mark == Mark.Head);
        if (HeadMark is not null) HeadMark.Color = HeadColor;
        KillRing?.SceneObject.SetShown(mark == Mark.Kill);
        if (KillRing is not null) KillRing.Color = KillColor;
    }
}
