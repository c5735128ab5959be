using System.Diagnostics;
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Pictures;
using Fireline.Engine.Ui;
using Rlgl = Raylib_cs.Rlgl;
using static Raylib_cs.Raylib;
using EColor = Fireline.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Fireline.Desktop;

/// <summary>Draws the widgets of the last layout, back to front, the ring round the focused widget, and the overlay labels above them.</summary>
internal sealed class UiRenderer(GameFont font, PictureTextures pictures)
{
    private readonly List<TextLine> _lines = new();
    private readonly ClipScissor _scissor = new(Scissor, EndScissorMode);

    /// <summary>Milliseconds the last <see cref="DrawTimed"/> took, the GPU's drawing of it included.</summary>
    public float DrawMs { get; private set; }

    /// <summary>
    /// Draws the UI and times it for the run's report. The GPU first finishes what the scene sent, and the clock stops
    /// once it has drawn the UI too, so the time is the UI's alone: its shapes and text, and every flush of raylib's
    /// batch a change of scissor forces. The two waits cost a little of the GPU's overlap with the next frame, so a
    /// run that writes no report draws with <see cref="Draw"/>.
    /// </summary>
    public void DrawTimed(Game game)
    {
        Rlgl.DrawRenderBatchActive();
        Gl.Finish();
        long start = Stopwatch.GetTimestamp();
        Draw(game);
        Rlgl.DrawRenderBatchActive();
        Gl.Finish();
        DrawMs = (float)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Draw(Game game)
    {
        // By index: a foreach over the read-only lists would box an enumerator every frame.
        var drawOrder = game.Ui.DrawOrder;
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var graphic = drawOrder[i];
            var rt = graphic.Get<UiBox>();
            if (rt is null) continue;
            float scale = graphic.FindAbove<UiLayer>()?.Scale ?? 1f;
            var rect = rt.ScreenRect;
            if (DrawnBounds.Of(graphic, rect, scale, game.Ui.Text, game.Screen.Height, _lines) is not { } drawn) continue;
            if (!_scissor.Enter(graphic.ClipRect, drawn)) continue;
            var color = graphic.Color.Times(graphic.Tint);
            switch (graphic)
            {
                case Image { Picture: { } picture } image: DrawPicture(image, picture, rect, scale); break;
                case Image image: DrawImage(image, rect, color, scale); break;
                case Label label: DrawLines(label.FontSize * scale, color, label.Shadow, label.Outline); break;
            }
        }
        _scissor.Close();
        if (game.Ui.Focused is { } focused) DrawFocus(focused);
        var labels = game.Overlay.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var style = labels[i].Style;
            if (style.Color.A <= 0f) continue;
            game.Ui.Text.Arrange(labels[i].Text, labels[i].Rect, style.FontSize, style.Alignment, game.Screen.Height, _lines);
            DrawLines(style.FontSize, style.Color, shadow: false, outline: false);
        }
    }

    private static void Scissor(RectF r) => BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);

    private void DrawImage(Image image, RectF rect, EColor color, float scale)
    {
        var c = color.ToRaylib();
        var filled = image.FilledRect(rect);
        // raylib's scissor does not nest: a fill cut inside a clip area is cut to what the two share.
        bool clipped = image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && image.Shape is not (ImageShape.Rectangle or ImageShape.Rounded);
        if (clipped) _scissor.Cut(filled);
        var center = rect.Center;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        switch (image.Shape)
        {
            case ImageShape.Rectangle:
                if (filled.Width > 0 && filled.Height > 0) DrawRectangleRec(filled.ToRaylib(), c);
                break;
            case ImageShape.Rounded:
                if (filled.Width > 0.5f && filled.Height > 0.5f)
                    DrawRectangleRounded(filled.ToRaylib(), Roundness(filled, 12f * scale), 8, c);
                break;
            case ImageShape.Circle:
                if (image.FillMethod == FillMethod.Radial) DrawCircleSector(center, radius, -90f, -90f + 360f * image.FillAmount, 48, c);
                else DrawEllipse((int)center.X, (int)center.Y, rect.Width / 2f, rect.Height / 2f, c);
                break;
            case ImageShape.Ring:
                float sweep = image.FillMethod == FillMethod.Radial ? 360f * image.FillAmount : 360f;
                DrawRing(center, radius * 0.78f, radius, -90f, -90f + sweep, 48, c);
                break;
            case ImageShape.Crosshair: DrawCrosshair(center, radius, MathF.Max(1.5f, 2f * scale), c); break;
            case ImageShape.Triangle:
                DrawTriangle(new Vector2(rect.X, rect.Y), new Vector2(rect.X, rect.Bottom), new Vector2(rect.Right, center.Y), c);
                break;
            case ImageShape.Star: DrawStar(center, radius, c); break;
            case ImageShape.HitTicks: DrawHitTicks(center, radius, MathF.Max(1.5f, 2.5f * scale), c); break;
            case ImageShape.Chevron:
                DrawTriangle(new Vector2(rect.X, rect.Y), new Vector2(center.X, rect.Bottom), new Vector2(rect.Right, rect.Y), c);
                break;
        }
        if (clipped) _scissor.Uncut();
        if (image.Outline > 0f) DrawOutline(image, rect, image.Outline * scale, image.OutlineColor.Times(image.Tint).ToRaylib(), scale);
    }

    // A picture shows in its own colours: only the image's alpha and its state tint (hover, pressed) apply.
    private void DrawPicture(Image image, Picture picture, RectF rect, float scale)
    {
        var tint = image.Tint.Times(new EColor(1f, 1f, 1f, image.Color.A));
        var texture = pictures.For(picture);
        DrawTexturePro(texture, new Raylib_cs.Rectangle(0, 0, picture.Width, picture.Height), rect.ToRaylib(), Vector2.Zero, 0f, tint.ToRaylib());
        if (image.Outline > 0f) DrawOutline(image, rect, image.Outline * scale, image.OutlineColor.Times(image.Tint).ToRaylib(), scale);
    }

    // A white ring with a dark edge, a few pixels outside the widget: it reads on light and dark alike, by shape as well as colour.
    private static void DrawFocus(Selectable focused)
    {
        var rt = focused.Get<UiBox>();
        if (rt is null) return;
        float scale = focused.FindAbove<UiLayer>()?.Scale ?? 1f;
        float gap = 5f * scale, width = MathF.Max(2f, 3f * scale);
        var r = rt.ScreenRect;
        var ring = new RectF(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        bool round = focused.TargetGraphic is Image { Shape: ImageShape.Circle or ImageShape.Ring };
        if (round)
        {
            float radius = MathF.Min(ring.Width, ring.Height) / 2f;
            DrawRing(ring.Center, radius, radius + width + 2f, 0, 360, 48, new RColor(0, 0, 0, 150));
            DrawRing(ring.Center, radius, radius + width, 0, 360, 48, RColor.White);
            return;
        }
        var outer = new RectF(ring.X - 1.5f, ring.Y - 1.5f, ring.Width + 3f, ring.Height + 3f);
        DrawRectangleRoundedLinesEx(outer.ToRaylib(), Roundness(outer, 14f * scale), 8, width + 2f, new RColor(0, 0, 0, 150));
        DrawRectangleRoundedLinesEx(ring.ToRaylib(), Roundness(ring, 14f * scale), 8, width, RColor.White);
    }

    private static float Roundness(RectF r, float cornerPixels) => Math.Clamp(2f * cornerPixels / MathF.Min(r.Width, r.Height), 0f, 1f);

    private static void DrawOutline(Image image, RectF rect, float width, RColor c, float scale)
    {
        switch (image.Shape)
        {
            case ImageShape.Rounded: DrawRectangleRoundedLinesEx(rect.ToRaylib(), Roundness(rect, 12f * scale), 8, width, c); break;
            case ImageShape.Circle or ImageShape.Ring:
                float r = MathF.Min(rect.Width, rect.Height) / 2f;
                DrawRing(rect.Center, r - width, r, 0, 360, 48, c);
                break;
            default: DrawRectangleLinesEx(rect.ToRaylib(), width, c); break;
        }
    }

    private static void DrawCrosshair(Vector2 c, float r, float thick, RColor color)
    {
        float gap = r * 0.3f;
        DrawLineEx(c with { X = c.X - r }, c with { X = c.X - gap }, thick, color);
        DrawLineEx(c with { X = c.X + gap }, c with { X = c.X + r }, thick, color);
        DrawLineEx(c with { Y = c.Y - r }, c with { Y = c.Y - gap }, thick, color);
        DrawLineEx(c with { Y = c.Y + gap }, c with { Y = c.Y + r }, thick, color);
        DrawCircleV(c, thick * 0.9f, color);
    }

    // Four strokes along the diagonals, leaving the middle (and what the crosshair rests on) clear.
    private static void DrawHitTicks(Vector2 c, float r, float thick, RColor color)
    {
        for (int i = 0; i < 4; i++)
        {
            var d = new Vector2(i % 2 == 0 ? 1f : -1f, i < 2 ? 1f : -1f) * 0.7071f;
            DrawLineEx(c + d * r * 0.45f, c + d * r, thick, color);
        }
    }

    private static void DrawStar(Vector2 c, float r, RColor color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? r : r * 0.45f;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        for (int i = 0; i < 10; i++)
            DrawTriangle(c, points[(i + 1) % 10], points[i], color);
    }

    // Lines broken and placed by the game's own text layout (the one a run's report gives), left in _lines.
    private void DrawLines(float size, EColor color, bool shadow, bool outline)
    {
        for (int i = 0; i < _lines.Count; i++)
        {
            var at = new Vector2(_lines[i].Rect.X, _lines[i].Rect.Y);
            if (outline) DrawEdge(_lines[i].Text, at, size, color.A);
            else if (shadow) font.Draw(_lines[i].Text, at + new Vector2(0, MathF.Max(1f, size / 16f)), size, new EColor(0, 0, 0, color.A * 0.55f).ToRaylib());
            font.Draw(_lines[i].Text, at, size, color.ToRaylib());
        }
    }

    // Eight dark copies a little off in every direction make an edge round each glyph.
    private void DrawEdge(string text, Vector2 at, float size, float alpha)
    {
        float d = MathF.Max(1f, MathF.Round(size / 18f));
        var edge = new EColor(0.02f, 0.02f, 0.03f, alpha * 0.9f).ToRaylib();
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            font.Draw(text, at + new Vector2(MathF.Round(MathF.Cos(angle) * d), MathF.Round(MathF.Sin(angle) * d)), size, edge);
        }
    }
}
