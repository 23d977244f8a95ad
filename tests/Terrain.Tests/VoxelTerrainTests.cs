/*
 * Drives VoxelTerrain in a headless host and inspects the scene objects and meshes it leaves
 * behind. A test opens the host, prepares a terrain through MakeTerrain or Configure, and then
 * calls methods such as Generate, Eliminate or Setup directly, or steps frames so that Start can
 * run. Generate fills m_Chunks and hangs the chunks under ChunkParent; a parent assigned
 * beforehand survives Eliminate and is used again. Many expected numbers rest on the values in
 * Configure: seed (12.5, -3.25), two octaves and one biome at index 0.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;

namespace Telmark.ProceduralGeneration.Tests;

public class VoxelTerrainTests
{
    [Fact]
    public void Generate_TwoByTwoOfDetailFour_NamesAndPlacesTheChunksRowByRowUnderChunks()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 2, detail: 4);

        terrain.Generate();

        var parent = terrain.Transform.GetChild(0);
        Assert.Equal("Chunks", parent.Name);
        Assert.Same(parent, terrain.m_TerrainInfo.ChunkParent);
        // X runs fastest, so index 1 is the neighbour of chunk 0 along X and index 2 starts the
        // next row along Z; the test of neighbouring chunks relies on this order.
        Assert.Equal(new[] { "Chunk (0, 0)", "Chunk (1, 0)", "Chunk (0, 1)", "Chunk (1, 1)" }, terrain.m_Chunks.Select(c => c.SceneObject.Name));
        Assert.Equal(4, parent.ChildCount);
        Assert.Equal(
            new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(0, 0, 4), new Vector3(4, 0, 4) },
            terrain.m_Chunks.Select(c => c.Transform.LocalPosition));
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) }, terrain.m_Chunks.Select(c => c.Position));
        Assert.All(terrain.m_Chunks, c =>
        {
            Assert.Same(parent, c.Transform.Parent);
            // 4 x 4 cells of two triangles with three corners make 4 x 4 x 6 = 96: triangles do
            // not share vertices, so the index count is 96 as well.
            Assert.Equal(96, c.Vertices.Count);
            var mesh = c.GetComponent<MeshFilter>()!.Mesh!;
            Assert.Equal("Chunk", mesh.Name);
            Assert.Equal(96, mesh.Triangles.Length);
            Assert.Equal(96, c.GetComponent<CollisionMesh>()!.Vertices.Count);
            Assert.Same(terrain.m_Biomes[0].ChunkMaterial, c.GetComponent<MeshRenderer>()!.SharedMaterial);
        });
    }

    [Fact]
    public void Generate_LiftsTheChunksToTheFractalHeightWithNormalsOnTheUpperSide()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 2, detail: 4);

        terrain.Generate();

        var info = terrain.m_TerrainInfo;
        foreach (var chunk in terrain.m_Chunks)
        {
            var mesh = chunk.GetComponent<MeshFilter>()!.Mesh!;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                var v = mesh.Vertices[i];
                // Heights are sampled at the local vertex plus chunk offset plus seed. For chunk
                // (1, 0) and a vertex at X 2 and Z 2, the sample is at 2 + 4 + 12.5 = 18.5 and 2 +
                // 0 - 3.25 = -1.25.
                var expected = VoxelMeshCreator.GetFractal(v.X + chunk.Position.X * 4 + info.Seed.X, v.Z + chunk.Position.Y * 4 + info.Seed.Y, terrain.m_Biomes[0], info);
                Assert.Equal(expected, v.Y);
                Assert.True(mesh.Normals[i].Y > 0f);
            }
        }

        // A flat field would pass the loop above if GetFractal gave 0 throughout, so at least one
        // height must differ from 0.
        Assert.Contains(terrain.m_Chunks.SelectMany(c => c.Vertices), v => v.Y != 0f);
    }

    [Fact]
    public void Generate_NeighbouringChunks_MeetAtTheSameHeights()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 2, detail: 4);

        terrain.Generate();

        var left = terrain.m_Chunks[0];
        var right = terrain.m_Chunks[1];
        // Corners repeat because triangles keep their own vertices, so the edge goes into a lookup
        // that can hold several heights for one Z; a dictionary would throw on the duplicate key.
        var leftEdge = left.Vertices.Where(v => v.X == 4f).ToLookup(v => v.Z, v => v.Y);
        var rightEdge = right.Vertices.Where(v => v.X == 0f).ToList();
        // Detail 4 gives five grid lines along the edge, Z from 0 to 4.
        Assert.Equal(5, rightEdge.Select(v => v.Z).Distinct().Count());
        Assert.All(rightEdge, v => Assert.All(leftEdge[v.Z], y => Assert.Equal(y, v.Y)));
    }

    [Fact]
    public void Generate_OddOctaves_AreMadeEvenAndKept()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 1, detail: 2);
        terrain.m_Biomes[0].m_Octaves = 3;
        terrain.m_Biomes.Add(new Biome { m_Octaves = 5 });

        terrain.Generate();
        // The second run shows that rounding up is stable: 3 becomes 4 and then stays 4. The biome
        // at index 1 is treated the same, 5 becoming 6.
        terrain.Generate();

        Assert.Equal(new[] { 4, 6 }, terrain.m_Biomes.Select(b => b.Octaves));
    }

    [Fact]
    public void Generate_Twice_LeavesExactlyOneField()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 2, detail: 2);

        terrain.Generate();
        // ToList keeps hold of the first chunks, as the second Generate replaces the contents of
        // m_Chunks.
        var first = terrain.m_Chunks.ToList();
        terrain.Generate();

        Assert.All(first, c => Assert.False(Obj.IsAlive(c)));
        Assert.Equal(1, terrain.Transform.ChildCount);
        Assert.Equal(4, terrain.Transform.GetChild(0).ChildCount);
        Assert.Equal(4, terrain.m_Chunks.Count);
    }

    [Fact]
    public void Eliminate_DestroysOnlyTheChunks_EvenWhenTheirParentIsNotTheFirstChild()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 2, detail: 2);
        var marker = new SceneObject("Marker");
        // Marker is attached first, so looking up child 0 would hit the wrong object; ChunkParent
        // is what leads to the holder.
        marker.Transform.SetParent(terrain.Transform, false);
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(terrain.Transform, false);
        terrain.m_TerrainInfo.ChunkParent = holder.Transform;
        terrain.Generate();
        var chunks = terrain.m_Chunks.ToList();

        terrain.Eliminate();

        Assert.All(chunks, c => Assert.False(Obj.IsAlive(c.SceneObject)));
        Assert.Empty(terrain.m_Chunks);
        Assert.True(Obj.IsAlive(marker));
        Assert.True(Obj.IsAlive(holder));
        Assert.Equal(0, holder.Transform.ChildCount);
        Assert.Same(holder.Transform, terrain.m_TerrainInfo.ChunkParent);

        terrain.Generate();
        terrain.Generate();

        // Marker and Holder are still the only children, so the later runs reused the holder
        // instead of adding a parent.
        Assert.Equal(2, terrain.Transform.ChildCount);
        Assert.Equal(4, holder.Transform.ChildCount);
    }

    [Fact]
    public void Setup_WithoutAParent_AdoptsTheFirstChildAndResetsItsPlacement()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 1, detail: 1);
        var child = new SceneObject("Ground");
        child.Transform.SetParent(terrain.Transform, false);
        child.Transform.LocalPosition = new Vector3(3, 4, 5);
        child.Transform.LocalScale = new Vector3(2, 2, 2);

        // No ChunkParent has been assigned, so Setup takes child 0 and clears its offset and
        // scale, which would otherwise shift and stretch chunks placed under it.
        terrain.Setup();

        Assert.Same(child.Transform, terrain.m_TerrainInfo.ChunkParent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }

    [Fact]
    public void Generate_ScalesTheTerrainObjectUniformly()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 1, detail: 2);
        terrain.m_Scale = 3;

        terrain.Generate();

        Assert.Equal(new Vector3(3, 3, 3), terrain.Transform.LocalScale);
    }

    [Fact]
    public void Generate_SameSeed_GivesTheSameMeshes()
    {
        Vector3[][] Build()
        {
            using var host = Host.CreateHeadless();
            var terrain = MakeTerrain(count: 2, detail: 3);
            terrain.Generate();
            // The arrays are built before the using declaration disposes the host, as the return
            // value is evaluated first.
            return terrain.m_Chunks.Select(c => c.GetComponent<MeshFilter>()!.Mesh!.Vertices.Concat(c.GetComponent<MeshFilter>()!.Mesh!.Normals).ToArray()).ToArray();
        }

        Assert.Equal(Build(), Build());
    }

    [Fact]
    public void Generate_WithoutABiome_FailsNamingTheTerrain()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 1, detail: 1);
        terrain.m_Biomes.Clear();

        var error = Assert.Throws<InvalidOperationException>(terrain.Generate);
        Assert.Contains("Terrain", error.Message);
    }

    [Fact]
    public void Reset_PutsTheSeedAtTheOrigin()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 1, detail: 1);

        terrain.Reset();

        Assert.Equal(Vector2.Zero, terrain.m_TerrainInfo.Seed);
    }

    [Fact]
    public void EditorFrame_ScrollsTheSeedAlongXAndRebuilds()
    {
        using var host = Host.CreateHeadless();
        var terrain = MakeTerrain(count: 1, detail: 2);
        terrain.Generate();
        var old = terrain.m_Chunks[0];

        terrain.EditorFrame(0.5f);

        // An argument of 0.5 adds 5 to X, from 12.5 to 17.5, and leaves Y alone.
        Assert.Equal(new Vector2(17.5f, -3.25f), terrain.m_TerrainInfo.Seed);
        Assert.False(Obj.IsAlive(old));
        Assert.Single(terrain.m_Chunks);
    }

    [Fact]
    public void Start_WithRandomizeAtStart_DrawsASeedWithinOneHundredAndBuilds()
    {
        using var host = Host.CreateHeadless();
        var obj = new SceneObject("Terrain");
        // The object is inactive while being set up, so m_RandomizeAtStart is already true when
        // activation and the next frames lead to Start.
        obj.SetActive(false);
        var terrain = obj.AddComponent<VoxelTerrain>();
        Configure(terrain, count: 1, detail: 2);
        terrain.m_TerrainInfo.m_RandomizeAtStart = true;
        obj.SetActive(true);

        host.StepFrames(2);

        Assert.Single(terrain.m_Chunks);
        Assert.InRange(terrain.m_TerrainInfo.Seed.X, -100f, 100f);
        Assert.InRange(terrain.m_TerrainInfo.Seed.Y, -100f, 100f);
        // The configured seed also lies within 100, so the range checks alone could not show that
        // a new one was drawn.
        Assert.NotEqual(new Vector2(12.5f, -3.25f), terrain.m_TerrainInfo.Seed);
    }

    [Fact]
    public void Start_WithoutRandomizeAtStart_BuildsNothing()
    {
        using var host = Host.CreateHeadless();
        // Configure leaves m_RandomizeAtStart untouched, so this covers its default.
        var terrain = MakeTerrain(count: 1, detail: 2);

        host.StepFrames(2);

        Assert.Empty(terrain.m_Chunks);
        Assert.Equal(0, terrain.Transform.ChildCount);
    }

    private static VoxelTerrain MakeTerrain(int count, int detail)
    {
        var terrain = new SceneObject("Terrain").AddComponent<VoxelTerrain>();
        Configure(terrain, count, detail);
        return terrain;
    }

    private static void Configure(VoxelTerrain terrain, int count, int detail)
    {
        terrain.m_TerrainInfo.ChunkCount = count;
        terrain.m_TerrainInfo.DetailLevel = detail;
        // Other tests repeat this seed literally: the scroll test expects X + 5 and the randomize
        // test expects a different value, so change them together.
        terrain.m_TerrainInfo.Seed = new Vector2(12.5f, -3.25f);
        terrain.m_Biomes.Add(new Biome
        {
            m_Octaves = 2,
            m_Persistance = 0.5f,
            m_Lacunarity = 0.37f,
            m_ChunkMaterial = new Material(Shaders.Find(Shaders.Lit)),
        });
    }
}
