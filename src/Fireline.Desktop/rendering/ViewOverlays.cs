using System.Numerics;
using Fireline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Fireline.Desktop;

/// <summary>
/// What the host lays over the 3-D view, under the HUD so that it never hides it: the round view of a
/// telescopic sight with its reticle, dark all round; a flush of red at the edges when the player is hit; a
/// slow red pulse when near death; and the darkened edges of the final shot's ride.
/// </summary>
internal sealed class ViewOverlays : IDisposable
{
    private static readonly RColor Reticle = new(12, 12, 10, 235);
    // The reticle's four thick arms, from the posts out to the edge of the round view.
    private static readonly Vector2[] ReticleArms = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];

    private readonly Texture2D _edges, _scope;

    public ViewOverlays()
    {
        // White at the edges, clear in the middle, tinted as each use needs.
        _edges = Radial(256, 0.3f, new RColor(255, 255, 255, 0), new RColor(255, 255, 255, 255));
        // Black round a clear disc, with a narrow soft rim like the edge of a lens.
        _scope = Radial(512, 0.9f, new RColor(0, 0, 0, 0), new RColor(0, 0, 0, 255));
    }

    private static Texture2D Radial(int size, float inner, RColor middle, RColor edge)
    {
        var image = GenImageGradientRadial(size, size, inner, middle, edge);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Draw(Camera camera, int w, int h, double time)
    {
        if (camera.RendererIndex == Camera.SlowMotionLook) Edges(w, h, new RColor(0, 0, 0, 150));
        if (camera.LowHealth > 0.01f)
        {
            float pulse = 0.55f + 0.45f * MathF.Sin((float)time * 4f);
            Edges(w, h, new RColor(120, 0, 0, (int)(150 * camera.LowHealth * pulse)));
        }
        if (camera.HitFlash > 0.01f) Edges(w, h, new RColor(200, 10, 10, (int)(170 * MathF.Min(1f, camera.HitFlash))));
        if (camera.ScopeView > 0.01f) Scope(w, h, camera.ScopeView);
    }

    private void Edges(int w, int h, RColor tint) =>
        DrawTexturePro(_edges, new Rectangle(0, 0, _edges.Width, _edges.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, tint);

    // The sight's round view at the middle of the screen: black beyond it, a fine crosshair with thicker posts
    // towards the rim and marks along it for holding over, and a dot at its heart.
    private void Scope(int w, int h, float amount)
    {
        int alpha = (int)(255 * Math.Clamp(amount, 0f, 1f));
        float radius = MathF.Min(w, h) * 0.47f;
        var centre = new Vector2(w / 2f, h / 2f);
        var square = new Rectangle(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);
        var black = new RColor(0, 0, 0, alpha);
        DrawTexturePro(_scope, new Rectangle(0, 0, _scope.Width, _scope.Height), square, Vector2.Zero, 0f, new RColor(255, 255, 255, alpha));
        int left = (int)square.X + 1, right = (int)(square.X + square.Width) - 1, top = (int)square.Y + 1, bottom = (int)(square.Y + square.Height) - 1;
        DrawRectangle(0, 0, left, h, black);
        DrawRectangle(right, 0, w - right, h, black);
        DrawRectangle(left, 0, right - left, top, black);
        DrawRectangle(left, bottom, right - left, h - bottom, black);
        if (amount < 0.6f) return;

        var ink = Reticle with { A = (byte)(Reticle.A * amount) };
        float post = radius * 0.55f, thin = MathF.Max(1f, h / 720f), thick = 4f * thin;
        DrawLineEx(centre with { X = centre.X - post }, centre with { X = centre.X + post }, thin, ink);
        DrawLineEx(centre with { Y = centre.Y - post }, centre with { Y = centre.Y + post }, thin, ink);
        foreach (var way in ReticleArms) DrawLineEx(centre + way * post, centre + way * radius, thick, ink);
        for (int mark = 1; mark <= 4; mark++)
        {
            float at = post * mark / 5f;
            DrawCircleV(centre with { Y = centre.Y + at }, 1.6f * thin, ink);
            DrawCircleV(centre with { X = centre.X - at }, 1.6f * thin, ink);
            DrawCircleV(centre with { X = centre.X + at }, 1.6f * thin, ink);
        }
        DrawCircleV(centre, 2f * thin, new RColor(200, 20, 20, (int)ink.A));
    }

    public void Dispose()
    {
        UnloadTexture(_edges);
        UnloadTexture(_scope);
    }
}
