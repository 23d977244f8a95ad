/*
 * Builds the ring as a run of straight segments. For each one, Make adds a quad to the top, the
 * outer rim and the inner rim; all share one vertex list but keep separate index lists, which
 * become submeshes 0, 1 and 2. No underside is made.
 */
using Platform.Maths;
using Platform.Rendering;

namespace Game.Drovak.Game.Scripts;

/// <summary>The turntable under a tower: a flat annulus in three parts (top, outer rim, inner rim), one per material.</summary>
internal static class RingMesh
{
    public const float Inner = 1.3f;
    public const float Outer = 3.4f;
    public const float Thickness = 0.25f;

    public static Mesh Make(int segments = 48)
    {
        // Quads share no vertices, so the computed normals stay flat and edges sharp. With 48
        // segments that is 48 * 3 * 4 = 576 vertices.
        var vertices = new List<Vector3>();
        var top = new List<int>();
        var outerRim = new List<int>();
        var innerRim = new List<int>();
        for (var s = 0; s < segments; s++)
        {
            var a0 = s * MathF.Tau / segments;
            var a1 = (s + 1) * MathF.Tau / segments;
            Quad(vertices, top, At(Inner, a0, 0), At(Inner, a1, 0), At(Outer, a1, 0), At(Outer, a0, 0));
            Quad(vertices, outerRim, At(Outer, a0, 0), At(Outer, a1, 0), At(Outer, a1, -Thickness), At(Outer, a0, -Thickness));
            // The two angles are swapped compared with the outer rim, which turns these faces
            // towards the axis.
            Quad(vertices, innerRim, At(Inner, a1, 0), At(Inner, a0, 0), At(Inner, a0, -Thickness), At(Inner, a1, -Thickness));
        }

        var mesh = new Mesh("Ring") { Vertices = [.. vertices] };
        mesh.SetTriangles([.. top], 0);
        mesh.SetTriangles([.. outerRim], 1);
        mesh.SetTriangles([.. innerRim], 2);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Angle 0 points along +Z and grows towards +X.
    /// </summary>
    private static Vector3 At(float radius, float angle, float y) => new(radius * MathF.Sin(angle), y, radius * MathF.Cos(angle));

    // Two triangles, front faces clockwise seen from outside.
    private static void Quad(List<Vector3> vertices, List<int> triangles, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // Taken before the vertices are added: with 4 present, the triangles are 4, 5, 6 and 4, 6,
        // 7.
        var i = vertices.Count;
        vertices.AddRange([a, b, c, d]);
        triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
    }
}
