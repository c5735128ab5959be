using System.Globalization;
using Fireline.Engine;
using Fireline.Engine.Diagnostics;

namespace Fireline.Level.Support;

/// <summary>
/// A frame-time overlay: the smoothed real frame time in milliseconds and the frame rate, in the
/// top left corner, sized from the screen height. Slow motion does not change it.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    public float deltaTime;

    private static readonly Color Ink = new(0f, 0f, 0.5f, 1f);

    protected internal override void OnUpdate() => deltaTime += (Game.Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected internal override void OnOverlay(Overlay overlay)
    {
        int w = overlay.ScreenWidth, h = overlay.ScreenHeight;
        var rect = new RectF(0, 0, w, h * 2 / 100);
        var style = new TextStyle(h * 2 / 50, Ink, TextAlign.UpperLeft);
        float msec = deltaTime * 1000f;
        float fps = 1f / deltaTime;
        overlay.DrawLabel(rect, string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", msec, fps), style);
    }
}
