/*
 * Tests that TestLoadScene points the materials below a root at the program's own shaders, found
 * by name, and that absent objects are tolerated. Constructing it with a root is enough to run the
 * replacement; the static method is called directly for the null and destroyed cases.
 */
using Platform.Core;
using Platform.Rendering;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Developer;

public class TestLoadSceneTests
{
    [Fact]
    public void SetAllMaterialShader_RenderersBelowTheRoot_AllGetTheProgramsShaderByName()
    {
        using var host = new ShellHost();
        // Two renderers share this material. Afterwards the first must hold a different instance,
        // so the replacement does not write into shared state.
        var shared = new Material(Shaders.Find(Shaders.Unlit));
        var root = new SceneObject("Root");
        var renderers = new[] { Renderer(root, shared), Renderer(root, shared), Renderer(root, new Material(Shaders.Find(Shaders.Lit))) };
        // An inactive object must be reached too, since it may be shown later with the wrong
        // shader.
        renderers[1].SceneObject.SetActive(false);

        _ = new TestLoadScene(root);

        Assert.All(renderers, r => Assert.All(r.Materials, m => Assert.Same(Shaders.Find(m!.Shader.Name), m.Shader)));
        Assert.NotSame(shared, renderers[0].Materials[0]);
        Assert.Equal(Shaders.Unlit, shared.Shader.Name);
    }

    [Fact]
    public void SetAllMaterialShader_AbsentOrDestroyedObject_DoesNothing()
    {
        using var host = new ShellHost();
        var gone = new SceneObject("Gone");
        // Unlike null, this is still a reference, but to an object that is no longer alive, so a
        // plain null test would not catch it.
        Obj.DestroyNow(gone);

        TestLoadScene.SetAllMaterialShader(null);
        TestLoadScene.SetAllMaterialShader(gone);
    }

    private static MeshRenderer Renderer(SceneObject root, Material material)
    {
        var so = new SceneObject("Model");
        so.Transform.SetParent(root.Transform, keepWorld: false);
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
