using Fireline.Engine;
using Fireline.Kit.Combat;
using Fireline.Kit.Hooks;

namespace Fireline.Tests.Support;

/// <summary>Counts the damage and death notices of the character it sits on.</summary>
internal sealed class HitCounter : Attachment, IDamageHook, IDeathHook
{
    public int Damaged;
    public int Killed;
    public Hit LastHit;

    public void OnDamaged(CharacterHealth health, in Hit hit)
    {
        Damaged++;
        LastHit = hit;
    }

    public void OnKilled(CharacterHealth health, in Hit hit) => Killed++;
}
