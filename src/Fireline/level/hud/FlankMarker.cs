using System.Globalization;
using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Audio;
using Fireline.Engine.Ui;
using Fireline.Kit.Motor;

namespace Fireline.Level.Hud;

/// <summary>
/// The warning of a flank: when an enemy soldier sets off round the player's cover, the radio calls it (one of
/// <see cref="Calls"/>, never two on top of each other) and a marker at the edge of the screen, on the flanker's side
/// and with its distance, follows it for <see cref="Seconds"/> or until it falls. It sits at mid height, clear of the
/// clock and the crosshair.
/// </summary>
public sealed class FlankMarker : Behaviour
{
    public const float Seconds = 6f;
    private const float CallsApart = 8f;

    private CharacterMotor? _flanker;
    private float _left;
    private (int Metres, bool Left) _shown = (-1, false);
    private double _nextCall;

    public GamePlay GP { get; set; } = null!;
    public Label Marker { get; set; } = null!;
    public SoundEmitter Radio { get; set; } = null!;
    public List<Sound> Calls { get; } = new();

    /// <summary>The soldier the marker follows now; null when none is marked.</summary>
    public CharacterMotor? Flanker => _flanker;

    protected internal override void OnStart()
    {
        Marker.SceneObject.SetShown(false);
        GP.Flanking += Warn;
    }

    protected internal override void OnRemoved() => GP.Flanking -= Warn;

    private void Warn(CharacterMotor flanker)
    {
        _flanker = flanker;
        _left = Seconds;
        if (Time.Time < _nextCall || Calls.Count == 0) return;
        _nextCall = Time.Time + CallsApart;
        Radio.Clip = Calls[Random.Next(Calls.Count)];
        Radio.Play();
    }

    protected internal override void OnAfterUpdate()
    {
        _left -= Time.DeltaTime;
        var camera = GP.thirdPersonCamera.Camera;
        if (_left <= 0f || _flanker is not { IsAlive: true } flanker || !Attachment.Exists(flanker) || GP.IsEnd || GP.InBulletView)
        {
            _flanker = null;
            Marker.SceneObject.SetShown(false);
            return;
        }
        var (bearing, distance) = ThreatBearing.Of(camera, flanker.SceneObject.Position);
        var shown = ((int)MathF.Round(distance), bearing < 0f);
        Marker.SceneObject.SetShown(true);
        if (shown == _shown) return;
        // Rebuilt only when the metres or the side change, not every frame.
        _shown = shown;
        bool left = shown.Item2;
        Marker.Words = Words.Of(left ? "Hud.FlankLeft" : "Hud.FlankRight", shown.Item1);
        Marker.Alignment = left ? TextAlign.MiddleLeft : TextAlign.MiddleRight;
        Marker.Rect.Place(left ? 0f : 1f, 0.42f, 260, 44, left ? 24 : -24, 0);
    }
}
