/*
 * Checks mesh geometry rules: which way recalculated normals point, the winding that counts as
 * front, and how edits are versioned or refused. Nothing here needs a host, because meshes are
 * built and inspected directly.
 */
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void RecalculateNormals_FlatGridFacesUpAndCubeAndSphereFaceOutward()
    {
        var grid = Primitives.Grid(4, 4, 3, 3);
        Assert.All(grid.Normals, n => Assert.True(Vector3.Distance(n, Vector3.Up) < 1e-5f, $"grid normal {n}"));

        foreach (var closed in new[] { Primitives.Cube(), Primitives.Sphere() })
        {
            for (var i = 0; i < closed.Vertices.Length; i++)
            {
                // A vertex at the origin has no outward direction to compare with, so it is
                // skipped.
                if (closed.Vertices[i].LengthSquared < 1e-6f)
                {
                    continue;
                }

                // The closed shapes surround the origin, so a vertex's position doubles as its
                // outward direction, and a positive dot product means the normal points away from
                // the centre.
                Assert.True(Vector3.Dot(closed.Normals[i], closed.Vertices[i]) > 0, $"{closed.Name} vertex {i} faces inward");
            }
        }
    }

    [Fact]
    public void Triangles_ClockwiseSeenFromTheFront_GiveTheNormalOnThatSide()
    {
        // Seen from above (+y, looking down with x to the right and z up the screen) these run clockwise.
        var mesh = new Mesh { Vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0) } };
        // The edges from vertex 0 are (0, 0, 1) and (1, 0, 0), and their cross product in that
        // order is (0, 1, 0), which is up. Swapping two indices would turn the normal down.
        mesh.Triangles = new[] { 0, 1, 2 };
        mesh.RecalculateNormals();

        Assert.True(Vector3.Distance(mesh.Normals[0], Vector3.Up) < 1e-6f);
    }

    [Fact]
    public void Edits_BumpTheVersionAndBadTrianglesAreRefused()
    {
        var mesh = Primitives.Cube();
        var before = mesh.Version;
        mesh.Vertices = mesh.Vertices.Select(v => v * 2).ToArray();

        Assert.True(mesh.Version > before);
        // Two indices cannot make a whole triangle. Assert.Throws wants the exact type, so the
        // derived ArgumentOutOfRangeException would not pass here.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { 0, 1 }, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles(new[] { 0, 1, 999 }, 1));
        mesh.Clear();
        Assert.Empty(mesh.Vertices);
        // Clearing leaves one part, not zero.
        Assert.Single(Enumerable.Range(0, mesh.PartCount));
    }
}
