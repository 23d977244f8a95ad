/*
 * Keeps the GPU copy of one mesh, with one raylib mesh for each part. Refresh compares version
 * numbers and, when they differ, releases the old upload and builds the parts again; Part then
 * hands them out for drawing. On the way z is negated, the texture's v is flipped and the triangle
 * order is reversed, and these conversions must stay in step with one another.
 */
using Platform.Diagnostics;
using Platform.Maths;
using RMesh = Raylib_cs.Mesh;

namespace Platform.Rendering.Gpu;

/// <summary>A mesh's parts as uploaded to the GPU, converted to raylib's space; re-uploaded when the mesh changes.</summary>
internal sealed class GpuMesh
{
    private RMesh[] _parts = Array.Empty<RMesh>();

    /// <summary>
    /// Starts at -1 to stand for nothing uploaded yet.
    /// </summary>
    public int Version { get; private set; } = -1;

    /// <summary>
    /// An index past the uploaded parts gives an empty mesh, which is also what a rejected mesh
    /// returns.
    /// </summary>
    public RMesh Part(int index) => index < _parts.Length ? _parts[index] : default;

    public unsafe void Refresh(Mesh mesh)
    {
        if (Version == mesh.Version)
        {
            return;
        }

        Release();
        // Recorded before the size check, so an oversized mesh is logged once per version and not
        // at each Refresh.
        Version = mesh.Version;
        var vertices = mesh.Vertices;
        // Indices are uploaded as 16-bit numbers, so a vertex beyond that range could not be
        // addressed.
        if (vertices.Length > ushort.MaxValue)
        {
            Log.Error($"Mesh '{mesh.Name}' has {vertices.Length} vertices; at most {ushort.MaxValue} can be drawn.");
            return;
        }

        _parts = new RMesh[mesh.PartCount];
        for (var p = 0; p < mesh.PartCount; p++)
        {
            var triangles = mesh.GetTriangles(p);
            var gpu = new RMesh { VertexCount = vertices.Length, TriangleCount = triangles.Length / 3 };
            if (vertices.Length == 0 || triangles.Length == 0)
            {
                // The empty slot keeps later part numbers in line with the mesh's own, and its
                // zero VaoId makes Release skip it.
                _parts[p] = default;
                continue;
            }

            // The arrays come from raylib's allocator because UnloadMesh frees them with it. Each
            // part carries a full copy of the vertices, since its indices refer to the whole mesh.
            gpu.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float)));
            for (var i = 0; i < vertices.Length; i++)
            {
                gpu.Vertices[(i * 3) + 0] = vertices[i].X;
                gpu.Vertices[(i * 3) + 1] = vertices[i].Y;
                gpu.Vertices[(i * 3) + 2] = -vertices[i].Z;
            }

            // Normals, UVs and colours are optional: unless there is exactly one per vertex, the
            // pointer stays null and the attribute is left out.
            if (mesh.Normals.Length == vertices.Length)
            {
                gpu.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float)));
                for (var i = 0; i < vertices.Length; i++)
                {
                    var n = mesh.Normals[i];
                    gpu.Normals[(i * 3) + 0] = n.X;
                    gpu.Normals[(i * 3) + 1] = n.Y;
                    gpu.Normals[(i * 3) + 2] = -n.Z;
                }
            }

            if (mesh.UV.Length == vertices.Length)
            {
                gpu.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices.Length * 2 * sizeof(float)));
                for (var i = 0; i < vertices.Length; i++)
                {
                    gpu.TexCoords[(i * 2) + 0] = mesh.UV[i].X;
                    // Flips v to count from the other edge: 0.25 becomes 0.75.
                    gpu.TexCoords[(i * 2) + 1] = 1 - mesh.UV[i].Y;
                }
            }

            if (mesh.Colors.Length == vertices.Length)
            {
                gpu.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(vertices.Length * 4));
                for (var i = 0; i < vertices.Length; i++)
                {
                    Color32 c = mesh.Colors[i];
                    gpu.Colors[(i * 4) + 0] = c.R;
                    gpu.Colors[(i * 4) + 1] = c.G;
                    gpu.Colors[(i * 4) + 2] = c.B;
                    gpu.Colors[(i * 4) + 3] = c.A;
                }
            }

            // Mirroring z flips handedness: reverse each triangle so its front still faces the viewer.
            gpu.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort)));
            // Triangle (0, 1, 2) is stored as (0, 2, 1). One or two leftover indices are not
            // copied, which agrees with the rounded-down TriangleCount.
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                gpu.Indices[i] = (ushort)triangles[i];
                gpu.Indices[i + 1] = (ushort)triangles[i + 2];
                gpu.Indices[i + 2] = (ushort)triangles[i + 1];
            }

            // UploadMesh writes the GPU ids into the struct, so it must be stored only afterwards.
            // False asks for static buffers.
            Raylib_cs.Raylib.UploadMesh(ref gpu, false);
            _parts[p] = gpu;
        }
    }

    public void Release()
    {
        foreach (var part in _parts)
        {
            if (part.VaoId != 0)
            {
                Raylib_cs.Raylib.UnloadMesh(part);
            }
        }

        _parts = Array.Empty<RMesh>();
    }
}
