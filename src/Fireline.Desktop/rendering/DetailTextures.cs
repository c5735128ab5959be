using Raylib_cs;

namespace Fireline.Desktop;

/// <summary>
/// The two tiles of <see cref="DetailPatterns"/> on the GPU, repeating, with mipmaps. Further off, where a
/// texel is smaller than a pixel, the nearest texel of the nearest mipmap is read: a software renderer pays for
/// every texel it blends, and patterns this soft, faded with distance, look the same unblended. Up close they
/// are blended, so no texel shows as a square.
/// </summary>
internal sealed unsafe class DetailTextures : IDisposable
{
    private const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    private const int Linear = 0x2601, NearestMipmapNearest = 0x2700, Repeat = 0x2901;

    public DetailTextures()
    {
        Objects = Load(DetailPatterns.Tile(0));
        Ground = Load(DetailPatterns.Tile(1));
    }

    public uint Objects { get; }
    public uint Ground { get; }

    private static uint Load(byte[] bytes)
    {
        const int size = DetailPatterns.Size;
        uint id;
        fixed (byte* data = bytes) id = Rlgl.LoadTexture(data, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        int mipmaps = 1;
        Rlgl.GenTextureMipmaps(id, size, size, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
        Rlgl.TextureParameters(id, WrapS, Repeat);
        Rlgl.TextureParameters(id, WrapT, Repeat);
        Rlgl.TextureParameters(id, MagFilter, Linear);
        Rlgl.TextureParameters(id, MinFilter, NearestMipmapNearest);
        return id;
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(Objects);
        Rlgl.UnloadTexture(Ground);
    }
}
