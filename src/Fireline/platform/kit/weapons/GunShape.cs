namespace Fireline.Kit.Weapons;

/// <summary>Which model the character factory builds for a gun.</summary>
public enum GunShape { Rifle, Smg, Sniper, Pistol }

/// <summary>Parts fitted to a gun's model; any may be combined.</summary>
[Flags]
public enum GunFittings
{
    None = 0,

    /// <summary>A small box sight on the top.</summary>
    Sight = 1,

    /// <summary>A long telescopic sight.</summary>
    Scope = 2,

    /// <summary>Two legs folded under the barrel.</summary>
    Bipod = 4,

    /// <summary>A fat tube on the muzzle.</summary>
    Suppressor = 8,

    /// <summary>A round drum magazine.</summary>
    Drum = 16,

    /// <summary>A square box of belted rounds at the side.</summary>
    AmmoBox = 32,

    /// <summary>An upright grip under the fore-end.</summary>
    Foregrip = 64,

    /// <summary>A wide block on the muzzle.</summary>
    MuzzleBrake = 128,
}
