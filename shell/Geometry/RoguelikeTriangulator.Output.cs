using Platform.Maths;
using Platform.Rendering;
using Quendor.UI;

public static partial class RoguelikeTriangulator
{
    /// <summary>
    /// Appends the polygon's triangles to <paramref name="vh"/>, numbering their vertices from
    /// <paramref name="vertexIndex"/> on (advanced past them). The triangles come out last first and with reversed
    /// winding. UVs span the ring's extent on the two kept axes. A ring of more than 100 points adds nothing.
    /// </summary>
    public static void FillUGUIVertexHelper(ref int vertexIndex, Vector3[] vertices, int ignoreAxis, VertexHelper vh, Color32 color)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(vh);
        if (!Fits(vertices.Length))
        {
            return;
        }

        var found = CalculateTriangulate(vertices, ignoreAxis, out var count);
        var (min, max) = Extent(vertices.Length);
        var size = max - min;
        for (var i = 0; i < vertices.Length; i++)
        {
            uvCache[i] = new Vector2((m_points[i].X - min.X) / size.X, (m_points[i].Y - min.Y) / size.Y);
        }

        for (var j = count - 1; j >= 2; j -= 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var point = found[j - k];
                vh.AddVert(vertices[point], color, uvCache[point]);
            }

            vh.AddTriangle(vertexIndex, vertexIndex + 1, vertexIndex + 2);
            vertexIndex += 3;
        }
    }

    /// <summary>A new mesh of the polygon with UVs across its bounds; null for a ring of more than 100 points.</summary>
    public static Mesh? BuildMesh(Vector3[] vertices, int ignoreAxis)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (!Fits(vertices.Length))
        {
            return null;
        }

        var found = CalculateTriangulate(vertices, ignoreAxis, out var count);
        var mesh = new Mesh { Vertices = (Vector3[])vertices.Clone() };
        mesh.SetTriangles(found.AsSpan(0, count).ToArray(), 0);
        mesh.RecalculateBounds();
        var min = Project(mesh.Bounds.Min, ignoreAxis);
        var size = Project(mesh.Bounds.Size, ignoreAxis);
        var uv = new Vector2[vertices.Length];
        for (var i = 0; i < uv.Length; i++)
        {
            var p = Project(vertices[i], ignoreAxis);
            uv[i] = new Vector2((p.X - min.X) / size.X, (p.Y - min.Y) / size.Y);
        }

        mesh.UV = uv;
        mesh.RecalculateNormals();
        return mesh;
    }

    private static (Vector2 Min, Vector2 Max) Extent(int n)
    {
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        for (var i = 0; i < n; i++)
        {
            min = new Vector2(MathF.Min(min.X, m_points[i].X), MathF.Min(min.Y, m_points[i].Y));
            max = new Vector2(MathF.Max(max.X, m_points[i].X), MathF.Max(max.Y, m_points[i].Y));
        }

        return (min, max);
    }
}
