namespace Fireline.Engine.Navigation;

/// <summary>
/// Per-cell search state, kept together so that visiting a cell touches one cache line rather than
/// one in each of several arrays. Valid only while <see cref="Stamp"/> matches the running query.
/// </summary>
internal struct NavNode
{
    /// <summary>Cost from the start, in tenths of a cell.</summary>
    public int Cost;
    public int Parent;
    public int Stamp;
    public bool Closed;
}
