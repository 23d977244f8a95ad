/*
 * Checks the geometry that graphics build: when it is rebuilt, what an effect may do to it, and
 * how filled and sliced images cut their rectangle. Some tests step frames and look at what the
 * canvas drew, while others read the image's mesh straight after setting its properties. The
 * nested effect and the empty graphic stand in for user classes that override the mesh hooks.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class MeshTests
{
    [Fact]
    public void MeshEffect_ReceivesTheStreamAtEachRebuild()
    {
        using var scene = new WidgetScene();
        var image = scene.Add<WImage>("Image", 0, 0, 100, 100);
        var effect = image.SceneObject.AddComponent<CentreLine>();
        scene.Host.StepFrame();

        image.Color = Color.Red;
        scene.Host.StepFrame();
        image.Box.SizeDelta = new Vector2(200, 100);
        scene.Host.StepFrame();
        // Nothing changed before this frame, so it must add no fourth entry to the effect's
        // record.
        scene.Host.StepFrame();

        // Four vertices each time shows that a rebuild starts from a fresh quad and not from the
        // six vertices the effect left behind.
        Assert.Equal(new[] { 4, 4, 4 }, effect.Seen);
        Assert.Equal(6, image.Mesh.VertexCount);
        Assert.Equal(Color.Blue, image.Mesh.GetVertex(2).Color);
        Assert.Equal(Color.Red, image.Mesh.GetVertex(0).Color);
    }

    [Fact]
    public void GraphicWithoutMesh_DrawsNothing_ButStillTakesPresses()
    {
        using var scene = new WidgetScene();
        var blank = scene.Add<Blank>("Blank", 0, 0, 100, 100);
        var button = blank.SceneObject.AddComponent<WButton>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Tap(50, 50);

        // An empty mesh takes the graphic out of the drawn count, yet the click still arrives, so
        // hit testing goes by the rectangle and not by the triangles.
        Assert.Equal(0, scene.Canvas.DrawnGraphics);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(WFillMethod.Radial360, 0, 0.125f)]
    [InlineData(WFillMethod.Radial360, 2, 0.25f)]
    [InlineData(WFillMethod.Radial360, 1, 0.65f)]
    [InlineData(WFillMethod.Radial360, 3, 1f)]
    [InlineData(WFillMethod.Radial180, 0, 0.5f)]
    [InlineData(WFillMethod.Radial90, 2, 0.5f)]
    [InlineData(WFillMethod.Horizontal, 1, 0.3f)]
    [InlineData(WFillMethod.Vertical, 0, 0.8f)]
    [InlineData(WFillMethod.Radial360, 0, 0f)]
    public void FilledImage_CoversItsShareOfTheSquare(WFillMethod method, int origin, float amount)
    {
        using var scene = new WidgetScene();
        var image = scene.Add<WImage>("Fill", 0, 0, 100, 100);
        image.Type = WImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var area = Area(image.Mesh);

        // A pie over a square covers its angle's share only at whole eighths; 0.65 lies between 5/8 and 6/8 of the turn.
        if (amount is 0.65f)
        {
            // Covered area grows with the angle, so the result must lie between the areas at the
            // two neighbouring eighths.
            Assert.InRange(area / 10000, 0.625f, 0.75f);
        }
        else
        {
            Assert.Equal(amount, area / 10000, 3);
        }
    }

    [Fact]
    public void SlicedImage_KeepsItsBorders()
    {
        using var scene = new WidgetScene();
        var image = scene.Add<WImage>("Panel", 0, 0, 300, 100);
        var texture = new Texture("card", 32, 32);
        image.Sprite = Platform.Rendering2D.Sprite.From(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), border: new Vector4(8, 8, 8, 8));
        image.Type = WImageType.Sliced;

        var mesh = image.Mesh;

        // Nine cells with four vertices of their own give 36. The 8 unit borders keep their size,
        // so the inner edges are at 8 and 300 - 8 = 292, and only the middle stretches.
        Assert.Equal(36, mesh.VertexCount);
        var xs = mesh.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { 0f, 8f, 292f, 300f }, xs);
    }

    private static float Area(WVertexHelper mesh)
    {
        var area = 0f;
        for (var i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            var a = mesh.GetVertex(mesh.Indices[i]).Position;
            var b = mesh.GetVertex(mesh.Indices[i + 1]).Position;
            var c = mesh.GetVertex(mesh.Indices[i + 2]).Position;
            // Half the cross product of two edges is a triangle's area. The absolute value ignores
            // winding, and overlapping triangles count twice, so an overlap shows up as too large
            // a share.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
        }

        return area;
    }

    /// <summary>Splits each quad at its vertical centre line in blue, as a gradient effect does.</summary>
    private sealed class CentreLine : WMeshEffect
    {
        public List<int> Seen { get; } = new();

        public override void ModifyMesh(WVertexHelper helper)
        {
            Seen.Add(helper.VertexCount);
            // Takes the four corners in the order bottom left, top left, top right, bottom right,
            // and expects a mesh of one quad. They are read out before the helper's contents are
            // replaced.
            var q = Enumerable.Range(0, 4).Select(helper.GetVertex).ToArray();
            var top = new WVertex((q[1].Position + q[2].Position) * 0.5f, Color.Blue, Vector2.Zero);
            var bottom = new WVertex((q[0].Position + q[3].Position) * 0.5f, Color.Blue, Vector2.Zero);
            // Vertices 2 and 5 are the new top and bottom midpoints. The first two triangles cover
            // the left half, the last two the right half.
            helper.ReplaceWith(new[] { q[0], q[1], top, q[2], q[3], bottom }, new[] { 0, 1, 2, 0, 2, 5, 2, 3, 4, 2, 4, 5 });
        }
    }

    private sealed class Blank : WGraphic
    {
        protected override void BuildMesh(WVertexHelper helper) => helper.Clear();
    }
}
