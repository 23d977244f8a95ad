using Platform.Content;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// Triangles in the object's local space. Front faces wind clockwise seen from the front (left-handed world).
/// A mesh edited in code is drawn with its new data in the same frame; every change bumps <see cref="Version"/>.
/// </summary>
public sealed partial class Mesh : Asset
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private readonly List<int[]> _parts = new() { Array.Empty<int>() };

    public Mesh(string name = "Mesh")
        : base(name)
    {
    }

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? Array.Empty<Vector3>();
            Changed();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? Array.Empty<Vector3>();
            Changed();
        }
    }

    public Vector2[] UV
    {
        get => _uv;
        set
        {
            _uv = value ?? Array.Empty<Vector2>();
            Changed();
        }
    }

    public Color[] Colors
    {
        get => _colors;
        set
        {
            _colors = value ?? Array.Empty<Color>();
            Changed();
        }
    }

    /// <summary>The first part's triangles (three indices a triangle).</summary>
    public int[] Triangles
    {
        get => _parts[0];
        set => SetTriangles(value, 0);
    }

    public int PartCount => _parts.Count;

    public int[] GetTriangles(int part) => _parts[part];

    /// <summary>Sets a part's triangles, adding parts up to <paramref name="part"/> as needed.</summary>
    public void SetTriangles(int[] triangles, int part)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangles come in threes.", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)_vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(triangles), index, "A triangle names a vertex the mesh does not have.");
            }
        }

        while (_parts.Count <= part)
        {
            _parts.Add(Array.Empty<int>());
        }

        _parts[part] = triangles;
        Changed();
    }

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _parts.Clear();
        _parts.Add(Array.Empty<int>());
        Bounds = default;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>
    /// Smooth normals from the triangles: each vertex gets the area-weighted sum of its faces' normals, on the side
    /// the clockwise winding faces.
    /// </summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var part in _parts)
        {
            for (var i = 0; i + 2 < part.Length; i += 3)
            {
                var a = _vertices[part[i]];
                var b = _vertices[part[i + 1]];
                var c = _vertices[part[i + 2]];
                var face = Vector3.Cross(b - a, c - a);
                normals[part[i]] += face;
                normals[part[i + 1]] += face;
                normals[part[i + 2]] += face;
            }
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].Normalized;
        }

        _normals = normals;
        Changed();
    }

    private void Changed() => Version++;
}
