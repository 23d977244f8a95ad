using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Timing;

namespace Telmark.ProceduralGeneration;

/// <summary>
/// An animated water surface: a flat grid that, with waves on, is lifted every frame by Perlin noise whose sampling
/// window scrolls at <see cref="m_Speed"/>.
/// </summary>
public sealed class Water : Script
{
    /// <summary>Horizontal scale of the object (x and z); heights are not scaled.</summary>
    public int m_Scale = 1;

    /// <summary>Quads per side of the grid.</summary>
    public int m_DetailLevel = 10;

    public Material? m_Material;

    public bool m_UseWaves = true;

    /// <summary>Spatial frequency of the waves along x and z, in tenths per local unit.</summary>
    public Vector2 m_Displacement = Vector2.One;

    /// <summary>How fast the noise window scrolls along x and z, per second.</summary>
    public Vector2 m_Speed = new(0.5f, 0.5f);

    /// <summary>Where the noise window is now.</summary>
    public Vector2 m_Offset;

    public MeshFilter? m_Filter;
    public MeshRenderer? m_Renderer;

    /// <summary>Builds the flat grid with the water's material and horizontal scale.</summary>
    public void Generate()
    {
        Setup();
        m_Renderer!.SharedMaterial = m_Material;
        Transform.LocalScale = new Vector3(m_Scale, 1f, m_Scale);
        MeshCreator.GenerateGrid(m_Filter!, m_DetailLevel, true);
    }

    /// <summary>Takes the object's renderer and filter, adding any that is missing.</summary>
    public void Setup()
    {
        var obj = SceneObject;
        m_Renderer = obj.GetComponent<MeshRenderer>() ?? obj.AddComponent<MeshRenderer>();
        m_Filter = obj.GetComponent<MeshFilter>() ?? obj.AddComponent<MeshFilter>();
    }

    public bool HasMesh()
    {
        Setup();
        return m_Filter!.Mesh is { Vertices.Length: > 0 };
    }

    /// <summary>Puts the noise window back at the origin.</summary>
    public void Reset() => m_Offset = Vector2.Zero;

    /// <summary>Empties the surface's mesh.</summary>
    public void Eliminate()
    {
        Setup();
        m_Filter!.Mesh?.Clear();
    }

    protected override void Enabled() => Generate();

    protected override void Started() => Reset();

    protected override void Frame()
    {
        if (!m_UseWaves || !HasMesh())
        {
            return;
        }

        var delta = FrameTime.Delta;
        m_Offset = new Vector2(m_Offset.X + delta * m_Speed.X, m_Offset.Y + delta * m_Speed.Y);
        MeshCreator.GenerateSimpleNoiseGrid(m_Filter!, true, m_Displacement, m_Offset, 1f);
    }
}
