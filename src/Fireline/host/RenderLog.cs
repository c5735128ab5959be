using System.Text.Json.Nodes;

namespace Fireline.Hosting;

/// <summary>What the window drew in one frame: submitted draw calls, triangles, the frame's wall time and the part of it spent drawing the UI.</summary>
public readonly record struct FrameRender(int DrawCalls, int Triangles, float FrameMs, float UiMs = 0f);

/// <summary>
/// The frames a window run drew, for the report's last frame and run medians. Samples live in
/// fixed buffers: when they fill up, every other sample is dropped and from then on only every
/// other frame is kept, so a long session costs no more memory and the frame loop never allocates.
/// </summary>
public sealed class RenderLog
{
    private const int Capacity = 1 << 15;

    private readonly int[] _drawCalls = new int[Capacity];
    private readonly int[] _triangles = new int[Capacity];
    private readonly float[] _frameMs = new float[Capacity];
    private readonly float[] _uiMs = new float[Capacity];
    private int _count;
    private int _stride = 1;
    private long _seen;

    public int Frames => (int)Math.Min(_seen, int.MaxValue);
    public FrameRender Last { get; private set; }

    /// <summary>The GL renderer that drew (as the driver names it) and whether the window has multisampling.</summary>
    public string GlRenderer { get; set; } = "";
    public bool Msaa { get; set; }

    /// <summary>Texels along a side of the sun's shadow map in the last frame drawn; 0 with shadows off.</summary>
    public int ShadowMapSize { get; set; }

    /// <summary>Milliseconds from the start of the process to the window opened, and to the end of the first frame.</summary>
    public double WindowOpenMs { get; set; }
    public double FirstFrameMs { get; set; }

    public void Add(FrameRender frame)
    {
        Last = frame;
        if (_seen++ % _stride != 0) return;
        if (_count == Capacity) Halve();
        _drawCalls[_count] = frame.DrawCalls;
        _triangles[_count] = frame.Triangles;
        _frameMs[_count] = frame.FrameMs;
        _uiMs[_count] = frame.UiMs;
        _count++;
    }

    /// <summary>The median of each figure over the kept frames (each on its own); zeros before the first frame.</summary>
    public FrameRender Median() => _count == 0 ? default
        : new FrameRender(MedianOf(_drawCalls), MedianOf(_triangles), MedianOf(_frameMs), MedianOf(_uiMs));

    public JsonObject ToJson()
    {
        var median = Median();
        return new JsonObject
        {
            ["glRenderer"] = GlRenderer,
            ["msaa"] = Msaa,
            ["shadowMapSize"] = ShadowMapSize,
            ["windowOpenMs"] = Math.Round(WindowOpenMs, 1),
            ["firstFrameMs"] = Math.Round(FirstFrameMs, 1),
            ["frames"] = Frames,
            ["uiMs"] = Math.Round(median.UiMs, 3),
            ["last"] = Json(Last),
            ["median"] = Json(median),
        };
    }

    private static JsonObject Json(FrameRender f) => new()
    {
        ["drawCalls"] = f.DrawCalls,
        ["triangles"] = f.Triangles,
        ["frameMs"] = Math.Round(f.FrameMs, 2),
    };

    private void Halve()
    {
        for (int i = 0; i < Capacity / 2; i++)
        {
            _drawCalls[i] = _drawCalls[2 * i];
            _triangles[i] = _triangles[2 * i];
            _frameMs[i] = _frameMs[2 * i];
            _uiMs[i] = _uiMs[2 * i];
        }
        _count = Capacity / 2;
        _stride *= 2;
    }

    private T MedianOf<T>(T[] samples) where T : struct
    {
        var sorted = samples.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[_count / 2];
    }
}
