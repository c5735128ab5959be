using Fireline.Engine;

namespace Fireline.Kit;

/// <summary>
/// The jointed parts of a character built from primitives, as the animator poses them. Every joint
/// is its own object; limbs hang along their joint's -Y, the body faces -Z.
/// </summary>
public sealed class CharacterRig
{
    public required GameObject Root { get; init; }

    /// <summary>Rotates about the feet: the whole body falls with it.</summary>
    public required GameObject Body { get; init; }

    /// <summary>The hips: lowered to crouch, bobbed by the gait.</summary>
    public required GameObject Pelvis { get; init; }
    public required GameObject Spine { get; init; }
    public required GameObject Neck { get; init; }
    public required SphereCollider Head { get; init; }
    public required CapsuleCollider BodyCollider { get; init; }

    public required GameObject ThighLeft { get; init; }
    public required GameObject ShinLeft { get; init; }
    public required GameObject ThighRight { get; init; }
    public required GameObject ShinRight { get; init; }

    public required GameObject ShoulderLeft { get; init; }
    public required GameObject ElbowLeft { get; init; }
    public required GameObject ShoulderRight { get; init; }
    public required GameObject ElbowRight { get; init; }

    /// <summary>The left hand, which throws grenades.</summary>
    public required GameObject LeftHand { get; init; }

    /// <summary>Holds the guns, in the spine's space.</summary>
    public required GameObject GunMount { get; init; }

    /// <summary>The grenade shown in the hand while one is held; may be absent.</summary>
    public GameObject? HeldGrenade { get; init; }

    public float HipHeight { get; init; } = 0.95f;
    public float ThighLength { get; init; } = 0.47f;
    public float ShinLength { get; init; } = 0.46f;
    public float UpperArmLength { get; init; } = 0.29f;
    public float ForearmLength { get; init; } = 0.28f;

    /// <summary>The body collider's top standing and crouched, above the feet.</summary>
    public float StandingTop { get; init; } = 1.5f;
    public float CrouchedTop { get; init; } = 1.0f;

    /// <summary>Dead bodies take no more shots and block no one's line of fire.</summary>
    public void DisableColliders()
    {
        Head.Enabled = false;
        BodyCollider.Enabled = false;
    }
}
