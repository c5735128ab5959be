using System.Numerics;

namespace Fireline.Engine.Diagnostics;

/// <summary>Debug lines for the development view; collected anew each frame and drawn only when that view is on.</summary>
public sealed class DebugDraw
{
    public readonly record struct Line(Vector3 From, Vector3 To, Color Color);

    private readonly List<Line> _lines = new();

    public IReadOnlyList<Line> Lines => _lines;

    public void DrawLine(Vector3 from, Vector3 to, Color color)
    {
        if (_lines.Count < 10_000) _lines.Add(new Line(from, to, color));
    }

    public void DrawRay(Vector3 from, Vector3 direction, Color color) => DrawLine(from, from + direction, color);

    internal void BeginFrame() => _lines.Clear();
}
