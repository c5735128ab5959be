namespace Fireline.Engine.Navigation;

/// <summary>How far a path query got.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends exactly at the requested target.</summary>
    Complete,

    /// <summary>The target cannot be reached; the path ends at the reachable walkable point nearest to it.</summary>
    Partial,

    /// <summary>No path: the start is not on the mesh (the path has no corners).</summary>
    Invalid,
}
