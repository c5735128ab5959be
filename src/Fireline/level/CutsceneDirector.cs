using System.Numerics;
using Fireline.Engine;

namespace Fireline.Level;

/// <summary>
/// Flies the cut-scene camera: first high along the level's route, from the start out over the
/// places the soldier will fight through, looking ahead down the way; then, cut back to the start, a
/// sweep round the soldier. At the end it wakes the hand-over, and closes the cut-scene once that is done.
/// </summary>
public sealed class CutsceneDirector : Behaviour
{
    // How high over the route the fly-over passes, how far to its side, and how far ahead down the route it looks.
    private const float FlyHeight = 11f, FlySide = 4f, LookAhead = 28f;

    private readonly List<Vector3> _route = new();
    private readonly List<float> _along = new();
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

    /// <summary>The way through the level, from the start point on through its waypoints.</summary>
    public void SetRoute(IEnumerable<Vector3> points)
    {
        _route.Clear();
        _along.Clear();
        foreach (var p in points)
        {
            _along.Add(_route.Count == 0 ? 0f : _along[^1] + Vector3.Distance(_route[^1], p));
            _route.Add(p);
        }
    }

    protected internal override void OnStart() => Hud?.SetShown(false);

    protected internal override void OnUpdate()
    {
        if (_handedOver)
        {
            if (!Handover.ShownSelf) SceneObject.SetShown(false);
            return;
        }
        _time += Time.DeltaTime;
        if (_time < FlySeconds && _route.Count >= 2) FlyOver(_time / FlySeconds);
        else Sweep(Math.Clamp((_time - FlySeconds) / SweepSeconds, 0f, 1f));
        if (_time < Seconds) return;
        _handedOver = true;
        Hud?.SetShown(true);
        Handover.SetShown(true);
    }

    private void FlyOver(float t)
    {
        float eased = t * t * (3f - 2f * t);
        float reach = MathF.Max(0f, _along[^1] - LookAhead);
        float at = eased * reach;
        var here = PointAt(at);
        var ahead = PointAt(at + LookAhead);
        var way = MathUtil.Flat(ahead - here);
        var side = way.LengthSquared() > 1e-6f ? Vector3.Normalize(Vector3.Cross(way, Vector3.UnitY)) : Vector3.UnitX;
        Camera.Position = here + Vector3.UnitY * (FlyHeight + 3f * MathF.Sin(MathF.PI * t)) + side * FlySide;
        Camera.LookAt(ahead + Vector3.UnitY);
    }

    private void Sweep(float t)
    {
        float angle = Heading + 200f - 160f * t;
        var around = MathUtil.Forward(angle) * (4.2f - 1.6f * t);
        Camera.Position = Focus + around + Vector3.UnitY * (1.4f - 0.9f * t);
        Camera.LookAt(Focus);
    }

    private Vector3 PointAt(float distance)
    {
        for (int i = 1; i < _route.Count; i++)
        {
            if (distance > _along[i] && i < _route.Count - 1) continue;
            float span = _along[i] - _along[i - 1];
            float f = span > 1e-4f ? Math.Clamp((distance - _along[i - 1]) / span, 0f, 1f) : 1f;
            return Vector3.Lerp(_route[i - 1], _route[i], f);
        }
        return _route[^1];
    }
}
