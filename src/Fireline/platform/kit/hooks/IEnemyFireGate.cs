using Fireline.Kit.Ai;

namespace Fireline.Kit.Hooks;

/// <summary>Lets the game hold an AI's fire by its own rules; aiming goes on regardless.</summary>
public interface IEnemyFireGate
{
    /// <summary>Asked every frame; false holds fire and restarts the burst cycle from zero.</summary>
    bool MayFire(EnemyAI enemy);
}
