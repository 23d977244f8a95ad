/*
 * Tests radial image fills at three levels: the points UiRadialFill.Fan computes, the triangles
 * drawn for an image on the stage, and the fill keys read from a package. The geometry tests go
 * through the local Fan helper and measure its result with Area and Centroid, both built on Cross.
 * They work in a unit square, so an area is directly a share of the picture. The drawing and
 * package tests need a ToolkitFixture.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public sealed class RadialFillTests
{
    [Theory]
    [InlineData(UiFillMethod.Radial360, 0.125f)]
    [InlineData(UiFillMethod.Radial360, 0.25f)]
    [InlineData(UiFillMethod.Radial360, 0.5f)]
    [InlineData(UiFillMethod.Radial360, 1f)]
    [InlineData(UiFillMethod.Radial180, 0.5f)]
    [InlineData(UiFillMethod.Radial180, 1f)]
    [InlineData(UiFillMethod.Radial90, 0.5f)]
    [InlineData(UiFillMethod.Radial90, 1f)]
    public void Fan_AmountAtACornerOrEdge_CoversThatShareOfThePicture(UiFillMethod method, float amount)
    {
        // The amounts are chosen so that the sweep ends on a corner or the middle of an edge,
        // where share of angle and share of area agree. For Radial360, 0.125 is 45 degrees, which
        // is one eighth of the square.
        var fan = Fan(method, UiFillOrigin.Default, clockwise: true, amount);

        Assert.Equal(amount, Area(fan), 3);
    }

    /// <summary>
    /// The expected x and y only name a half, as they are compared with 0.5, and y runs down. From
    /// the top, clockwise leads into the right half (0.75, 0.25) and the other turn into the left
    /// (0.25, 0.25).
    /// </summary>
    [Theory]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Top, true, 0.75f, 0.25f)]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Top, false, 0.25f, 0.25f)]
    [InlineData(UiFillMethod.Radial360, UiFillOrigin.Bottom, true, 0.25f, 0.75f)]
    [InlineData(UiFillMethod.Radial180, UiFillOrigin.Bottom, true, 0.25f, 0.75f)]
    [InlineData(UiFillMethod.Radial180, UiFillOrigin.Top, true, 0.75f, 0.25f)]
    [InlineData(UiFillMethod.Radial90, UiFillOrigin.TopLeft, true, 0.75f, 0.25f)]
    [InlineData(UiFillMethod.Radial90, UiFillOrigin.TopLeft, false, 0.25f, 0.75f)]
    [InlineData(UiFillMethod.Radial90, UiFillOrigin.BottomRight, true, 0.25f, 0.75f)]
    public void Fan_OriginAndTurn_StartWhereTheyName(UiFillMethod method, UiFillOrigin origin, bool clockwise, float x, float y)
    {
        // A small share lies near its start: the quarter of the picture it falls in.
        var centroid = Centroid(Fan(method, origin, clockwise, 0.1f));

        Assert.Equal(x > 0.5f, centroid.X > 0.5f);
        Assert.Equal(y > 0.5f, centroid.Y > 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Fan_NothingToShow_WritesNoPoints(float amount) => Assert.Empty(Fan(UiFillMethod.Radial360, UiFillOrigin.Top, true, amount));

    [Fact]
    public void Draw_RadialImage_DrawsItsShareAsTriangles()
    {
        using var fixture = new ToolkitFixture();
        var image = fixture.Screen().GetChild("pic")!.AsImage()!;
        image.FillMethod = UiFillMethod.Radial360;
        image.FillAmount = 0.6f;
        var spy = new DrawSpy();

        UiStage.Of(Runtime.Current).Draw(spy);

        // From the top clockwise past two corners of the 40 x 30 picture at (10, 20).
        var (positions, _) = Assert.Single(spy.Triangles);
        // Centre, middle of the top edge, two corners and the point where the sweep ends make
        // five. The first is the centre, 10 + 40 / 2 and 20 + 30 / 2.
        Assert.Equal(5, positions.Length);
        Assert.Equal((30f, 35f), (positions[0].X, positions[0].Y));
        Assert.Equal((30f, 20f), (positions[1].X, positions[1].Y));
    }

    /// <summary>
    /// Elsewhere in these tests a quarter fan starts from a corner and a full fan from an edge, so
    /// the first two cases swap them. The third shows that a horizontal fill refuses an origin even
    /// when its name seems to fit.
    /// </summary>
    [Theory]
    [InlineData("radial90", "top")]
    [InlineData("radial360", "topLeft")]
    [InlineData("horizontal", "left")]
    public void Add_OriginThatDoesNotFitTheFill_IsAnError(string fill, string origin)
    {
        using var fixture = new ToolkitFixture();
        using var log = CapturingLogSink.Attach();

        // The two dollar signs make single braces plain text, so only the doubled ones around fill
        // and origin are replaced.
        var added = UiPackage.AddFromText("UI/Bad", $$"""
            { package: "Bad", images: { p: { width: 4, height: 4 } },
              components: { A: { children: [ { type: "image", name: "x", src: "p", fill: "{{fill}}", fillOrigin: "{{origin}}" } ] } } }
            """);

        Assert.Null(added);
        Assert.True(log.Contains("fillOrigin", LogLevel.Error));
    }

    [Fact]
    public void Create_RadialImage_TakesItsOriginAndTurnFromThePackage()
    {
        using var fixture = new ToolkitFixture();
        UiPackage.AddFromText("UI/Wheel", """
            { package: "Wheel", images: { p: { width: 4, height: 4 } },
              components: { A: { children: [ { type: "image", name: "x", src: "p", fill: "radial180", fillOrigin: "left", fillClockwise: false, fillAmount: 0.3 } ] } } }
            """);

        var image = UiPackage.Create("Wheel", "A")!.GetChild("x")!.AsImage()!;

        Assert.Equal((UiFillMethod.Radial180, UiFillOrigin.Left, false, 0.3f), (image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount));
    }

    /// <summary>
    /// Fan writes into a buffer of MaxPoints and returns how many points it used; the range copies
    /// just those, so an amount that shows nothing gives an empty array.
    /// </summary>
    private static Vector2[] Fan(UiFillMethod method, UiFillOrigin origin, bool clockwise, float amount)
    {
        var points = new Vector2[UiRadialFill.MaxPoints];
        var count = UiRadialFill.Fan(method, origin, clockwise, amount, points);
        return points[..count];
    }

    /// <summary>
    /// Adds up the triangles that share fan[0], each half the size of its cross product. Taking the
    /// absolute value makes the turning direction irrelevant; fewer than three points give 0.
    /// </summary>
    private static float Area(Vector2[] fan)
    {
        var area = 0f;
        for (var i = 1; i < fan.Length - 1; i++)
        {
            area += MathF.Abs(Cross(fan[i] - fan[0], fan[i + 1] - fan[0])) / 2;
        }

        return area;
    }

    /// <summary>
    /// Averages the triangles' centres, each weighted by its area. The fan must have some area,
    /// since the sum is divided by the total.
    /// </summary>
    private static Vector2 Centroid(Vector2[] fan)
    {
        var sum = new Vector2(0, 0);
        var total = 0f;
        for (var i = 1; i < fan.Length - 1; i++)
        {
            var a = MathF.Abs(Cross(fan[i] - fan[0], fan[i + 1] - fan[0])) / 2;
            sum += (fan[0] + fan[i] + fan[i + 1]) / 3 * a;
            total += a;
        }

        return sum / total;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
