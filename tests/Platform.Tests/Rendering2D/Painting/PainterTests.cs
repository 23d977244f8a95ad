/*
 * Checks that JSON picture recipes are painted into the expected pixels. Each recipe goes through
 * PictureRecipeReader and then Painter.Paint, and the tests probe single pixels, compare whole
 * pictures, or look at the error raised. Probe positions follow from the recipe's numbers, with y
 * growing downwards and a pixel covering the unit square from its index to the next, so changing a
 * shape means working out its probes again.
 */
using System.Text;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D.Painting;

namespace Platform.Tests.Rendering2D.Painting;

public class PainterTests
{
    /// <summary>
    /// Combines a gradient, outline, shadow and glow in one recipe, so the repeatability test
    /// covers these steps together.
    /// </summary>
    private const string Button = """
        {
          "width": 96, "height": 40,
          "layers": [
            { "shape": "roundrect", "x": 2, "y": 2, "width": 92, "height": 32, "radius": 12,
              "fill": { "type": "linear", "colors": ["#5fb2ff", "#2f7fe0"] },
              "outline": { "color": "#1f5fb0", "width": 2 }, "shadow": { "y": 3, "blur": 4 } },
            { "shape": "star", "cx": 20, "cy": 18, "radius": 10, "fill": "#ffd84a", "glow": { "color": "#ffffff", "radius": 3 } }
          ]
        }
        """;

    [Fact]
    public void Paint_SameRecipeTwice_GivesTheSamePixelsAndBytes()
    {
        var first = Painter.Paint(Read(Button));
        var second = Painter.Paint(Read(Button));

        Assert.Equal(first.Pixels, second.Pixels);
        Assert.Equal(first.ToPng(), second.ToPng());
    }

    // One white shape on a 64 x 64 picture; each probe pixel is fully in (alpha 255) or fully out (alpha 0).
    [Theory]
    [InlineData("""{ "shape": "rect", "x": 8, "y": 8, "width": 48, "height": 48 }""", 32, 32, true)]
    [InlineData("""{ "shape": "rect", "x": 8, "y": 8, "width": 48, "height": 48 }""", 4, 32, false)]
    [InlineData("""{ "shape": "roundrect", "radius": 16 }""", 1, 1, false)]
    [InlineData("""{ "shape": "roundrect", "radius": 16 }""", 32, 0, true)]
    [InlineData("""{ "shape": "circle", "radius": 20 }""", 32, 14, true)]
    [InlineData("""{ "shape": "circle", "radius": 20 }""", 32, 10, false)]
    [InlineData("""{ "shape": "circle", "radius": 20 }""", 16, 16, false)]
    [InlineData("""{ "shape": "ring", "radius": 24, "innerRadius": 12 }""", 32, 32, false)]
    [InlineData("""{ "shape": "ring", "radius": 24, "innerRadius": 12 }""", 32, 13, true)]
    [InlineData("""{ "shape": "polygon", "sides": 4, "radius": 24 }""", 32, 10, true)]
    [InlineData("""{ "shape": "polygon", "sides": 4, "radius": 24 }""", 16, 16, false)]
    [InlineData("""{ "shape": "polygon", "points": [[8, 56], [32, 8], [56, 56]] }""", 32, 40, true)]
    [InlineData("""{ "shape": "polygon", "points": [[8, 56], [32, 8], [56, 56]] }""", 12, 20, false)]
    [InlineData("""{ "shape": "star", "tips": 5, "radius": 28, "innerRadius": 10 }""", 32, 7, true)]
    [InlineData("""{ "shape": "star", "tips": 5, "radius": 28, "innerRadius": 10 }""", 46, 12, false)]
    [InlineData("""{ "shape": "star", "tips": 5, "radius": 28, "innerRadius": 10 }""", 32, 32, true)]
    [InlineData("""{ "shape": "path", "path": "M 8 8 L 56 8 L 56 56 Z" }""", 48, 16, true)]
    [InlineData("""{ "shape": "path", "path": "M 8 8 L 56 8 L 56 56 Z" }""", 16, 48, false)]
    [InlineData("""{ "shape": "path", "path": "M8 8 H56 V56 H8 Z m16 16 v16 h16 v-16 z" }""", 32, 32, false)]
    [InlineData("""{ "shape": "path", "path": "M8 8 H56 V56 H8 Z m16 16 v16 h16 v-16 z" }""", 12, 12, true)]
    [InlineData("""{ "shape": "path", "path": "M 8 56 Q 32 -24 56 56 Z" }""", 32, 30, true)]
    [InlineData("""{ "shape": "path", "path": "M 8 56 Q 32 -24 56 56 Z" }""", 12, 20, false)]
    [InlineData("""{ "shape": "path", "path": "M 8 56 C 8 0, 56 0, 56 56 Z" }""", 32, 20, true)]
    public void Paint_Shape_CoversItsInsideAndNotItsOutside(string layer, int x, int y, bool inside)
    {
        // Cuts the closing brace off the layer's JSON so that a white fill can be added before the
        // object is closed again. With two dollar signs, only doubled braces insert values and
        // single ones are literal JSON.
        var picture = Painter.Paint(Read($$"""{ "width": 64, "height": 64, "layers": [ {{layer[..^1]}}, "fill": "#ffffff" } ] }"""));

        // Shapes without a centre sit in the middle of the picture. For the circle of radius 20,
        // pixel (32, 14) has its centre about 17.5 from the middle and is in, while (32, 10) is
        // about 21.5 away and is out. In the path with two outlines, "m16 16" starts from the
        // closed outline's first point (8, 8), so the inner square spans 24 to 40 and leaves a
        // hole at (32, 32). The quadratic curve peaks at y = 16, above its probe at 30.
        Assert.Equal(inside ? (byte)255 : (byte)0, picture[x, y].A);
    }

