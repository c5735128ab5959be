using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// The result of <see cref="NavMesh.CalculatePath"/>: the corner points an agent walks through,
/// start and end included. Keep one per agent and reuse it: its storage only grows when a longer
/// path needs it, so steady-state queries allocate nothing.
/// </summary>
public sealed class NavPath
{
    private Vector3[] _corners;

    public NavPath(int initialCapacity = 16)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(initialCapacity);
        _corners = new Vector3[Math.Max(2, initialCapacity)];
    }

    /// <summary>Status of the last query; <see cref="NavPathStatus.Invalid"/> before any query and after <see cref="Clear"/>.</summary>
    public NavPathStatus Status { get; private set; } = NavPathStatus.Invalid;

    public int CornerCount { get; private set; }

    /// <summary>The corners without copying; valid until the path is filled again.</summary>
    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, CornerCount);

    /// <summary>Copies min(<see cref="CornerCount"/>, buffer.Length) corners and returns how many were copied.</summary>
    public int GetCorners(Vector3[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var count = Math.Min(CornerCount, buffer.Length);
        Array.Copy(_corners, buffer, count);
        return count;
    }

    public void Clear()
    {
        Status = NavPathStatus.Invalid;
        CornerCount = 0;
    }

    internal Span<Vector3> WrittenCorners => _corners.AsSpan(0, CornerCount);

    internal void Add(Vector3 corner)
    {
        if (CornerCount == _corners.Length)
        {
            Array.Resize(ref _corners, _corners.Length * 2);
        }

        _corners[CornerCount++] = corner;
    }

    internal void Truncate(int count) => CornerCount = count;

    internal void SetStatus(NavPathStatus status) => Status = status;
}
