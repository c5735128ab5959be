using Fireline.Kit.Ai;

namespace Fireline.Kit.Hooks;

/// <summary>Told when the soldier it sits on sets off from one cover point for another.</summary>
public interface ICoverMoveNotice
{
    void OnCoverMove(CoverMover mover);
}
