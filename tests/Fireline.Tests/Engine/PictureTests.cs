/*
 * Checks that PngReader turns PNG data into RGBA pictures or refuses it with a reason, and that
 * Resources loads such pictures by name. Most files are put together in memory with the PngFile
 * helper, which lets a test choose the colour type, the row filter and the extra chunks, or break
 * one thing on purpose. Files made by other programs are compared with another decoder's output.
 * The last tests go through Resources and its log, covering caching, failures and registered
 * pictures.
 */
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Pictures;
using Fireline.Engine.Services;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

/// <summary>PNG files read into pictures in managed code, and pictures loaded from the content folder.</summary>
public class PictureTests
{
    // A 3 x 2 picture, as RGBA, that every colour type below encodes in its own way.
    private static readonly byte[][] Rgb = [[10, 20, 30, 200, 100, 50, 255, 255, 255], [0, 0, 0, 60, 70, 80, 90, 100, 110]];

    /// <summary>
    /// Reads a file that must be valid; if it is refused, the reader's own reason becomes the
    /// failure message.
    /// </summary>
    private static Picture Read(byte[] file)
    {
        Assert.True(PngReader.TryRead("Test", file, out var picture, out var problem), problem);
        return picture!;
    }

    private static byte[] Pixels(Picture p) => p.Pixels.ToArray();

    /// <summary>
    /// The five filter types PNG defines. Some predict a byte from its left neighbour and some from
    /// the row above, so the picture needs several pixels per row and a second row to exercise
    /// them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_gives_back_the_pixels(byte filter)
    {
        // The second argument of Image is the colour type, here 2 for RGB, not the height, which
        // comes from the number of rows.
        var picture = Read(PngFile.Image(3, 2, Rgb, filter));
        Assert.Equal((3, 2, "Test"), (picture.Width, picture.Height, picture.Name));
        // RGB carries no alpha, so every pixel gains 255.
        byte[] expected = [10, 20, 30, 255, 200, 100, 50, 255, 255, 255, 255, 255, 0, 0, 0, 255, 60, 70, 80, 255, 90, 100, 110, 255];
        Assert.Equal(expected, Pixels(picture));
    }

