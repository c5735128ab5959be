namespace Fireline.Engine.Navigation;

/// <summary>Grid resolution and the size of the agent the mesh is built for.</summary>
public sealed class NavMeshSettings
{
    /// <summary>Side of one grid cell in world units.</summary>
    public float CellSize = 0.25f;

    /// <summary>How far obstacles are grown so that an agent's centre on the mesh keeps its body clear.</summary>
    public float AgentRadius = 0.35f;

    /// <summary>The largest rise between neighbouring cells an agent walks up; also the height a low obstacle may have and still be stepped over.</summary>
    public float StepHeight = 0.4f;
}
