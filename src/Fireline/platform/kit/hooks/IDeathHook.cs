using Fireline.Kit.Combat;

namespace Fireline.Kit.Hooks;

/// <summary>Lets the game decide what a death means (roles, counters, the level's outcome) without the kit knowing the game.</summary>
public interface IDeathHook
{
    /// <summary>Called once per character, on the hit that takes its health to 0, after its motor has died.</summary>
    void OnKilled(CharacterHealth health, in Hit hit);
}
