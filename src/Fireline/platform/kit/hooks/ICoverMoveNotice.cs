namespace Fireline.Kit;

/// <summary>Told when the soldier it sits on has run from one cover point to another.</summary>
public interface ICoverMoveNotice
{
    void OnCoverMove(CoverMover mover);
}
