using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Hooks;

/// <summary>Told when the character it sits on lets a grenade go.</summary>
public interface IThrowNotice
{
    void OnThrown(CharacterMotor thrower, Grenade grenade);
}
