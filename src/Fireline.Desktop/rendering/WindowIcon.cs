using Fireline.Engine.Pictures;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Fireline.Desktop;

/// <summary>The game's icon on its window (and in the task bar), from the picture the content folder ships.</summary>
internal static unsafe class WindowIcon
{
    public const string Picture = "icons/fireline-64";

    public static void Set(Picture? icon)
    {
        if (icon is null) return;
        fixed (byte* pixels = icon.Pixels)
        {
            // The window copies the pixels; the picture stays the game's.
            var image = new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            SetWindowIcon(image);
        }
    }
}
