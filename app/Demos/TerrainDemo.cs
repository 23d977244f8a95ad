using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Telmark.PCG;
using Telmark.ProceduralGeneration;

namespace App.Demos;

/// <summary>
/// "Terrain": a voxel terrain of 3 x 3 chunks built from one hilly, terraced biome, with an animated water surface
/// beside it, behind the far edge, seen from above the near edge.
/// </summary>
public static class TerrainDemo
{
    private const int ChunkCount = 3;
    private const int ChunkDetail = 16;
    private const int FieldSide = ChunkCount * ChunkDetail;

    public static void Build(Scene scene)
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(FieldSide / 2f, 62, -38);
        eye.Transform.LookAt(new Vector3(FieldSide / 2f, 0, 42));
        eye.AddComponent<Camera>().FieldOfView = 55;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent<Light>().Color = new Color(1f, 0.97f, 0.9f);
        Ambient.Color = new Color(0.4f, 0.43f, 0.5f);

        BuildTerrain();
        BuildWater();
        new SceneObject("Panel").AddComponent<LabTitle>().Title = "Terrain";
    }

    private static void BuildTerrain()
    {
        var terrain = new SceneObject("Terrain").AddComponent<VoxelTerrain>();
        terrain.m_Scale = 1;
        var info = terrain.m_TerrainInfo;
        info.m_Noise.m_NoiseType = Noise.NoiseType.Simplex;
        info.DetailLevel = ChunkDetail;
        info.ChunkCount = ChunkCount;
        info.Seed = new Vector2(37f, -12f);

        // Exponential growth keeps the lowlands flat and raises a few hills; terracing in halves gives the voxel steps.
        terrain.m_Biomes.Add(new Biome
        {
            m_BiomeName = "Hills",
            m_ChunkMaterial = Lit(0.42f, 0.68f, 0.33f),
            m_Octaves = 3,
            m_Persistance = 0.35f,
            m_Lacunarity = 0.09f,
            m_Redistribution = new Redistribution { m_RedistributionType = Redistribution.RedistributionType.ExponentialGrowth, m_Value = 5f },
            m_TerraceValue = 2,
        });
        terrain.Generate();
    }

    private static void BuildWater()
    {
        // Built inactive, so the grid is made from these settings when the object wakes rather than from the defaults.
        var obj = new SceneObject("Water");
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(4, 0.2f, FieldSide + 1);
        var water = obj.AddComponent<Water>();
        water.m_Scale = 2;
        water.m_DetailLevel = 20;
        water.m_Material = Lit(0.22f, 0.48f, 0.9f);
        water.m_UseWaves = true;
        water.m_Displacement = new Vector2(4f, 3f);
        water.m_Speed = new Vector2(0.6f, 0.35f);
        obj.SetActive(true);
    }

    private static Material Lit(float r, float g, float b) => new(Shaders.Find(Shaders.Lit)) { Color = new Color(r, g, b) };
}
