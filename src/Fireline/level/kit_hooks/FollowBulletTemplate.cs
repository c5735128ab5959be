using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Kit.Weapons;

namespace Fireline.Level.KitHooks;

/// <summary>
/// The follow bullet: a brass round named "bullet", a camera riding just behind it and looking along its
/// flight, and the thud it plays when it strikes. Built hidden, like the kit's bullets: the gun shows it
/// once it is set up, which is the moment the bullet view begins.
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

    /// <summary>The speed the bullet creeps from (× 0.04); its flight's speed is chosen per shot, for the length of the ride.</summary>
    public const float StartSpeed = 10f;

    /// <param name="controller">The level controller whose bullet view the ride runs, asked at each shot; none in a test of the flight alone.</param>
    public static Template Create(Func<GamePlay?>? controller = null) => new("FollowBullet", root =>
    {
        var part = new SceneObject(BulletPartName, root);
        var round = part.Attach<ShapeView>();
        round.Shape = Primitive.Capsule;
        round.Color = new Color(0.85f, 0.66f, 0.28f);
        round.Size = new Vector3(0.022f, 0.06f, 0.022f);
        part.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        var view = new SceneObject(CameraName, root);
        // Just behind and above the round, so its length shows against the target; the slow-motion look.
        view.LocalPosition = new Vector3(0.05f, 0.06f, 0.32f);
        var camera = view.Attach<Camera>();
        camera.Depth = CameraDepth;
        camera.FieldOfView = 45f;
        camera.Near = 0.02f;
        camera.RendererIndex = Camera.SlowMotionLook;

        var projectile = root.Attach<Projectile>();
        projectile.Speed = StartSpeed;
        projectile.ShowsImpact = false;
        root.Attach<SoundEmitter>().Clip = ImpactClip;
        var flight = root.Attach<FollowBulletFlight>();
        flight.bullet = part;
        flight.GP = controller?.Invoke();
    }, startShown: false);
}
