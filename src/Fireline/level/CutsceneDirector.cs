using System.Numerics;
using Fireline.Engine;

namespace Fireline.Level;

/// <summary>
/// Flies the cut-scene camera: first a glide high over the level, from the start out towards the
/// ground the enemy holds, looking ahead down the way; then, cut back to the start, a sweep round
/// the soldier. At the end it wakes the hand-over, and closes the cut-scene once that is done.
/// </summary>
public sealed class CutsceneDirector : Behaviour
{
    // How high the glide passes (clear of the tallest roofs), how far to the side of its line, and how far ahead it looks.
    private const float FlyHeight = 14f, FlySide = 4f, LookAhead = 28f;

    private float _time;
    private bool _handedOver;

    /// <summary>How long the camera flies along the route before it cuts to the soldier; 0 for no fly-over.</summary>
    public float FlySeconds { get; set; } = 2.6f;

    /// <summary>How long the sweep round the soldier lasts.</summary>
    public float SweepSeconds { get; set; } = 1.8f;

    /// <summary>The whole cut-scene, up to the hand-over.</summary>
    public float Seconds => FlySeconds + SweepSeconds;

    public SceneObject Camera { get; set; } = null!;
    public SceneObject Handover { get; set; } = null!;
    public Vector3 Focus { get; set; }
    public float Heading { get; set; }

    /// <summary>Kept out of the shot until the hand-over.</summary>
    public SceneObject? Hud { get; set; }

    /// <summary>Where the glide sets out (the start point) and where it heads (the far end of the fighting).</summary>
    public Vector3 FlyFrom { get; set; }
    public Vector3 FlyTo { get; set; }

    protected internal override void OnStart() => Hud?.SetShown(false);

    protected internal override void OnUpdate()
    {
        if (_handedOver)
        {
            if (!Handover.ShownSelf) SceneObject.SetShown(false);
            return;
        }
        _time += Time.DeltaTime;
        if (_time < FlySeconds) FlyOver(_time / FlySeconds);
        else Sweep(Math.Clamp((_time - FlySeconds) / SweepSeconds, 0f, 1f));
        if (_time < Seconds) return;
        _handedOver = true;
        Hud?.SetShown(true);
        Handover.SetShown(true);
    }

    private void FlyOver(float t)
    {
        var way = MathUtil.Flat(FlyTo - FlyFrom);
        float length = way.Length();
        var along = length > 1e-3f ? way / length : MathUtil.Forward(Heading);
        var side = Vector3.Cross(along, Vector3.UnitY);
        float eased = t * t * (3f - 2f * t);
        var here = FlyFrom + along * (eased * MathF.Max(0f, length - LookAhead));
        Camera.Position = here + Vector3.UnitY * (FlyHeight + 3f * MathF.Sin(MathF.PI * t)) + side * FlySide;
        Camera.LookAt(here + along * LookAhead + Vector3.UnitY);
    }

    private void Sweep(float t)
    {
        float angle = Heading + 200f - 160f * t;
        var around = MathUtil.Forward(angle) * (4.2f - 1.6f * t);
        Camera.Position = Focus + around + Vector3.UnitY * (1.4f - 0.9f * t);
        Camera.LookAt(Focus);
    }
}
