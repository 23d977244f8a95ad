/*
 * Checks that turned shapes are drawn and pressed where their geometry says. Probes gives points
 * in the shape's own frame with the expected answers, Screen turns each into a drawn position, and
 * a TriangleSpy tells whether the triangles cover it. The first test also asks the stage for a hit
 * at the same spot; the second turns a parent instead of the shape. Both helpers use the constants
 * X, Y, W and H, so the shapes must be placed and sized with them.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Maths;
using Platform.Tests.Kit;
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public sealed class TurnedShapeTests
{
    private const float X = 200;
    private const float Y = 300;
    private const float W = 120;
    private const float H = 60;

    /// <summary>
    /// Three shapes, five angles and two pivots make 30 cases. The pivots are the centre and the
    /// lower left corner, since turning about the centre alone would not show a misplaced pivot.
    /// </summary>
    public static TheoryData<UiShape, float, float, float> Cases()
    {
        var cases = new TheoryData<UiShape, float, float, float>();
        foreach (var shape in new[] { UiShape.Rect, UiShape.Round, UiShape.Circle })
        {
            foreach (var degrees in new[] { 0f, 30f, 90f, 180f, -135f })
            {
                cases.Add(shape, degrees, 0.5f, 0.5f);
                cases.Add(shape, degrees, 0f, 1f);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Graph_TurnedAboutItsPivot_CoversItsTurnedOutline_AndTakesPressesThere(UiShape shape, float degrees, float pivotX, float pivotY)
    {
        using var fixture = new ToolkitFixture();
        var graph = new UiGraph { Shape = shape, Radius = 20, Color = new Color(1, 0, 0, 1) };
        graph.SetXY(X, Y);
        graph.SetSize(W, H);
        graph.SetPivot(pivotX, pivotY);
        graph.Rotation = degrees;
        UiRoot.Instance.AddChild(graph);
        var stage = UiStage.Of(Runtime.Current);
        var spy = new TriangleSpy();

        stage.Draw(spy);

        var sharp = shape == UiShape.Rect;
        foreach (var (local, drawn, inRect) in Probes(sharp))
        {
            var screen = Screen(local, degrees, pivotX, pivotY, stage.ScaleFactor);
            Assert.True(drawn == spy.CoversFlat(screen), $"{local} drawn {drawn} at {screen}");
            // Drawn positions count y from the top, but HitTest takes it from the bottom, hence
            // the flip.
            var hit = stage.HitTest(new Vector2(screen.X, Display.Height - screen.Y)) is not null;
            // Presses go by the turned rectangle, not the visible outline: a bare corner of a
            // round shape is not drawn but still takes the press.
            Assert.True(inRect == hit, $"{local} hit {inRect} at {screen}");
        }
    }

    [Fact]
    public void Graph_UnderATurnedParent_TurnsWithIt()
    {
        using var fixture = new ToolkitFixture();
        var parent = new UiComponent();
        parent.SetXY(X, Y);
        parent.SetSize(W, H);
        parent.Rotation = 90;
        var graph = new UiGraph { Shape = UiShape.Round, Radius = 20, Color = new Color(1, 1, 1, 1) };
        graph.SetSize(W, H);
        parent.AddChild(graph);
        UiRoot.Instance.AddChild(parent);
        var stage = UiStage.Of(Runtime.Current);
        var spy = new TriangleSpy();

        stage.Draw(spy);

        foreach (var (local, drawn, _) in Probes(sharp: false))
        {
            // The graph fills its parent from the parent's origin, so the parent's 90 degrees
            // about pivot 0, 0 apply to the graph's points unchanged.
            Assert.Equal(drawn, spy.CoversFlat(Screen(local, 90, 0, 0, stage.ScaleFactor)));
        }
    }

    // Points in the shape's own frame: whether they are drawn, and whether they are inside its rectangle.
    private static IEnumerable<(Vector2 Local, bool Drawn, bool InRect)> Probes(bool sharp)
    {
        yield return (new Vector2(W / 2, H / 2), true, true);
        // Three units inside the middle of each edge, and below three units outside, so an error
        // of a few units in place or size is noticed.
        foreach (var inside in new[] { new Vector2(W / 2, 3), new Vector2(W / 2, H - 3), new Vector2(3, H / 2), new Vector2(W - 3, H / 2) })
        {
            yield return (inside, true, true);
        }

        foreach (var outside in new[] { new Vector2(W / 2, -3), new Vector2(W / 2, H + 3), new Vector2(-3, H / 2), new Vector2(W + 3, H / 2) })
        {
            yield return (outside, false, false);
        }

        // Rounded corners leave the rectangle's corners bare.
        foreach (var corner in new[] { new Vector2(3, 3), new Vector2(W - 3, 3), new Vector2(W - 3, H - 3), new Vector2(3, H - 3) })
        {
            // With radius 20 the arc's centre is at (20, 20), and (3, 3) lies about 24 away,
            // outside the arc. It also lies outside the ellipse that a Circle makes of 120 x 60.
            yield return (corner, sharp, true);
        }
    }

    // Turned clockwise on screen (y down) about the pivot, which stays where it lies unturned.
    private static Vector2 Screen(Vector2 local, float degrees, float pivotX, float pivotY, float scale)
    {
        var radians = degrees * MathF.PI / 180;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        // The pivot is a fraction of the size, so this is the distance from the pivot in units. At
        // 90 degrees about pivot 0, 0, the point (60, 3) lands at x 200 - 3 = 197 and y 300 + 60 =
        // 360, before scaling.
        var dx = local.X - (pivotX * W);
        var dy = local.Y - (pivotY * H);
        var x = X + (pivotX * W) + (dx * cos) - (dy * sin);
        var y = Y + (pivotY * H) + (dx * sin) + (dy * cos);
        return new Vector2(x * scale, y * scale);
    }
}