    [Fact]
    public void Grey_grey_with_alpha_rgba_and_palette_pictures_all_become_rgba()
    {
        // Colour type 0 has one grey byte per pixel, repeated into red, green and blue.
        Assert.Equal([7, 7, 7, 255, 200, 200, 200, 255], Pixels(Read(PngFile.Image(2, 0, [[7, 200]], filter: 4))));
        // Colour type 4 pairs each grey with its alpha: 7, 9 becomes 7, 7, 7, 9.
        Assert.Equal([7, 7, 7, 9, 200, 200, 200, 0], Pixels(Read(PngFile.Image(2, 4, [[7, 9, 200, 0]], filter: 3))));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], Pixels(Read(PngFile.Image(2, 6, [[1, 2, 3, 4, 5, 6, 7, 8]], filter: 1))));
        // Entry 0 is red and entry 1 is blue.
        var palette = PngFile.Chunk("PLTE", [255, 0, 0, 0, 0, 255]);
        var transparency = PngFile.Chunk("tRNS", [128]);   // only the first entry is see-through
        // The indices 1, 0 give blue, then red. Blue has no entry in the transparency chunk and so
        // stays opaque, while red takes 128.
        Assert.Equal([0, 0, 255, 255, 255, 0, 0, 128], Pixels(Read(PngFile.Image(2, 3, [[1, 0]], 0, palette, transparency))));
    }

    /// <summary>
    /// Each row pairs a file with a fragment of the reason it must be refused for. TryRead reports
    /// one reason, so a new row should carry a single fault, or another may hide the one meant.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken()
    {
        // Its last 12 bytes are the empty end chunk, so cutting 12 removes just that, while
        // cutting 30 breaks off inside the image data chunk.
        var good = PngFile.Image(3, 2, Rgb);
        var badSum = (byte[])good.Clone();
        // Counting from the end, 12 bytes are the end chunk and 4 the checksum, so the twentieth
        // is still data.
        badSum[^20] ^= 0xFF;   // a byte of the image data, so its chunk's checksum no longer fits
        // A filter byte of 0 and one RGB pixel: exactly the data of a 1 x 1 picture of colour type
        // 2. The same bytes are too few for a height of 2, and twice over they are too many.
        byte[] rows = [0, 1, 2, 3];
        return new()
        {
            { "not a PNG", "GIF89a........"u8.ToArray(), "not a PNG file" },
            { "a damaged chunk", badSum, "checksum of its IDAT chunk is wrong" },
            { "cut off", good[..(good.Length - 30)], "runs past the end" },
            { "no end", good[..(good.Length - 12)], "ends before its last chunk" },
            { "data before the header", PngFile.File(PngFile.Data(rows), PngFile.Header(1, 1, 2), PngFile.End), "does not begin with its header" },
            { "an unknown interlacing", PngFile.File(PngFile.Header(1, 1, 2, interlace: 2), PngFile.Data(rows), PngFile.End), "interlace method 2" },
            { "a depth PNG does not have", PngFile.File(PngFile.Header(1, 1, 2, depth: 4), PngFile.Data(rows), PngFile.End), "4-bit samples of colour type 2" },
            { "interlaced but cut short", PngFile.File(PngFile.Header(3, 3, 2, interlace: 1), PngFile.Data(rows), PngFile.End), "cut short" },
            { "too wide", PngFile.File(PngFile.Header(5000, 1, 2), PngFile.Data(rows), PngFile.End), "5000 x 1 pixels" },
            { "too little data", PngFile.File(PngFile.Header(1, 2, 2), PngFile.Data(rows), PngFile.End), "cut short" },
            { "too much data", PngFile.File(PngFile.Header(1, 1, 2), PngFile.Data([.. rows, .. rows]), PngFile.End), "more image data" },
            { "unknown filter", PngFile.File(PngFile.Header(1, 1, 2), PngFile.Data([7, 1, 2, 3]), PngFile.End), "unknown filter 7" },
            { "not deflated", PngFile.File(PngFile.Header(1, 1, 2), PngFile.Chunk("IDAT", [1, 2, 3, 4, 5]), PngFile.End), "does not inflate" },
            { "no palette", PngFile.File(PngFile.Header(1, 1, 3), PngFile.Data([0, 0]), PngFile.End), "has none" },
            { "past the palette", PngFile.Image(1, 3, [[2]], 0, PngFile.Chunk("PLTE", [1, 2, 3])), "past the end of its palette" },
            { "unknown critical chunk", PngFile.File(PngFile.Header(1, 1, 2), PngFile.Chunk("ZZZZ", []), PngFile.Data(rows), PngFile.End), "ZZZZ chunk" },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_with_its_reason(string kind, byte[] file, string reason)
    {
        // A refusal must hand back no picture along with the reason.
        Assert.False(PngReader.TryRead("Test", file, out var picture, out var problem), kind);
        Assert.Null(picture);
        Assert.Contains(reason, problem);
    }

    // Made by other programs (ImageMagick and netpbm, over libpng), each beside the RGBA that ImageMagick decodes
    // it to: grey at 1, 2, 4, 8 and 16 bits, RGB, palette at 1 to 8 bits (one with alpha), grey and RGB with
    // alpha, at 8 and 16 bits, plain and interlaced ("i"), and an RGB picture with a transparent colour ("t").
    private static readonly string Made = Path.Combine(AppContext.BaseDirectory, "Fixtures", "png");

    /// <summary>
    /// Passes bare file names, so test names do not depend on the folder, and sorts them because
    /// GetFiles promises no order.
    /// </summary>
    public static TheoryData<string> MadeElsewhere() => new(Directory.GetFiles(Made, "*.png").Select(f => Path.GetFileName(f)).Order());

    /// <summary>
    /// A new fixture must be 9 x 7 and have an .rgba file of the same name beside it, holding 9 * 7
    /// * 4 = 252 bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(MadeElsewhere))]
    public void Every_kind_of_PNG_reads_as_another_decoder_reads_it(string file)
    {
        var picture = Read(File.ReadAllBytes(Path.Combine(Made, file)));
        var expected = File.ReadAllBytes(Path.Combine(Made, Path.ChangeExtension(file, ".rgba")));
        var got = Pixels(picture);
        Assert.Equal((9, 7), (picture.Width, picture.Height));
        Assert.Equal(expected.Length, got.Length);
        // A 16-bit sample keeps its high byte here, where the other decoder rounds: one step apart at most.
        for (int i = 0; i < got.Length; i++)
            Assert.True(Math.Abs(got[i] - expected[i]) <= 1, $"{file}: byte {i} (pixel {i / 4}) is {got[i]}, not {expected[i]}");
    }

    [Fact]
    public void A_grey_picture_s_transparent_grey_is_see_through()
    {
        // For grey pictures this chunk holds one two-byte sample, high byte first, so 0, 7 names
        // the grey 7. Pixels of exactly that value get alpha 0.
        var key = PngFile.Chunk("tRNS", [0, 7]);
        Assert.Equal([7, 7, 7, 0, 200, 200, 200, 255], Pixels(Read(PngFile.Image(2, 0, [[7, 200]], 0, key))));
    }

    [Fact]
    public void An_unknown_ancillary_chunk_is_skipped()
    {
        // A lower-case first letter marks a chunk as ancillary, which a reader may skip; the
        // upper-case ZZZZ among the broken files is critical and must be refused.
        var note = PngFile.Chunk("tEXt", "Comment\0ours"u8.ToArray());
        Assert.Equal(3, Read(PngFile.Image(3, 2, Rgb, 0, note)).Width);
    }

    [Fact]
    public void The_shipped_promotion_pictures_load_with_their_names()
    {
        using var log = new GameLog(null, toConsole: false);
        var resources = new Resources(log, ShippedContent.Root);
        foreach (var name in new[] { "Ad1", "Ad2", "Native1", "Native2" })
        {
            // The picture is named after the last part of its path: "Ads/Ad1" gives "Ad1".
            var picture = resources.LoadPicture("Ads/" + name);
            Assert.NotNull(picture);
            Assert.Equal((name, 640, 360), (picture.Name, picture.Width, picture.Height));
            Assert.Same(picture, resources.LoadPicture("Ads/" + name));   // read once
        }
        // A successful load writes nothing to the log.
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_missing_or_broken_picture_is_one_log_line_and_null_however_often_it_is_asked_for()
    {
        var root = TempFolder.Create();
        Directory.CreateDirectory(Path.Combine(root, "Ads"));
        // A signature with no chunks after it: recognised as PNG, but it ends too early. Ad1 is
        // left out altogether.
        File.WriteAllBytes(Path.Combine(root, "Ads", "Ad2.png"), PngFile.Signature);
        using var log = new GameLog(null, toConsole: false);
        var resources = new Resources(log, root);
        // Nine requests must leave three log lines, so a failure has to be remembered just as a
        // loaded picture is.
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(resources.LoadPicture("Ads/Ad1"));
            Assert.Null(resources.LoadPicture("Ads/Ad2"));
            Assert.Null(resources.LoadPicture("../outside"));
        }
        // Collection demands exactly these three lines in this order, which is the order of the
        // first round of requests.
        Assert.Collection(log.Recent,
            line => Assert.StartsWith("Picture 'Ads/Ad1' not loaded: there is no file", line),
            line => Assert.Contains("Ad2.png: it ends before its last chunk", line),
            line => Assert.Equal("Picture '../outside' not loaded: its path leaves the content folder", line));

        var drawn = new Picture("Ad1", 1, 1, [1, 2, 3, 4]);
        // Registering a picture must override the failure already remembered for that path.
        resources.Register("Ads/Ad1", drawn);
        Assert.Same(drawn, resources.LoadPicture("Ads/Ad1"));
    }
}
