/*
 * Checks the shapes a KSprite of type Filled draws for radial and linear fills. Filled builds a
 * 200 by 200 sprite in the middle of the screen, the test adjusts its fill settings, and Draw then
 * sends the kit's output to a TriangleSpy. The spy is asked for the covered area, for single
 * points, or for the rectangles, textures and texture coordinates it received. Host comes first in
 * each test, because Draw finds the kit through the current runtime.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Hosting;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Kit;

public class KSpriteFillTests
{
    private const float Size = 200;

    // Points are in the sprite's own space: -1..1 across, y up. "in" must be covered, "out" must not.
    [Theory]
    [InlineData(KFillDirection.Radial360, 2, false, 0.25f, 0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(KFillDirection.Radial360, 2, true, 0.25f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(KFillDirection.Radial360, 2, false, 0.125f, 0.2f, 0.8f, 0.8f, 0.2f)]
    [InlineData(KFillDirection.Radial360, 0, false, 0.5f, -0.5f, 0f, 0.5f, 0f)]
    [InlineData(KFillDirection.Radial360, 1, false, 0.75f, 0.5f, -0.5f, 0.5f, 0.5f)]
    [InlineData(KFillDirection.Radial180, 0, false, 0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(KFillDirection.Radial180, 0, true, 0.5f, 0.5f, 0.5f, -0.5f, 0.5f)]
    [InlineData(KFillDirection.Radial180, 3, false, 0.5f, 0.5f, 0.5f, 0.5f, -0.5f)]
    [InlineData(KFillDirection.Radial90, 0, false, 0.5f, -0.5f, 0.5f, 0.5f, -0.5f)]
    [InlineData(KFillDirection.Radial90, 2, true, 0.5f, -0.5f, 0.5f, 0.5f, -0.5f)]
    public void RadialFill_CoversItsShareOfTheRectangle_FromItsOriginInItsTurn(
        KFillDirection direction, int origin, bool invert, float fill, float inX, float inY, float outX, float outY)
    {
        using var host = Host.CreateHeadless();
        var sprite = Filled(direction, fill);
        sprite.FillOrigin = origin;
        sprite.InvertFill = invert;

        var spy = Draw();

        // Radial360 sweeps clockwise from the bottom, right or top for origins 0, 1 and 2, and
        // inverting turns it the other way: a quarter from the top covers the upper right,
        // inverted the upper left. Radial180 pivots on an edge, bottom for 0 and left for 3.
        // Radial90 pivots on a corner, bottom left for 0 and top right for 2. The area check
        // catches a shape that hits both points but has the wrong size.
        Assert.Equal(fill, spy.Area / (Size * Size), 3);
        Assert.True(spy.Covers(Screen(inX, inY)));
        Assert.False(spy.Covers(Screen(outX, outY)));
    }

    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 0, 1)]
    [InlineData(0.6f, 1, 0)]
    public void RadialFill_DrawsNothingEmpty_AndTheWholeRectangleFull(float fill, int fans, int rects)
    {
        using var host = Host.CreateHeadless();
        Filled(KFillDirection.Radial360, fill);

        var spy = Draw();

        // A part fill arrives as one textured fan, a full one as a single plain rectangle, and an
        // empty one as neither.
        Assert.Equal(fans, spy.Textures.Count);
        Assert.Equal(rects, spy.Rects.Count);
    }

    [Fact]
    public void RadialFill_OfAnAtlasPicture_SamplesOnlyThatPicture()
    {
        using var host = Host.CreateHeadless();
        var texture = new Texture("atlas", 200, 100);
        var atlas = new KAtlas("ui", texture);
        atlas.Add("ring", new Rect(100, 0, 100, 100));
        var sprite = Filled(KFillDirection.Radial360, 0.7f);
        sprite.Atlas = atlas;
        sprite.SpriteName = "ring";

        var spy = Draw();

        Assert.Same(texture, Assert.Single(spy.Textures));
        // The ring takes x 100 to 200 of a texture 200 wide, so u must stay within 0.5 and 1; the
        // small margin allows for float error.
        Assert.All(spy.Uvs, uv => Assert.InRange(uv.X, 0.5f - 1e-4f, 1f + 1e-4f));
        // The fan's first vertex is its centre, which samples the middle of the ring: 150 / 200 =
        // 0.75 across and 0.5 down.
        Assert.Equal(0.75f, spy.Uvs[0].X, 3);
        Assert.Equal(0.5f, spy.Uvs[0].Y, 3);
    }

    [Theory]
    [InlineData(KFillDirection.Horizontal, false, 0, 0, 50, 200)]
    [InlineData(KFillDirection.Horizontal, true, 150, 0, 50, 200)]
    [InlineData(KFillDirection.Vertical, false, 0, 150, 200, 50)]
    [InlineData(KFillDirection.Vertical, true, 0, 0, 200, 50)]
    public void LinearFill_GrowsFromItsEdge_OrFromTheOppositeOneWhenInverted(
        KFillDirection direction, bool invert, float x, float y, float width, float height)
    {
        using var host = Host.CreateHeadless();
        var sprite = Filled(direction, 0.25f);
        sprite.InvertFill = invert;

        var shown = Assert.Single(Draw().Rects);

        // A quarter of 200 is 50. Screen y runs down, so a vertical fill growing from the bottom
        // starts at 150, and its inverted form at 0.
        var left = (Display.Width - Size) * 0.5f;
        var top = (Display.Height - Size) * 0.5f;
        Assert.Equal(new Rect(left + x, top + y, width, height), shown);
    }

    private static KSprite Filled(KFillDirection direction, float fill)
    {
        var root = new SceneObject("UI Root").AddComponent<KRoot>();
        // Matching the root's height to the display makes one design unit one screen pixel, which
        // the expected areas and points rely on.
        root.ManualHeight = Display.Height;
        var obj = new SceneObject("Ring");
        obj.Transform.SetParent(root.Transform, keepWorld: false);
        var sprite = obj.AddComponent<KSprite>();
        sprite.Width = Size;
        sprite.Height = Size;
        sprite.Type = KSpriteType.Filled;
        sprite.FillDirection = direction;
        sprite.FillAmount = fill;
        return sprite;
    }

    private static TriangleSpy Draw()
    {
        var spy = new TriangleSpy();
        KitSystem.Of(Runtime.Current).Draw(spy);
        return spy;
    }

    /// <summary>
    /// One unit is half the sprite, 100 pixels, and y changes sign: (0.5, 0.5) lies 50 right of the
    /// screen's centre and 50 above it.
    /// </summary>
    private static Vector2 Screen(float x, float y) =>
        new((Display.Width * 0.5f) + (x * Size * 0.5f), (Display.Height * 0.5f) - (y * Size * 0.5f));
}
