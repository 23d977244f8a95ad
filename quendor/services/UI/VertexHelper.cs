using Platform.Maths;
using Platform.Rendering;

namespace Quendor.UI;

/// <summary>Collects vertices and triangles and writes them into a mesh in one go.</summary>
public sealed class VertexHelper : IDisposable
{
    public const int MaxVertices = 65000;

    private readonly List<Vector3> m_Positions = [];
    private readonly List<Color32> m_Colors = [];
    private readonly List<Vector2> m_Uv0S = [];
    private readonly List<int> m_Indicies = [];

    public int currentVertCount => m_Positions.Count;

    public int currentIndexCount => m_Indicies.Count;

    public void AddVert(Vector3 position, Color32 color, Vector2 uv0)
    {
        m_Positions.Add(position);
        m_Colors.Add(color);
        m_Uv0S.Add(uv0);
    }

    public void AddTriangle(int idx0, int idx1, int idx2)
    {
        m_Indicies.Add(idx0);
        m_Indicies.Add(idx1);
        m_Indicies.Add(idx2);
    }

    public void Clear()
    {
        m_Positions.Clear();
        m_Colors.Clear();
        m_Uv0S.Clear();
        m_Indicies.Clear();
    }

    /// <summary>Replaces the mesh's content with the collected vertices and triangles and recomputes its bounds.</summary>
    /// <exception cref="ArgumentException">65000 vertices or more; the mesh is left empty.</exception>
    public void FillMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        if (m_Positions.Count >= MaxVertices)
        {
            throw new ArgumentException("Mesh can not have more than 65000 verticies");
        }

        mesh.Vertices = m_Positions.ToArray();
        mesh.Colors = m_Colors.Select(c => new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f)).ToArray();
        mesh.UV = m_Uv0S.ToArray();
        mesh.SetTriangles(m_Indicies.ToArray(), 0);
        mesh.RecalculateBounds();
    }

    public void Dispose() => Clear();
}
