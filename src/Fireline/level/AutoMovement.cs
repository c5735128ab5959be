using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Navigation;
using Fireline.Kit.Ai;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;

namespace Fireline.Level;

/// <summary>
/// Walks a character along a navigation path to a target point by feeding the kit's motor one
/// movement per frame, as the kit's own input would: corner by corner at sprint, re-planning when it
/// drifts off or the way ahead is blocked, then a slow final approach that takes cover and settles
/// exactly on the point. The player's and the civilians' walks differ only in how they are started
/// and in what the player's walk publishes (<see cref="PlayerAutoMovement"/>, <see cref="CivilianAutoMovement"/>).
/// Nothing here allocates per frame: one path object and one corner buffer serve every query.
/// </summary>
public abstract class AutoMovement : Behaviour
{
    public enum Mode { none = 0, inDirection = 1, toPosition = 2 }

    private const int CornerBuffer = 64;
    private const float OffPathReplan = 0.5f;
    private const float SteeringDistance = 0.3f;
    private const float CornerRadius = 0.2f;
    private const float CornerReached = 0.07f;
    private const float CornerPassedDot = 0.1f;
    private const float DriftCorrection = 0.12f;
    private const float FinalApproach = 0.2f;
    private const float SnapRadius = 0.03f;
    private const float FinalApproachRate = 6f;
    private const float ProbeHeight = 0.5f;
    private const float ProbeDistance = 0.5f;

    protected float _speed = 1f;
    protected NavPath? _path;
    protected int _pathLength;
    protected int _currentPathIndex;
    protected readonly Vector3[] _pathPoints = new Vector3[CornerBuffer];
    protected bool _wasMoving, _isMoving;
    protected Mode _mode = Mode.none;
    protected CharacterMotor? _motor;
    protected ThirdPersonInput? thirdPersonInput;

    public bool DebugDestination;
    public bool DebugPath;

    /// <summary>The destination point; only its world position is used.</summary>
    protected abstract SceneObject? TargetPoint { get; }

    public Mode CurrentMode => _mode;
    public float Speed => _speed;
    public int PathLength => _pathLength;
    public bool IsMoving => _isMoving;
    public NavPath? Path => _path;

    protected internal override void OnStart()
    {
        _motor = Get<CharacterMotor>();
        thirdPersonInput = Get<ThirdPersonInput>();
    }

    /// <summary>Plans the path from where the character stands to the target, into the reused path and buffer.</summary>
    protected void updatePath()
    {
        var target = TargetPoint;
        if (target is null) return;
        AIUtil.CalculatePath(SceneObject.Scene.NavMesh, SceneObject.Position, target.Position, ref _path);
        _pathLength = Math.Min(AIUtil.GetCorners(_path, _pathPoints), CornerBuffer);
        _currentPathIndex = 0;
    }

    private void move(Vector3 direction, float speed)
    {
        var origin = SceneObject.Position + Vector3.UnitY * ProbeHeight;
        if (!AIUtil.IsFreeWay(SceneObject, origin, direction, ProbeDistance, coverMeansFree: false, actorMeansFree: true)) updatePath();
        _motor!.InputMovement(new CharacterMovement(direction, speed, 0f, false));
        _isMoving = true;
    }

    protected internal override void OnUpdate()
    {
        _isMoving = false;
        if (_motor is null || !Attachment.Exists(_motor) || !_motor.IsAlive)
        {
            _wasMoving = false;
            _mode = Mode.none;
            return;
        }
        if (_mode == Mode.none)
        {
            _wasMoving = false;
            return;
        }
        var targetObject = TargetPoint;
        if (targetObject is null)
        {
            _mode = Mode.none;
            _wasMoving = false;
            return;
        }
        DrawDebug(targetObject);

        var position = SceneObject.Position;
        var targetPosition = targetObject.Position;
        var toTarget = MathUtil.Flat(targetPosition - position);
        float distance = toTarget.Length();
        var towards = distance > 0.00001f ? toTarget / distance : Vector3.Zero;

        if (_mode == Mode.toPosition) FollowPath(position, targetPosition, distance, towards);

        OnMovingStateChange();
        _wasMoving = _isMoving;
    }

    private void FollowPath(Vector3 position, Vector3 targetPosition, float distance, Vector3 towards)
    {
        var offPath = Vector3.Zero;
        float offPathLength = 0f;
        if (_currentPathIndex > _pathLength - 1) updatePath();
        else
        {
            // With no corner after the current one, the segment runs to the target, where the steering aims too.
            var segmentEnd = _currentPathIndex + 1 < _pathLength ? _pathPoints[_currentPathIndex + 1] : targetPosition;
            offPath = AIUtil.VectorToSegment(position, _pathPoints[_currentPathIndex], segmentEnd);
            offPathLength = offPath.Length();
            if (offPathLength >= OffPathReplan) updatePath();
        }

        bool partialEnd = _currentPathIndex >= _pathLength - 2 && AIUtil.PathStatus(_path) == NavPathStatus.Partial;
        if (!partialEnd && distance >= SteeringDistance)
        {
            if (AIUtil.PathStatus(_path) == NavPathStatus.Invalid || _pathLength == 0) updatePath();
            var next = _currentPathIndex + 1 < _pathLength ? _pathPoints[_currentPathIndex + 1] : targetPosition;
            if (!AIUtil.IsOnNavMesh(SceneObject.Scene.NavMesh, next)) updatePath();

            var steer = MathUtil.Flat(next - position);
            float m = steer.Length();
            if (m > float.Epsilon) steer /= m;
            if (m < CornerRadius && _currentPathIndex + 1 < _pathLength)
            {
                if (m <= CornerReached || _currentPathIndex + 2 >= _pathLength) _currentPathIndex++;
                else if (Vector3.Dot(next - position, _pathPoints[_currentPathIndex + 2] - position) <= CornerPassedDot) _currentPathIndex++;
            }
            if (offPathLength > DriftCorrection)
            {
                var corrected = steer + offPath;
                if (corrected.LengthSquared() > 1e-12f) steer = Vector3.Normalize(corrected);
            }
            move(steer, _speed);
        }
        else if (distance <= SnapRadius)
        {
            SceneObject.Position = targetPosition;
            _mode = Mode.none;
        }
        else if (distance < FinalApproach)
        {
            _motor!.InputImmediateCover();
            SceneObject.Position = AIUtil.ExponentialApproach(position, targetPosition, FinalApproachRate, Game.Time.DeltaTime);
        }
        else
        {
            move(towards, _motor!.IsInCover ? 1f : 0.5f);
        }
    }

    /// <summary>What a walk's start and stop publish; the player's walk tells the enemies and the camera.</summary>
    protected virtual void OnMovingStateChange() { }

    private void DrawDebug(SceneObject target)
    {
        if (DebugDestination) Game.Debug.DrawLine(SceneObject.Position, target.Position, Color.Blue);
        if (!DebugPath) return;
        for (int i = 0; i < _pathLength - 1; i++)
        {
            bool current = i == _currentPathIndex;
            Game.Debug.DrawLine(_pathPoints[i], _pathPoints[i + 1], current ? Color.Cyan : Color.Green);
            if (current) Game.Debug.DrawLine(_pathPoints[i + 1], _pathPoints[i + 1] + Vector3.UnitY, Color.Cyan);
        }
    }
}
