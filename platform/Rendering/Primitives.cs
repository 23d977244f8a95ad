using Platform.Maths;

namespace Platform.Rendering;

/// <summary>Meshes made in code: a unit cube, a UV sphere and a flat grid, all with clockwise fronts facing out (or up).</summary>
public static class Primitives
{
    /// <summary>A cube of edge 1 centred on the origin, four vertices a face so faces stay flat-shaded.</summary>
    public static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var normal in new[] { Vector3.Up, Vector3.Down, Vector3.Right, Vector3.Left, Vector3.Forward, Vector3.Back })
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.Right : Vector3.Up;
            u = Vector3.Cross(normal, u).Normalized;
            var v = Vector3.Cross(u, normal);
            AddQuad(vertices, uv, triangles, normal * 0.5f, u * 0.5f, v * 0.5f);
        }

        return Finish("Cube", vertices, uv, triangles);
    }

    /// <summary>A sphere of radius 0.5 from latitude rings and longitude segments.</summary>
    public static Mesh Sphere(int rings = 16, int segments = 24)
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2 * MathF.PI * s / segments;
                vertices.Add(new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)) * 0.5f);
                uv.Add(new Vector2((float)s / segments, 1 - ((float)r / rings)));
            }
        }

        var triangles = new List<int>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (r * (segments + 1)) + s;
                var b = a + segments + 1;
                AddOutward(vertices, triangles, a, b, a + 1);
                AddOutward(vertices, triangles, a + 1, b, b + 1);
            }
        }

        var sphere = Finish("Sphere", vertices, uv, triangles);

        // Exact normals; also gives the unused seam vertices at the poles a sensible one.
        sphere.Normals = vertices.Select(v => v.Normalized).ToArray();
        return sphere;
    }

    /// <summary>A flat grid in the x-z plane, centred on the origin, facing +y.</summary>
    public static Mesh Grid(float width, float depth, int cellsX, int cellsZ)
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                vertices.Add(new Vector3((((float)x / cellsX) - 0.5f) * width, 0, (((float)z / cellsZ) - 0.5f) * depth));
                uv.Add(new Vector2((float)x / cellsX, (float)z / cellsZ));
            }
        }

        var triangles = new List<int>();
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var p0 = (z * (cellsX + 1)) + x;
                var p1 = p0 + cellsX + 1;
                triangles.AddRange(new[] { p0, p1, p1 + 1, p0, p1 + 1, p0 + 1 });
            }
        }

        return Finish("Grid", vertices, uv, triangles);
    }

    private static void AddQuad(List<Vector3> vertices, List<Vector2> uv, List<int> triangles, Vector3 center, Vector3 u, Vector3 v)
    {
        var start = vertices.Count;
        vertices.Add(center - u - v);
        vertices.Add(center - u + v);
        vertices.Add(center + u + v);
        vertices.Add(center + u - v);
        uv.AddRange(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) });
        triangles.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
    }

    /// <summary>Adds a triangle turned so that its front faces away from the origin.</summary>
    private static void AddOutward(List<Vector3> vertices, List<int> triangles, int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared < 1e-12f)
        {
            return;
        }

        var centroid = vertices[a] + vertices[b] + vertices[c];
        if (Vector3.Dot(face, centroid) >= 0)
        {
            triangles.AddRange(new[] { a, b, c });
        }
        else
        {
            triangles.AddRange(new[] { a, c, b });
        }
    }

    private static Mesh Finish(string name, List<Vector3> vertices, List<Vector2> uv, List<int> triangles)
    {
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), UV = uv.ToArray() };
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
