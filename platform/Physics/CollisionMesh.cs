using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// A collider made from a triangle mesh in the object's local space. Convex, it is the hull of the vertices and may
/// sit on any body; otherwise every triangle collides on its own, by its front face (wound clockwise as seen from the
/// front, as meshes are drawn), which suits static level geometry: concave triangles add no mass to a body.
/// </summary>
public sealed class CollisionMesh : Collider
{
    [Serialized]
    private Vector3[] _vertices = Array.Empty<Vector3>();

    [Serialized]
    private int[] _indices = Array.Empty<int>();

    [Serialized]
    private bool _isConvex;

    /// <summary>The mesh's vertices in local units, as last set.</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three indices a triangle into <see cref="Vertices"/>.</summary>
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Collide as the convex hull of the vertices rather than triangle by triangle.</summary>
    public bool IsConvex
    {
        get => _isConvex;
        set
        {
            if (_isConvex != value)
            {
                _isConvex = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>
    /// Sets the geometry, copying both arrays. A convex mesh needs only the vertices; a bad index or a hull with no
    /// volume is reported in the log when the shape is built, and the collider then takes part in nothing.
    /// </summary>
    public void SetMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int>? indices = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        _vertices = vertices.ToArray();
        _indices = indices?.ToArray() ?? Array.Empty<int>();
        ShapeChanged();
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (_vertices.Length == 0)
        {
            return;
        }

        var placed = new JVector[_vertices.Length];
        for (var i = 0; i < placed.Length; i++)
        {
            placed[i] = frame.Place(_vertices[i]).ToJ();
        }

        try
        {
            if (_isConvex)
            {
                into.Add(new PointCloudShape(placed));
                return;
            }

            if (_indices.Length < 3)
            {
                return;
            }

            var indices = _indices.Length % 3 == 0 ? _indices : _indices[..(_indices.Length - (_indices.Length % 3))];
            var mesh = new TriangleMesh(placed, indices, ignoreDegenerated: true);
            into.AddRange(TriangleShape.CreateAllShapes(mesh));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error($"The mesh of '{Name}' cannot collide: {e.Message}", this);
        }
    }
}
