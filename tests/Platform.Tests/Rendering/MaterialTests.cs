/*
 * Checks how renderers share or copy materials, and how properties and shader names are looked up.
 * Reading Material gives a renderer its own copy, while SharedMaterial hands back the instance it
 * currently uses.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void FirstMaterialRead_MakesThisRendererItsOwnCopyWhileSharedChangesReachEveryUser()
    {
        using var host = Host.CreateHeadless();
        var shared = new Material(Shaders.Find(Shaders.Lit)) { Color = Color.White };
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        var c = new SceneObject("C").AddComponent<MeshRenderer>();
        // The chained assignment gives all three renderers the same instance, which the identity
        // checks below rely on.
        a.SharedMaterial = b.SharedMaterial = c.SharedMaterial = shared;

        a.Material!.Color = Color.Red;
        // Changes the shared instance through c, so b sees it, while a keeps red because its copy
        // was made on the line before. The red value of 2 must come back without being clamped to
        // 1.
        c.SharedMaterial.Color = new Color(2f, 0.5f, 0.25f);

        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Equal(Color.Red, a.SharedMaterial!.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(2f, b.SharedMaterial!.Color.R);
        Assert.Same(a.Material, a.Material);
    }

    [Fact]
    public void Properties_UnknownOnesAreStoredAndUnknownShaderNamesGiveNone()
    {
        var material = new Material();
        material.SetColor("_FogColor", new Color(1.5f, 0, 0));
        material.SetFloat("_Whatever", 3);

        Assert.Equal(1.5f, material.GetColor("_FogColor").R);
        Assert.Equal(3, material.GetFloat("_Whatever"));
        Assert.Null(Shaders.Find("No/Such/Shader"));
        Assert.Equal(ShaderKind.Lit, material.Shader.Kind);
        Assert.Equal(ShaderKind.Fog, Shaders.Register("Game/Fog", ShaderKind.Fog).Kind);
        // Find runs before the second Register, so the match shows that registering the same name
        // and kind again returns the existing shader.
        Assert.Same(Shaders.Find("Game/Fog"), Shaders.Register("Game/Fog", ShaderKind.Fog));
    }
}
