using Fireline.Kit.Ai;

namespace Fireline.Kit.Hooks;

/// <summary>
/// Told when the soldier it sits on sets off to flank its foe, and when it gets there with the foe's cover no use
/// against it; a notice takes whichever of the two it cares for.
/// </summary>
public interface IFlankNotice
{
    void OnFlankStarted(CoverMover mover)
    {
    }

    void OnFlanked(CoverMover mover)
    {
    }
}
