using Fireline.Engine;
using Fireline.Kit.Ai;
using Fireline.Kit.Hooks;
using Fireline.State;

namespace Fireline.Level.KitHooks;

/// <summary>Enemies hold their fire while the player is being walked between cover points.</summary>
public sealed class EnemyFireGate : Behaviour, IEnemyFireGate
{
    public bool MayFire(EnemyAI enemy) => GameConstantLocal.OnliFireWhenPlayerIsNotMoving;
}
