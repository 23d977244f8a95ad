/*
 * Runs a water surface component in a headless host and checks its mesh, its renderer and its
 * noise offset. Each test opens the host first, gets a configured component from MakeWater, steps
 * frames where time matters, then reads the mesh through the component's MeshFilter. The host
 * stays open until the assertions are done.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;

namespace Telmark.ProceduralGeneration.Tests;

public class WaterTests
{
    [Fact]
    public void Enabling_BuildsTheFlatGridWithTheMaterialAndHorizontalScale()
    {
        using var host = Host.CreateHeadless();
        var material = new Material(Shaders.Find(Shaders.Lit));

        var water = MakeWater(w =>
        {
            w.m_Scale = 3;
            w.m_DetailLevel = 4;
            w.m_Material = material;
        });

        var mesh = water.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(6 * 16, mesh.Vertices.Length);
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Y));
        Assert.Same(material, water.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(new Vector3(3, 1, 3), water.Transform.LocalScale);
        Assert.True(water.HasMesh());
    }

    [Fact]
    public void Waves_ChangeTheHeightsFromFrameToFrameWithinThePerlinRange()
    {
        using var host = Host.CreateHeadless();
        // A set frame time keeps the scrolling independent of how fast the test machine runs.
        host.SetRealDelta(0.1);
        var water = MakeWater(w => w.m_Speed = new Vector2(1f, 0.5f));
        var mesh = water.GetComponent<MeshFilter>()!.Mesh!;

        host.StepFrames(2);
        // The heights are copied out because the same mesh object is read again after more frames;
        // without a copy it would be compared with itself.
        var first = mesh.Vertices.Select(v => v.Y).ToArray();
        host.StepFrames(3);
        var later = mesh.Vertices.Select(v => v.Y).ToArray();

        Assert.NotEqual(first, later);
        Assert.All(later, y => Assert.InRange(y, 0f, 1f));
        Assert.True(water.m_Offset.X > 0f);
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0f));
    }

    [Fact]
    public void WithoutWaves_TheSurfaceStaysFlat()
    {
        using var host = Host.CreateHeadless();
        var water = MakeWater(w => w.m_UseWaves = false);

        host.StepFrames(5);

        Assert.All(water.GetComponent<MeshFilter>()!.Mesh!.Vertices, v => Assert.Equal(0f, v.Y));
        Assert.Equal(Vector2.Zero, water.m_Offset);
    }

    [Fact]
    public void WithoutSpeed_TheSurfaceIsLiftedOnceAndStaysStill()
    {
        using var host = Host.CreateHeadless();
        var water = MakeWater(w => w.m_Speed = Vector2.Zero);
        var mesh = water.GetComponent<MeshFilter>()!.Mesh!;

        host.StepFrames(2);
        var first = mesh.Vertices.ToArray();
        host.StepFrames(3);

        Assert.Equal(first, mesh.Vertices);
        // A surface that stayed flat would also pass the equality check, so at least one height
        // must have left zero.
        Assert.Contains(first, v => v.Y != 0f);
    }

    [Fact]
    public void Start_PutsTheNoiseWindowBackAtTheOrigin()
    {
        using var host = Host.CreateHeadless();
        var water = MakeWater(w =>
        {
            // Starting at (5, 5) makes the reset visible, and with waves off no scrolling can blur
            // the result.
            w.m_Offset = new Vector2(5, 5);
            w.m_UseWaves = false;
        });

        host.StepFrames(1);

        Assert.Equal(Vector2.Zero, water.m_Offset);
    }

    [Fact]
    public void Eliminate_EmptiesTheMeshAndStopsTheWaves()
    {
        using var host = Host.CreateHeadless();
        var water = MakeWater(_ => { });

        water.Eliminate();
        host.StepFrames(2);

        Assert.False(water.HasMesh());
        Assert.Empty(water.GetComponent<MeshFilter>()!.Mesh!.Vertices);
    }

    /// <summary>
    /// The object is inactive while the component is added and configured, so enabling, which
    /// builds the mesh, sees the chosen settings instead of the defaults.
    /// </summary>
    private static Water MakeWater(Action<Water> configure)
    {
        var obj = new SceneObject("Water");
        obj.SetActive(false);
        var water = obj.AddComponent<Water>();
        configure(water);
        obj.SetActive(true);
        return water;
    }
}
