using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Characters;

/// <summary>
/// Builds the jointed body of a character under its root out of <see cref="BodyGeometries"/>: hips, a chest
/// on the spine, neck and head with a face, arms from shoulder to hand, legs from hip to boot. Each limb's
/// round ends sit on its joints, so the body shows no gap however it bends. The gear its look chooses goes on
/// through <see cref="RigGear"/>.
/// </summary>
internal static class RigBuilder
{
    private static readonly Color Eye = new(0.07f, 0.06f, 0.06f);
    private static readonly Color Hair = new(0.2f, 0.14f, 0.09f);
    private const float ShoulderX = 0.215f;

    public static CharacterRig Build(SceneObject root, CharacterLook look)
    {
        float bulk = look.Bulk;
        var body = new SceneObject("Body", root);
        var pelvis = Joint(body, "Pelvis", new Vector3(0f, 0.95f, 0f));
        Part(pelvis, BodyGeometries.RoundedBox, look.Trousers, new Vector3(0f, -0.04f, 0f), new Vector3(0.33f * bulk, 0.22f, 0.22f * bulk), Surface.Cloth);
        Part(pelvis, BodyGeometries.RoundedBox, look.Boots.Scaled(1.3f), new Vector3(0f, 0.05f, 0f), new Vector3(0.345f * bulk, 0.05f, 0.235f * bulk), Surface.Plain);

        var (thighL, shinL) = Leg(pelvis, "Left", -0.1f, look);
        var (thighR, shinR) = Leg(pelvis, "Right", 0.1f, look);

        var spine = Joint(pelvis, "Spine", new Vector3(0f, 0.05f, 0f));
        Part(spine, BodyGeometries.Chest, look.Shirt, Vector3.Zero, new Vector3(bulk, 1f, bulk), Surface.Cloth);
        RigGear.Back(spine, look);

        var neck = Joint(spine, "Neck", new Vector3(0f, 0.52f, 0f));
        Part(neck, Primitive.Capsule, look.Skin, new Vector3(0f, 0.06f, 0f), new Vector3(0.1f, 0.06f, 0.1f), Surface.Skin);
        var headObject = Joint(neck, "Head", new Vector3(0f, 0.19f, -0.01f));
        headObject.Layer = KitLayers.Characters;
        // A stretched sphere just inside the drawn head: what is drawn of the head is struck through the head's group below.
        var head = headObject.Attach<EllipsoidBounds>();
        head.Size = HeadSize;
        headObject.Attach<HeadBounds>();
        Part(headObject, BodyGeometries.Head, look.Skin, Vector3.Zero, Vector3.One, Surface.Skin);
        Face(headObject, look);
        var headGear = HeadHitShapes(headObject);

        var (shoulderL, elbowL, handL) = Arm(spine, "Left", -ShoulderX, look);
        var (shoulderR, elbowR, _) = Arm(spine, "Right", ShoulderX, look);
        if (look.WearsVest) RigGear.Vest(spine, shoulderL, shoulderR, look);
        else RigGear.Collar(spine, look);
        if (look.ChestGrenades) RigGear.ChestGrenades(spine, look);
        var mount = Joint(spine, "GunMount", new Vector3(0.12f, 0.4f, -0.22f));

        var held = new SceneObject("HeldGrenade", handL);
        held.LocalPosition = new Vector3(0f, -0.06f, 0f);
        RigGear.Grenade(held);
        held.SetShown(false);

        root.Layer = KitLayers.Characters;
        var collider = root.Attach<CapsuleBounds>();
        collider.Radius = 0.24f;
        collider.Height = 1.4f;
        collider.Center = new Vector3(0f, 0.8f, 0f);

        // The soft darkening on the ground under the soldier, which goes where the soldier goes.
        var contact = new SceneObject("Contact", root) { LocalPosition = new Vector3(0f, 0.025f, 0f) };
        var blob = Part(contact, Primitive.Plane, new Color(0f, 0f, 0f, 0.42f), Vector3.Zero, new Vector3(0.95f, 1f, 0.95f), Surface.Contact);
        blob.Blend = ShapeBlend.Mark;
        blob.CastsShadow = false;

        return new CharacterRig
        {
            Root = root, Body = body, Pelvis = pelvis, Spine = spine, Neck = neck, Head = head, HeadGear = headGear, BodyBounds = collider,
            ThighLeft = thighL, ShinLeft = shinL, ThighRight = thighR, ShinRight = shinR,
            ShoulderLeft = shoulderL, ElbowLeft = elbowL, ShoulderRight = shoulderR, ElbowRight = elbowR,
            LeftHand = handL, GunMount = mount, HeldGrenade = held,
            BackDepth = 0.12f * bulk + RigGear.BackReach(look), FrontDepth = (look.WearsVest ? 0.14f : 0.11f) * bulk,
        };
    }

    // A shot is a head shot wherever it strikes what is drawn on the head: the head's own shape, and the eyes, hat,
    // brim, mask and goggles on it, each as the shape it is drawn with, gathered in one collider that moves with the
    // head (one to follow, however many parts the headgear has). The rig's head collider sits inside it, so a ray
    // meets the drawn surface first.
    private static readonly Vector3 HeadSize = new(0.16f, 0.22f, 0.2f);

    private static GroupBounds HeadHitShapes(SceneObject head)
    {
        var gear = head.Attach<GroupBounds>();
        AddHitShapes(head, Matrix4x4.Identity, gear, new List<ShapeView>());
        return gear;
    }

    private static void AddHitShapes(SceneObject part, Matrix4x4 pose, GroupBounds gear, List<ShapeView> views)
    {
        views.Clear();
        part.GetAll(views);
        foreach (var view in views) view.AddTo(gear, pose);
        for (int i = 0; i < part.ChildCount; i++)
        {
            var child = part.GetChild(i);
            AddHitShapes(child, child.LocalMatrix * pose, gear, views);
        }
    }

