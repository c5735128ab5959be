namespace Fireline.Kit.Player;

/// <summary>
/// What the player's controls ask for. The kit's own <see cref="DirectCombatCommands"/> drives the
/// player controller at once; a game routes them through its HUD handlers instead.
/// </summary>
public interface ICombatCommands
{
    void FireDown();
    void FireUp();
    void ToggleZoom();
    void Reload();
    void Grenade();
    void TogglePause();

    /// <summary>Holds the breath to steady a scope while <paramref name="held"/>; told every frame of play.</summary>
    void HoldSteady(bool held);

    bool IsPaused { get; }
}
