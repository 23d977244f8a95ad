using Platform.Maths;
using Platform.Rendering;

namespace Telmark.ProceduralGeneration;

public static partial class MeshCreator
{
    public const string GridMeshName = "Grid";

    // Detail level of the grid a wave surface starts from when its filter has no mesh yet.
    private const float DefaultWaveDetail = 10f;

    // The wave's spatial frequency is given in tenths, so a displacement of 1 gives a gentle swell over ten quads.
    private const float WaveFrequencyScale = 0.1f;

    /// <summary>
    /// Replaces the filter's mesh by a new mesh "Grid" of D x D upward unit quads covering x and z from 0 to D
    /// (D = <paramref name="detailLevel"/> rounded up), row i = 0.. of x, and within it k = 0.. of z.
    /// </summary>
    public static Mesh GenerateGrid(MeshFilter filter, float detailLevel, bool recalculateNormals)
    {
        ArgumentNullException.ThrowIfNull(filter);
        filter.Mesh?.Clear();

        var side = detailLevel > 0f ? (int)MathF.Ceiling(detailLevel) : 0;
        var vertices = new List<Vector3>(6 * side * side);
        var triangles = new List<int>(6 * side * side);
        for (var i = 0; i < side; i++)
        {
            for (var k = 0; k < side; k++)
            {
                GetQuadValues(new Vector3(i, 0f, k), ref vertices, ref triangles, true);
            }
        }

        var mesh = Build(GridMeshName, vertices, triangles, recalculateNormals);
        filter.Mesh = mesh;
        return mesh;
    }

    /// <summary>
    /// Lifts every vertex to the fractal Perlin height at (seed.x + x, seed.y + z); the seed's z is not used. A new grid
    /// is built first when <paramref name="overrideMesh"/> is set or the filter holds no mesh with vertices; otherwise
    /// the existing mesh keeps its layout and only its heights change.
    /// </summary>
    public static Mesh GenerateTerrain(MeshFilter filter, bool overrideMesh, int octaves, float persistance, float detailLevel, float lacunarity, Vector3 seed, Vector2 clamp)
    {
        ArgumentNullException.ThrowIfNull(filter);
        var mesh = filter.Mesh;
        if (overrideMesh || mesh is null || mesh.Vertices.Length == 0)
        {
            mesh = GenerateGrid(filter, detailLevel, true);
        }

        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            vertices[i] = new Vector3(v.X, CalculatePerlinWithOctaves(seed.X + v.X, seed.Y + v.Z, octaves, persistance, lacunarity, clamp), v.Z);
        }

        mesh.Vertices = vertices;
        filter.Mesh = mesh;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Sets every vertex's height to Perlin(offset.x + displacement.x × 0.1 × x, offset.y + displacement.y × 0.1 × z)
    /// × <paramref name="heightMultiplier"/>, in place. A filter without a mesh with vertices first gets a 10 x 10
    /// grid without normals. Each grid point is evaluated once and copied to the quad corners that share it, and the
    /// normals reuse the mesh's own array, so a wave surface rewritten every frame allocates nothing.
    /// </summary>
    public static Mesh GenerateSimpleNoiseGrid(MeshFilter filter, bool recalculateNormals, Vector2 displacement, Vector2 offset, float heightMultiplier)
    {
        ArgumentNullException.ThrowIfNull(filter);
        var mesh = filter.Mesh;
        if (mesh is null || mesh.Vertices.Length == 0)
        {
            mesh = GenerateGrid(filter, DefaultWaveDetail, false);
        }

        var vertices = mesh.Vertices;
        var fx = displacement.X * WaveFrequencyScale;
        var fz = displacement.Y * WaveFrequencyScale;
        var layout = GridLayout.Of(mesh);
        if (layout is null)
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                var v = vertices[i];
                vertices[i] = new Vector3(v.X, Mathx.Perlin2D(offset.X + fx * v.X, offset.Y + fz * v.Z) * heightMultiplier, v.Z);
            }
        }
        else
        {
            var xs = layout.X;
            var zs = layout.Z;
            var heights = layout.Heights;
            for (var p = 0; p < heights.Length; p++)
            {
                heights[p] = Mathx.Perlin2D(offset.X + fx * xs[p], offset.Y + fz * zs[p]) * heightMultiplier;
            }

            layout.Apply(vertices);
        }

        mesh.Vertices = vertices;
        filter.Mesh = mesh;
        if (recalculateNormals)
        {
            MeshNormals.RecalculateInPlace(mesh);
        }

        layout?.Remember(mesh);
        return mesh;
    }
}
