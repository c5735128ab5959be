using System.Runtime.InteropServices;

namespace Fireline.Desktop;

/// <summary>The few plain GL calls rlgl does not wrap: a depth texture's comparison mode, the depth offset of the shadow pass, and a wait for the GPU.</summary>
internal static partial class Gl
{
    private const string Library = "libGL.so.1";
    private const uint Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;
    private const uint MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    private const uint PolygonOffsetFill = 0x8037;

    /// <summary>Makes a depth texture answer "lit or not" per lookup, filtered between its four nearest texels.</summary>
    public static void MakeShadowSampler(uint texture)
    {
        BindTexture(Texture2D, texture);
        TexParameteri(Texture2D, CompareMode, (int)CompareRefToTexture);
        TexParameteri(Texture2D, CompareFunc, (int)LessOrEqual);
        TexParameteri(Texture2D, MinFilter, (int)Linear);
        TexParameteri(Texture2D, MagFilter, (int)Linear);
        BindTexture(Texture2D, 0);
    }

    /// <summary>Pushes the depth written back by a slope-scaled amount (the shadow pass), or stops doing so.</summary>
    public static void DepthOffset(bool on, float factor = 0f, float units = 0f)
    {
        if (on)
        {
            PolygonOffset(factor, units);
            Enable(PolygonOffsetFill);
        }
        else Disable(PolygonOffsetFill);
    }

    /// <summary>Waits until the GPU has drawn everything sent so far.</summary>
    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    private static partial void TexParameteri(uint target, uint name, int value);

    [LibraryImport(Library, EntryPoint = "glPolygonOffset")]
    private static partial void PolygonOffset(float factor, float units);

    [LibraryImport(Library, EntryPoint = "glEnable")]
    private static partial void Enable(uint capability);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    private static partial void Disable(uint capability);
}
