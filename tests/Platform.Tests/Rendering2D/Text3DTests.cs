/*
 * Checks how a Text3D component lays out its glyphs around an anchor, sizes them in local units
 * and draws them. Each test starts a headless host, then installs the shipped fonts, and only then
 * adds the component. Most read the layout straight from LocalBounds and Glyphs without running a
 * frame. The drawing test steps one frame and reads back what a QuadSpy backend received.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Tests.Rendering2D;

public class Text3DTests
{
    [Theory]
    // anchor -> where the origin sits in the block, as shares of its width (from the left) and height (from the top).
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0, 1)]
    [InlineData(TextAnchor.LowerRight, 1, 1)]
    public void LocalBounds_PutTheAnchorPointAtTheOrigin(TextAnchor anchor, float across, float down)
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var text = new SceneObject("LevelNo").AddComponent<Text3D>();
        (text.Text, text.Anchor, text.CharacterSize) = ("第1关 Level 1", anchor, 0.5f);

        var bounds = text.LocalBounds;

        // Local y points up, so the top edge is YMax. With UpperCenter and a block 4 wide, XMin
        // must be -2, since -2 + 4 * 0.5 = 0, and YMax must be 0.
        Assert.Equal(0, bounds.XMin + (bounds.Width * across), 4);
        Assert.Equal(0, bounds.YMax - (bounds.Height * down), 4);
        // Spaces get no glyph: 3 for "第1关", 5 for "Level" and 1 for the last digit make 9.
        Assert.Equal(9, text.Glyphs.Count);
        Assert.All(text.Glyphs, g => Assert.True(g.Local.XMin >= bounds.XMin - 0.05f && g.Local.XMax <= bounds.XMax + 0.05f
            && g.Local.YMin >= bounds.YMin - 0.05f && g.Local.YMax <= bounds.YMax + 0.05f));
    }

    [Fact]
    public void Glyphs_CharacterSizeIsTheEmInLocalUnitsAndChangesAreLaidOutAgain()
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var text = new SceneObject("Counter").AddComponent<Text3D>();
        text.Text = "一二三四";
        text.CharacterSize = 0.25f;
        var width = text.LocalBounds.Width;

        text.CharacterSize = 0.5f;
        var doubled = text.LocalBounds.Width;
        text.Text = "一二";

        // Four full-width characters at an em of 0.25 come to about 1 unit; the 10% margin leaves
        // room for the font's own advances.
        Assert.InRange(width, 0.9f, 1.1f);
        Assert.Equal(width * 2, doubled, 3);
        Assert.Equal(2, text.Glyphs.Count);
        Assert.NotNull(text.Atlas);
    }

    [Fact]
    public void QuadMatrix_MapsTheUnitQuadOntoTheGlyphInTheWorld()
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var text = new SceneObject("Label").AddComponent<Text3D>();
        text.Text = "A";
        text.Transform.Position = new Vector3(3, 4, 5);
        var glyph = text.Glyphs[0];

        var world = text.QuadMatrix(glyph);

        // Corner (0,0,0) must land on the glyph's lower-left and (1,1,1) on its upper-right, both
        // moved by the position. The z of 6 is 5 + 1, so the matrix leaves depth unscaled.
        Assert.True((world.MultiplyPoint3x4(Vector3.Zero) - new Vector3(3 + glyph.Local.X, 4 + glyph.Local.Y, 5)).Length < 1e-4f);
        Assert.True((world.MultiplyPoint3x4(Vector3.One) - new Vector3(3 + glyph.Local.XMax, 4 + glyph.Local.YMax, 6)).Length < 1e-4f);
    }

    [Fact]
    public void Draw_InTheFrame_DrawsEveryGlyphFromTheAtlasInTheTextsColour()
    {
        using var host = Host.CreateHeadless();
        using var fonts = ShippedFonts.Use();
        var spy = new QuadSpy();
        RenderPipeline.Of(host.Runtime).Backend = spy;
        new SceneObject("Main Camera").AddComponent<Camera>();
        var text = new SceneObject("Counter").AddComponent<Text3D>();
        (text.Text, text.Color) = ("得分 12", new Color(1, 0.8f, 0, 0.5f));
        text.Transform.Position = new Vector3(0, 0, 5);

        host.StepFrame();

        // Sequence equality also fixes the draw order and rules out extra quads from the frame.
        Assert.Equal(text.Glyphs.Select(g => g.Source), spy.Quads.Select(q => q.Source));
        Assert.All(spy.Quads, q => Assert.Equal((text.Atlas, text.Color), (q.Texture, q.Tint)));
    }
}
