using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Telmark.ProceduralGeneration;

namespace Bench;

/// <summary>
/// The terrain kit's hot paths: rebuilding a field of one chunk with D = 32 (6,144 vertices, four octaves of simplex
/// noise, renderer mesh and collider), and one frame of a 100 x 100 water grid lifted in place with its normals.
/// </summary>
[MemoryDiagnoser]
public class TerrainBenchmarks
{
    private const int ChunkDetail = 32;
    private const int WaterDetail = 100;

    private HeadlessHost _host = null!;
    private VoxelTerrain _terrain = null!;
    private MeshFilter _water = null!;
    private Vector2 _offset;

    [GlobalSetup]
    public void Setup()
    {
        _host = Host.CreateHeadless();

        var terrain = new SceneObject("Terrain");
        _terrain = terrain.AddComponent<VoxelTerrain>();
        _terrain.m_TerrainInfo.DetailLevel = ChunkDetail;
        _terrain.m_TerrainInfo.ChunkCount = 1;
        _terrain.m_TerrainInfo.Seed = new Vector2(12.5f, -40.25f);
        _terrain.m_Biomes.Add(new Biome { m_Octaves = 4, m_Persistance = 0.5f, m_Lacunarity = 0.05f });

        // The first build fills the noise table; keep it out of the measurement.
        _terrain.Generate();

        _water = new SceneObject("Water").AddComponent<MeshFilter>();
        MeshCreator.GenerateGrid(_water, WaterDetail, true);
        MeshCreator.GenerateSimpleNoiseGrid(_water, true, Vector2.One, _offset, 1f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Destroys the last chunk and builds a new one.</summary>
    [Benchmark]
    public int Chunk()
    {
        _terrain.Generate();
        return _terrain.m_Chunks[0].Vertices.Count;
    }

    /// <summary>One frame of waves: the window moves and every vertex's height and normal is rewritten.</summary>
    [Benchmark]
    public int WaterFrame()
    {
        _offset = new Vector2(_offset.X + 0.01f, _offset.Y + 0.005f);
        return MeshCreator.GenerateSimpleNoiseGrid(_water, true, Vector2.One, _offset, 1f).Version;
    }
}
