/*
 * Checks that glyphs are added to the font atlas as text asks for them, stay where they were put,
 * and come out the same in each fresh runtime. Each test creates a host and selects the shipped
 * fonts, then lays out text through the host's FontService. The quads' source rectangles are used
 * to read pixels back from the atlas texture. Layout changes the atlas, so glyph counts and
 * positions depend on the order of the calls.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Tests.Rendering2D;

public class GlyphsOnDemandTests
{
    // Beyond the common set the test fonts' character list holds: texts the games set in code.
    [Theory]
    [InlineData("剩余：")]
    [InlineData("第…关")]
    [InlineData("已拥有")]
    public void DrawText_TextSetInCode_DrawsAQuadWithInkForEveryCharacter(string text)
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var service = FontService.Of(host.Runtime);
        var backend = new HeadlessRenderBackend { Record = true };

        backend.DrawText(text, new Vector2(10, 10), 24, Color.White);

        var (_, run) = Assert.Single(backend.Texts);
        Assert.NotNull(run);
        // Length counts UTF-16 units, which equals the number of characters because each one in
        // these texts fits in a single unit.
        Assert.Equal(text.Length, run.Quads.Count);
        Assert.All(run.Quads, quad => Assert.True(HasInk(run.Atlas, quad.Source), $"no ink at {quad.Source}"));
        Assert.All(text, c => Assert.False(service.AtlasFor(null).IsMissing(c)));
    }

    [Fact]
    public void AtlasFor_FreshRuntime_StartsEmptyAndGrowsKeepingEarlierGlyphsWhereTheyWere()
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var service = FontService.Of(host.Runtime);
        var atlas = service.AtlasFor(null);
        var texture = atlas.Texture!;
        Assert.Equal(0, atlas.GlyphCount);

        var first = service.Layout("Level 1 开始", new TextStyle(20));
        var sources = first.Quads.Select(q => q.Source).ToList();
        // The pixels are copied out now because the atlas keeps the same texture object as it
        // grows. Reading them only afterwards would leave nothing to compare with.
        var pixels = sources.Select(s => Copy(texture, s)).ToList();
        var height = texture.Height;
        // The text has ten characters but eight distinct ones: "e" and the space each occur twice,
        // and the space counts as a glyph.
        Assert.Equal(8, atlas.GlyphCount);
        service.Layout(ManyChinese(400), new TextStyle(20));

        // The 400 added characters share none with the first text, so the count is 8 + 400.
        Assert.Equal(408, atlas.GlyphCount);
        Assert.Same(texture, atlas.Texture);
        Assert.True(texture.Height > height, $"still {texture.Height} rows");
        var again = service.Layout("Level 1 开始", new TextStyle(20));
        Assert.Equal(sources, again.Quads.Select(q => q.Source));
        Assert.Equal(pixels, sources.Select(s => Copy(texture, s)));
    }

    [Theory]
    [InlineData(0xE000)]
    [InlineData(0xF0000)]
    public void Layout_CharacterNoFontHas_IsTheMissingGlyphBoxLoggedOnce(int codepoint)
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        using var log = CapturingLogSink.Attach();
        var service = FontService.Of(host.Runtime);
        // U+F0000 lies above U+FFFF and becomes a surrogate pair, so the string is four units long
        // there. The layout must still give three quads: a, the box and b.
        var text = "a" + char.ConvertFromUtf32(codepoint) + "b";

        var layout = service.Layout(text, new TextStyle(30));
        // Meets the same character again, at other sizes and through Measure, to show that the
        // warning is not repeated per use or per size.
        service.Layout(text + text, new TextStyle(18));
        service.Measure(text, new TextStyle(12));

        Assert.Equal(3, layout.Quads.Count);
        var box = layout.Quads[1];
        Assert.True(HasInk(layout.Atlas!, box.Source));
        // The box takes up width in the line as well as being drawn.
        Assert.True(service.Measure(text, new TextStyle(30)).X > service.Measure("ab", new TextStyle(30)).X);
        Assert.True(service.AtlasFor(null).IsMissing(codepoint));
        // X4 pads to at least four digits and does not cut longer values, so the two cases look
        // for U+E000 and U+F0000.
        Assert.Single(log.Entries, e => e.Text.Contains($"U+{codepoint:X4}", StringComparison.Ordinal));

        // Every missing character shares the one box.
        var other = service.Layout("\uE001", new TextStyle(30));
        Assert.Equal(box.Source, Assert.Single(other.Quads).Source);
    }

    [Fact]
    public void Atlas_SameTextsInTheSameOrder_GiveTheSameAtlasInEveryRuntime()
    {
        // Mixes plain letters, Chinese, a batch of 150 characters and a missing character, so that
        // both runs go through growth and the missing-glyph box.
        string[] texts = ["Tap to continue", "剩余：3", "第12关", ManyChinese(150), "已拥有 \uE000"];

        var (firstPixels, firstQuads) = Run();
        var (secondPixels, secondQuads) = Run();

        Assert.Equal(firstQuads, secondQuads);
        Assert.Equal(firstPixels, secondPixels);

        (Color32[] Pixels, List<Rect> Quads) Run()
        {
            // Both the host and the font selection end with each run, so the second run starts
            // from an empty atlas. ToArray takes the pixels before that happens.
            using var host = Host.CreateHeadless();
            using var fonts = ShippedFonts.Use();
            var service = FontService.Of(host.Runtime);
            var quads = texts.SelectMany(t => service.Layout(t, new TextStyle(22)).Quads.Select(q => q.Source)).ToList();
            return (service.AtlasFor(null).Texture!.Pixels.ToArray(), quads);
        }
    }

    /// <summary>
    /// Takes each even code point from U+4E00 upwards. Half of a range of count * 2 passes the
    /// filter, which gives exactly count different characters; 400 stops short of U+5120.
    /// </summary>
    private static string ManyChinese(int count) =>
        string.Concat(Enumerable.Range(0x4E00, count * 2).Where(c => c % 2 == 0).Select(char.ConvertFromUtf32));

    private static bool HasInk(Texture texture, Rect source) => Copy(texture, source).Any(p => p.A > 0);

    /// <summary>
    /// Reads the rectangle row by row from the texture's flat pixel array, at y * Width + x. Right
    /// and bottom edges are exclusive, and fractional bounds are cut to whole pixels.
    /// </summary>
    private static Color32[] Copy(Texture texture, Rect source)
    {
        var pixels = new List<Color32>();
        for (var y = (int)source.Y; y < (int)(source.Y + source.Height); y++)
        {
            for (var x = (int)source.X; x < (int)(source.X + source.Width); x++)
            {
                pixels.Add(texture.Pixels[(y * texture.Width) + x]);
            }
        }

        return pixels.ToArray();
    }
}
