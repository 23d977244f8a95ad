/*
 * Checks how the canvas scaler turns a screen size into one scale factor, and how that factor
 * sizes the canvas and its children.
 */
using Platform.Maths;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class WCanvasScalerTests
{
    [Theory]
    [InlineData(1280, 2272, 0, 2)]
    [InlineData(640, 568, 1, 0.5f)]
    [InlineData(1280, 568, 0.5f, 1)]
    [InlineData(540, 960, 0, 0.84375f)]
    public void ScaleWithScreenSize_BlendsWidthAndHeightInLogSpace(float width, float height, float match, float expected)
    {
        var scaler = new WCanvasScaler { ReferenceResolution = new Vector2(640, 1136), Match = match };

        // Match 0 follows width and 1 follows height. For 1280 x 568 the ratios are 2 and 0.5,
        // whose logarithms cancel to a scale of 1, where a plain average would give 1.25.
        Assert.Equal(expected, scaler.ScaleFor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void ScaledCanvas_CoversTheScreenInDesignUnits()
    {
        using var scene = new WidgetScene();
        scene.Canvas.SceneObject.AddComponent<WCanvasScaler>();
        var corner = scene.Add<WRect>("Corner", 0, 0, 10, 10);
        corner.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(64, 64));

        scene.Canvas.Layout();

        // The 540 x 960 screen gives 540 / 640 = 0.84375, and 960 / 0.84375 = 1137.7778. The 64
        // unit corner is thus 54 pixels wide.
        Assert.Equal(new Vector2(640, 1137.7778f), scene.Canvas.Box.Size);
        var c = corner.WorldCorners();
        Assert.Equal(540, c[2].X, 2);
        Assert.Equal(540 - 54, c[0].X, 2);
    }
}
