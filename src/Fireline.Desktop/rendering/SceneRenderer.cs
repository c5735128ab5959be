using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// Draws the 3-D view through the game's rendering camera: the sun's shadow map first (the shapes that
/// throw a shadow into the part of the world in view), then the sky, the solid shapes, the marks on them,
/// the see-through shapes farthest first and the glows. Every geometry at each level of detail goes in one
/// instanced draw per pass, so the count of draws stays small however many shapes a level holds.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GpuGeometries _geometries = new();
    private readonly FrameShapes _frame;
    private readonly LitShader _shader;
    private readonly DetailTextures _detail = new();
    private readonly ShadowMap _shadow = new();
    private readonly Action<string> _log;
    private readonly Random _shakeRandom = new(3);
    private bool _shadowsFailed;
    private int _shadowAge;
    private int _preparedTaps = -1;

    public SceneRenderer(Action<string> log)
    {
        _log = log;
        _frame = new FrameShapes(_geometries);
        _shader = new LitShader(log);
    }

    /// <summary>The shadows to draw from the next frame on.</summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.Low;

    /// <summary>Draw calls submitted and their triangles in the last <see cref="Draw"/>; the shadow map's size then (0 without).</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    public int ShadowMapSize { get; private set; }

    /// <summary>Draws the scene; <paramref name="shake"/> is the host's camera shake offset.</summary>
    public void Draw(Game game, Vector3 shake, bool developmentView)
    {
        DrawCalls = 0;
        Triangles = 0;
        var lighting = game.Scenes.Active.Lighting;
        var camera = game.RenderingCamera;
        int w = GetScreenWidth(), h = GetScreenHeight();
        ShadowMapSize = 0;
        if (camera is null)
        {
            ClearBackground(lighting.Sky.ToRaylib());
            return;
        }
        // Below the horizon the land covers the view: the clear paints it, and the sky is drawn only above.
        ClearBackground(lighting.Horizon.ToRaylib());

        var pose = camera.SceneObject;
        var eye = pose.Position + camera.ShakeOffset + shake;
        var view = new ViewCone(eye, pose.Forward, pose.Up, camera.FieldOfView, w, h, camera.Far);
        var shadow = ShadowFor(eye, pose.Forward, camera.FieldOfView, (float)w / Math.Max(1, h), lighting, out bool fresh);
        int taps = shadow is null ? 0 : Shadows.Taps;
        if (taps != _preparedTaps)
        {
            _shader.Prepare(taps);
            _preparedTaps = taps;
        }
        _frame.Collect(game, view, fresh ? shadow : null);
        uint buffer = _frame.Stage();
        if (fresh) DrawShadowMap(shadow!, buffer);

        DrawSky(lighting, pose.Forward, camera.FieldOfView, w, h);
        BeginMode3D(new Camera3D(eye, eye + pose.Forward, pose.Up, camera.FieldOfView, CameraProjection.Perspective));
        // What raylib drew so far in this frame goes first; then the lit shader takes over the pipeline.
        Rlgl.DrawRenderBatchActive();
        _shader.BeginFrame(lighting, view, shadow, Shadows.Taps, _detail, game.Lights);
        Rlgl.DisableColorBlend();
        _shader.Use(Shaders.Pass.Solid);
        DrawBuckets(_frame.Solid, buffer);
        _shader.Use(Shaders.Pass.Ground);
        DrawBuckets(_frame.Ground, buffer);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Multiplied);
        _shader.Use(Shaders.Pass.Mark);
        DrawBuckets(_frame.Marks, buffer);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        DrawSeeThrough(buffer);
        Rlgl.SetBlendMode(BlendMode.Additive);
        _shader.Use(Shaders.Pass.Glow);
        DrawBuckets(_frame.Glows, buffer);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        LitShader.End();
        if (developmentView)
        {
            var lines = game.Debug.Lines;
            for (int i = 0; i < lines.Count; i++) DrawLine3D(lines[i].From, lines[i].To, lines[i].Color.ToRaylib());
        }
        EndMode3D();
    }

    // The shadow map this frame reads, fitted to the view; none when shadows are off (or the GL context cannot
    // have them). Fresh when it is to be drawn again this frame, rather than the last one's serving again.
    private ShadowMap? ShadowFor(Vector3 eye, Vector3 forward, float fov, float aspect, SceneLighting lighting, out bool fresh)
    {
        fresh = false;
        if (!Shadows.On || _shadowsFailed) return null;
        int size = _shadow.Size;
        if (!_shadow.Ensure(Shadows.MapSize, _log))
        {
            _shadowsFailed = true;
            return null;
        }
        ShadowMapSize = _shadow.Size;
        fresh = size != _shadow.Size || ++_shadowAge >= Shadows.Every;
        if (!fresh) return _shadow;
        _shadowAge = 0;
        _shadow.Fit(eye, forward, fov, aspect, Shadows.Distance, Vector3.Normalize(lighting.SunDirection));
        return _shadow;
    }

    private void DrawShadowMap(ShadowMap shadow, uint buffer)
    {
        shadow.Begin();
        _shader.BeginDepth(shadow.ViewProjection);
        DrawBuckets(_frame.Casters, buffer);
        LitShader.End();
        shadow.End();
    }

    private void DrawBuckets(InstanceBuckets buckets, uint buffer)
    {
        for (int slot = 0; slot < buckets.Slots; slot++)
        {
            int count = buckets.CountOf(slot);
            if (count > 0) Submit(slot, buffer, buckets.FirstOf(slot), count);
        }
    }

    // See-through shapes kind by kind (FrameShapes keeps each kind together, farthest first): a kind goes in one
    // draw, at the finest detail any of its shapes needs, so smoke and dust of many sizes do not break it up.
    private void DrawSeeThrough(uint buffer)
    {
        for (int i = 0; i < _frame.SeeThroughCount;)
        {
            var (first, finest) = _frame.SeeThroughAt(i);
            _shader.Use(_frame.SeeThroughIsPuff(i) ? Shaders.Pass.Puff : Shaders.Pass.Solid);
            int run = 1;
            while (i + run < _frame.SeeThroughCount && _frame.SeeThroughAt(i + run).FirstSlot == first)
                finest = Math.Min(finest, _frame.SeeThroughAt(i + run++).Level);
            Submit(first + finest, buffer, _frame.SeeThroughFirst + i, run);
            i += run;
        }
    }

    private void Submit(int slot, uint buffer, int first, int count)
    {
        var shape = _geometries[slot];
        shape.Draw(buffer, first, count);
        DrawCalls++;
        Triangles += shape.TriangleCount * count;
    }

    // The sky deepens from the horizon up: a band that follows the horizon as the camera pitches.
    private static void DrawSky(SceneLighting lighting, Vector3 forward, float fovDegrees, int w, int h)
    {
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float horizon = h / 2f + h / 2f * MathF.Tan(pitch) / MathF.Tan(fovDegrees * MathF.PI / 360f);
        int y = (int)Math.Clamp(horizon, -h, 2f * h);
        int band = (int)(h * 0.8f);
        DrawRectangle(0, 0, w, Math.Max(0, y - band), lighting.Sky.ToRaylib());
        DrawRectangleGradientV(0, y - band, w, band, lighting.Sky.ToRaylib(), lighting.Horizon.ToRaylib());
    }

    /// <summary>A random offset for a camera shake that fades with <paramref name="strength"/>.</summary>
    public Vector3 ShakeOffset(float strength) => strength <= 0f ? Vector3.Zero
        : new Vector3((float)_shakeRandom.NextDouble() - 0.5f, (float)_shakeRandom.NextDouble() - 0.5f, 0) * 0.12f * strength;

    public void Dispose()
    {
        _shadow.Dispose();
        _detail.Dispose();
        _shader.Dispose();
        _frame.Dispose();
        _geometries.Dispose();
    }
}
