using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Kit.Characters;

/// <summary>
/// The gear a character's look chooses, built on the rig's joints: headgear, vest, what is carried on
/// the back, goggles and grenades on the chest. Each piece changes the outline, not only the colours, so two soldiers in the
/// same uniform still read apart at a distance.
/// </summary>
internal static class RigGear
{
    private static readonly Color Strap = new(0.12f, 0.12f, 0.11f);
    private static readonly Color Lens = new(0.30f, 0.55f, 0.62f);
    private static readonly Color GrenadeBody = new(0.24f, 0.30f, 0.17f);

    public static void Headgear(SceneObject head, Color gear, HeadgearStyle style)
    {
        switch (style)
        {
            case HeadgearStyle.Cap:
                Mesh(head, Primitive.Sphere, gear, new Vector3(0f, 0.07f, 0.005f), new Vector3(0.262f, 0.16f, 0.27f));
                Mesh(head, Primitive.Cube, gear.Scaled(0.8f), new Vector3(0f, 0.05f, -0.15f), new Vector3(0.2f, 0.016f, 0.13f));
                break;
            case HeadgearStyle.Beret:
                var tilt = new SceneObject("Beret", head) { LocalPosition = new Vector3(0.025f, 0.1f, 0.01f), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f) };
                Mesh(tilt, Primitive.Cylinder, gear, Vector3.Zero, new Vector3(0.29f, 0.05f, 0.28f));
                Mesh(tilt, Primitive.Sphere, gear.Scaled(1.1f), new Vector3(0.03f, 0.02f, 0f), new Vector3(0.25f, 0.07f, 0.24f));
                break;
            case HeadgearStyle.Boonie:
                Mesh(head, Primitive.Sphere, gear, new Vector3(0f, 0.07f, 0.005f), new Vector3(0.265f, 0.19f, 0.27f));
                Mesh(head, Primitive.Cylinder, gear.Scaled(0.9f), new Vector3(0f, 0.05f, 0.005f), new Vector3(0.44f, 0.018f, 0.44f));
                break;
            default:
                Mesh(head, Primitive.Sphere, gear, new Vector3(0f, 0.06f, 0.005f), new Vector3(0.29f, 0.22f, 0.3f));
                Mesh(head, Primitive.Cylinder, gear.Scaled(0.85f), new Vector3(0f, 0.04f, 0.005f), new Vector3(0.31f, 0.03f, 0.32f));
                break;
        }
    }

    /// <summary>Goggles over the eyes, or resting on the helmet's brow when the head wears one.</summary>
    public static void Goggles(SceneObject head, bool onHelmet)
    {
        float y = onHelmet ? 0.12f : 0.035f, z = onHelmet ? -0.14f : -0.125f;
        Mesh(head, Primitive.Cube, Strap, new Vector3(0f, y, z + 0.01f), new Vector3(0.2f, 0.05f, 0.03f));
        Mesh(head, Primitive.Sphere, Lens, new Vector3(-0.045f, y, z - 0.008f), new Vector3(0.075f, 0.055f, 0.03f));
        Mesh(head, Primitive.Sphere, Lens, new Vector3(0.045f, y, z - 0.008f), new Vector3(0.075f, 0.055f, 0.03f));
    }

    /// <summary>The vest on the chest; heavy armour also guards the shoulders, so the arms' joints are needed.</summary>
    public static void Vest(SceneObject spine, SceneObject shoulderLeft, SceneObject shoulderRight, CharacterLook look)
    {
        var vest = look.Vest;
        switch (look.VestCut)
        {
            case VestStyle.Light:
                Mesh(spine, Primitive.Cube, vest, new Vector3(0f, 0.3f, -0.06f), new Vector3(0.39f, 0.24f, 0.13f));
                for (int i = -1; i <= 1; i++)
                    Mesh(spine, Primitive.Cube, vest.Scaled(0.8f), new Vector3(i * 0.11f, 0.24f, -0.13f), new Vector3(0.08f, 0.09f, 0.04f));
                Mesh(spine, Primitive.Cube, vest.Scaled(0.7f), new Vector3(0f, 0.17f, 0f), new Vector3(0.4f, 0.05f, 0.24f));
                break;
            case VestStyle.Heavy:
                Mesh(spine, Primitive.Cube, vest, new Vector3(0f, 0.28f, -0.005f), new Vector3(0.46f, 0.4f, 0.3f));
                Mesh(spine, Primitive.Cylinder, vest.Scaled(0.85f), new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.07f, 0.26f));
                Mesh(spine, Primitive.Cube, vest.Scaled(0.75f), new Vector3(0f, 0.14f, -0.165f), new Vector3(0.3f, 0.12f, 0.05f));
                foreach (var shoulder in new[] { shoulderLeft, shoulderRight })
                    Mesh(shoulder, Primitive.Sphere, vest.Scaled(0.9f), new Vector3(0f, -0.04f, 0f), new Vector3(0.2f, 0.17f, 0.2f));
                break;
            default:
                Mesh(spine, Primitive.Cube, vest, new Vector3(0f, 0.3f, -0.005f), new Vector3(0.41f, 0.3f, 0.26f));
                Mesh(spine, Primitive.Cube, vest.Scaled(0.8f), new Vector3(-0.1f, 0.22f, -0.135f), new Vector3(0.12f, 0.1f, 0.04f));
                Mesh(spine, Primitive.Cube, vest.Scaled(0.8f), new Vector3(0.1f, 0.22f, -0.135f), new Vector3(0.12f, 0.1f, 0.04f));
                break;
        }
    }

    /// <summary>Three grenades in a row across the chest, on a strap: a grenadier reads as one from afar.</summary>
    public static void ChestGrenades(SceneObject spine, CharacterLook look)
    {
        float front = look.WearsVest ? -0.16f : -0.13f;
        Mesh(spine, Primitive.Cube, Strap, new Vector3(0f, 0.36f, front + 0.01f), new Vector3(0.34f, 0.035f, 0.02f));
        for (int i = -1; i <= 1; i++)
            Mesh(spine, Primitive.Sphere, GrenadeBody, new Vector3(i * 0.1f, 0.31f, front - 0.02f), new Vector3(0.075f, 0.09f, 0.075f));
    }

    public static void Back(SceneObject spine, CharacterLook look)
    {
        if (look.Back == BackGear.None) return;
        var pack = look.Vest.Scaled(0.75f);
        bool radio = look.Back == BackGear.Radio;
        var size = radio ? new Vector3(0.26f, 0.3f, 0.13f) : new Vector3(0.34f, 0.38f, 0.17f);
        Mesh(spine, Primitive.Cube, pack, new Vector3(0f, 0.28f, 0.11f + size.Z / 2f), size);
        Mesh(spine, Primitive.Cube, pack.Scaled(0.85f), new Vector3(0f, 0.14f, 0.13f + size.Z), new Vector3(size.X * 0.8f, 0.1f, 0.06f));
        if (!radio) return;
        var antenna = new SceneObject("Antenna", spine)
        {
            LocalPosition = new Vector3(0.09f, 0.43f, 0.2f),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.18f),
        };
        Mesh(antenna, Primitive.Cylinder, Strap, new Vector3(0f, 0.3f, 0f), new Vector3(0.012f, 0.6f, 0.012f));
    }

    private static void Mesh(SceneObject owner, Primitive shape, Color color, Vector3 offset, Vector3 size) =>
        RigBuilder.Mesh(owner, shape, color, offset, size);
}
