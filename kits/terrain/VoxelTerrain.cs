using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Telmark.ProceduralGeneration;

/// <summary>
/// A square field of terrain chunks whose heights come from the first biome's fractal noise. The chunks live under
/// <see cref="TerrainInfo.ChunkParent"/> until the next <see cref="Generate"/>, which replaces them all.
/// </summary>
public sealed class VoxelTerrain : Script
{
    public const string ChunksName = "Chunks";

    // A random seed is drawn this far from the origin at most, so a new field lies well away from the last one.
    private const float SeedRange = 100f;

    // While the field is being edited it scrolls along x by this many units a second.
    private const float EditScrollSpeed = 10f;

    /// <summary>Uniform scale of the terrain object, applied on every build.</summary>
    public int m_Scale = 1;

    public TerrainInfo m_TerrainInfo = new();

    /// <summary>The biomes; the field is built from the first alone.</summary>
    public List<Biome> m_Biomes = new();

    /// <summary>Outline each chunk every frame.</summary>
    public bool m_DrawChunks;

    /// <summary>The chunks of the last build; the only objects a rebuild destroys.</summary>
    public List<Chunk> m_Chunks = new();

    /// <summary>
    /// Replaces the field: scales the terrain object, destroys the last build's chunks, makes every odd octave count of
    /// the biomes even (the biomes keep it) and builds the chunks from the first biome.
    /// </summary>
    /// <exception cref="InvalidOperationException">The terrain has no biome.</exception>
    public void Generate()
    {
        if (m_Biomes.Count == 0)
        {
            throw new InvalidOperationException($"The terrain '{Name}' needs at least one biome to build from.");
        }

        Transform.LocalScale = new Vector3(m_Scale, m_Scale, m_Scale);
        Eliminate();
        Setup();
        foreach (var biome in m_Biomes)
        {
            if (biome.m_Octaves % 2 != 0)
            {
                biome.m_Octaves++;
            }
        }

        m_Chunks = VoxelMeshCreator.GenerateVoxelTerrain(m_Biomes[0], m_TerrainInfo);
    }

    /// <summary>
    /// Makes sure the chunks have a parent: the one set stays; otherwise the terrain object's first child, or a new child
    /// "Chunks" when it has none, placed at the terrain's origin with scale 1.
    /// </summary>
    public void Setup()
    {
        if (Obj.IsAlive(m_TerrainInfo.ChunkParent))
        {
            return;
        }

        Transform parent;
        if (Transform.ChildCount > 0)
        {
            parent = Transform.GetChild(0);
        }
        else
        {
            parent = new SceneObject(ChunksName).Transform;
            parent.SetParent(Transform, false);
        }

        parent.LocalPosition = Vector3.Zero;
        parent.LocalScale = Vector3.One;
        m_TerrainInfo.ChunkParent = parent;
    }

    /// <summary>
    /// Destroys the chunks this terrain built, at once; the chunk parent and every other child of the terrain stay,
    /// whatever their order.
    /// </summary>
    public void Eliminate()
    {
        Setup();
        foreach (var chunk in m_Chunks)
        {
            if (Obj.IsAlive(chunk))
            {
                Obj.DestroyNow(chunk.SceneObject);
            }
        }

        m_Chunks.Clear();
    }

    /// <summary>Puts the seed back at the origin.</summary>
    public void Reset() => m_TerrainInfo.Seed = Vector2.Zero;

    /// <summary>
    /// One frame of editing: the seed moves along x by <paramref name="deltaTime"/> × 10 and the field is rebuilt, so it
    /// scrolls while its settings are tuned. The running program builds only at start; an editing tool calls this.
    /// </summary>
    public void EditorFrame(float deltaTime)
    {
        var seed = m_TerrainInfo.Seed;
        m_TerrainInfo.Seed = new Vector2(seed.X + deltaTime * EditScrollSpeed, seed.Y);
        Generate();
    }

    /// <summary>Outlines every living chunk of the last build: a box D wide centred half a chunk in from its corner.</summary>
    public void DrawChunkOutlines()
    {
        var detail = m_TerrainInfo.DetailLevel;
        var half = m_Scale * (detail / 2);
        foreach (var chunk in m_Chunks)
        {
            if (!Obj.IsAlive(chunk))
            {
                continue;
            }

            var centre = chunk.Transform.Position + new Vector3(half, 0f, half);
            DebugDraw.Box(centre, chunk.Transform.WorldScale * detail, Quaternion.Identity, Color.White, wire: true);
        }
    }

    protected override void Started()
    {
        if (m_TerrainInfo.RandomizeAtStart)
        {
            var point = Rand.InsideUnitSphere;
            m_TerrainInfo.Seed = new Vector2(SeedRange * point.X, SeedRange * point.Y);
            Generate();
        }
    }

    protected override void Frame()
    {
        if (m_DrawChunks)
        {
            DrawChunkOutlines();
        }
    }
}
