using Fireline.Kit.Player;

namespace Fireline.Menus.Options;

/// <summary>What the controls page and the key hints call each action.</summary>
public static class ActionNames
{
    public static string Of(CombatAction action) => action switch
    {
        CombatAction.Fire => "Fire",
        CombatAction.Zoom => "Zoom",
        CombatAction.Reload => "Reload",
        CombatAction.Grenade => "Grenade",
        CombatAction.Medic => "Medic pack",
        CombatAction.Pause => "Pause",
        CombatAction.SteadyAim => "Steady aim",
        _ => "Skip the final shot",
    };
}
