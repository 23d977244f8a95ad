/*
 * Checks that VertexHelper collects vertices and triangles and copies them into a mesh only when
 * FillMesh is called. Triangles refer to vertices by the order in which they were added.
 */
using Platform.Maths;
using Platform.Rendering;
using Quendor.UI;

namespace Quendor.Tests.UI;

public class VertexHelperTests
{
    [Fact]
    public void FillMesh_WritesTheVerticesAndTriangles()
    {
        var helper = new VertexHelper();
        helper.AddVert(new Vector3(0, 0, 0), new Color32(255, 0, 0, 255), new Vector2(0, 0));
        helper.AddVert(new Vector3(1, 0, 0), new Color32(0, 255, 0, 255), new Vector2(1, 0));
        helper.AddVert(new Vector3(0, 2, 0), new Color32(0, 0, 255, 255), new Vector2(0, 1));
        helper.AddTriangle(0, 1, 2);
        var mesh = new Mesh();

        helper.FillMesh(mesh);

        Assert.Equal(3, mesh.Vertices.Length);
        Assert.Equal([0, 1, 2], mesh.Triangles);
        // The byte channel 255 arrives as 1.0 in the mesh.
        Assert.Equal(1f, mesh.Colors[1].G);
        Assert.Equal(2f, mesh.Bounds.Size.Y, 3);
    }

    [Fact]
    public void FillMesh_With65000Vertices_FailsAndLeavesTheMeshEmpty()
    {
        var helper = new VertexHelper();
        // Exactly 65000 vertices are already refused, not just more than that.
        for (var i = 0; i < 65000; i++)
        {
            helper.AddVert(new Vector3(i, 0, 0), default, default);
        }

        var mesh = new Mesh();
        var error = Assert.Throws<ArgumentException>(() => helper.FillMesh(mesh));

        Assert.Equal("Mesh can not have more than 65000 verticies", error.Message);
        // The mesh is still empty, so the limit is checked before any vertex is copied.
        Assert.Empty(mesh.Vertices);
    }
}
