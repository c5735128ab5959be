/*
 * Builds the extra pieces a gun's fitting flags call for and works out where its muzzle ends up.
 * Fit places the pieces from two measurements of the bare gun, the barrel's end and the receiver's
 * top, with -Z pointing forward. MuzzleEnd repeats Fit's choice of muzzle piece and uses the same
 * lengths, so the two must change together or shots would leave from a point off the model's tip.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Characters;

/// <summary>
/// The parts a gun's record fits to its model: sights, a scope, a bipod, muzzle pieces, magazines and a
/// fore-grip, each placed for the shape it sits on. A piece on the muzzle moves the muzzle forward.
/// </summary>
internal static class GunFittingModels
{
    private static readonly Color Glass = new(0.35f, 0.62f, 0.72f);
    private static readonly Color Dark = new(0.10f, 0.10f, 0.11f);

    /// <summary>
    /// Each length sets both the size of the drawn piece and how far the muzzle moves.
    /// </summary>
    private const float SuppressorLength = 0.2f;
    private const float BrakeLength = 0.07f;

    /// <summary>Where the bare barrel's muzzle is along -Z.</summary>
    private static float BarrelEnd(GunShape shape) => shape switch
    {
        GunShape.Sniper => -0.78f,
        GunShape.Smg => -0.38f,
        GunShape.Pistol => -0.2f,
        _ => -0.6f,
    };

    /// <summary>The top of the receiver, where sights sit.</summary>
    private static float Top(GunShape shape) => shape switch
    {
        GunShape.Rifle => 0.075f,
        GunShape.Smg => 0.045f,
        _ => 0.035f,
    };

    /// <summary>Where shots leave the gun: the end of the barrel or of what is fitted to it.</summary>
    public static float MuzzleEnd(GunShape shape, GunFittings fittings)
    {
        // Forward is -Z, so a longer gun has a lower value: a rifle goes from -0.6 to -0.8 with a
        // suppressor. If both muzzle flags are set, only the suppressor counts, as in Fit.
        float end = BarrelEnd(shape);
        if (fittings.HasFlag(GunFittings.Suppressor)) end -= SuppressorLength;
        else if (fittings.HasFlag(GunFittings.MuzzleBrake)) end -= BrakeLength;
        return end;
    }

    public static void Fit(SceneObject gun, GunShape shape, GunFittings fittings)
    {
        // This is the bare barrel's end, so the fore-grip and bipod stay put when a muzzle piece
        // is added.
        float end = BarrelEnd(shape), top = Top(shape);
        if (fittings.HasFlag(GunFittings.Sight))
        {
            GunModels.Part(gun, Dark, new Vector3(0f, top + 0.03f, -0.04f), new Vector3(0.045f, 0.05f, 0.07f));
            // The glass is centred 0.001 beyond the housing's front face at -0.075, so it shows
            // instead of being buried inside.
            GunModels.Part(gun, Glass, new Vector3(0f, top + 0.035f, -0.076f), new Vector3(0.03f, 0.03f, 0.004f));
        }
        if (fittings.HasFlag(GunFittings.Scope)) Scope(gun, top);
        // Centring the piece half its length past the barrel makes its back meet the barrel's end:
        // on a rifle the suppressor spans -0.6 to -0.8.
        if (fittings.HasFlag(GunFittings.Suppressor))
            Tube(gun, new Vector3(0f, 0.015f, end - SuppressorLength / 2f), 0.055f, SuppressorLength, Dark);
        else if (fittings.HasFlag(GunFittings.MuzzleBrake))
            GunModels.Part(gun, GunModels.Metal, new Vector3(0f, 0.015f, end - BrakeLength / 2f), new Vector3(0.075f, 0.045f, BrakeLength));
        if (fittings.HasFlag(GunFittings.Drum)) Drum(gun);
        if (fittings.HasFlag(GunFittings.AmmoBox))
        {
            GunModels.Part(gun, new Color(0.30f, 0.33f, 0.22f), new Vector3(0.02f, -0.1f, -0.1f), new Vector3(0.1f, 0.12f, 0.13f));
            GunModels.Part(gun, new Color(0.72f, 0.56f, 0.22f), new Vector3(0.0f, -0.02f, -0.1f), new Vector3(0.075f, 0.02f, 0.05f));
        }
        // Just over halfway along the barrel, so it scales with the gun: -0.33 on a rifle, -0.209
        // on an SMG.
        if (fittings.HasFlag(GunFittings.Foregrip))
            GunModels.Part(gun, Dark, new Vector3(0f, -0.08f, end * 0.55f), new Vector3(0.03f, 0.1f, 0.035f));
        if (fittings.HasFlag(GunFittings.Bipod)) Bipod(gun, end);
    }

    private static void Scope(SceneObject gun, float top)
    {
        // The 0.055 leaves room for the two mounts: they rise 0.03 above the receiver, exactly to
        // the underside of the 0.05 wide main tube.
        float y = top + 0.055f;
        Tube(gun, new Vector3(0f, y, -0.08f), 0.05f, 0.32f, GunModels.Metal);
        // The wider end tubes overlap the main one by 0.01, so no gap shows at the joins.
        Tube(gun, new Vector3(0f, y, -0.26f), 0.07f, 0.06f, GunModels.Metal);
        Tube(gun, new Vector3(0f, y, 0.09f), 0.062f, 0.04f, GunModels.Metal);
        GunModels.Part(gun, Dark, new Vector3(0f, top + 0.015f, -0.17f), new Vector3(0.02f, 0.03f, 0.02f));
        GunModels.Part(gun, Dark, new Vector3(0f, top + 0.015f, 0.02f), new Vector3(0.02f, 0.03f, 0.02f));
        GunModels.Part(gun, Glass, new Vector3(0f, y, -0.291f), new Vector3(0.05f, 0.05f, 0.004f));
    }

    private static void Drum(SceneObject gun)
    {
        // The quarter turn about Z lays the cylinder's axis across the gun, so the drum's round
        // faces look out to the sides.
        var drum = new SceneObject("Drum", gun) { LocalPosition = new Vector3(0f, -0.15f, -0.1f), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f) };
        RigBuilder.Mesh(drum, Primitive.Cylinder, GunModels.Metal, Vector3.Zero, new Vector3(0.17f, 0.075f, 0.17f));
        // The hub is 0.01 longer than the drum, so it stands out 0.005 on each face.
        RigBuilder.Mesh(drum, Primitive.Cylinder, Dark, Vector3.Zero, new Vector3(0.06f, 0.085f, 0.06f));
        // This neck reaches down to -0.08, into the drum's top at -0.065, and joins it to the gun.
        GunModels.Part(gun, GunModels.Metal, new Vector3(0f, -0.05f, -0.1f), new Vector3(0.035f, 0.06f, 0.05f));
    }

    private static void Bipod(SceneObject gun, float end)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The object sits at the hinge, 0.1 behind the barrel's end. Its turns splay the legs
            // about 20 degrees outward, mirrored by side, and rake the feet about 29 degrees back.
            var leg = new SceneObject("BipodLeg", gun)
            {
                LocalPosition = new Vector3(side * 0.015f, -0.01f, end + 0.1f),
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f),
            };
            // Half the leg's 0.2 length is the offset, so its top stays on the hinge and it turns
            // from there, not about its middle.
            RigBuilder.Mesh(leg, Primitive.Cylinder, Dark, new Vector3(0f, -0.1f, 0f), new Vector3(0.014f, 0.2f, 0.014f));
        }
    }

    /// <summary>A round tube along the barrel's line (Z), centred at <paramref name="at"/>.</summary>
    private static void Tube(SceneObject gun, Vector3 at, float diameter, float length, Color color)
    {
        // A cylinder's length runs along its own Y; the quarter turn about X lays it along Z,
        // which is why the length goes in the Y size below.
        var tube = new SceneObject("Tube", gun) { LocalPosition = at, LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) };
        RigBuilder.Mesh(tube, Primitive.Cylinder, color, Vector3.Zero, new Vector3(diameter, length, diameter));
    }
}
