/*
 * Checks the polygon triangulator through properties that hold for any valid cut: a ring of n
 * corners gives n - 2 triangles whose areas add up to that of the ring. The axis argument names
 * the coordinate that is dropped, so 0 works on Y and Z, 1 on X and Z, and 2 on X and Y. Other
 * tests cover the mesh and vertex helper outputs built on the same indexes, and the refusal of
 * more than 100 points. The helpers at the end create rings and measure areas independently of the
 * code under test.
 */
using Platform.Maths;
using Platform.Rendering;
using Quendor.UI;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Geometry;

public class RoguelikeTriangulatorTests
{
    private static readonly Vector3[] Square = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];

    // An L: the unit squares (0..2, 0..1) and (0..1, 1..2); the notch is (1..2, 1..2).
    private static readonly Vector3[] LShape = [new(0, 0, 0), new(2, 0, 0), new(2, 1, 0), new(1, 1, 0), new(1, 2, 0), new(0, 2, 0)];

    [Fact]
    public void CalculateTriangulate_Square_GivesTwoTriangles()
    {
        var triangles = Triangles(Square, 2);

        Assert.Equal(2, triangles.Count);
        Assert.Equal(1f, TotalArea(Square, triangles, 2), 5);
    }

    /// <summary>
    /// Reversing the ring changes which point an index means, so the triangles are compared by
    /// corner coordinates, not by index. Using sets also makes the order of the triangles
    /// irrelevant.
    /// </summary>
    [Fact]
    public void CalculateTriangulate_ClockwiseSquare_GivesTheSameTrianglesOverTheReversedRing()
    {
        var clockwise = Square.Reverse().ToArray();

        var forward = Triangles(Square, 2).Select(t => Canonical(t.Select(i => Square[i]))).ToHashSet();
        var backward = Triangles(clockwise, 2).Select(t => Canonical(t.Select(i => clockwise[i]))).ToHashSet();

        Assert.Equal(forward, backward);
    }

    /// <summary>
    /// Points on one line enclose no area, so the result is empty and not a triangle of zero size.
    /// </summary>
    [Fact]
    public void CalculateTriangulate_CollinearPoints_GivesNoTriangle()
    {
        Assert.Empty(Triangles([new(0, 0, 0), new(1, 1, 0), new(2, 2, 0)], 2));
    }

    [Fact]
    public void CalculateTriangulate_LShape_CoversItWithoutTheNotch()
    {
        var triangles = Triangles(LShape, 2);

        // Six corners give four triangles, and the two parts of the L have areas 2 and 1, hence 3
        // in total.
        Assert.Equal(4, triangles.Count);
        Assert.Equal(3f, TotalArea(LShape, triangles, 2), 5);
        Assert.All(triangles, t =>
        {
            // The area alone could also come out right with a triangle in the wrong place, so the
            // centroids are checked against the notch as well.
            var c = Centroid(t.Select(i => LShape[i]));
            Assert.False(c.X > 1f && c.Y > 1f, $"a triangle at {c.X},{c.Y} covers the notch");
        });
    }

    /// <summary>
    /// The sizes run from the smallest polygon to the largest accepted one, 100, and each must give
    /// points - 2 triangles. The area is compared within 0.01 because up to 98 rounded values are
    /// summed.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(35)]
    [InlineData(36)]
    [InlineData(100)]
    public void CalculateTriangulate_StarOfAnySizeItTakes_TriangulatesInFull(int points)
    {
        var ring = Star(points, axis: 1);

        var triangles = Triangles(ring, 1);

        Assert.Equal(points - 2, triangles.Count);
        Assert.Equal(PolygonArea(ring, 1), TotalArea(ring, triangles, 1), 0.01f);
    }

    /// <summary>
    /// One point over the limit gives a count of zero and a log line, not an exception.
    /// </summary>
    [Fact]
    public void CalculateTriangulate_MoreThanAHundredPoints_IsRefusedWithALogLine()
    {
        using var host = new ShellHost();

        RoguelikeTriangulator.CalculateTriangulate(Star(101, axis: 2), 2, out var count);

        Assert.Equal(0, count);
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("101 points"));
    }

    [Fact]
    public void CalculateTriangulate_ReverseArray_ReversesTheIndexes()
    {
        // Only the first count entries of the returned array are valid. The range also copies
        // them, so the second call cannot change what is held here.
        var plain = RoguelikeTriangulator.CalculateTriangulate(LShape, 2, out var count)[..count];

        var reversed = RoguelikeTriangulator.CalculateTriangulate(LShape, 2, out _, reverseArray: true)[..count];

        Assert.Equal(plain.Reverse(), reversed);
    }

    [Fact]
    public void BuildMesh_Rectangle_SpansUvsAcrossItsCorners()
    {
        Vector3[] rectangle = [new(2, 5, 0), new(4, 5, 0), new(4, 9, 0), new(2, 9, 0)];

        var mesh = RoguelikeTriangulator.BuildMesh(rectangle, 2)!;

        // Each UV is the corner's position within the bounds: x runs from 2 to 4 and y from 5 to
        // 9, so (4, 5) maps to (1, 0).
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1)], mesh.UV);
        Assert.Equal(6, mesh.Triangles.Length);
        Assert.Equal(rectangle, mesh.Vertices);
    }

    [Fact]
    public void BuildMesh_MoreThanAHundredPoints_GivesNone()
    {
        using var host = new ShellHost();

        Assert.Null(RoguelikeTriangulator.BuildMesh(Star(150, axis: 2), 2));
    }

    /// <summary>
    /// The L yields 12 indexes, and the helper gets one vertex for each, in reverse order. The
    /// second call continues from the counter passed by reference, so the two fills end at 24 and
    /// the triangle list is simply 0 to 23.
    /// </summary>
    [Fact]
    public void FillUGUIVertexHelper_LShape_AddsTrianglesLastFirstWithReversedWinding()
    {
        var order = RoguelikeTriangulator.CalculateTriangulate(LShape, 2, out var count)[..count];
        using var vh = new VertexHelper();
        var next = 0;

        RoguelikeTriangulator.FillUGUIVertexHelper(ref next, LShape, 2, vh, new Color32(255, 0, 0, 255));
        RoguelikeTriangulator.FillUGUIVertexHelper(ref next, LShape, 2, vh, new Color32(255, 0, 0, 255));
        var mesh = new Mesh();
        vh.FillMesh(mesh);

        Assert.Equal(2 * count, next);
        Assert.Equal(order.Reverse().Select(i => LShape[i]), mesh.Vertices.Take(count));
        Assert.Equal(Enumerable.Range(0, 2 * count), mesh.Triangles);
        // The L spans 0 to 2 in both directions, so the point (1, 2) lies at half the width and
        // the full height.
        Assert.Equal(new Vector2(0.5f, 1f), mesh.UV[Array.IndexOf(mesh.Vertices, new Vector3(1, 2, 0))]);
    }

    [Fact]
    public void FillUGUIVertexHelper_MoreThanAHundredPoints_AddsNothing()
    {
        using var host = new ShellHost();
        using var vh = new VertexHelper();
        var next = 0;

        RoguelikeTriangulator.FillUGUIVertexHelper(ref next, Star(101, axis: 0), 0, vh, default);

        Assert.Equal((0, 0), (next, vh.currentVertCount));
    }

    [Fact]
    public void FillUGUIVertexHelper_RepeatedIntoAClearedHelper_AllocatesNothing()
    {
        var ring = Star(100, axis: 2);
        using var vh = new VertexHelper();
        var next = 0;
        // The first fill lets the buffers grow and one-time setup happen. Clearing the helper and
        // resetting the counter then makes the measured call repeat the same work.
        RoguelikeTriangulator.FillUGUIVertexHelper(ref next, ring, 2, vh, default);
        vh.Clear();
        next = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        RoguelikeTriangulator.FillUGUIVertexHelper(ref next, ring, 2, vh, default);
        // The difference is taken before any assertion, because assertions may allocate on this
        // thread too.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A ring of 100 points gives 98 triangles with three vertices of their own each, 294 in
        // all.
        Assert.Equal(3 * 98, vh.currentVertCount);
    }

    /// <summary>
    /// The array can be longer than the result, so only count entries are taken before they are
    /// grouped into corner triples.
    /// </summary>
    private static List<int[]> Triangles(Vector3[] points, int axis)
    {
        var indices = RoguelikeTriangulator.CalculateTriangulate(points, axis, out var count);
        return indices.Take(count).Chunk(3).ToList();
    }

    // Alternating radii make every other corner reflex, so the ring is concave at any size from 4 on.
    private static Vector3[] Star(int points, int axis) =>
        Enumerable.Range(0, points).Select(i =>
        {
            var angle = 2 * MathF.PI * i / points;
            var radius = points > 3 && i % 2 == 1 ? 6f : 10f;
            var (a, b) = (radius * MathF.Cos(angle), radius * MathF.Sin(angle));
            // The dropped coordinate gets a constant, so the ring is flat: for axis 1 it lies in
            // the plane y = -2.
            return axis switch { 0 => new Vector3(3, a, b), 1 => new Vector3(a, -2, b), _ => new Vector3(a, b, 1) };
        }).ToArray();

    private static Vector2 Flat(Vector3 p, int axis) => axis switch { 0 => new(p.Y, p.Z), 1 => new(p.X, p.Z), _ => new(p.X, p.Y) };

    /// <summary>
    /// Adds half the absolute cross product of two edges per triangle, so winding does not matter
    /// and overlapping triangles count twice. The corners (0,0), (1,0), (1,1) give 0.5.
    /// </summary>
    private static float TotalArea(Vector3[] points, List<int[]> triangles, int axis) =>
        triangles.Sum(t =>
        {
            var (a, b, c) = (Flat(points[t[0]], axis), Flat(points[t[1]], axis), Flat(points[t[2]], axis));
            return MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        });

    /// <summary>
    /// Sums the cross products of neighbouring corners and halves the result, which works for
    /// concave rings too. Starting q at the last corner closes the ring, and q = p++ then keeps it
    /// one behind p. The unit square sums to 2, so its area is 1.
    /// </summary>
    private static float PolygonArea(Vector3[] points, int axis)
    {
        var area = 0f;
        for (int p = 0, q = points.Length - 1; p < points.Length; q = p++)
        {
            var (pp, qq) = (Flat(points[p], axis), Flat(points[q], axis));
            area += qq.X * pp.Y - pp.X * qq.Y;
        }

        return MathF.Abs(area / 2f);
    }

    private static Vector3 Centroid(IEnumerable<Vector3> corners)
    {
        var list = corners.ToList();
        return new Vector3(list.Average(c => c.X), list.Average(c => c.Y), list.Average(c => c.Z));
    }

    /// <summary>
    /// Sorting the corner texts gives one key for a triangle whatever its first corner or winding:
    /// (1,0), (0,0), (1,1) becomes "0,0;1,0;1,1". Z is left out, so the key suits only rings in the
    /// X-Y plane.
    /// </summary>
    private static string Canonical(IEnumerable<Vector3> corners) =>
        string.Join(";", corners.Select(c => $"{c.X},{c.Y}").Order());
}
