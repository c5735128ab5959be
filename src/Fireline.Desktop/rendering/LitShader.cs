using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Fireline.Engine.Color;

namespace Fireline.Desktop;

/// <summary>
/// The 3-D view's shaders on the GPU: a lit program for each pass (compiled the first time a pass needs
/// it, for the shadow filter in use) and the depth program of the shadow map. <see cref="BeginFrame"/>
/// takes the frame's camera, light, shadow map and point lights; <see cref="Use"/> switches to a pass's
/// program with them.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int DetailObjectsSlot = 1, DetailGroundSlot = 2, ShadowSlot = 3;

    private readonly Dictionary<(Shaders.Pass, int, int), LitProgram> _programs = new();
    private readonly Shader _depth;
    private readonly int _depthLightViewProjection;
    private readonly FrameValues _frame = new();
    private int _frameNumber;

    private readonly Action<string> _log;

    public LitShader(Action<string> log)
    {
        _log = log;
        _depth = LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        _depthLightViewProjection = GetShaderLocation(_depth, "lightViewProjection");
    }

    /// <summary>Starts the depth program for the shadow pass.</summary>
    public void BeginDepth(in Matrix4x4 lightViewProjection)
    {
        Rlgl.EnableShader(_depth.Id);
        Rlgl.SetUniformMatrix(_depthLightViewProjection, Matrix4x4.Transpose(lightViewProjection));
    }

    /// <summary>Takes the frame's values and binds its textures; the view and projection are raylib's, as BeginMode3D set them.</summary>
    public void BeginFrame(SceneLighting lighting, in ViewCone view, ShadowMap? shadow, int taps, DetailTextures detail, List<PointLight> lights)
    {
        _frameNumber++;
        var f = _frame;
        f.ViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        (f.Right, f.Up, f.Eye) = (view.Right, view.Up, view.Eye);
        f.Sun = Vector3.Normalize(lighting.SunDirection);
        f.SunColor = lighting.Sun.Vec3();
        f.Ambient = lighting.Ambient.Vec3();
        f.SkyTint = Tint(lighting.Sky, 1f);
        f.GroundTint = Tint(lighting.Ground, 0.7f);
        f.Fog = lighting.Horizon.Vec3();
        f.FogDensity = lighting.FogDensity;
        f.Taps = shadow is null ? 0 : taps;
        if (shadow is not null)
        {
            f.LightViewProjection = Matrix4x4.Transpose(shadow.ViewProjection);
            f.ShadowShape = new Vector4(1f / shadow.Size, 1.2f * 2f * shadow.Radius / shadow.Size, 0f, 0f);
        }
        f.LightCount = PointLights.Pick(lights, view, f.LightPlaces, f.LightColours);

        Bind(DetailObjectsSlot, detail.Objects);
        Bind(DetailGroundSlot, detail.Ground);
        if (shadow is not null) Bind(ShadowSlot, shadow.Texture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Switches to the program of <paramref name="pass"/>, with this frame's values. Only the solid shapes and the
    /// ground read the shadow map and the point lights (a mark takes the light of what it lies on); a frame without
    /// a point light in view uses programs without.
    /// </summary>
    public void Use(Shaders.Pass pass)
    {
        bool lit = IsLit(pass);
        Program(pass, lit ? _frame.Taps : 0, lit ? _frame.LightCount : 0).Use(_frame, _frameNumber);
    }

    /// <summary>Compiles the programs a frame may need with <paramref name="taps"/> shadow reads, so none is compiled in the middle of a fight.</summary>
    public void Prepare(int taps)
    {
        foreach (var pass in Enum.GetValues<Shaders.Pass>())
        {
            bool lit = IsLit(pass);
            for (int lights = 0; lights <= (lit ? Shaders.MaxPointLights : 0); lights++) Program(pass, lit ? taps : 0, lights);
        }
    }

    private static bool IsLit(Shaders.Pass pass) => pass is Shaders.Pass.Solid or Shaders.Pass.Ground;

    // The program of a pass with its shadow reads and lights, made the first time it is asked for. One the driver
    // refuses draws with raylib's plain program instead: said once, so a broken stage never passes unnoticed.
    private LitProgram Program(Shaders.Pass pass, int taps, int lights)
    {
        if (_programs.TryGetValue((pass, taps, lights), out var program)) return program;
        program = new LitProgram(Shaders.Vertex(pass, taps, lights), Shaders.Fragment(pass, taps, lights));
        if (!program.Compiled) _log($"Drawing: the {pass} program ({taps} shadow reads, {lights} lights) did not compile; its shapes are drawn plain");
        return _programs[(pass, taps, lights)] = program;
    }

    public static void End() => Rlgl.DisableShader();

    // The sky's or the ground's hue at a steady brightness, half way to white: it colours the ambient light without changing its strength.
    private static Vector3 Tint(EColor c, float strength)
    {
        var v = c.Vec3();
        float luma = MathF.Max(0.05f, Vector3.Dot(v, new Vector3(0.299f, 0.587f, 0.114f)));
        return Vector3.Lerp(Vector3.One, v / luma, 0.5f) * strength;
    }

    private static void Bind(int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program.Dispose();
        UnloadShader(_depth);
    }
}

/// <summary>What every lit program of a frame is given.</summary>
internal sealed class FrameValues
{
    public Matrix4x4 ViewProjection, LightViewProjection;
    public Vector3 Right, Up, Eye, Sun, SunColor, Ambient, SkyTint, GroundTint, Fog;
    public float FogDensity;
    public int Taps, LightCount;
    public Vector4 ShadowShape;
    public readonly Vector4[] LightPlaces = new Vector4[Shaders.MaxPointLights];
    public readonly Vector4[] LightColours = new Vector4[Shaders.MaxPointLights];
}
