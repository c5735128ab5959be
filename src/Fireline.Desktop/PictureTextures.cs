using Fireline.Engine.Pictures;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>
/// The game's pictures as textures on the graphics card: each uploaded the first time it is drawn,
/// with mipmaps so a picture shown smaller than its size stays smooth. A texture not drawn for a
/// while goes again, so the pictures of a game that has ended (a monkey run starts new ones) do not pile up.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private const int IdleFrames = 600;

    private readonly Dictionary<Picture, (Texture2D Texture, long LastDrawn)> _textures = new();
    private readonly List<Picture> _idle = new();
    private long _frame;

    public unsafe Texture2D For(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var known))
        {
            _textures[picture] = (known.Texture, _frame);
            return known.Texture;
        }
        Texture2D texture;
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures[picture] = (texture, _frame);
        return texture;
    }

    /// <summary>Called once a frame, after drawing: lets go of the textures that have not been drawn lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0) return;
        _idle.Clear();
        foreach (var (picture, entry) in _textures)
            if (_frame - entry.LastDrawn > IdleFrames) _idle.Add(picture);
        foreach (var picture in _idle)
        {
            UnloadTexture(_textures[picture].Texture);
            _textures.Remove(picture);
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) UnloadTexture(texture);
        _textures.Clear();
    }
}
