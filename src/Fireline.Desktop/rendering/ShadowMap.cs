using System.Numerics;
using Fireline.Hosting;
using Raylib_cs;

namespace Fireline.Desktop;

/// <summary>
/// How fine the sun's shadows are: the map's size in texels, how far from the eye they reach, the taps of
/// their filtered edge, and every how many frames the map is drawn afresh (in between, the last one serves:
/// a soldier's shadow a frame behind is not to be seen, and a software renderer saves half its cost).
/// </summary>
internal readonly record struct ShadowQuality(int MapSize, float Distance, int Taps, int Every = 1)
{
    public static readonly ShadowQuality Off = new(0, 0f, 0);
    public static readonly ShadowQuality Low = new(1024, 36f, 1, Every: 3);
    public static readonly ShadowQuality High = new(2048, 60f, 4);

    public bool On => MapSize > 0;

    /// <summary>Auto gives a software GL renderer the low map: it pays for every pass of it on the CPU.</summary>
    public static ShadowQuality For(ShadowChoice choice, string glRenderer) => choice switch
    {
        ShadowChoice.Off => Off,
        ShadowChoice.Low => Low,
        ShadowChoice.High => High,
        _ => GlRenderer.IsSoftware(glRenderer) ? Low : High,
    };
}

/// <summary>
/// The sun's shadow map: a depth texture seen from the sun, fitted each frame round the part of the view
/// within the shadows' reach (a sphere, so its size never changes as the camera turns) and moved only in
/// whole texels, so shadow edges hold still while the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    // Casters may stand this far above the fitted sphere (a tower, a crane) or below it.
    private const float Above = 80f, Below = 30f;

    private uint _framebuffer, _depth;
    private Matrix4x4 _rotation;
    private Vector3 _centre;   // in the sun's view space
    private float _radius;

    /// <summary>Texels along a side of the map in use; 0 without one.</summary>
    public int Size { get; private set; }

    public uint Texture => _depth;

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The radius of the shadowed part of the world round its middle.</summary>
    public float Radius => _radius;

    /// <summary>Makes the map <paramref name="size"/> texels square (none for 0); false when the GL context will not draw into one.</summary>
    public bool Ensure(int size, Action<string> log)
    {
        if (size == Size) return true;
        Release();
        if (size == 0) return true;
        _framebuffer = Rlgl.LoadFramebuffer();
        _depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer))
        {
            log($"Shadows are off: this GL renderer cannot draw a {size} x {size} shadow map");
            Release();
            return false;
        }
        Gl.MakeShadowSampler(_depth);
        Size = size;
        return true;
    }

    /// <summary>Fits the map round the view from <paramref name="eye"/> out to <paramref name="distance"/>, lit along <paramref name="sun"/>.</summary>
    public void Fit(Vector3 eye, Vector3 forward, float fovDegrees, float aspect, float distance, Vector3 sun)
    {
        // The smallest sphere round the eye and the four far corners of the view.
        float tanV = MathF.Tan(fovDegrees * MathF.PI / 360f), tanH = tanV * aspect;
        float spread = tanV * tanV + tanH * tanH;
        float along = MathF.Min(distance, distance * (1f + spread) / 2f);
        _radius = along < distance ? along : distance * MathF.Sqrt(spread);
        var centre = eye + forward * along;

        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        _rotation = Matrix4x4.CreateLookAt(Vector3.Zero, sun, up);
        var c = Vector3.Transform(centre, _rotation);
        float texel = 2f * _radius / Size;
        c.X = MathF.Round(c.X / texel) * texel;
        c.Y = MathF.Round(c.Y / texel) * texel;
        _centre = c;
        var box = Matrix4x4.CreateOrthographicOffCenter(c.X - _radius, c.X + _radius, c.Y - _radius, c.Y + _radius,
            -(c.Z + _radius + Above), -(c.Z - _radius - Below));
        ViewProjection = _rotation * box;
    }

    /// <summary>Whether a shape centred at <paramref name="at"/> and reaching <paramref name="reach"/> from it may throw a shadow into the map.</summary>
    public bool MayCast(Vector3 at, float reach)
    {
        var p = Vector3.Transform(at, _rotation) - _centre;
        float r = _radius + reach;
        return MathF.Abs(p.X) <= r && MathF.Abs(p.Y) <= r && p.Z <= r + Above && p.Z >= -r - Below;
    }

    /// <summary>Draws into the map from here on: depth only, pushed back a little to keep surfaces from shadowing themselves.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Gl.DepthOffset(true, 2.5f, 4f);
    }

    public void End()
    {
        Gl.DepthOffset(false);
        Rlgl.DisableFramebuffer();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void Release()
    {
        // Unloading the framebuffer deletes the depth texture attached to it.
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        else if (_depth != 0) Rlgl.UnloadTexture(_depth);
        (_framebuffer, _depth, Size) = (0, 0, 0);
    }

    public void Dispose() => Release();
}
