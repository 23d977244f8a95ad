using Platform.Maths;
using Platform.Rendering;

namespace Telmark.ProceduralGeneration;

/// <summary>Normal recalculation that refills the mesh's own normal array instead of allocating one each call.</summary>
internal static class MeshNormals
{
    /// <summary>
    /// Each vertex gets the normalised sum of the normals of the triangles using it, weighted by area, on the side
    /// the clockwise winding faces: the same rule and order of summing as <see cref="Mesh.RecalculateNormals"/>.
    /// </summary>
    public static void RecalculateInPlace(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        if (normals.Length != vertices.Length)
        {
            normals = new Vector3[vertices.Length];
        }
        else
        {
            Array.Clear(normals);
        }

        for (var part = 0; part < mesh.PartCount; part++)
        {
            var triangles = mesh.GetTriangles(part);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var ia = triangles[i];
                var ib = triangles[i + 1];
                var ic = triangles[i + 2];
                var a = vertices[ia];
                var face = Vector3.Cross(vertices[ib] - a, vertices[ic] - a);
                normals[ia] += face;
                normals[ib] += face;
                normals[ic] += face;
            }
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].Normalized;
        }

        mesh.Normals = normals;
    }
}
