/*
 * Checks that textures survive being written as PNG and read back, that files of other colour
 * types decode to RGBA, and that broken files give null and a log entry. Picture makes the pixels
 * for the round trips, while Case pairs a file built by RawPng with a function that predicts each
 * decoded pixel. One test passes the file through raylib, so that writer and reader are not
 * checked only against each other. The content test installs a pack in the static BuiltIn and has
 * to remove it again.
 */
using Platform.Content;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Tests.Rendering2D;

public class PngTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(64, 17)]
    public void ToPngThenFromPng_AnyPicture_GivesTheSamePixels(int width, int height)
    {
        var texture = new Texture("original", width, height, Picture(width, height));

        var copy = Texture.FromPng(texture.ToPng(), "copy");

        Assert.NotNull(copy);
        Assert.Equal((width, height), (copy.Width, copy.Height));
        Assert.Equal(texture.Pixels, copy.Pixels);
        // The name comes from the argument to FromPng; the source texture was called "original",
        // so a name carried over from it would show.
        Assert.Equal("copy", copy.Name);
    }

    [Fact]
    public void ToPng_SamePixels_GivesTheSameBytes()
    {
        var pixels = Picture(20, 9);

        // The names differ and the second array is a copy, so equal bytes mean the output depends
        // on neither the texture's name nor the array instance.
        Assert.Equal(new Texture("a", 20, 9, pixels).ToPng(), new Texture("b", 20, 9, pixels.ToArray()).ToPng());
    }

    [Fact]
    public void ToPng_ReadByAnotherDecoderAndWrittenByAnotherEncoder_ComesBackTheSame()
    {
        // raylib's loader reads our file and its own writer (which picks every row filter) writes it again.
        var texture = new Texture("picture", 48, 24, Picture(48, 24));
        // The random part keeps concurrent runs from writing the same file, and the .png ending is
        // what makes raylib export that format.
        var path = Path.Combine(Path.GetTempPath(), $"png-interop-{Guid.NewGuid():N}.png");
        // The image lives in raylib's unmanaged memory, which the garbage collector does not free,
        // hence the finally block.
        var image = Raylib.LoadImageFromMemory(".png", texture.ToPng());
        try
        {
            Assert.Equal((48, 24), (image.Width, image.Height));
            Assert.True((bool)Raylib.ExportImage(image, path));
            var copy = Texture.FromPng(File.ReadAllBytes(path));

            Assert.Equal(texture.Pixels, copy!.Pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("grey, 1 bit")]
    [InlineData("grey, 8 bits, transparent value")]
    [InlineData("grey and alpha, 16 bits")]
    [InlineData("RGB, 8 bits, transparent colour")]
    [InlineData("RGB, 16 bits")]
    [InlineData("palette, 4 bits, partly transparent")]
    [InlineData("RGBA, 8 bits, interlaced")]
    public void FromPng_EveryColourTypeAndDepth_GivesRgbaPixels(string format)
    {
        // A width of 11 is no multiple of 8, so at 1 and 4 bits per pixel each row ends in a
        // partly filled byte that the decoder must not read as extra pixels.
        const int width = 11, height = 9;
        var (bytes, expected) = Case(format, width, height);

        var texture = Texture.FromPng(bytes);

        Assert.NotNull(texture);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                Assert.Equal(expected(x, y), texture.Pixels[(y * width) + x]);
            }
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("an error page")]
    [InlineData("cut off")]
    [InlineData("a changed byte")]
    [InlineData("no image data")]
    public void FromPng_BrokenBytes_GivesNullAndLogsTheName(string damage)
    {
        using var log = CapturingLogSink.Attach();
        var good = new Texture("t", 16, 16, Picture(16, 16)).ToPng();
        // An IEND chunk takes the last 12 bytes and the CRC before it 4 more, so the byte 20 from
        // the end lies in the preceding chunk's data. The last arm keeps 33 bytes, the 8 of the
        // signature and the 25 of the IHDR chunk, and joins them to an IEND, leaving a well-formed
        // file without IDAT.
        var bytes = damage switch
        {
            "empty" => [],
            "an error page" => "<html>404 Not Found</html>"u8.ToArray(),
            "cut off" => good[..(good.Length / 2)],
            "a changed byte" => good.Select((b, i) => i == good.Length - 20 ? (byte)~b : b).ToArray(),
            _ => RawPng.Make(2, 2, 8, 6, (_, _) => [1, 2, 3, 4])[..33].Concat(good[^12..]).ToArray(),
        };

        var texture = Texture.FromPng(bytes, "download.png");

        Assert.Null(texture);
        Assert.True(log.Contains("download.png"), string.Join('\n', log.Entries.Select(e => e.Text)));
    }

    [Fact]
    public void BuiltInLoad_TextureKind_DecodesGoodFilesAndGivesNullForBrokenOnes()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var good = new Texture("t", 4, 3, Picture(4, 3)).ToPng();
        // Forty bytes cover the signature and IHDR (33) and stop inside the next chunk's length
        // and type, so the size is readable but the picture is not.
        var files = new Dictionary<string, byte[]> { ["Pictures/good.png"] = good, ["Pictures/bad.png"] = good[..40] };
        // Each asset's File must equal a key in the files dictionary, while Name is what Load is
        // asked for.
        var manifest = new PackManifest
        {
            Name = BuiltIn.PackName,
            Assets =
            {
                new PackAsset { Name = "Pictures/bad", Kind = "texture", File = "Pictures/bad.png" },
                new PackAsset { Name = "Pictures/good", Kind = "texture", File = "Pictures/good.png" },
            },
        };
        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        // Writing leaves the position at the end, so the stream is rewound before the pack is read
        // from it.
        stream.Position = 0;
        BuiltIn.UsePack(ContentPack.Read(stream));
        try
        {
            var texture = BuiltIn.Load<Texture>("Pictures/good");

            Assert.Equal((4, 3, "builtin"), (texture!.Width, texture.Height, texture.Pack));
            Assert.Null(BuiltIn.Load<Texture>("Pictures/bad"));
            Assert.True(log.Contains("Pictures/bad"));
        }
        finally
        {
            // The pack is static state; left in place, it would be seen by tests that run later.
            BuiltIn.UsePack(null);
        }
    }

    /// <summary>Gradients, hard edges and varied alpha, so every row filter has something to win on.</summary>
    private static Color32[] Picture(int width, int height)
    {
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Integer division makes cells of 5 x 3 pixels that alternate like a chessboard:
                // (4, 0) gives 200 and (5, 0) gives 30.
                var edge = (x / 5 + y / 3) % 2 == 0 ? 200 : 30;
                // The casts keep the low 8 bits, so the gradients wrap: x = 37 gives 259, stored
                // as 3. Alpha stays between 159 and 255.
                pixels[(y * width) + x] = new Color32((byte)(x * 7), (byte)(y * 13), (byte)edge, (byte)(255 - ((x * y) % 97)));
            }
        }

        return pixels;
    }

    /// <summary>
    /// The tRNS bytes must agree with the expected pixels: grey 40 is the sample at x = 2, and (20,
    /// 25, 9) is the pixel at (1, 1). The palette has three colours but only two alpha entries, so
    /// the third stays opaque.
    /// </summary>
    private static (byte[] Bytes, Func<int, int, Color32> Expected) Case(string format, int width, int height)
    {
        static byte B(int v) => (byte)v;
        // For 16-bit samples the high byte is expected, cut off and not rounded. In the RGB case y
        // = 0 gives the sample 0x00FF, which must become 0, where rounding to the nearest would
        // give 1.
        return format switch
        {
            "grey, 1 bit" => (RawPng.Make(width, height, 1, 0, (x, y) => [(x + y) % 2]),
                (x, y) => (x + y) % 2 == 1 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 255)),
            "grey, 8 bits, transparent value" => (RawPng.Make(width, height, 8, 0, (x, _) => [x * 20], false, ("tRNS", [0, 40])),
                (x, _) => new Color32(B(x * 20), B(x * 20), B(x * 20), x == 2 ? B(0) : B(255))),
            "grey and alpha, 16 bits" => (RawPng.Make(width, height, 16, 4, (x, y) => [(x * 5000) + 7, (y * 7000) + 3]),
                (x, y) => new Color32(B((x * 5000) >> 8), B((x * 5000) >> 8), B((x * 5000) >> 8), B((y * 7000) >> 8))),
            "RGB, 8 bits, transparent colour" => (RawPng.Make(width, height, 8, 2, (x, y) => [x * 20, y * 25, 9], false, ("tRNS", [0, 20, 0, 25, 0, 9])),
                (x, y) => new Color32(B(x * 20), B(y * 25), 9, (x, y) == (1, 1) ? B(0) : B(255))),
            "RGB, 16 bits" => (RawPng.Make(width, height, 16, 2, (x, y) => [x << 12, (y << 12) | 0xFF, 0x1234]),
                (x, y) => new Color32(B(x << 4), B(y << 4), 0x12, 255)),
            "palette, 4 bits, partly transparent" => (
                RawPng.Make(width, height, 4, 3, (x, y) => [(x + y) % 3], false, ("PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255]), ("tRNS", [0, 128])),
                (x, y) => ((x + y) % 3) switch
                {
                    0 => new Color32(255, 0, 0, 0),
                    1 => new Color32(0, 255, 0, 128),
                    _ => new Color32(0, 0, 255, 255),
                }),
            _ => (RawPng.Make(width, height, 8, 6, (x, y) => [x * 20, y * 20, x + y, 255 - x], interlaced: true),
                (x, y) => new Color32(B(x * 20), B(y * 20), B(x + y), B(255 - x))),
        };
    }
}
