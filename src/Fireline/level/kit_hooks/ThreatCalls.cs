using Fireline.Engine;
using Fireline.Kit.Ai;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Level.KitHooks;

/// <summary>
/// On an enemy soldier: tells the level controller of the moves the player must be warned of, a run to flank the
/// player and a grenade thrown, so that the HUD can mark them and the radio can call them.
/// </summary>
public sealed class ThreatCalls : Behaviour, IFlankNotice, IThrowNotice
{
    /// <summary>The level controller, handed over when the level is built.</summary>
    public GamePlay? GP;

    public void OnFlankStarted(CoverMover mover)
    {
        if (Attachment.Exists(GP) && mover.Get<CharacterMotor>() is { } flanker) GP!.WarnOfFlank(flanker);
    }

    public void OnThrown(CharacterMotor thrower, Grenade grenade)
    {
        if (Attachment.Exists(GP)) GP!.WarnOfGrenade(grenade);
    }
}
