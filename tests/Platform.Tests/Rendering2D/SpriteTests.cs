/*
 * Checks sprite rendering in a headless host, from choosing and sorting renderers to the quads
 * that reach the backend. CollectVisible is called directly for order and visibility, QuadMatrix
 * for placement, and one test steps a whole frame with a QuadSpy as the backend. Each test creates
 * its host first: scene objects are made without naming it, yet are found through its runtime.
 * MakeCamera supplies the viewpoint that visibility and distance are judged from.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Tests.Rendering2D;

public class SpriteTests
{
    /// <summary>
    /// Lower layers are drawn first, then lower orders, then farther sprites, so that nearer ones
    /// paint over them. In "a:0:1:1 b:0:0:50 c:0:1:9" b leads by its order, and c at distance 9
    /// comes before a at distance 1. Full ties keep the order of enabling.
    /// </summary>
    [Theory]
    // name:layer:order:z, in the order they are enabled; the camera at the origin looks along +z.
    [InlineData("a:0:0:5 b:0:0:9 c:0:0:1", "b a c")]
    [InlineData("a:0:2:1 b:0:1:1 c:0:3:1", "b a c")]
    [InlineData("a:1:0:1 b:0:5:9 c:2:-3:1", "b a c")]
    [InlineData("a:0:1:1 b:0:0:50 c:0:1:9", "b c a")]
    [InlineData("a:0:0:3 b:0:0:3 c:0:0:3", "a b c")]
    [InlineData("a:-1:0:1 b:0:-1:1 c:0:0:2", "a b c")]
    public void CollectVisible_SortsByLayerThenOrderThenDistanceFartherFirst(string renderers, string expected)
    {
        using var host = Host.CreateHeadless();
        var camera = MakeCamera();
        var sprite = Sprite.From(new Texture("white", 4, 4));
        foreach (var entry in renderers.Split(' '))
        {
            var parts = entry.Split(':');
            // The component is added in the order of the row, which is what the row with three
            // equal sprites relies on.
            var renderer = new SceneObject(parts[0]).AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = int.Parse(parts[1]);
            renderer.SortingOrder = int.Parse(parts[2]);
            renderer.Transform.Position = new Vector3(0, 0, float.Parse(parts[3]));
        }

        var visible = new List<Renderer>();
        SpriteWorld.Of(host.Runtime).CollectVisible(camera, visible);

        Assert.Equal(expected, string.Join(' ', visible.Select(r => r.Name)));
    }

    [Theory]
    [InlineData("shown", true)]
    [InlineData("switched off", false)]
    [InlineData("object inactive", false)]
    [InlineData("destroyed", false)]
    [InlineData("no sprite", false)]
    [InlineData("texture released", false)]
    [InlineData("fully transparent", false)]
    [InlineData("layer not seen by the camera", false)]
    [InlineData("switched off and on again", true)]
    public void CollectVisible_SkipsWhatReadsAsAbsentOrShowsNothing(string state, bool drawn)
    {
        using var host = Host.CreateHeadless();
        var camera = MakeCamera();
        var texture = new Texture("white", 4, 4);
        var renderer = new SceneObject("s").AddComponent<SpriteRenderer>();
        // Sprite and position are set before the switch, so each state changes one thing about a
        // renderer that would otherwise be drawn.
        renderer.Sprite = Sprite.From(texture);
        renderer.Transform.Position = new Vector3(0, 0, 5);
        switch (state)
        {
            case "switched off":
                renderer.IsEnabled = false;
                break;
            case "object inactive":
                renderer.SceneObject.SetActive(false);
                break;
            case "destroyed":
                // No frame is stepped between this and the collection, so a destroyed object must
                // be left out at once.
                Obj.Destroy(renderer.SceneObject);
                break;
            case "no sprite":
                renderer.Sprite = null;
                break;
            case "texture released":
                // The renderer still holds its sprite here; only the texture beneath it is gone,
                // so a check for a null sprite is not enough.
                Platform.Content.BuiltIn.Unload(texture);
                break;
            case "fully transparent":
                renderer.Color = Color.White.WithAlpha(0);
                break;
            case "layer not seen by the camera":
                renderer.SceneObject.Layer = 5;
                // Clears bit 5 alone, so the camera still sees the other layers.
                camera.CullingMask = ~(1 << 5);
                break;
            case "switched off and on again":
                renderer.IsEnabled = false;
                // Guards against a renderer that leaves the collection when switched off and does
                // not come back.
                renderer.IsEnabled = true;
                break;
        }

        var visible = new List<Renderer>();
        SpriteWorld.Of(host.Runtime).CollectVisible(camera, visible);

        Assert.Equal(drawn, visible.Contains(renderer));
    }

    /// <summary>
    /// Fourth row: 200 x 100 pixels at 100 per unit are 2 x 1 units. Pivot (0.25, 1) puts x from
    /// -0.5 to 1.5 and y from -1 to 0, and flipping x about the pivot turns its range into 0.5 to
    /// -1.5.
    /// </summary>
    [Theory]
    // pixels-per-unit, pivot x, pivot y, flip x, flip y -> where the unit quad's (0, 0) and (1, 1) land.
    [InlineData(100, 0.5f, 0.5f, false, false, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(100, 0f, 0f, false, false, 0f, 0f, 2f, 1f)]
    [InlineData(50, 0.5f, 0f, false, false, -2f, 0f, 2f, 2f)]
    [InlineData(100, 0.25f, 1f, true, false, 0.5f, -1f, -1.5f, 0f)]
    [InlineData(100, 0.5f, 0.5f, false, true, -1f, 0.5f, 1f, -0.5f)]
    public void QuadMatrix_PlacesTheRectBySizePivotAndFlip(float ppu, float px, float py, bool flipX, bool flipY,
        float x0, float y0, float x1, float y1)
    {
        using var host = Host.CreateHeadless();
        var renderer = new SceneObject("s").AddComponent<SpriteRenderer>();
        renderer.Transform.Position = new Vector3(10, 20, 3);
        // The rect is narrower than the 300-pixel texture and starts at x = 50, so a size taken
        // from the texture, or an offset leaking into the position, would show.
        renderer.Sprite = Sprite.From(new Texture("t", 300, 100), new Rect(50, 0, 200, 100), new Vector2(px, py), ppu);
        (renderer.FlipX, renderer.FlipY) = (flipX, flipY);

        var world = renderer.QuadMatrix();

        // The expected corners are relative to the pivot, so the object's position (10, 20, 3) is
        // added to them.
        AssertNear(new Vector3(10 + x0, 20 + y0, 3), world.MultiplyPoint3x4(Vector3.Zero));
        AssertNear(new Vector3(10 + x1, 20 + y1, 3), world.MultiplyPoint3x4(new Vector3(1, 1, 0)));
    }

    [Fact]
    public void Draw_InTheFrame_DrawsSortedSpritesTintedWithTheirColourAndAlpha()
    {
        using var host = Host.CreateHeadless();
        var spy = new QuadSpy();
        // The spy must be in place before the frame is stepped, since it only records the quads
        // drawn through it.
        RenderPipeline.Of(host.Runtime).Backend = spy;
        MakeCamera();
        var texture = new Texture("atlas", 64, 64);
        var front = new SceneObject("front").AddComponent<SpriteRenderer>();
        front.Sprite = Sprite.From(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
        // Front is created first and both sprites share one position, so only this order can make
        // it the second quad.
        front.SortingOrder = 1;
        front.Color = new Color(1, 0.5f, 0.5f, 0.25f);
        var back = new SceneObject("back").AddComponent<SpriteRenderer>();
        back.Sprite = Sprite.From(texture, new Rect(32, 0, 32, 32), new Vector2(0.5f, 0.5f));
        front.Transform.Position = back.Transform.Position = new Vector3(0, 0, 5);

        host.StepFrame();

        // The two sprites share a texture, so the source rect tells them apart: the one at x = 32
        // is back.
        Assert.Equal([new Rect(32, 0, 32, 32), new Rect(0, 0, 32, 32)], spy.Quads.Select(q => q.Source));
        Assert.Equal(0.25f, spy.Quads[1].Tint.A);
        Assert.Equal(1f, spy.Quads[0].Tint.A);
    }

    [Fact]
    public void SpriteFrom_RectOutsideTheTexture_IsClampedAndPixelsPerUnitDefaultsTo100()
    {
        using var host = Host.CreateHeadless();
        var texture = new Texture("t", 64, 32);

        var sprite = Sprite.From(texture, new Rect(48, -8, 40, 24), new Vector2(0.5f, 0.5f));

        // On x, 48 to 88 is cut at the texture's width of 64, leaving 16; on y, -8 to 16 is cut at
        // 0, also leaving 16. At 100 pixels per unit that gives the world size of 0.16.
        Assert.Equal(new Rect(48, 0, 16, 16), sprite.Rect);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal("t", sprite.Name);
        Assert.Equal(new Vector2(0.16f, 0.16f), sprite.WorldSize);
        // The rect and pivot come from a sprite that was accepted, so the zero pixels per unit is
        // the only cause for the exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.From(texture, sprite.Rect, sprite.Pivot, 0));
    }

    private static Camera MakeCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // At the origin, a sprite's z is its distance from the camera, which the sorting rows
        // depend on.
        camera.Transform.Position = Vector3.Zero;
        return camera;
    }

    /// <summary>
    /// Compares by distance, since float matrix arithmetic need not give exact corners.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length < 1e-4f, $"expected {expected}, got {actual}");
}
