using Platform.Rendering;
using Telmark.PCG;

namespace Telmark.ProceduralGeneration;

/// <summary>The settings of one kind of terrain: how its noise is bent, terraced and summed over octaves.</summary>
[Serializable]
public sealed class Biome
{
    public string? m_BiomeName;

    /// <summary>Relative weight of the biome in a mix of biomes; building uses the first biome alone.</summary>
    public int m_BiomePossibility;

    /// <summary>What the biome's chunks are drawn with.</summary>
    public Material? m_ChunkMaterial;

    public int m_Octaves = 2;

    /// <summary>Factor between the magnitudes of successive octave weights; the weights alternate in sign.</summary>
    public float m_Persistance = 0.01f;

    /// <summary>Frequency of the first octave and factor between successive frequencies.</summary>
    public float m_Lacunarity = 0.8f;

    public Redistribution m_Redistribution = new();

    /// <summary>Terrace steps per unit height; 0 or less leaves the octaves unterraced.</summary>
    public int m_TerraceValue;

    public int BiomePossibility => m_BiomePossibility;

    public Material? ChunkMaterial => m_ChunkMaterial;

    public float Persistance => m_Persistance;

    public float Lacunarity => m_Lacunarity;

    public Redistribution Redistribution => m_Redistribution;

    public float TerraceValue => m_TerraceValue;

    public int Octaves
    {
        get => m_Octaves;
        set => m_Octaves = value;
    }
}
