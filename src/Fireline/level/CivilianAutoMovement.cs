using Fireline.Engine;

namespace Fireline.Level;

/// <summary>Runs a freed civilian to its fixed destination; the path is planned on the first step after the start.</summary>
public sealed class CivilianAutoMovement : AutoMovement
{
    public SceneObject? _target;

    protected override SceneObject? TargetPoint => _target;

    public void SetTargetPosition()
    {
        _mode = Mode.toPosition;
        _speed = 2f;
    }
}
