using Fireline.Engine;
using Fireline.Engine.Collision;

namespace Fireline.Kit.Characters;

/// <summary>
/// The jointed parts of a character, as the poser poses them. Every joint
/// is its own object; limbs hang along their joint's -Y, the body faces -Z.
/// </summary>
public sealed class CharacterRig
{
    public required SceneObject Root { get; init; }

    /// <summary>Rotates about the feet: the whole body falls with it.</summary>
    public required SceneObject Body { get; init; }

    /// <summary>The hips: lowered to crouch, bobbed by the gait.</summary>
    public required SceneObject Pelvis { get; init; }
    public required SceneObject Spine { get; init; }
    public required SceneObject Neck { get; init; }
    /// <summary>The head's collider, the shape the head is drawn with; a shot that strikes it (or <see cref="HeadGear"/>) is a head shot.</summary>
    public required EllipsoidBounds Head { get; init; }

    /// <summary>The collider of what is drawn on the head (eyes, hat, brim, mask, goggles): a head shot too; none for a bare rig.</summary>
    public GroupBounds? HeadGear { get; init; }
    public required CapsuleBounds BodyBounds { get; init; }

    public required SceneObject ThighLeft { get; init; }
    public required SceneObject ShinLeft { get; init; }
    public required SceneObject ThighRight { get; init; }
    public required SceneObject ShinRight { get; init; }

    public required SceneObject ShoulderLeft { get; init; }
    public required SceneObject ElbowLeft { get; init; }
    public required SceneObject ShoulderRight { get; init; }
    public required SceneObject ElbowRight { get; init; }

    /// <summary>The left hand, which throws grenades.</summary>
    public required SceneObject LeftHand { get; init; }

    /// <summary>Holds the guns, in the spine's space.</summary>
    public required SceneObject GunMount { get; init; }

    /// <summary>The grenade shown in the hand while one is held; may be absent.</summary>
    public SceneObject? HeldGrenade { get; init; }

    public float HipHeight { get; init; } = 0.95f;
    public float ThighLength { get; init; } = 0.47f;
    public float ShinLength { get; init; } = 0.46f;
    public float UpperArmLength { get; init; } = 0.29f;
    public float ForearmLength { get; init; } = 0.28f;

    /// <summary>How far the body reaches behind and in front of its middle (pack, vest): a fallen body lies on it.</summary>
    public float BackDepth { get; init; } = 0.12f;
    public float FrontDepth { get; init; } = 0.13f;

    /// <summary>The body collider's top standing and crouched, above the feet.</summary>
    public float StandingTop { get; init; } = 1.5f;
    public float CrouchedTop { get; init; } = 1.0f;

    /// <summary>Dead bodies take no more shots and block no one's line of fire.</summary>
    public void DisableBounds()
    {
        Head.Enabled = false;
        if (HeadGear is not null) HeadGear.Enabled = false;
        BodyBounds.Enabled = false;
    }
}
