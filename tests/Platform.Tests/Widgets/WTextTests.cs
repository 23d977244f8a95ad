/*
 * Checks the text widget through the mesh it builds, in a headless scene with the fonts from
 * ShippedFonts in use. Each test adds a WText with a known rectangle, sets its properties and then
 * reads Mesh, whose vertices come in fours, one group for each drawn character. Quads and Pixels
 * reduce that mesh to values that can be compared: a colour per character, or a texture row per
 * vertex.
 */
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Tests.Rendering2D;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class WTextTests
{
    [Fact]
    public void ColourMarkup_ColoursItsCharacters_AndIsNotDrawn()
    {
        using var scene = new WidgetScene();
        using var fonts = ShippedFonts.Use();
        var text = scene.Add<WText>("Text", 0, 0, 400, 60);
        text.Color = Color.White;
        text.Text = "a<color=#ff0000>bc</color>d<b>e</b>";

        var colours = Quads(text.Mesh).Select(v => v.Color).ToArray();

        // Five entries for five letters show that the tags leave no quads behind: b and c take the
        // red of the tag, and d returns to the widget's white.
        Assert.Equal(new[] { Color.White, Color.Red, Color.Red, Color.White, Color.White }, colours);
    }

    /// <summary>
    /// When the atlas grows, a texture coordinate made for the old height points at another row
    /// unless it is rescaled: row 64 is 0.25 of 256 but 0.125 of 512. Multiplying by the current
    /// height gives 64 both times.
    /// </summary>
    [Fact]
    public void Mesh_AfterOtherTextsGrowTheAtlas_StillMapsOntoTheSameGlyphPixels()
    {
        using var scene = new WidgetScene();
        using var fonts = ShippedFonts.Use();
        var text = scene.Add<WText>("Text", 0, 0, 400, 60);
        text.Text = "剩余：3";
        var atlas = text.Mesh.VertexCount > 0 ? text.MainTexture! : throw new InvalidOperationException("no mesh");
        var before = Pixels(text.Mesh, atlas.Height);
        var height = atlas.Height;

        FontService.Of(scene.Host.Runtime).Layout(
            string.Concat(Enumerable.Range(0x4E00, 600).Select(char.ConvertFromUtf32)), new TextStyle(20));

        // Without real growth the comparison below would prove nothing.
        Assert.True(atlas.Height > height);
        Assert.Equal(before, Pixels(text.Mesh, atlas.Height));
    }

    [Fact]
    public void BestFit_ShrinksTheTextUntilItFits()
    {
        using var scene = new WidgetScene();
        using var fonts = ShippedFonts.Use();
        var text = scene.Add<WText>("Text", 0, 0, 120, 40);
        text.Text = "a rather long line of words";
        text.BestFit = true;
        text.MinSize = 8;
        text.MaxSize = 40;

        var mesh = text.Mesh;

        // The upper bound lies below MaxSize, so the test fails if the text did not shrink at all.
        Assert.InRange(text.UsedSize, 8, 39);
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Position.Y, -0.5f, 40.5f));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, true, true)]
    [InlineData(TextAnchor.LowerRight, false, false)]
    public void Alignment_PlacesTheTextInItsRectangle(TextAnchor anchor, bool nearLeft, bool nearTop)
    {
        using var scene = new WidgetScene();
        using var fonts = ShippedFonts.Use();
        var text = scene.Add<WText>("Text", 0, 0, 400, 200);
        text.Text = "Hi";
        text.FontSize = 20;
        text.Alignment = anchor;

        var xs = text.Mesh.Vertices.Select(v => v.Position.X).ToArray();
        var ys = text.Mesh.Vertices.Select(v => v.Position.Y).ToArray();

        // The rectangle's pivot is its bottom left corner, so x runs from 0 to 400 and y upwards
        // from 0 to 200; text at the top has to reach above 150.
        Assert.Equal(nearLeft, xs.Min() < 100);
        Assert.Equal(nearTop, ys.Max() > 150);
    }

    private static IEnumerable<WVertex> Quads(WVertexHelper mesh)
    {
        for (var i = 0; i < mesh.VertexCount; i += 4)
        {
            yield return mesh.GetVertex(i);
        }
    }

    // Each vertex's texture row in atlas pixels.
    private static float[] Pixels(Platform.Widgets.WVertexHelper mesh, int atlasHeight) =>
        mesh.Vertices.Select(v => MathF.Round(v.Uv.Y * atlasHeight, 2)).ToArray();
}
