/*
 * Checks the mesh that GradientIamge produces for a red 100 by 40 image with a blue gradient
 * colour. Middle mode, which the first test uses without setting it, puts blue on a centre line,
 * while the other mode runs from red to blue along one axis. The component is configured before
 * the stage steps, and the mesh is read after that.
 */
using Platform.Maths;
using Platform.Widgets;
using Shell.Tests.Fixtures;

namespace Shell.Tests.UI;

public class GradientIamgeTests
{
    [Fact]
    public void MiddleMode_RedQuadBlueGradient_BlueCentreLineRedCorners()
    {
        using var stage = new WidgetStage();
        var image = stage.Add<WImage>("Image", 0, 0, 100, 40);
        image.Color = Color.Red;
        image.SceneObject.AddComponent<GradientIamge>().color = Color.Blue;
        stage.Shell.Step();

        var mesh = image.Mesh;

        // Four corners plus two points on the centre line make six vertices, and four triangles
        // make twelve indices.
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(12, mesh.IndexCount);
        Assert.Equal([Color.Red, Color.Red, Color.Blue, Color.Red, Color.Red, Color.Blue], mesh.Vertices.Select(v => v.Color));
        Assert.Equal(new Vector3(50, 40, 0), mesh.Vertices[2].Position);
        Assert.Equal(new Vector3(50, 0, 0), mesh.Vertices[5].Position);
        // Vertices 2 and 5 are the centre points at x 50. Triangles 0-1-2 and 0-2-5 fill one half,
        // 2-3-4 and 2-4-5 the other, so both halves share the blue line.
        Assert.Equal([0, 1, 2, 0, 2, 5, 2, 3, 4, 2, 4, 5], mesh.Indices);
    }

    [Theory]
    [InlineData(GradientIamge.Direction.Vertical)]
    [InlineData(GradientIamge.Direction.Horizontal)]
    public void BlendMode_KeepsTheStartColourLowestAndReachesTheGradientHighest(GradientIamge.Direction direction)
    {
        using var stage = new WidgetStage();
        var image = stage.Add<WImage>("Image", 0, 0, 100, 40);
        image.Color = Color.Red;
        var gradient = image.SceneObject.AddComponent<GradientIamge>();
        gradient.isMid = false;
        gradient.mDirection = direction;
        gradient.color = Color.Blue;
        stage.Shell.Step();

        var vertices = image.Mesh.Vertices;
        Func<WVertex, float> along = direction == GradientIamge.Direction.Vertical ? v => v.Position.Y : v => v.Position.X;

        Assert.Equal(6, vertices.Count);
        // Every vertex must be pure red or pure blue: red where the coordinate along the axis is
        // exactly 0, blue elsewhere. Any mixing is left to interpolation between vertices.
        Assert.All(vertices, v => Assert.Equal(along(v) == 0 ? Color.Red : Color.Blue, v.Color));
    }
}