    [Fact]
    public void Paint_CircleEdge_IsAntialiased()
    {
        // The fractional radius is what gives a partly covered pixel. About 0.3 of pixel 11 lies
        // inside the circle, so its alpha should be near 77; with radius 20 the edge would meet
        // the boundary at x = 12.
        var picture = Painter.Paint(Read("""{ "width": 64, "height": 64, "layers": [ { "shape": "circle", "radius": 20.3, "fill": "#fff" } ] }"""));

        // Along the row through the centre the edge at x = 11.7 falls inside pixel 11.
        Assert.InRange(picture[11, 32].A, 40, 215);
    }

    [Theory]
    [InlineData("""{ "type": "linear", "from": [0, 4], "to": [64, 4], "colors": ["#ff0000", "#0000ff"] }""", 0, 63)]
    [InlineData("""{ "type": "linear", "colors": ["#ff0000", "#0000ff"] }""", 1, 2)]
    [InlineData("""{ "type": "radial", "center": [0, 4], "radius": 64, "stops": [ { "at": 0, "color": "#ff0000" }, { "at": 1, "color": "#0000ff" } ] }""", 0, 63)]
    public void Paint_Gradient_StartsAndEndsInItsEndColours(string fill, int startProbe, int endProbe)
    {
        // The second case runs down (the default), so it is probed on a tall picture.
        var tall = startProbe == 1;
        // In the default-direction case the 1 and 2 passed as probes are only a marker, not
        // coordinates. The picture becomes 8 wide and 64 high, and rows 0 and 63 are probed
        // instead.
        var (w, h) = tall ? (8, 64) : (64, 8);
        var picture = Painter.Paint(Read($$"""{ "width": {{w}}, "height": {{h}}, "layers": [ { "shape": "rect", "fill": {{fill}} } ] }"""));

        var start = tall ? picture[4, 0] : picture[startProbe, 4];
        var end = tall ? picture[4, 63] : picture[endProbe, 4];
        // The limits leave room because a pixel is sampled inside the ramp, not at its very end:
        // the centre of pixel 63 lies at 63.5 / 64, about 0.99 of the way.
        Assert.True(start.R > 245 && start.B < 10, $"start {start}");
        Assert.True(end.B > 245 && end.R < 10, $"end {end}");
    }

    [Fact]
    public void Paint_InsideOutline_LiesAlongTheEdgeOverTheFill()
    {
        // The rectangle gives no position or size and so fills the picture. Its 3-pixel outline
        // lies wholly inside, covering columns 0 to 2 on the left and rows 29 to 31 at the bottom.
        var picture = Painter.Paint(Read("""
            { "width": 32, "height": 32, "layers": [ { "shape": "rect", "fill": "#ff0000", "outline": { "color": "#0000ff", "width": 3 } } ] }
            """));

        Assert.Equal(new Color32(0, 0, 255, 255), picture[1, 16]);
        Assert.Equal(new Color32(255, 0, 0, 255), picture[16, 16]);
        Assert.Equal(new Color32(0, 0, 255, 255), picture[16, 31]);
    }