    private static void Face(SceneObject head, CharacterLook look)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Part(head, Primitive.Sphere, Eye, new Vector3(side * 0.037f, 0.02f, -0.1f), new Vector3(0.026f, 0.02f, 0.02f), Surface.Plain);
            Part(head, BodyGeometries.RoundedBox, look.Skin.Scaled(0.62f), new Vector3(side * 0.038f, 0.045f, -0.108f), new Vector3(0.04f, 0.01f, 0.014f), Surface.Plain);
        }
        Part(head, BodyGeometries.RoundedBox, look.Skin.Scaled(0.66f), new Vector3(0f, -0.062f, -0.1f), new Vector3(0.04f, 0.008f, 0.012f), Surface.Plain);
        if (look.Masked) Part(head, BodyGeometries.RoundedBox, look.Shirt.Scaled(0.6f), new Vector3(0f, -0.06f, -0.008f), new Vector3(0.2f, 0.105f, 0.225f), Surface.Cloth);
        if (look.Headgear is { } gear) RigGear.Headgear(head, gear, look.Hat);
        else Part(head, BodyGeometries.Dome, Hair, new Vector3(0f, 0.028f, 0.008f), new Vector3(0.222f, 0.22f, 0.246f), Surface.Cloth);
        if (look.Goggles) RigGear.Goggles(head, onHelmet: look.Headgear is not null && look.Hat == HeadgearStyle.Helmet);
    }

    private static (SceneObject Thigh, SceneObject Shin) Leg(SceneObject pelvis, string side, float x, CharacterLook look)
    {
        var thigh = Joint(pelvis, "Thigh" + side, new Vector3(x, -0.04f, 0f));
        Limb(thigh, look.Trousers, 0.47f, 0.094f * look.Bulk);
        var shin = Joint(thigh, "Shin" + side, new Vector3(0f, -0.47f, 0f));
        Limb(shin, look.Trousers.Scaled(0.95f), 0.41f, 0.074f * look.Bulk);
        Part(shin, BodyGeometries.RoundedBox, look.Boots, new Vector3(0f, -0.415f, -0.035f), new Vector3(0.115f, 0.11f, 0.26f), Surface.Plain);
        Part(shin, Primitive.Cube, look.Boots.Scaled(0.6f), new Vector3(0f, -0.47f, -0.035f), new Vector3(0.12f, 0.022f, 0.27f), Surface.Plain);
        return (thigh, shin);
    }

    private static (SceneObject Shoulder, SceneObject Elbow, SceneObject Hand) Arm(SceneObject spine, string side, float x, CharacterLook look)
    {
        var shoulder = Joint(spine, "Shoulder" + side, new Vector3(x, 0.44f, 0f));
        Part(shoulder, Primitive.Sphere, look.Shirt, new Vector3(MathF.Sign(x) * 0.01f, -0.01f, 0f), new Vector3(0.15f, 0.14f, 0.15f) * look.Bulk, Surface.Cloth);
        Limb(shoulder, look.Shirt, 0.29f, 0.063f * look.Bulk);
        Part(shoulder, Primitive.Cylinder, look.Accent, new Vector3(0f, -0.1f, 0f), new Vector3(0.135f, 0.04f, 0.135f) * look.Bulk, Surface.Cloth);
        var elbow = Joint(shoulder, "Elbow" + side, new Vector3(0f, -0.29f, 0f));
        Limb(elbow, look.Shirt.Scaled(0.95f), 0.25f, 0.054f);
        var hand = Joint(elbow, "Hand" + side, new Vector3(0f, -0.28f, 0f));
        Part(hand, BodyGeometries.RoundedBox, look.Hands, new Vector3(0f, -0.035f, 0f), new Vector3(0.07f, 0.095f, 0.045f), Surface.Skin);
        Part(hand, Primitive.Capsule, look.Hands, new Vector3(-MathF.Sign(x) * 0.03f, -0.01f, -0.02f), new Vector3(0.025f, 0.025f, 0.025f), Surface.Skin);
        return (shoulder, elbow, hand);
    }

    /// <summary>
    /// Leaves the joint unrotated, so in the built pose offsets add up along the same axes from the
    /// root to the hand.
    /// </summary>
    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = new SceneObject(name, parent);
        joint.LocalPosition = at;
        return joint;
    }

    /// <summary>A tapered limb hanging from the joint along -Y, <paramref name="length"/> to the next joint, <paramref name="radius"/> thick at this one.</summary>
    private static void Limb(SceneObject joint, Color color, float length, float radius)
    {
        float across = radius / 0.23f;
        Part(joint, BodyGeometries.Limb, color, Vector3.Zero, new Vector3(across, length, across), Surface.Cloth);
    }

    internal static ShapeView Part(SceneObject owner, Geometry geometry, Color color, Vector3 offset, Vector3 size, Surface surface)
    {
        var view = Mesh(owner, Primitive.Sphere, color, offset, size);
        view.Geometry = geometry;
        view.Surface = surface;
        return view;
    }

    internal static ShapeView Part(SceneObject owner, Primitive shape, Color color, Vector3 offset, Vector3 size, Surface surface)
    {
        var view = Mesh(owner, shape, color, offset, size);
        view.Surface = surface;
        return view;
    }

    internal static ShapeView Mesh(SceneObject owner, Primitive shape, Color color, Vector3 offset, Vector3 size)
    {
        var renderer = owner.Attach<ShapeView>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Offset = offset;
        renderer.Size = size;
        return renderer;
    }
}
