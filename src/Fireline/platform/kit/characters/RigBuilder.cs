using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Characters;

/// <summary>Builds the jointed body of a character out of primitives under its root.</summary>
internal static class RigBuilder
{
    public static CharacterRig Build(SceneObject root, CharacterLook look)
    {
        var body = new SceneObject("Body", root);
        var pelvis = Joint(body, "Pelvis", new Vector3(0f, 0.95f, 0f));
        Mesh(pelvis, Primitive.Cube, look.Trousers, new Vector3(0f, -0.02f, 0f), new Vector3(0.34f, 0.2f, 0.21f));

        var (thighL, shinL) = Leg(pelvis, "Left", -0.1f, look);
        var (thighR, shinR) = Leg(pelvis, "Right", 0.1f, look);

        var spine = Joint(pelvis, "Spine", new Vector3(0f, 0.05f, 0f));
        Mesh(spine, Primitive.Cube, look.Shirt, new Vector3(0f, 0.26f, 0f), new Vector3(0.38f, 0.46f, 0.22f));
        if (!look.WearsVest) Mesh(spine, Primitive.Cube, look.Shirt.Scaled(0.85f), new Vector3(0f, 0.49f, 0f), new Vector3(0.2f, 0.04f, 0.2f));
        RigGear.Back(spine, look);

        var neck = Joint(spine, "Neck", new Vector3(0f, 0.52f, 0f));
        Mesh(neck, Primitive.Cylinder, look.Skin, new Vector3(0f, 0.05f, 0f), new Vector3(0.11f, 0.1f, 0.11f));
        var headObject = Joint(neck, "Head", new Vector3(0f, 0.19f, -0.01f));
        headObject.Layer = KitLayers.Characters;
        // The head is struck where it is drawn: the same stretched sphere.
        var head = headObject.Attach<EllipsoidBounds>();
        head.Size = HeadSize;
        headObject.Attach<HeadBounds>();
        Mesh(headObject, Primitive.Sphere, look.Skin, Vector3.Zero, HeadSize);
        Face(headObject, look);
        var headGear = HeadHitShapes(headObject);

        var (shoulderL, elbowL, handL) = Arm(spine, "Left", -0.235f, look);
        var (shoulderR, elbowR, _) = Arm(spine, "Right", 0.235f, look);
        if (look.WearsVest) RigGear.Vest(spine, shoulderL, shoulderR, look);
        if (look.ChestGrenades) RigGear.ChestGrenades(spine, look);
        var mount = Joint(spine, "GunMount", new Vector3(0.12f, 0.4f, -0.22f));

        var held = new SceneObject("HeldGrenade", handL);
        held.LocalPosition = new Vector3(0f, -0.05f, 0f);
        Mesh(held, Primitive.Sphere, new Color(0.22f, 0.3f, 0.16f), Vector3.Zero, new Vector3(0.1f, 0.12f, 0.1f));
        held.SetShown(false);

        root.Layer = KitLayers.Characters;
        var collider = root.Attach<CapsuleBounds>();
        collider.Radius = 0.24f;
        collider.Height = 1.4f;
        collider.Center = new Vector3(0f, 0.8f, 0f);

        return new CharacterRig
        {
            Root = root, Body = body, Pelvis = pelvis, Spine = spine, Neck = neck, Head = head, HeadGear = headGear, BodyBounds = collider,
            ThighLeft = thighL, ShinLeft = shinL, ThighRight = thighR, ShinRight = shinR,
            ShoulderLeft = shoulderL, ElbowLeft = elbowL, ShoulderRight = shoulderR, ElbowRight = elbowR,
            LeftHand = handL, GunMount = mount, HeldGrenade = held,
        };
    }

    // A shot is a head shot wherever it strikes what is drawn on the head: the head's own shape, and the eyes, hat,
    // brim, mask and goggles on it, each as the shape it is drawn with, gathered in one collider that moves with the
    // head (one to follow, however many parts the headgear has).
    private static readonly Vector3 HeadSize = new(0.24f, 0.27f, 0.25f);

