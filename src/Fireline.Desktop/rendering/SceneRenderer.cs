using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// Draws the 3-D view: every enabled mesh renderer through the lit shader, seen by the game's rendering
/// camera. Shapes are culled to the view, round ones take the level of detail their size on screen needs,
/// and all shapes of one mesh go in one instanced draw; see-through ones follow, farthest first.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Primitive[] Shapes = Enum.GetValues<Primitive>();

    private readonly GpuShape?[] _meshes = new GpuShape?[Shapes.Length * ShapeDetail.Count];
    private readonly InstanceBatches _batches;
    private readonly int[] _firsts;
    private readonly Shader _lit;
    private readonly Shader _slowMotion;
    private readonly int _locMvp, _locSun, _locSunColor, _locAmbient, _locSky, _locFogColor, _locView, _locFog;
    private readonly List<(int Mesh, ShapeInstance Instance, float Distance)> _transparent = new();
    private RenderTexture2D _target;
    private readonly Random _shakeRandom = new(3);

    public SceneRenderer()
    {
        foreach (var shape in Shapes)
            for (int level = 0; level < (ShapeDetail.IsRound(shape) ? ShapeDetail.Count : 1); level++)
                _meshes[MeshIndex(shape, level)] = new GpuShape(ShapeDetail.Build(shape, level));
        _batches = new InstanceBatches(_meshes.Length);
        _firsts = new int[_meshes.Length];
        _lit = LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _slowMotion = LoadShaderFromMemory(null, Shaders.SlowMotionFragment);
        _locMvp = GetShaderLocation(_lit, "mvp");
        _locSun = GetShaderLocation(_lit, "sunDirection");
        _locSunColor = GetShaderLocation(_lit, "sunColor");
        _locAmbient = GetShaderLocation(_lit, "ambientColor");
        _locSky = GetShaderLocation(_lit, "skyColor");
        _locFogColor = GetShaderLocation(_lit, "fogColor");
        _locView = GetShaderLocation(_lit, "viewPosition");
        _locFog = GetShaderLocation(_lit, "fogDensity");
    }

    /// <summary>Draw calls submitted and their triangles in the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Draws the scene; <paramref name="shake"/> is the host's camera shake offset.</summary>
    public void Draw(Game game, Vector3 shake, bool developmentView)
    {
        DrawCalls = 0;
        Triangles = 0;
        var lighting = game.Scenes.Active.Lighting;
        var camera = game.RenderingCamera;
        bool slowMotion = camera is { RendererIndex: Camera.SlowMotionLook };
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (slowMotion) BeginTarget(w, h);
        ClearBackground(lighting.Sky.ToRaylib());
        if (camera is not null)
        {
            var pose = camera.SceneObject;
            DrawSky(lighting, pose.Forward, camera.FieldOfView, w, h);
            var position = pose.Position + camera.ShakeOffset + shake;
            var view = new Camera3D(position, position + pose.Forward, pose.Up, camera.FieldOfView, CameraProjection.Perspective);
            BeginMode3D(view);
            DrawShapes(game, lighting, new ViewCone(position, pose.Forward, pose.Up, camera.FieldOfView, w, h, camera.Far));
            if (developmentView)
            {
                var lines = game.Debug.Lines;
                for (int i = 0; i < lines.Count; i++) DrawLine3D(lines[i].From, lines[i].To, lines[i].Color.ToRaylib());
            }
            EndMode3D();
        }
        if (slowMotion)
        {
            EndTextureMode();
            BeginShaderMode(_slowMotion);
            DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
            EndShaderMode();
            DrawCalls++;
        }
    }

    private void DrawShapes(Game game, SceneLighting lighting, in ViewCone view)
    {
        Collect(game, view);
        _batches.StageBuckets(_firsts);
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        int transparentFirst = -1;
        foreach (var (_, instance, _) in _transparent)
        {
            int at = _batches.Stage(instance);
            if (transparentFirst < 0) transparentFirst = at;
        }
        uint buffer = _batches.Upload();

        // What raylib drew so far in this frame goes first; then the lit shader takes over the pipeline.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_lit.Id);
        SetUniforms(lighting, view.Eye);
        for (int mesh = 0; mesh < _meshes.Length; mesh++)
        {
            int count = _batches.CountOf(mesh);
            if (count > 0) Submit(mesh, buffer, _firsts[mesh], count);
        }
        // See-through shapes in their order, farthest first. A run of one shape still goes in one draw, at
        // the finest detail any of them needs, so smoke and sparks of many sizes do not break it up.
        for (int i = 0; i < _transparent.Count;)
        {
            int shape = _transparent[i].Mesh / ShapeDetail.Count, finest = _transparent[i].Mesh, run = 1;
            while (i + run < _transparent.Count && _transparent[i + run].Mesh / ShapeDetail.Count == shape)
                finest = Math.Min(finest, _transparent[i + run++].Mesh);
            Submit(finest, buffer, transparentFirst + i, run);
            i += run;
        }
        Rlgl.DisableShader();
    }

    // Sorts what may be seen into the mesh buckets (the see-through apart), each at the detail its size needs.
    private void Collect(Game game, in ViewCone view)
    {
        _batches.Clear();
        _transparent.Clear();
        foreach (var r in game.Renderers)
        {
            var model = r.ModelMatrix;
            if (!view.MaySee(model, out float depth)) continue;
            int level = ShapeDetail.IsRound(r.Shape) ? ShapeDetail.For(view.Pixels(CurveRadius(r.Shape, model), depth)) : 0;
            var instance = new ShapeInstance { Model = model, Color = r.Color.Quantized(), Extra = new Vector4(r.Unlit ? 1f : 0f, 0f, 0f, 0f) };
            int mesh = MeshIndex(r.Shape, level);
            if (instance.Color.W < 0.999f) _transparent.Add((mesh, instance, Vector3.DistanceSquared(model.Translation, view.Eye)));
            else _batches.Add(mesh, instance);
        }
    }

    private void Submit(int mesh, uint buffer, int first, int count)
    {
        var shape = _meshes[mesh]!;
        shape.Draw(buffer, first, count);
        DrawCalls++;
        Triangles += shape.TriangleCount * count;
    }

    /// <summary>The radius of the shape's curve in world units: a sphere's largest, a cylinder's or capsule's across its axis.</summary>
    private static float CurveRadius(Primitive shape, in Matrix4x4 model)
    {
        float x = new Vector3(model.M11, model.M12, model.M13).Length();
        float z = new Vector3(model.M31, model.M32, model.M33).Length();
        float across = MathF.Max(x, z);
        return 0.5f * (shape == Primitive.Sphere ? MathF.Max(across, new Vector3(model.M21, model.M22, model.M23).Length()) : across);
    }

    // The sky deepens from the horizon up: a band that follows the horizon as the camera pitches.
    private static void DrawSky(SceneLighting lighting, Vector3 forward, float fovDegrees, int w, int h)
    {
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float horizon = h / 2f + h / 2f * MathF.Tan(pitch) / MathF.Tan(fovDegrees * MathF.PI / 360f);
        int y = (int)Math.Clamp(horizon, -h, 2f * h);
        int band = (int)(h * 0.8f);
        DrawRectangleGradientV(0, y - band, w, band, lighting.Sky.ToRaylib(), lighting.Horizon.ToRaylib());
        DrawRectangle(0, y, w, Math.Max(0, h - y), lighting.Horizon.ToRaylib());
    }

    private static int MeshIndex(Primitive shape, int level) => (int)shape * ShapeDetail.Count + level;

    private void BeginTarget(int w, int h)
    {
        if (_target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(w, h);
        }
        BeginTextureMode(_target);
    }

    private void SetUniforms(SceneLighting lighting, Vector3 viewPosition)
    {
        // The camera's view and projection as raylib set them up in BeginMode3D; each shape brings its own model.
        Rlgl.SetUniformMatrix(_locMvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        SetShaderValue(_lit, _locSun, Vector3.Normalize(lighting.SunDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locSunColor, lighting.Sun.Vec3(), ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locAmbient, lighting.Ambient.Vec3(), ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locSky, lighting.Sky.Vec3(), ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locFogColor, lighting.Horizon.Vec3(), ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locView, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locFog, lighting.FogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>A random offset for a camera shake that fades with <paramref name="strength"/>.</summary>
    public Vector3 ShakeOffset(float strength) => strength <= 0f ? Vector3.Zero
        : new Vector3((float)_shakeRandom.NextDouble() - 0.5f, (float)_shakeRandom.NextDouble() - 0.5f, 0) * 0.12f * strength;

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        foreach (var mesh in _meshes) mesh?.Dispose();
        _batches.Dispose();
        UnloadShader(_slowMotion);
        UnloadShader(_lit);
    }
}
