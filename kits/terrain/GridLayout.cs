using System.Runtime.CompilerServices;
using Platform.Maths;
using Platform.Rendering;

namespace Telmark.ProceduralGeneration;

/// <summary>
/// The distinct (x, z) points of a mesh whose vertices are lifted by a height field, and which point each vertex sits
/// on. A grid's quads repeat each inner point up to six times, so evaluating the field per point instead of per
/// vertex saves most of the noise work. Kept per mesh and rebuilt when the mesh's vertices move sideways.
/// </summary>
internal sealed class GridLayout
{
    private static readonly ConditionalWeakTable<Mesh, GridLayout> Layouts = new();

    private readonly int[] _pointOf;
    private int _version;

    private GridLayout(Vector3[] vertices, Mesh mesh)
    {
        _pointOf = new int[vertices.Length];
        var points = new Dictionary<(float X, float Z), int>();
        var xs = new List<float>();
        var zs = new List<float>();
        for (var i = 0; i < vertices.Length; i++)
        {
            var key = (vertices[i].X, vertices[i].Z);
            if (!points.TryGetValue(key, out var point))
            {
                point = xs.Count;
                points.Add(key, point);
                xs.Add(key.X);
                zs.Add(key.Z);
            }

            _pointOf[i] = point;
        }

        X = xs.ToArray();
        Z = zs.ToArray();
        Heights = new float[X.Length];
        _version = mesh.Version;
    }

    public float[] X { get; }

    public float[] Z { get; }

    /// <summary>The height of each point, filled by the caller before <see cref="Apply"/>.</summary>
    public float[] Heights { get; }

    /// <summary>
    /// The layout of <paramref name="mesh"/>; null when sharing points would save nothing (no vertex is repeated).
    /// A mesh changed since it was last seen is checked vertex by vertex, and its layout rebuilt if it no longer fits.
    /// </summary>
    public static GridLayout? Of(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        if (!Layouts.TryGetValue(mesh, out var layout) || (layout._version != mesh.Version && !layout.Fits(vertices)))
        {
            layout = new GridLayout(vertices, mesh);
            Layouts.AddOrUpdate(mesh, layout);
        }

        return layout.X.Length < vertices.Length ? layout : null;
    }

    /// <summary>Copies each point's height to the vertices on it.</summary>
    public void Apply(Vector3[] vertices)
    {
        var heights = Heights;
        var pointOf = _pointOf;
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i].Y = heights[pointOf[i]];
        }
    }

    /// <summary>Notes the mesh's state after a lift, so the next lift can skip the check.</summary>
    public void Remember(Mesh mesh) => _version = mesh.Version;

    private bool Fits(Vector3[] vertices)
    {
        if (vertices.Length != _pointOf.Length)
        {
            return false;
        }

        for (var i = 0; i < vertices.Length; i++)
        {
            var point = _pointOf[i];
            if (vertices[i].X != X[point] || vertices[i].Z != Z[point])
            {
                return false;
            }
        }

        return true;
    }
}
