using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using static Fireline.Kit.Characters.RigBuilder;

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
    private static readonly Color GrenadeGreen = new(0.22f, 0.3f, 0.16f);

    private static readonly Geometry Box = BodyGeometries.RoundedBox;
    private static readonly Geometry Dome = BodyGeometries.Dome;

    public static void Headgear(SceneObject head, Color gear, HeadgearStyle style)
    {
        switch (style)
        {
            case HeadgearStyle.Cap:
                Part(head, Dome, gear, new Vector3(0f, 0.045f, 0.006f), new Vector3(0.232f, 0.19f, 0.252f), Surface.Cloth);
                var peak = new SceneObject("Peak", head) { LocalPosition = new Vector3(0f, 0.05f, -0.13f), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f) };
                Part(peak, Box, gear.Scaled(0.8f), Vector3.Zero, new Vector3(0.18f, 0.016f, 0.11f), Surface.Cloth);
                break;
            case HeadgearStyle.Beret:
                var tilt = new SceneObject("Beret", head) { LocalPosition = new Vector3(0.022f, 0.085f, 0.012f), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.32f) };
                Part(tilt, Dome, gear, Vector3.Zero, new Vector3(0.27f, 0.11f, 0.265f), Surface.Cloth);
                Part(tilt, Primitive.Cylinder, gear.Scaled(0.7f), new Vector3(0f, -0.004f, 0f), new Vector3(0.235f, 0.02f, 0.24f), Surface.Cloth);
                break;
            case HeadgearStyle.Boonie:
                Part(head, Dome, gear, new Vector3(0f, 0.05f, 0.006f), new Vector3(0.236f, 0.2f, 0.254f), Surface.Cloth);
                Part(head, Primitive.Cylinder, gear.Scaled(0.9f), new Vector3(0f, 0.05f, 0.006f), new Vector3(0.42f, 0.012f, 0.43f), Surface.Cloth);
                break;
            default:
                Part(head, Dome, gear, new Vector3(0f, 0.035f, 0.008f), new Vector3(0.268f, 0.26f, 0.29f), Surface.Cloth);
                Part(head, Primitive.Cylinder, gear.Scaled(0.8f), new Vector3(0f, 0.05f, 0.008f), new Vector3(0.272f, 0.022f, 0.294f), Surface.Cloth);
                for (int side = -1; side <= 1; side += 2)
                    Part(head, Primitive.Cube, Strap, new Vector3(side * 0.1f, -0.04f, 0.0f), new Vector3(0.012f, 0.12f, 0.016f), Surface.Plain);
                break;
        }
    }

    /// <summary>Goggles over the eyes, or resting on the helmet's brow when the head wears one.</summary>
    public static void Goggles(SceneObject head, bool onHelmet)
    {
        float y = onHelmet ? 0.1f : 0.025f, z = onHelmet ? -0.13f : -0.112f;
        Part(head, Box, Strap, new Vector3(0f, y, z + 0.012f), new Vector3(0.2f, 0.042f, 0.03f), Surface.Plain);
        for (int side = -1; side <= 1; side += 2)
            Part(head, Primitive.Sphere, Lens, new Vector3(side * 0.042f, y, z - 0.004f), new Vector3(0.065f, 0.05f, 0.025f), Surface.Plain);
    }

    /// <summary>The vest on the chest; heavy armour also guards the shoulders, so the arms' joints are needed.</summary>
    public static void Vest(SceneObject spine, SceneObject shoulderLeft, SceneObject shoulderRight, CharacterLook look)
    {
        var vest = look.Vest;
        float b = look.Bulk;
        switch (look.VestCut)
        {
            case VestStyle.Light:
                // A chest rig: a row of magazine pouches across the front on straps over the shoulders.
                Part(spine, Box, vest, new Vector3(0f, 0.27f, -0.1f), new Vector3(0.3f * b, 0.16f, 0.07f), Surface.Cloth);
                for (int i = -1; i <= 1; i++)
                    Part(spine, Box, vest.Scaled(0.82f), new Vector3(i * 0.095f, 0.25f, -0.14f), new Vector3(0.08f, 0.11f, 0.045f), Surface.Cloth);
                for (int side = -1; side <= 1; side += 2)
                    Part(spine, Box, vest.Scaled(0.7f), new Vector3(side * 0.1f, 0.42f, -0.01f), new Vector3(0.05f, 0.04f, 0.24f), Surface.Cloth);
                Part(spine, Box, vest.Scaled(0.7f), new Vector3(0f, 0.15f, 0f), new Vector3(0.32f * b, 0.05f, 0.23f * b), Surface.Cloth);
                break;
            case VestStyle.Heavy:
                Part(spine, Box, vest, new Vector3(0f, 0.27f, -0.004f), new Vector3(0.43f * b, 0.42f, 0.29f * b), Surface.Cloth);
                Part(spine, Primitive.Cylinder, vest.Scaled(0.85f), new Vector3(0f, 0.5f, 0f), new Vector3(0.26f, 0.07f, 0.22f), Surface.Cloth);
                Part(spine, Box, vest.Scaled(0.75f), new Vector3(0f, 0.14f, -0.155f), new Vector3(0.3f, 0.12f, 0.05f), Surface.Cloth);
                foreach (var shoulder in new[] { shoulderLeft, shoulderRight })
                    Part(shoulder, Dome, vest.Scaled(0.9f), new Vector3(0f, -0.02f, 0f), new Vector3(0.2f, 0.16f, 0.2f), Surface.Cloth);
                break;
            default:
                // A plate carrier: plates front and back, two pouches in front and a band round the waist.
                Part(spine, Box, vest, new Vector3(0f, 0.3f, -0.094f), new Vector3(0.33f * b, 0.3f, 0.07f), Surface.Cloth);
                Part(spine, Box, vest, new Vector3(0f, 0.3f, 0.094f), new Vector3(0.33f * b, 0.3f, 0.07f), Surface.Cloth);
                Part(spine, Box, vest.Scaled(0.85f), new Vector3(0f, 0.2f, 0f), new Vector3(0.34f * b, 0.1f, 0.24f * b), Surface.Cloth);
                for (int side = -1; side <= 1; side += 2)
                {
                    Part(spine, Box, vest.Scaled(0.8f), new Vector3(side * 0.08f, 0.22f, -0.14f), new Vector3(0.1f, 0.1f, 0.045f), Surface.Cloth);
                    Part(spine, Box, vest.Scaled(0.75f), new Vector3(side * 0.1f, 0.44f, 0f), new Vector3(0.07f, 0.035f, 0.22f), Surface.Cloth);
                }
                break;
        }
    }

    /// <summary>Without a vest: a collar at the neck, so the shirt does not end in a bare edge.</summary>
    public static void Collar(SceneObject spine, CharacterLook look) =>
        Part(spine, Primitive.Cylinder, look.Shirt.Scaled(0.85f), new Vector3(0f, 0.52f, 0f), new Vector3(0.15f, 0.04f, 0.14f), Surface.Cloth);

    /// <summary>How far what is carried on the back stands out behind the chest.</summary>
    public static float BackReach(CharacterLook look) => look.Back switch
    {
        BackGear.Pack => 0.17f,
        BackGear.Radio => 0.13f,
        _ => 0f,
    };
    /// <summary>Three grenades in a row across the chest, on a strap: a grenadier reads as one from afar.</summary>
    public static void ChestGrenades(SceneObject spine, CharacterLook look)
    {
        float front = -(look.WearsVest ? 0.145f : 0.115f) * look.Bulk;
        Part(spine, Box, Strap, new Vector3(0f, 0.36f, front + 0.01f), new Vector3(0.34f, 0.035f, 0.02f), Surface.Cloth);
        for (int i = -1; i <= 1; i++)
            Part(spine, Primitive.Sphere, GrenadeGreen, new Vector3(i * 0.1f, 0.31f, front - 0.02f), new Vector3(0.075f, 0.09f, 0.075f), Surface.Metal);
    }

    public static void Back(SceneObject spine, CharacterLook look)
    {
        if (look.Back == BackGear.None) return;
        var pack = look.Vest.Scaled(0.75f);
        bool radio = look.Back == BackGear.Radio;
        var size = radio ? new Vector3(0.25f, 0.3f, 0.13f) : new Vector3(0.32f, 0.37f, 0.17f);
        Part(spine, Box, pack, new Vector3(0f, 0.28f, 0.12f + size.Z / 2f), size, Surface.Cloth);
        Part(spine, Box, pack.Scaled(0.85f), new Vector3(0f, 0.13f, 0.14f + size.Z), new Vector3(size.X * 0.8f, 0.11f, 0.07f), Surface.Cloth);
        if (!radio) return;
        var antenna = new SceneObject("Antenna", spine)
        {
            LocalPosition = new Vector3(0.09f, 0.43f, 0.2f),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.18f),
        };
        Part(antenna, Primitive.Cylinder, Strap, new Vector3(0f, 0.3f, 0f), new Vector3(0.012f, 0.6f, 0.012f), Surface.Plain);
    }

    /// <summary>A hand grenade: the green egg and its fuse.</summary>
    public static void Grenade(SceneObject holder)
    {
        Part(holder, Primitive.Sphere, GrenadeGreen, Vector3.Zero, new Vector3(0.085f, 0.1f, 0.085f), Surface.Metal);
        Part(holder, Primitive.Cylinder, new Color(0.5f, 0.5f, 0.45f), new Vector3(0f, 0.06f, 0f), new Vector3(0.03f, 0.03f, 0.03f), Surface.Metal);
    }
}