    private static GroupBounds HeadHitShapes(SceneObject head)
    {
        var gear = head.Attach<GroupBounds>();
        AddHitShapes(head, Matrix4x4.Identity, gear, new List<ShapeView>(), isHead: true);
        return gear;
    }

    private static void AddHitShapes(SceneObject part, Matrix4x4 pose, GroupBounds gear, List<ShapeView> views, bool isHead = false)
    {
        views.Clear();
        part.GetAll(views);
        // The head's own shape is struck through the rig's head collider already.
        for (int i = isHead ? 1 : 0; i < views.Count; i++) views[i].AddTo(gear, pose);
        for (int i = 0; i < part.ChildCount; i++)
        {
            var child = part.GetChild(i);
            AddHitShapes(child, child.LocalMatrix * pose, gear, views);
        }
    }

    private static void Face(SceneObject head, CharacterLook look)
    {
        var eye = new Color(0.08f, 0.08f, 0.1f);
        Mesh(head, Primitive.Sphere, eye, new Vector3(-0.045f, 0.03f, -0.115f), new Vector3(0.035f));
        Mesh(head, Primitive.Sphere, eye, new Vector3(0.045f, 0.03f, -0.115f), new Vector3(0.035f));
        if (look.Masked) Mesh(head, Primitive.Cylinder, look.Shirt.Scaled(0.6f), new Vector3(0f, -0.07f, 0f), new Vector3(0.26f, 0.12f, 0.26f));
        if (look.Headgear is { } gear) RigGear.Headgear(head, gear, look.Hat);
        else Mesh(head, Primitive.Sphere, new Color(0.25f, 0.17f, 0.1f), new Vector3(0f, 0.07f, 0.02f), new Vector3(0.25f, 0.17f, 0.25f));
        if (look.Goggles) RigGear.Goggles(head, onHelmet: look.Headgear is not null && look.Hat == HeadgearStyle.Helmet);
    }

    private static (SceneObject Thigh, SceneObject Shin) Leg(SceneObject pelvis, string side, float x, CharacterLook look)
    {
        var thigh = Joint(pelvis, "Thigh" + side, new Vector3(x, -0.04f, 0f));
        Limb(thigh, look.Trousers, 0.47f, 0.085f);
        var shin = Joint(thigh, "Shin" + side, new Vector3(0f, -0.47f, 0f));
        Limb(shin, look.Trousers.Scaled(0.95f), 0.42f, 0.07f);
        Mesh(shin, Primitive.Cube, look.Boots, new Vector3(0f, -0.43f, -0.04f), new Vector3(0.12f, 0.09f, 0.25f));
        return (thigh, shin);
    }

    private static (SceneObject Shoulder, SceneObject Elbow, SceneObject Hand) Arm(SceneObject spine, string side, float x, CharacterLook look)
    {
        var shoulder = Joint(spine, "Shoulder" + side, new Vector3(x, 0.44f, 0f));
        Limb(shoulder, look.Shirt, 0.29f, 0.065f);
        Mesh(shoulder, Primitive.Cylinder, look.Accent, new Vector3(0f, -0.09f, 0f), new Vector3(0.14f, 0.04f, 0.14f));
        var elbow = Joint(shoulder, "Elbow" + side, new Vector3(0f, -0.29f, 0f));
        Limb(elbow, look.Shirt.Scaled(0.95f), 0.25f, 0.055f);
        var hand = Joint(elbow, "Hand" + side, new Vector3(0f, -0.28f, 0f));
        Mesh(hand, Primitive.Sphere, look.Skin, Vector3.Zero, new Vector3(0.09f, 0.1f, 0.09f));
        return (shoulder, elbow, hand);
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = new SceneObject(name, parent);
        joint.LocalPosition = at;
        return joint;
    }

    /// <summary>A capsule hanging from the joint along -Y.</summary>
    private static void Limb(SceneObject joint, Color color, float length, float radius) =>
        Mesh(joint, Primitive.Capsule, color, new Vector3(0f, -length / 2f, 0f), new Vector3(radius * 2f, length / 2f, radius * 2f));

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
