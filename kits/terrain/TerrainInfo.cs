using Platform.Core;
using Platform.Maths;

namespace Telmark.ProceduralGeneration;

/// <summary>Settings of a square field of terrain chunks and the noise its heights come from.</summary>
[Serializable]
public sealed class TerrainInfo
{
    public Noise m_Noise = new();

    /// <summary>Quads per chunk side.</summary>
    public int m_DetailLevel;

    /// <summary>Chunks per field side.</summary>
    public int m_ChunkCount;

    /// <summary>Offset added to every noise coordinate, in world units before the terrain's scale.</summary>
    public Vector2 m_Seed;

    /// <summary>Draw a new seed and build the field when play starts.</summary>
    public bool m_RandomizeAtStart;

    public Transform? m_ChunkParent;

    public Noise Noise => m_Noise;

    public Vector2 Seed
    {
        get => m_Seed;
        set => m_Seed = value;
    }

    public int ChunkCount
    {
        get => m_ChunkCount;
        set => m_ChunkCount = value;
    }

    public int DetailLevel
    {
        get => m_DetailLevel;
        set => m_DetailLevel = value;
    }

    public Transform? ChunkParent
    {
        get => m_ChunkParent;
        set => m_ChunkParent = value;
    }

    public bool RandomizeAtStart => m_RandomizeAtStart;
}
