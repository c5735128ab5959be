using Fireline.Kit.Player;

namespace Fireline.Menus.Options;

/// <summary>What the controls page and the key hints call each action: the key of its name in the strings files.</summary>
public static class ActionNames
{
    public static string Of(CombatAction action) => "Action." + action;
}