    [Fact]
    public void Paint_ShadowAndGlow_ShowOutsideTheShapeAndFadeOut()
    {
        var picture = Painter.Paint(Read("""
            { "width": 64, "height": 64, "layers": [
              { "shape": "rect", "x": 16, "y": 8, "width": 32, "height": 32, "fill": "#ffffff", "shadow": { "color": "#000000", "y": 6, "blur": 6 } },
              { "shape": "circle", "cx": 32, "cy": 54, "radius": 4, "fill": "#ffffff", "glow": { "color": "#ff0000", "radius": 4 } } ] }
            """));

        // The box ends at y = 40 and its shadow, moved down by 6, at 46 before blurring. Row 42 is
        // therefore shadow alone, and row 46 falls in the blurred edge, where it must be fainter.
        var underShadow = picture[32, 42];
        Assert.True(underShadow.A > 60 && underShadow.R < 10, $"below the box {underShadow}");
        Assert.True(picture[32, 42].A > picture[32, 46].A, "the shadow fades downwards");
        // The disc's right edge is at x = 36, so pixel 37 lies just outside it, within the 4-pixel
        // glow.
        var halo = picture[37, 54];
        Assert.True(halo.A > 40 && halo.R > 200 && halo.G < 40, $"beside the disc {halo}");
        // The disc ends at y = 58 and its glow reaches 62, so the last row must be fully clear.
        Assert.Equal(0, picture[32, 63].A);
    }

    [Fact]
    public void Paint_Text_DrawsPixelsOnlyInsideItsBox()
    {
        var fonts = new[] { new PaintFont("OpenSans-Regular", File.ReadAllBytes(Path.Combine(ShippedFonts.FontFolder, "OpenSans-Regular.ttf"))) };
        var recipe = Read("""
            { "width": 128, "height": 64, "layers": [ { "shape": "text", "text": "Go 7", "x": 32, "y": 16, "width": 64, "height": 32, "size": 24, "fill": "#000" } ] }
            """);

        var picture = Painter.Paint(recipe, fonts);

        // Turns the flat pixel index back into a column and row for the 128-wide picture.
        var inked = Enumerable.Range(0, 128 * 64).Where(i => picture.Pixels[i].A > 0).Select(i => (X: i % 128, Y: i / 128)).ToList();
        // Without this minimum, a blank picture would pass the check below, which holds for an
        // empty list.
        Assert.True(inked.Count > 50, $"only {inked.Count} pixels inked");
        Assert.All(inked, p => Assert.True(p.X is >= 32 and < 96 && p.Y is >= 16 and < 48, $"ink at {p}"));
    }

    [Fact]
    public void Paint_TextNoFontCanSet_NamesTheLayersMember()
    {
        var recipe = Read("""{ "width": 8, "height": 8, "layers": [ { "shape": "rect", "fill": "#000" }, { "shape": "text", "text": "A", "font": "Nope", "fill": "#000" } ] }""");

        // The recipe is read outside this call, so an unknown font name is accepted by the reader
        // and refused only when painting. The first layer is valid, which shows that the reported
        // index counts from zero and points at the failing layer.
        var error = Assert.Throws<PictureRecipeException>(() => Painter.Paint(recipe, []));

        Assert.Equal("layers[1].font", error.Member);
    }

    [Theory]
    [InlineData("promo-1")]
    [InlineData("promo-2")]
    [InlineData("promo-3")]
    public void StandInPicture_IsWhatItsRecipePaints(string name)
    {
        var folder = Path.Combine(ShippedFonts.RepositoryRoot(), "platform", "JavaBridge", "StandInMedia");
        var shipped = Texture.FromPng(File.ReadAllBytes(Path.Combine(folder, name + ".png")))!;

        var painted = Painter.Paint(PictureRecipeReader.Read(File.ReadAllBytes(Path.Combine(folder, name + PictureRecipeReader.Extension))));

        // Compares decoded pixels, not file bytes, so a different PNG encoding of the same picture
        // passes. A painter change that alters these pixels fails here until the stored pictures
        // match their recipes again.
        Assert.Equal(shipped.Pixels, painted.Pixels);
    }

    /// <summary>
    /// Encodes the text as UTF-8 because the reader takes bytes, the same form in which recipe
    /// files are loaded.
    /// </summary>
    private static PictureRecipe Read(string json) => PictureRecipeReader.Read(Encoding.UTF8.GetBytes(json));
}
