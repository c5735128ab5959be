using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Level;

// The enemy moves the player is warned of as they happen: the HUD's markers and the radio listen.
public sealed partial class GamePlay
{
    /// <summary>An enemy soldier has set off to flank the player.</summary>
    public event Action<CharacterMotor>? Flanking;

    /// <summary>An enemy has let a grenade go.</summary>
    public event Action<Grenade>? GrenadeThrown;

    public void WarnOfFlank(CharacterMotor flanker) => Flanking?.Invoke(flanker);

    public void WarnOfGrenade(Grenade grenade) => GrenadeThrown?.Invoke(grenade);
}
