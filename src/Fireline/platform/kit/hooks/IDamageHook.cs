using Fireline.Kit.Combat;

namespace Fireline.Kit.Hooks;

/// <summary>Hears every hit that took health off, so feedback (flinches, markers, voices) stays outside the damage step.</summary>
public interface IDamageHook
{
    /// <summary>Called after the health has been lowered, before any death dispatch.</summary>
    void OnDamaged(CharacterHealth health, in Hit hit);
}
