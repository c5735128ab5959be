using System.Numerics;
using Fireline.Engine;
using Fireline.Kit;

namespace Fireline.Level;

/// <summary>Flies the cut-scene camera, wakes the hand-over at the end, and closes the cut-scene once it is done.</summary>
public sealed class CutsceneDirector : Behaviour
{
    private float _time;
    private bool _handedOver;

    /// <summary>How long the camera flies before the hand-over.</summary>
    public float Seconds { get; set; } = 3f;

    public SceneObject Camera { get; set; } = null!;
    public SceneObject Handover { get; set; } = null!;
    public Vector3 Focus { get; set; }
    public float Heading { get; set; }

    /// <summary>Kept out of the shot until the hand-over.</summary>
    public SceneObject? Hud { get; set; }

    protected internal override void OnStart() => Hud?.SetShown(false);

    protected internal override void OnUpdate()
    {
        if (_handedOver)
        {
            if (!Handover.ShownSelf) SceneObject.SetShown(false);
            return;
        }
        _time += Time.DeltaTime;
        float t = Math.Clamp(_time / Seconds, 0f, 1f);
        float angle = Heading + 200f - 160f * t;
        var around = MathUtil.Forward(angle) * (4.2f - 1.6f * t);
        Camera.Position = Focus + around + Vector3.UnitY * (1.4f - 0.9f * t);
        Camera.LookAt(Focus);
        if (_time < Seconds) return;
        _handedOver = true;
        Hud?.SetShown(true);
        Handover.SetShown(true);
    }
}
