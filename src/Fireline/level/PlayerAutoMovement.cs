using Fireline.Engine;
using Fireline.State;

namespace Fireline.Level;

/// <summary>
/// Runs the player character from waypoint to waypoint of the level's chain. While it runs the
/// camera follows its heading and the enemies hold their fire; once it stands, both let go.
/// </summary>
public sealed class PlayerAutoMovement : AutoMovement
{
    public TargetObjective _targetObjective = null!;
    private SceneObject? _target;

    protected override SceneObject? TargetPoint => _target;

    /// <summary>Walks to the sequencer's current waypoint, unless it is already the destination.</summary>
    public void SetTargetPosition()
    {
        if (_targetObjective.target == _target) return;
        _target = _targetObjective.target;
        _mode = Mode.toPosition;
        _speed = 2f;
        updatePath();
    }

    protected override void OnMovingStateChange()
    {
        if (_isMoving && !_wasMoving)
        {
            if (thirdPersonInput is not null) thirdPersonInput.RotateWhenUnlocked = true;
            GameConstantLocal.OnliFireWhenPlayerIsNotMoving = false;
        }
        else if (!_isMoving && _wasMoving)
        {
            if (thirdPersonInput is not null) thirdPersonInput.RotateWhenUnlocked = false;
            GameConstantLocal.OnliFireWhenPlayerIsNotMoving = true;
        }
    }
}
