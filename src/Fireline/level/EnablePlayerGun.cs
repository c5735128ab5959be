using Fireline.Engine;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Level;

/// <summary>Puts the chosen weapon in the hands of the character it sits on (a cut-scene model).</summary>
public sealed class EnablePlayerGun : Behaviour
{
    private ThirdPersonController? thirdPersonController;
    private CharacterInventory? _inventory;

    protected internal override void OnStart()
    {
        thirdPersonController = Get<ThirdPersonController>();
        _inventory = Get<CharacterInventory>();
        thirdPersonController?.EquipWeapon(ChosenWeapon.Of(Prefs, _inventory));
    }
}
