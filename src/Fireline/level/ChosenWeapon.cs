using Fireline.Engine.Storage;
using Fireline.Kit.Weapons;
using Fireline.State;

namespace Fireline.Level;

/// <summary>
/// The weapon the player chose ("GunSelected", counted from 1), as a position in the soldier's inventory, which
/// lists the weapons in the weapon screen's order. A stored choice no weapon has arms the first, in the fight
/// and in the intro alike.
/// </summary>
public static class ChosenWeapon
{
    public static int Of(KeyValueStore prefs, CharacterInventory? inventory) => Progress.Of(prefs).ChosenWeapon(inventory?.Weapons.Count ?? 0);
}
