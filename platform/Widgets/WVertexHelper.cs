using Platform.Maths;

namespace Platform.Widgets;

/// <summary>
/// The vertex stream a graphic builds its mesh into: vertices and triangle indices. A quad is added as bottom left,
/// top left, top right, bottom right, with the triangles (0, 1, 2) and (2, 3, 0).
/// </summary>
public sealed class WVertexHelper
{
    private readonly List<WVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _vertices.Count;

    public int IndexCount => _indices.Count;

    public IReadOnlyList<WVertex> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public WVertex GetVertex(int index) => _vertices[index];

    public void SetVertex(int index, WVertex vertex) => _vertices[index] = vertex;

    public void AddVertex(WVertex vertex) => _vertices.Add(vertex);

    public void AddVertex(Vector3 position, Color color, Vector2 uv) => _vertices.Add(new WVertex(position, color, uv));

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds four vertices (bottom left, top left, top right, bottom right) and their two triangles.</summary>
    public void AddQuad(WVertex bottomLeft, WVertex topLeft, WVertex topRight, WVertex bottomRight)
    {
        var start = _vertices.Count;
        _vertices.Add(bottomLeft);
        _vertices.Add(topLeft);
        _vertices.Add(topRight);
        _vertices.Add(bottomRight);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Adds an axis-aligned quad over <paramref name="rect"/> with texture coordinates over <paramref name="uv"/> (top-left origin).</summary>
    public void AddQuad(Rect rect, Color color, Rect uv)
    {
        AddQuad(
            new WVertex(new Vector3(rect.XMin, rect.YMin, 0), color, new Vector2(uv.XMin, uv.YMax)),
            new WVertex(new Vector3(rect.XMin, rect.YMax, 0), color, new Vector2(uv.XMin, uv.YMin)),
            new WVertex(new Vector3(rect.XMax, rect.YMax, 0), color, new Vector2(uv.XMax, uv.YMin)),
            new WVertex(new Vector3(rect.XMax, rect.YMin, 0), color, new Vector2(uv.XMax, uv.YMax)));
    }

    /// <summary>Fills <paramref name="target"/> with the mesh as a triangle list: three vertices a triangle.</summary>
    public void ToTriangleList(List<WVertex> target)
    {
        target.Clear();
        foreach (var index in _indices)
        {
            target.Add(_vertices[index]);
        }
    }

    /// <summary>Replaces the mesh by a triangle list (three vertices a triangle).</summary>
    public void FromTriangleList(IReadOnlyList<WVertex> triangles)
    {
        Clear();
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            _vertices.Add(triangles[i]);
            _vertices.Add(triangles[i + 1]);
            _vertices.Add(triangles[i + 2]);
            AddTriangle(i, i + 1, i + 2);
        }
    }

    /// <summary>Replaces the mesh by the given vertices and indices; an index outside the vertices throws.</summary>
    public void ReplaceWith(IReadOnlyList<WVertex> vertices, IReadOnlyList<int> indices)
    {
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), index, "an index names no vertex");
            }
        }

        var copyVertices = vertices.ToArray();
        var copyIndices = indices.ToArray();
        Clear();
        _vertices.AddRange(copyVertices);
        _indices.AddRange(copyIndices);
    }
}
