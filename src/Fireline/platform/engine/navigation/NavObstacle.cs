using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// An oriented box that blocks walking where its footprint (grown by the agent radius) lies,
/// provided it reaches from below the walk surface plus the step height to above that level.
/// A kerb lower than a step is walked over; a beam overhead is walked under.
/// </summary>
public readonly record struct NavObstacle(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation);
