using Platform.Maths;
using Platform.Rendering;

namespace Telmark.ProceduralGeneration;

/// <summary>
/// The kit's mesh builders. Every quad and cube face adds six vertices of its own (flat shading, no index reuse),
/// so a face's normal is never blended with a neighbour's.
/// </summary>
public static partial class MeshCreator
{
    public const string QuadMeshName = "Quad";

    private static readonly Vector3 Right = new(1f, 0f, 0f);
    private static readonly Vector3 Ahead = new(0f, 0f, 1f);
    private static readonly Vector3 Down = new(0f, -1f, 0f);

    /// <summary>
    /// Appends the horizontal unit quad from <paramref name="position"/> to position + (1, 0, 1). Clockwise, it faces
    /// up (+y); counter-clockwise, down.
    /// </summary>
    public static void GetQuadValues(Vector3 position, ref List<Vector3> vertices, ref List<int> triangles, bool clockwise)
    {
        AppendFace(position, position + Right, position + Right + Ahead, position + Ahead, vertices, triangles, clockwise);
    }

    /// <summary>
    /// Replaces the filter's mesh by a new mesh "Quad" holding one upward unit quad at <paramref name="position"/>;
    /// the old mesh is emptied, since it is no longer drawn.
    /// </summary>
    public static Mesh GenerateQuad(MeshFilter filter, Vector3 position, bool recalculateNormals)
    {
        ArgumentNullException.ThrowIfNull(filter);
        filter.Mesh?.Clear();

        var vertices = new List<Vector3>(6);
        var triangles = new List<int>(6);
        GetQuadValues(position, ref vertices, ref triangles, true);
        var mesh = Build(QuadMeshName, vertices, triangles, recalculateNormals);
        filter.Mesh = mesh;
        return mesh;
    }

    /// <summary>
    /// Appends the six outward faces of the unit cube spanning x and z from the position to one beyond and y from one
    /// below the position up to it: top, bottom, right, left, back, front.
    /// </summary>
    public static void GetCubeValues(Vector3 position, ref List<Vector3> vertices, ref List<int> triangles)
    {
        var p = position;
        AppendFace(p, p + Right, p + Right + Ahead, p + Ahead, vertices, triangles, true);
        AppendFace(p + Down, p + Down + Right, p + Down + Right + Ahead, p + Down + Ahead, vertices, triangles, false);
        AppendFace(p + Right, p + Right + Down, p + Right + Down + Ahead, p + Right + Ahead, vertices, triangles, true);
        AppendFace(p, p + Down, p + Down + Ahead, p + Ahead, vertices, triangles, false);
        AppendFace(p, p + Down, p + Right + Down, p + Right, vertices, triangles, true);
        AppendFace(p + Ahead, p + Ahead + Down, p + Ahead + Right + Down, p + Ahead + Right, vertices, triangles, false);
    }

    // Corners a, b, c, d go in as a, b, c, d, a, c. The index base is the index count, which equals the vertex
    // count as long as only these builders fill the lists.
    private static void AppendFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, List<Vector3> vertices, List<int> triangles, bool clockwise)
    {
        var start = triangles.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        vertices.Add(d);
        vertices.Add(a);
        vertices.Add(c);
        if (clockwise)
        {
            triangles.Add(start + 2);
            triangles.Add(start + 1);
            triangles.Add(start);
            triangles.Add(start + 5);
            triangles.Add(start + 4);
            triangles.Add(start + 3);
        }
        else
        {
            for (var i = 0; i < 6; i++)
            {
                triangles.Add(start + i);
            }
        }
    }

    private static Mesh Build(string name, List<Vector3> vertices, List<int> triangles, bool recalculateNormals)
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Triangles = triangles.ToArray(),
        };
        if (recalculateNormals)
        {
            mesh.RecalculateNormals();
        }

        mesh.RecalculateBounds();
        return mesh;
    }
}
