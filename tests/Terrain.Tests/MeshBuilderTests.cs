/*
 * Tests how MeshCreator builds quads, cubes and grids and then bends grids into terrain or water.
 * The low-level calls append to vertex and index lists, while the Generate calls work on a
 * MeshFilter and return its mesh. Quads share no vertices, so each takes six, and the expected
 * counts follow from that. The height functions move only Y and sample noise from each vertex's X
 * and Z, which lets the tests recompute a height from the finished mesh.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;

namespace Telmark.ProceduralGeneration.Tests;

public class MeshBuilderTests
{
    [Fact]
    public void GetQuadValues_Clockwise_AddsSixCornersAndReversedIndicesFacingUp()
    {
        // Both lists start with one entry, so the new indices must be offset by the vertices
        // already there: 2, 1, 0, 5, 4, 3 become 3, 2, 1, 6, 5, 4.
        var vertices = new List<Vector3> { Vector3.Zero };
        var triangles = new List<int> { 0 };

        MeshCreator.GetQuadValues(new Vector3(2, 3, 4), ref vertices, ref triangles, true);

        Assert.Equal(
            new[] { new Vector3(2, 3, 4), new Vector3(3, 3, 4), new Vector3(3, 3, 5), new Vector3(2, 3, 5), new Vector3(2, 3, 4), new Vector3(3, 3, 5) },
            vertices.Skip(1));
        Assert.Equal(new[] { 3, 2, 1, 6, 5, 4 }, triangles.Skip(1));
    }

    [Fact]
    public void GetQuadValues_CounterClockwise_FacesDown()
    {
        using var host = Host.CreateHeadless();
        var vertices = new List<Vector3>();
        var triangles = new List<int>();

        MeshCreator.GetQuadValues(Vector3.Zero, ref vertices, ref triangles, false);

        // The corners are laid in the same order for both windings; only the index order differs,
        // and ascending indices turn the normal down.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, triangles);
        var mesh = new Mesh { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => AssertNear(new Vector3(0, -1, 0), n));
    }

    [Fact]
    public void GenerateQuad_ClearsTheOldMeshAndGivesAnUpwardQuad()
    {
        using var host = Host.CreateHeadless();
        var filter = new SceneObject("Quad").AddComponent<MeshFilter>();
        var old = Primitives.Cube();
        filter.Mesh = old;

        var mesh = MeshCreator.GenerateQuad(filter, Vector3.Zero, true);

        // The old mesh is emptied in place, so any other holder of it loses its geometry too,
        // while the filter receives a different mesh.
        Assert.Empty(old.Vertices);
        Assert.Same(mesh, filter.Mesh);
        Assert.Equal("Quad", mesh.Name);
        Assert.Equal(6, mesh.Vertices.Length);
        Assert.All(mesh.Normals, n => AssertNear(Vector3.Up, n));
    }

    [Fact]
    public void GetCubeValues_AddsThirtySixVerticesWithEveryFaceFacingOutward()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var p = new Vector3(5, 2, -1);

        MeshCreator.GetCubeValues(p, ref vertices, ref triangles);

        Assert.Equal(36, vertices.Count);
        Assert.Equal(36, triangles.Count);
        var mesh = new Mesh { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        // The given point is the top corner at the lowest X and Z, so the cube hangs below it:
        // here x runs 5 to 6, y 1 to 2 and z -1 to 0.
        var centre = p + new Vector3(0.5f, -0.5f, 0.5f);
        // The order matters: the loop below takes vertices 0 to 5 as the top face, 6 to 11 as the
        // bottom, and so on.
        var expected = new[] { Vector3.Up, new Vector3(0, -1, 0), new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(0, 0, -1), new Vector3(0, 0, 1) };
        for (var face = 0; face < 6; face++)
        {
            for (var i = face * 6; i < face * 6 + 6; i++)
            {
                AssertNear(expected[face], mesh.Normals[i]);
                // Catches a face with the right normal on the wrong side of the cube; for a
                // correct face this product is 0.5.
                Assert.True(Vector3.Dot(mesh.Normals[i], vertices[i] - centre) > 0f);
            }
        }
    }

    [Fact]
    public void GenerateGrid_DetailTwo_LaysFourQuadsAlongZWithinX()
    {
        using var host = Host.CreateHeadless();
        var filter = new SceneObject("Grid").AddComponent<MeshFilter>();

        var mesh = MeshCreator.GenerateGrid(filter, 2, true);

        Assert.Equal("Grid", mesh.Name);
        Assert.Equal(24, mesh.Vertices.Length);
        Assert.Equal(24, mesh.Triangles.Length);
        // The first of a quad's six vertices is its lowest corner, so every sixth vertex shows the
        // order in which the quads were laid.
        Assert.Equal(
            new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0), new Vector3(1, 0, 1) },
            Enumerable.Range(0, 4).Select(q => mesh.Vertices[q * 6]));
        Assert.All(mesh.Normals, n => AssertNear(Vector3.Up, n));
        Assert.Same(mesh, filter.Mesh);
    }

    [Fact]
    public void GenerateGrid_FractionalDetail_IsRoundedUp()
    {
        using var host = Host.CreateHeadless();
        var filter = new SceneObject("Grid").AddComponent<MeshFilter>();

        // A detail of 2.2 becomes 3 quads a side, so 9 quads of 6 vertices; a detail of 0 gives an
        // empty mesh.
        Assert.Equal(6 * 9, MeshCreator.GenerateGrid(filter, 2.2f, false).Vertices.Length);
        Assert.Empty(MeshCreator.GenerateGrid(filter, 0f, false).Vertices);
    }

    [Fact]
    public void GenerateTerrain_WithoutOverride_KeepsTheLayoutAndChangesOnlyHeights()
    {
        using var host = Host.CreateHeadless();
        var filter = new SceneObject("Terrain").AddComponent<MeshFilter>();
        var grid = MeshCreator.GenerateGrid(filter, 3, true);
        // A separate copy, so that the height change below cannot alter the values it is compared
        // with.
        var before = grid.Vertices.ToArray();
        var seed = new Vector3(0.37f, 1.21f, 99f);
        var clamp = new Vector2(-10, 10);

        // Without the override the detail level 8 has no effect and the 3 by 3 grid stays. The
        // seed's X shifts x and its Y shifts z; the 99 in its Z plays no part in the expected
        // heights.
        var mesh = MeshCreator.GenerateTerrain(filter, false, 3, 0.5f, 8, 1.3f, seed, clamp);

        Assert.Same(grid, mesh);
        for (var i = 0; i < before.Length; i++)
        {
            var v = mesh.Vertices[i];
            Assert.Equal((before[i].X, before[i].Z), (v.X, v.Z));
            Assert.Equal(MeshCreator.CalculatePerlinWithOctaves(seed.X + v.X, seed.Y + v.Z, 3, 0.5f, 1.3f, clamp), v.Y);
        }

        // Guards against a pass in which both sides of the height comparison are zero throughout.
        Assert.Contains(mesh.Vertices, v => v.Y != 0f);
    }

    [Fact]
    public void GenerateTerrain_WithOverride_BuildsANewGridOfTheDetailLevel()
    {
        using var host = Host.CreateHeadless();
        var filter = new SceneObject("Terrain").AddComponent<MeshFilter>();
        var old = MeshCreator.GenerateGrid(filter, 3, true);

        var mesh = MeshCreator.GenerateTerrain(filter, true, 2, 0.5f, 4, 1.3f, Vector3.Zero, new Vector2(0, 1));

        Assert.NotSame(old, mesh);
        // The detail level 4 replaces the old 3 by 3 grid with 16 quads of six vertices.
        Assert.Equal(6 * 16, mesh.Vertices.Length);
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Y, 0f, 1f));
    }

    [Fact]
    public void GenerateSimpleNoiseGrid_OnAnEmptyFilter_FirstBuildsATenByTenGridWithoutNormals()
    {
        using var host = Host.CreateHeadless();
        var filter = new SceneObject("Water").AddComponent<MeshFilter>();

        // An empty filter gets a grid first: 10 x 10 quads x 6 vertices = 600. The false argument
        // leaves the normals out.
        var mesh = MeshCreator.GenerateSimpleNoiseGrid(filter, false, Vector2.One, Vector2.Zero, 1);

        Assert.Equal("Grid", mesh.Name);
        Assert.Equal(600, mesh.Vertices.Length);
        Assert.Empty(mesh.Normals);
    }

    [Fact]
    public void GenerateSimpleNoiseGrid_GivesEveryVertexThePerlinHeightOfItsPoint()
    {
        using var host = Host.CreateHeadless();
        var filter = new SceneObject("Water").AddComponent<MeshFilter>();
        MeshCreator.GenerateGrid(filter, 7, true);
        var displacement = new Vector2(3.1f, 1.7f);
        var offset = new Vector2(0.4f, -2.3f);

        var mesh = MeshCreator.GenerateSimpleNoiseGrid(filter, true, displacement, offset, 2.5f);

        // Displacement is scaled by 0.1 before it multiplies the position, then the offset is
        // added: x = 3 samples at 0.4 + 3.1 x 0.1 x 3 = 1.33. The last argument, 2.5, scales the
        // height only.
        Assert.All(mesh.Vertices, v => Assert.Equal(Mathx.Perlin2D(offset.X + displacement.X * 0.1f * v.X, offset.Y + displacement.Y * 0.1f * v.Z) * 2.5f, v.Y));
        // Normals recalculated on a copy of the final vertices must match, which shows they were
        // made after the heights were set and not kept from the flat grid.
        var expected = new Mesh { Vertices = mesh.Vertices.ToArray(), Triangles = mesh.Triangles };
        expected.RecalculateNormals();
        Assert.Equal(expected.Normals, mesh.Normals);
    }

    [Fact]
    public void GenerateSimpleNoiseGrid_AfterTheGridIsMovedSideways_FollowsTheNewPositions()
    {
        using var host = Host.CreateHeadless();
        var filter = new SceneObject("Water").AddComponent<MeshFilter>();
        var mesh = MeshCreator.GenerateGrid(filter, 3, true);
        MeshCreator.GenerateSimpleNoiseGrid(filter, true, Vector2.One, Vector2.Zero, 1);
        var moved = mesh.Vertices;
        for (var i = 0; i < moved.Length; i++)
        {
            moved[i].X += 0.25f;
        }

        // Assigning the array back makes the move take effect whether the property hands out its
        // own array or a copy.
        mesh.Vertices = moved;

        MeshCreator.GenerateSimpleNoiseGrid(filter, true, Vector2.One, Vector2.Zero, 1);

        // Heights must come from the current positions; any kept from the first call would belong
        // to points 0.25 further left.
        Assert.All(mesh.Vertices, v => Assert.Equal(Mathx.Perlin2D(0.1f * v.X, 0.1f * v.Z), v.Y));
    }

    /// <summary>
    /// Compares by distance because calculated normals carry rounding error. A NaN component fails
    /// too, since its comparison is false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).Length < 1e-5f, $"expected {expected}, got {actual}");
    }
}
