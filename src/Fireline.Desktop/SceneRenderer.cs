/*
 * Draws one frame of the 3-D world: the sky as flat 2-D shapes, then the meshes over it, with a
 * full-screen pass on top while the camera has its slow-motion look. The constructor uploads one
 * mesh for each basic shape and compiles the shaders, so the window must be open before it runs
 * and still be open at Dispose. Draw sets the uniforms that hold for the frame, DrawRenderers
 * culls and orders the renderers, and DrawShape sets what differs from shape to shape. All shapes
 * share one material and one lit shader, so state set for one stays until it is set again.
 */
using System.Numerics;
using Fireline.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>Draws the 3-D view: every enabled mesh renderer through the lit shader, seen by the game's rendering camera.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Mesh _cube, _sphere, _cylinder, _plane;
    private readonly Material _material;
    private readonly Shader _lit;
    private readonly Shader _slowMotion;
    private readonly int _locSun, _locSunColor, _locAmbient, _locSky, _locFogColor, _locView, _locFog, _locUnlit;
    /// <summary>
    /// Kept between frames to save allocations and refilled by each DrawRenderers; Distance holds
    /// the squared distance to the eye.
    /// </summary>
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();
    /// <summary>
    /// Stays at its default, with Id 0, until the first slow-motion frame.
    /// </summary>
    private RenderTexture2D _target;
    /// <summary>
    /// The fixed seed makes the sequence of shake offsets the same on every run.
    /// </summary>
    private readonly Random _shakeRandom = new(3);

    public SceneRenderer()
    {
        _cube = GenMeshCube(1, 1, 1);
        _sphere = GenMeshSphere(0.5f, 14, 18);
        // raylib builds a cylinder with its base at y = 0, not centred like the cube and the
        // sphere; DrawShape makes up for it.
        _cylinder = GenMeshCylinder(0.5f, 1f, 18);
        _plane = GenMeshPlane(1, 1, 1, 1);
        _lit = LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _slowMotion = LoadShaderFromMemory(null, Shaders.SlowMotionFragment);
        _material = LoadMaterialDefault();
        _material.Shader = _lit;
        _locSun = GetShaderLocation(_lit, "sunDirection");
        _locSunColor = GetShaderLocation(_lit, "sunColor");
        _locAmbient = GetShaderLocation(_lit, "ambientColor");
        _locSky = GetShaderLocation(_lit, "skyColor");
        _locFogColor = GetShaderLocation(_lit, "fogColor");
        _locView = GetShaderLocation(_lit, "viewPosition");
        _locFog = GetShaderLocation(_lit, "fogDensity");
        _locUnlit = GetShaderLocation(_lit, "unlit");
    }

    /// <summary>Draws the scene; <paramref name="shake"/> is the host's camera shake offset.</summary>
    public void Draw(Game game, Vector3 shake, bool developmentView)
    {
        var lighting = game.Scenes.Active.Lighting;
        var camera = game.RenderingCamera;
        // False too when there is no camera; the frame is then just the sky colour.
        bool slowMotion = camera is { RendererIndex: Engine.Camera.SlowMotionLook };
        int w = GetScreenWidth(), h = GetScreenHeight();
        // Must come before the clear, so that the clear and all drawing after it land in the
        // texture.
        if (slowMotion) BeginTarget(w, h);
        ClearBackground(lighting.Sky.ToRaylib());
        if (camera is not null)
        {
            var pose = camera.SceneObject;
            DrawSky(lighting, pose.Forward, camera.FieldOfView, w, h);
            var position = pose.Position + camera.ShakeOffset + shake;
            var view = new Camera3D(position, position + pose.Forward, pose.Up, camera.FieldOfView, CameraProjection.Perspective);
            SetUniforms(lighting, position);
            BeginMode3D(view);
            // The cone takes the shaken position, as the view does, so culling matches what is
            // drawn. Math.Max keeps a window of zero height from dividing by zero.
            DrawRenderers(game, new ViewCone(position, pose.Forward, pose.Up, camera.FieldOfView, w / (float)Math.Max(1, h), camera.Far));
            if (developmentView)
                foreach (var line in game.Debug.Lines) DrawLine3D(line.From, line.To, line.Color.ToRaylib());
            EndMode3D();
        }
        if (slowMotion)
        {
            EndTextureMode();
            BeginShaderMode(_slowMotion);
            // OpenGL stores a render texture bottom row first; the negative height turns it
            // upright.
            DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
            EndShaderMode();
        }
    }

    // The sky deepens from the horizon up: a band that follows the horizon as the camera pitches.
    private static void DrawSky(SceneLighting lighting, Vector3 forward, float fovDegrees, int w, int h)
    {
        // Rounding can push a unit vector's Y just past 1, for which Asin would give NaN.
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        // fovDegrees * PI / 360 is half the field of view in radians. With h = 720, a 60 degree
        // view and the camera pitched 30 degrees up, the tangents cancel and the horizon lies at
        // 360 + 360 = 720, the bottom edge.
        float horizon = h / 2f + h / 2f * MathF.Tan(pitch) / MathF.Tan(fovDegrees * MathF.PI / 360f);
        // Near straight up or down the tangent grows huge. The limits keep the number small yet
        // leave the horizon off screen: at -h the horizon colour fills the window, at 2h only the
        // cleared sky shows.
        int y = (int)Math.Clamp(horizon, -h, 2f * h);
        int band = (int)(h * 0.8f);
        // The band's top colour equals the clear colour, so no seam shows where it begins.
        DrawRectangleGradientV(0, y - band, w, band, lighting.Sky.ToRaylib(), lighting.Horizon.ToRaylib());
        DrawRectangle(0, y, w, Math.Max(0, h - y), lighting.Horizon.ToRaylib());
    }

    private void BeginTarget(int w, int h)
    {
        // A new texture is made only when the window size changes; the default target's zero size
        // brings about the first load.
        if (_target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(w, h);
        }
        BeginTextureMode(_target);
    }

    private void SetUniforms(SceneLighting lighting, Vector3 viewPosition)
    {
        // SunDirection must not be zero, since normalizing it would give NaN and spoil the
        // lighting.
        SetShaderValue(_lit, _locSun, Vector3.Normalize(lighting.SunDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locSunColor, lighting.Sun.Vec3(), ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locAmbient, lighting.Ambient.Vec3(), ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locSky, lighting.Sky.Vec3(), ShaderUniformDataType.Vec3);
        // Fog takes the horizon colour, so far shapes fade into the backdrop drawn by DrawSky.
        SetShaderValue(_lit, _locFogColor, lighting.Horizon.Vec3(), ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locView, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(_lit, _locFog, lighting.FogDensity, ShaderUniformDataType.Float);
    }

    private void DrawRenderers(Game game, in ViewCone view)
    {
        _transparent.Clear();
        foreach (var r in game.Renderers)
        {
            if (!view.MaySee(r.ModelMatrix)) continue;
            // Opaque shapes are drawn at once; see-through ones wait, because they blend with what
            // is already there and their depth would hide opaque shapes drawn later behind them.
            if (r.Color.A < 0.999f) _transparent.Add((r, Vector3.DistanceSquared(r.SceneObject.Position, view.Eye)));
            else DrawShape(r);
        }
        if (_transparent.Count == 0) return;
        // Farthest first, so nearer surfaces blend over farther ones. Squared distances sort in
        // the same order as real ones and save the square root.
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (r, _) in _transparent) DrawShape(r);
    }

    private void DrawShape(MeshRenderer r)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = r.Color.ToRaylib();
        SetShaderValue(_lit, _locUnlit, r.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        var model = r.ModelMatrix;
        switch (r.Shape)
        {
            case Primitive.Cube: DrawMesh(_cube, _material, model.ForRaylib()); break;
            case Primitive.Sphere: DrawMesh(_sphere, _material, model.ForRaylib()); break;
            case Primitive.Plane: DrawMesh(_plane, _material, model.ForRaylib()); break;
            case Primitive.Cylinder:
                // With row vectors the left matrix applies first: the mesh moves from 0..1 to
                // -0.5..0.5 in its own space, and only then is scaled, turned and placed.
                DrawMesh(_cylinder, _material, (Matrix4x4.CreateTranslation(0, -0.5f, 0) * model).ForRaylib());
                break;
            case Primitive.Capsule:
                // The cylinder spans -0.5..0.5 and the spheres of radius 0.5 sit at its ends, so
                // an unscaled capsule is 2 high and reaches 1 from its centre.
                DrawMesh(_cylinder, _material, (Matrix4x4.CreateTranslation(0, -0.5f, 0) * model).ForRaylib());
                DrawMesh(_sphere, _material, (Matrix4x4.CreateTranslation(0, 0.5f, 0) * model).ForRaylib());
                DrawMesh(_sphere, _material, (Matrix4x4.CreateTranslation(0, -0.5f, 0) * model).ForRaylib());
                break;
        }
    }

    /// <summary>A random offset for a camera shake that fades with <paramref name="strength"/>.</summary>
    public Vector3 ShakeOffset(float strength) => strength <= 0f ? Vector3.Zero
        : new Vector3((float)_shakeRandom.NextDouble() - 0.5f, (float)_shakeRandom.NextDouble() - 0.5f, 0) * 0.12f * strength;

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        UnloadMesh(_cube);
        UnloadMesh(_sphere);
        UnloadMesh(_cylinder);
        UnloadMesh(_plane);
        UnloadShader(_slowMotion);
        UnloadShader(_lit);
    }

    /// <summary>
    /// The camera's view as a cone test: a primitive whose bounding sphere lies wholly outside the
    /// view (behind the eye, beyond the far plane or off a side) is not drawn. Conservative: it may
    /// draw a few things just out of sight, never skip one in sight.
    /// </summary>
    private readonly struct ViewCone
    {
        private readonly Vector3 _forward, _right, _up;
        private readonly float _tanV, _tanH, _secV, _secH, _far;

        public ViewCone(Vector3 eye, Vector3 forward, Vector3 up, float fovDegrees, float aspect, float far)
        {
            Eye = eye;
            _forward = forward;
            _up = up;
            // The sideways tests take absolute values, so only this axis's line matters, not its
            // sign. Forward and up must be perpendicular unit vectors for its length to be 1.
            _right = Vector3.Cross(forward, up);
            _tanV = MathF.Tan(fovDegrees * MathF.PI / 360f);
            _tanH = _tanV * aspect;
            // The secant of the half angle turns a sphere's radius, measured square to a slanted
            // side of the view, into the extra room it needs along the up or right axis.
            _secV = MathF.Sqrt(1f + _tanV * _tanV);
            _secH = MathF.Sqrt(1f + _tanH * _tanH);
            _far = far;
        }

        public Vector3 Eye { get; }

        public bool MaySee(in Matrix4x4 model)
        {
            // Unit primitives (a capsule reaches 1 from its centre): the longest axis bounds them.
            float scale = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
                MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
            // A unit cube's corner is 0.87 from its centre and a capsule's tip 1, so 1.05 times
            // the longest axis covers both with a little slack.
            float radius = scale * 1.05f;
            var d = model.Translation - Eye;
            float z = Vector3.Dot(d, _forward);
            if (z < -radius || z - radius > _far) return false;
            // For a 60 degree view, an unscaled shape 10 ahead passes up to 10 * 0.577 + 1.05 *
            // 1.155, about 6.99, above or below the centre line.
            if (MathF.Abs(Vector3.Dot(d, _up)) > z * _tanV + radius * _secV) return false;
            return MathF.Abs(Vector3.Dot(d, _right)) <= z * _tanH + radius * _secH;
        }
    }
}
