using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;

namespace Telmark.ProceduralGeneration;

/// <summary>One square piece of a voxel terrain: its vertex and index lists, drawn by its renderer and collided with by its mesh.</summary>
public sealed class Chunk : Script
{
    public const string MeshName = "Chunk";

    /// <summary>The chunk's grid coordinates in its field (column, row).</summary>
    public Vector2 m_Position;

    public List<Vector3> m_Vertices = new();
    public List<int> m_Triangles = new();

    public MeshFilter? m_Filter;
    public MeshRenderer? m_Renderer;
    public CollisionMesh? m_Collider;

    public Vector2 Position
    {
        get => m_Position;
        set => m_Position = value;
    }

    public List<Vector3> Vertices => m_Vertices;

    /// <summary>Takes the object's renderer, filter and mesh collider, adding any that is missing, and draws with <paramref name="mat"/>.</summary>
    public void Setup(Material? mat)
    {
        var obj = SceneObject;
        m_Renderer = obj.GetComponent<MeshRenderer>() ?? obj.AddComponent<MeshRenderer>();
        m_Filter = obj.GetComponent<MeshFilter>() ?? obj.AddComponent<MeshFilter>();
        m_Collider = obj.GetComponent<CollisionMesh>() ?? obj.AddComponent<CollisionMesh>();
        m_Renderer.SharedMaterial = mat;
    }

    /// <summary>Takes <paramref name="verts"/> as the chunk's vertices, keeping its indices, and rebuilds the mesh.</summary>
    public Mesh Set(List<Vector3> verts, bool recalculateNormals)
    {
        ArgumentNullException.ThrowIfNull(verts);
        EnsureSetUp().Mesh?.Clear();
        m_Vertices = verts;
        return Generate(recalculateNormals);
    }

    /// <summary>Takes <paramref name="verts"/> and <paramref name="tris"/> as the chunk's lists and rebuilds the mesh.</summary>
    public Mesh Set(List<Vector3> verts, List<int> tris, bool recalculateNormals)
    {
        ArgumentNullException.ThrowIfNull(verts);
        ArgumentNullException.ThrowIfNull(tris);
        EnsureSetUp().Mesh?.Clear();
        m_Vertices = verts;
        m_Triangles = tris;
        return Generate(recalculateNormals);
    }

    /// <summary>
    /// Builds a new mesh "Chunk" from the chunk's lists for both the renderer and the collider, so what is seen is what
    /// is stood on.
    /// </summary>
    public Mesh Generate(bool recalculateNormals)
    {
        var filter = EnsureSetUp();
        var vertices = m_Vertices.ToArray();
        var triangles = m_Triangles.ToArray();
        var mesh = new Mesh(MeshName)
        {
            Vertices = vertices,
            Triangles = triangles,
        };
        if (recalculateNormals)
        {
            mesh.RecalculateNormals();
        }

        mesh.RecalculateBounds();
        filter.Mesh = mesh;
        m_Collider!.SetMesh(vertices, triangles);
        return filter.Mesh;
    }

    // A chunk set before Setup still needs somewhere to put its mesh; it then draws with no material of its own.
    private MeshFilter EnsureSetUp()
    {
        if (m_Filter is null || m_Collider is null || m_Renderer is null)
        {
            Setup(m_Renderer?.SharedMaterial);
        }

        return m_Filter!;
    }
}
