/*
 * Compiles a pass's program, looks up its uniform locations once, and hands it the frame's values
 * when a pass switches to it. LitShader keeps one for each combination of pass, shadow reads and
 * light count, fills the shared FrameValues in BeginFrame, and only then calls Use. GL keeps
 * uniform values with the program, so constants are set in the constructor and the rest once a
 * frame.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>One lit program (the shared vertex stage and one pass's fragment stage) and where its uniforms live.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly int _viewProjection, _right, _up, _eye, _sun, _sunColor, _ambient, _skyTint, _groundTint, _fog, _fogDensity;
    private readonly int _lightViewProjection, _shadowShape, _lightPlace, _lightColour;
    /// <summary>
    /// LitShader's frame counter counts up from 0, so -1 matches no frame and the first Use sets
    /// everything.
    /// </summary>
    private int _setForFrame = -1;

    /// <summary>False when the driver refused a stage and raylib's plain program stands in.</summary>
    public bool Compiled => _shader.Id != Rlgl.GetShaderIdDefault();

    public LitProgram(string vertex, string fragment)
    {
        _shader = LoadShaderFromMemory(vertex, fragment);
        _viewProjection = At("viewProjection");
        _right = At("cameraRight");
        _up = At("cameraUp");
        _eye = At("viewPosition");
        _sun = At("sunDirection");
        _sunColor = At("sunColor");
        _ambient = At("ambientColor");
        _skyTint = At("skyTint");
        _groundTint = At("groundTint");
        _fog = At("fogColor");
        _fogDensity = At("fogDensity");
        _lightViewProjection = At("lightViewProjection");
        _shadowShape = At("shadowShape");
        _lightPlace = At("lightPlace");
        _lightColour = At("lightColour");

        // What never changes: the surfaces' looks and the texture slots.
        Rlgl.EnableShader(_shader.Id);
        Vectors(At("surfaceLook"), SurfaceLooks.Looks());
        Vectors(At("surfaceMask"), SurfaceLooks.Masks());
        // A sampler is given the number of a texture slot, not a texture; LitShader.BeginFrame
        // binds the textures to these same slots.
        Int(At("detailObjects"), LitShader.DetailObjectsSlot);
        Int(At("detailGround"), LitShader.DetailGroundSlot);
        Int(At("shadowMap"), LitShader.ShadowSlot);
        Rlgl.DisableShader();
    }

    /// <summary>Makes this the program in use, its uniforms set from <paramref name="f"/> once a frame.</summary>
    public void Use(FrameValues f, int frameNumber)
    {
        Rlgl.EnableShader(_shader.Id);
        // The program is enabled before this return because another may have been in use since:
        // see-through shapes can come back to the solid program in the same frame.
        if (_setForFrame == frameNumber) return;
        _setForFrame = frameNumber;
        Rlgl.SetUniformMatrix(_viewProjection, f.ViewProjection);
        Vector(_right, f.Right);
        Vector(_up, f.Up);
        Vector(_eye, f.Eye);
        Vector(_sun, f.Sun);
        Vector(_sunColor, f.SunColor);
        Vector(_ambient, f.Ambient);
        Vector(_skyTint, f.SkyTint);
        Vector(_groundTint, f.GroundTint);
        Vector(_fog, f.Fog);
        float density = f.FogDensity;
        Rlgl.SetUniform(_fogDensity, &density, (int)ShaderUniformDataType.Float, 1);
        // Without a shadow map, BeginFrame leaves these two values as an earlier frame set them,
        // so they are not sent.
        if (f.Taps > 0)
        {
            Rlgl.SetUniformMatrix(_lightViewProjection, f.LightViewProjection);
            Vectors(_shadowShape, f.ShadowShape);
        }
        if (f.LightCount == 0) return;
        // Both arrays go over at full length; entries past LightCount may be left from earlier
        // frames, and the program was built for its own number of lights.
        Vectors(_lightPlace, f.LightPlaces);
        Vectors(_lightColour, f.LightColours);
    }

    /// <summary>
    /// Gives -1 for a uniform the program lacks, and GL ignores values set at -1, so Use need not
    /// ask which pass it serves.
    /// </summary>
    private int At(string name) => GetShaderLocation(_shader, name);

    private static void Vector(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private static void Vectors(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    private static void Vectors(int location, Vector4[] values)
    {
        fixed (Vector4* v = values) Rlgl.SetUniform(location, v, (int)ShaderUniformDataType.Vec4, values.Length);
    }

    private static void Int(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    /// <summary>
    /// UnloadShader leaves raylib's default program alone, so this also holds for a program the
    /// driver refused.
    /// </summary>
    public void Dispose() => UnloadShader(_shader);
}
