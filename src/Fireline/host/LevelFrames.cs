using System.Text.Json.Nodes;
using Fireline.Core;

namespace Fireline.Hosting;

/// <summary>
/// The simulation cost of the last level's first frames, frame by frame: the milliseconds each took and
/// the bytes it allocated. The level's first frame is kept apart, since it finishes setting the level up;
/// the worst of the rest, and what they allocated, is what a fight that starts smoothly keeps low.
/// </summary>
public sealed class LevelFrames
{
    /// <summary>How many of a level's frames are kept, its first included.</summary>
    public const int Count = 600;

    private readonly double[] _ms = new double[Count];
    private readonly long[] _bytes = new long[Count];
    private bool _inLevel;
    private int _recorded;
    private int _startFrame;

    /// <summary>The scene of build index <paramref name="scene"/> took over after frame <paramref name="frame"/> (the run's first: 0); a level starts afresh.</summary>
    public void TookOver(int scene, int frame)
    {
        _inLevel = scene == SceneFlow.Level;
        if (!_inLevel) return;
        _recorded = 0;
        _startFrame = frame + 1;
    }

    /// <summary>After each frame of the run: its milliseconds and the bytes it allocated.</summary>
    public void Frame(double ms, long bytes)
    {
        if (!_inLevel || _recorded == Count) return;
        _ms[_recorded] = ms;
        _bytes[_recorded] = bytes;
        _recorded++;
    }

    /// <summary>The figures as the report's <c>levelFrames</c>, or null when no level ran.</summary>
    public JsonNode? ToJson()
    {
        if (_recorded == 0) return null;
        int worst = -1, worstBytes = -1;
        double sum = 0;
        long bytes = 0;
        var ms = new JsonArray();
        var allocated = new JsonArray();
        for (int i = 0; i < _recorded; i++)
        {
            ms.Add((JsonNode)Math.Round(_ms[i], 3));
            allocated.Add((JsonNode)_bytes[i]);
            if (i == 0) continue;
            sum += _ms[i];
            bytes += _bytes[i];
            if (worst < 0 || _ms[i] > _ms[worst]) worst = i;
            if (worstBytes < 0 || _bytes[i] > _bytes[worstBytes]) worstBytes = i;
        }
        int rest = _recorded - 1;
        return new JsonObject
        {
            ["frame"] = _startFrame,
            ["frames"] = _recorded,
            ["firstMs"] = Math.Round(_ms[0], 3),
            ["firstBytes"] = _bytes[0],
            ["worstMs"] = worst < 0 ? 0 : Math.Round(_ms[worst], 3),
            ["worstFrame"] = worst + 1,
            ["meanMs"] = rest == 0 ? 0 : Math.Round(sum / rest, 4),
            ["bytes"] = bytes,
            ["worstBytes"] = worstBytes < 0 ? 0 : _bytes[worstBytes],
            ["worstBytesFrame"] = worstBytes + 1,
            ["ms"] = ms,
            ["allocated"] = allocated,
        };
    }
}
