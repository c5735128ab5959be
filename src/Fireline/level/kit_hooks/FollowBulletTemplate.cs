using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Kit.Weapons;

namespace Fireline.Level.KitHooks;

/// <summary>
/// The follow bullet: a brass round named "bullet" drawing a glowing trail, a camera riding just behind it
/// and looking on to its mark (<see cref="FollowBulletCamera"/>), and the thud it plays when it strikes. Built
/// hidden, like the kit's bullets: the gun shows it once it is set up, which is the moment the bullet view begins.
/// </summary>
public static class FollowBulletTemplate
{
    public const string BulletPartName = "bullet";
    public const string CameraName = "FollowCamera";

    /// <summary>
    /// The host draws through the enabled camera of the highest depth. Sitting one below the level camera,
    /// this one shows only while the bullet view has switched the level camera off, and hands the view
    /// back the moment it comes on again, even though the bullet lingers half a second longer.
    /// </summary>
    public const int CameraDepth = -1;

    public static readonly Sound ImpactClip = Synth.Burst("FollowBulletImpact", 0.5f, volume: 0.8f, smoothing: 0.8f, seed: 21);

    /// <summary>A round seen up close: pointed nose, straight body, a slight taper to its base; along +Y, 7 cm long.</summary>
    private static readonly Geometry Round = new("Round", [GeometryBuilder.Turned(16,
    [
        new(0f, 0.045f), new(0.004f, 0.04f), new(0.008f, 0.028f), new(0.0105f, 0.012f), new(0.011f, 0f),
        new(0.011f, -0.02f), new(0.0095f, -0.025f), new(0f, -0.025f),
    ])]);

    /// <summary>The speed the bullet creeps from (× 0.04); its flight's speed is chosen per shot, for the length of the ride.</summary>
    public const float StartSpeed = 10f;

    /// <param name="controller">The level controller whose bullet view the ride runs, asked at each shot; none in a test of the flight alone.</param>
    public static Template Create(Func<GamePlay?>? controller = null) => new("FollowBullet", root =>
    {
        var part = new SceneObject(BulletPartName, root);
        var round = new SceneObject("Round", part) { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f) };
        var shape = round.Attach<ShapeView>();
        shape.Geometry = Round;
        shape.Color = new Color(0.86f, 0.62f, 0.3f);
        shape.Surface = Surface.Metal;
        var trail = part.Attach<ShapeView>();
        trail.Shape = Primitive.Cube;
        trail.Blend = ShapeBlend.Glow;
        trail.Surface = Surface.Streak;
        trail.Color = new Color(1f, 0.85f, 0.6f, 0.45f);
        trail.Offset = new Vector3(0f, 0f, 0.62f);
        trail.Size = new Vector3(0.012f, 0.012f, 1.2f);

        var view = new SceneObject(CameraName, root);
        var camera = view.Attach<Camera>();
        camera.Depth = CameraDepth;
        camera.FieldOfView = 45f;
        camera.Near = 0.02f;
        camera.RendererIndex = Camera.SlowMotionLook;
        view.Attach<FollowBulletCamera>().Round = part;

        var projectile = root.Attach<Projectile>();
        projectile.Speed = StartSpeed;
        projectile.ShowsImpact = false;
        root.Attach<SoundEmitter>().Clip = ImpactClip;
        var flight = root.Attach<FollowBulletFlight>();
        flight.bullet = part;
        flight.GP = controller?.Invoke();
    }, startShown: false);
}
