using Platform.Core;
using Platform.Maths;

namespace Telmark.ProceduralGeneration;

public static partial class VoxelMeshCreator
{
    /// <summary>
    /// Builds the flat field: N x N chunk objects "Chunk (j, i)" under the field's chunk parent, row i by row, each at
    /// local (j × D, 0, i × D) with D x D upward unit quads and normals. <paramref name="recalculateNormals"/> is not
    /// used: chunks always get normals, since they are lit.
    /// </summary>
    public static List<Chunk> GenerateVoxelGrid(Biome info, TerrainInfo tInfo, bool recalculateNormals)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(tInfo);

        var count = tInfo.ChunkCount;
        var detail = tInfo.DetailLevel;
        var chunks = new List<Chunk>(Math.Max(0, count * count));
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j < count; j++)
            {
                var obj = new SceneObject("Chunk (" + j + ", " + i + ")");
                obj.Transform.SetParent(tInfo.ChunkParent, false);
                obj.Transform.LocalPosition = new Vector3(j * detail, 0f, i * detail);
                obj.Transform.LocalScale = Vector3.One;

                var chunk = obj.AddComponent<Chunk>();
                chunk.Position = new Vector2(j, i);
                chunk.Setup(info.ChunkMaterial);

                var vertices = new List<Vector3>(6 * detail * detail);
                var triangles = new List<int>(6 * detail * detail);
                for (var k = 0; k < detail; k++)
                {
                    for (var l = 0; l < detail; l++)
                    {
                        MeshCreator.GetQuadValues(new Vector3(k, 0f, l), ref vertices, ref triangles, true);
                    }
                }

                chunk.Set(vertices, triangles, true);
                chunks.Add(chunk);
            }
        }

        return chunks;
    }

    /// <summary>
    /// Builds the field and lifts every vertex to the biome's fractal height at its field coordinates plus the seed,
    /// so neighbouring chunks meet edge to edge. The quad corners that share a point are evaluated once.
    /// </summary>
    public static List<Chunk> GenerateVoxelTerrain(Biome info, TerrainInfo tInfo)
    {
        var chunks = GenerateVoxelGrid(info, tInfo, false);
        var detail = tInfo.DetailLevel;
        var seed = tInfo.Seed;
        var heights = new Dictionary<(float X, float Z), float>();
        foreach (var chunk in chunks)
        {
            heights.Clear();
            var offsetX = chunk.Position.X * detail + seed.X;
            var offsetZ = chunk.Position.Y * detail + seed.Y;
            var vertices = chunk.Vertices;
            for (var v = 0; v < vertices.Count; v++)
            {
                var vertex = vertices[v];
                if (!heights.TryGetValue((vertex.X, vertex.Z), out var height))
                {
                    height = GetFractal(vertex.X + offsetX, vertex.Z + offsetZ, info, tInfo);
                    heights.Add((vertex.X, vertex.Z), height);
                }

                vertex.Y = height;
                vertices[v] = vertex;
            }

            chunk.Set(vertices, true);
        }

        return chunks;
    }
}
