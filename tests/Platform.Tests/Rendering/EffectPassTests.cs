/*
 * Checks when image effects run within a camera's frame, what each recorded pass carries, and
 * which shaders can be created by name. Scripts attached to the camera's object override
 * RenderImage and call ImageEffects.Copy, which the headless backend records as an effect pass.
 * Recording must be switched on before StepFrame, since the assertions read Calls and EffectPasses
 * afterwards. The nested scripts differ in when they run and in the material they hand to Copy.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class EffectPassTests
{
    /// <summary>
    /// Writes the source texture out unchanged. The tests look at which passes are recorded and
    /// with what values, not at resulting pixels.
    /// </summary>
    private const string Fragment = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D _MainTex;\nout vec4 finalColor;\nvoid main() { finalColor = texture(_MainTex, fragTexCoord); }\n";

    [Fact]
    public void CameraFrame_RunsOpaqueThenMarkedEffectThenTransparentThenHaloThenEndEffects()
    {
        using var host = Host.CreateHeadless();
        var backend = Recording(host);
        var camera = new SceneObject("Main").AddComponent<Camera>();
        // The effect meant to run first is added last. OpaqueEffect still precedes the transparent
        // mesh because its RenderImage is marked AfterOpaque, while the glow and end effects
        // follow that mesh in the order they were added.
        camera.SceneObject.AddComponent<GlowEffect>();
        camera.SceneObject.AddComponent<EndEffect>();
        camera.SceneObject.AddComponent<OpaqueEffect>();
        Shape("Solid", Primitives.Cube(), new Material());
        var glow = new Material(Shaders.Find(Shaders.Glow));
        glow.SetColor("_GlowColor", Color.White);
        // Each shape uses a different mesh so the recorded calls tell them apart. The grid appears
        // twice in the expected list: once among the opaque meshes and again inside the glow's
        // bright pass.
        Shape("Lamp", Primitives.Grid(1, 1, 1, 1), glow);
        // Queue 3000 moves the sphere behind the opaque effect. Left at the default queue like the
        // cube, it would be drawn before that effect.
        Shape("Glass", Primitives.Sphere(), new Material { RenderQueue = 3000 });

        host.StepFrame();

        Assert.Equal(
            new[]
            {
                "camera Main", "mesh Cube x1", "mesh Grid x1",
                "effect Test/Opaque pass 0",
                "mesh Sphere x1",
                "glow bright pass", "mesh Grid x1", "glow blur and add",
                "effect Test/End pass 0",
                "end camera",
            },
            backend.Calls);
    }

    [Fact]
    public void EffectPass_CarriesTheUniformsTheScriptSetForThatFrame()
    {
        using var host = Host.CreateHeadless();
        var backend = Recording(host);
        var camera = new SceneObject("Main").AddComponent<Camera>();
        var effect = camera.SceneObject.AddComponent<EndEffect>();
        var corners = new Matrix4x4(new Vector4(-1, -1, 1, 0), new Vector4(1, -1, 1, 0), new Vector4(-1, 1, 1, 0), new Vector4(1, 1, 1, 0));

        effect.Corners = corners;
        host.StepFrame();
        // The second frame uses a different matrix from the first, so a pass still holding the
        // earlier value would fail the comparison below.
        effect.Corners = Matrix4x4.Identity;
        host.StepFrame();

        // Two frames were stepped but one pass is expected, so EffectPasses covers the latest
        // frame and does not build up across frames.
        var pass = Assert.Single(backend.EffectPasses);
        Assert.Same(camera, pass.Camera);
        Assert.Equal(Matrix4x4.Identity, pass.Material.GetMatrix("_Corners"));
        Assert.Equal(new Vector4(3, 4, 5, 0), pass.Material.GetVector("_CamPosition"));
        Assert.Equal(2.5f, pass.Material.GetFloat("_Strength"));
    }

    [Theory]
    [InlineData("none", 0)]
    [InlineData("builtin", 0)]
    [InlineData("custom", 1)]
    public void Copy_DrawsAPassOnlyThroughAGameShader(string material, int passes)
    {
        using var host = Host.CreateHeadless();
        var backend = Recording(host);
        var camera = new SceneObject("Main").AddComponent<Camera>();
        // A null material and a material with a built-in shader both go through Copy without
        // recording a pass. Only the material made from source gives one.
        camera.SceneObject.AddComponent<ChosenEffect>().Material = material switch
        {
            "builtin" => new Material(Shaders.Find(Shaders.Unlit)),
            "custom" => new Material(Shaders.FromSource("Test/Chosen", Fragment)),
            _ => null,
        };

        host.StepFrame();

        Assert.Equal(passes, backend.EffectPasses.Count);
        // The camera must still finish its frame when Copy records no pass.
        Assert.Contains("end camera", backend.Calls);
    }

    [Fact]
    public void Copy_OutsideTheCamerasEffectCall_DrawsNothing()
    {
        using var host = Host.CreateHeadless();
        var backend = Recording(host);
        var camera = new SceneObject("Main").AddComponent<Camera>();
        var kept = camera.SceneObject.AddComponent<KeepingEffect>();
        host.StepFrame();

        // The image was kept by the script during the frame, so StepFrame has to run first or Kept
        // would be null. The material here has a custom shader, which would record a pass inside
        // RenderImage, so the empty list comes from the timing of the call and not from the
        // material.
        ImageEffects.Copy(kept.Kept!, kept.Kept!, new Material(Shaders.FromSource("Test/Late", Fragment)));

        Assert.Empty(backend.EffectPasses);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Halo_IsDrawnOnlyWithTheEffectOnAndAGlowPartInView(bool effectOn, bool glowInView, bool halo)
    {
        using var host = Host.CreateHeadless();
        var backend = Recording(host);
        var camera = new SceneObject("Main").AddComponent<Camera>();
        camera.SceneObject.AddComponent<GlowEffect>().IsEnabled = effectOn;
        var glow = new Material(Shaders.Find(Shaders.Glow));
        var lamp = Shape("Lamp", Primitives.Cube(), glow);
        // Deactivating the lamp takes the only glowing part out of the frame while the solid
        // sphere stays, which separates "no glow in view" from "nothing to draw".
        lamp.SetActive(glowInView);
        Shape("Solid", Primitives.Sphere(), new Material());

        host.StepFrame();

        Assert.Equal(halo, backend.Calls.Contains("glow bright pass"));
        Assert.Equal(halo, backend.Calls.Contains("glow blur and add"));
    }

    [Fact]
    public void FromSource_CannotReplaceABuiltInShader_AndReplacesItsOwnName()
    {
        Assert.Throws<ArgumentException>(() => Shaders.FromSource(Shaders.Lit, Fragment));

        var first = Shaders.FromSource("Test/Twice", Fragment);
        // The appended shader comment makes the two sources differ, so the test can tell that the
        // name now finds the second shader while the first object keeps its own source.
        var second = Shaders.FromSource("Test/Twice", Fragment + "// changed\n");

        Assert.Equal(ShaderKind.Custom, second.Kind);
        Assert.Same(second, Shaders.Find("Test/Twice"));
        Assert.NotEqual(first.FragmentSource, second.FragmentSource);
        // The refused call above must leave the built-in entry as it was.
        Assert.Equal(ShaderKind.Lit, Shaders.Find(Shaders.Lit)!.Kind);
    }

    /// <summary>
    /// Internal because the spot light tests use it too. It returns the backend belonging to the
    /// host's own pipeline, so it sees whatever StepFrame draws. The cast throws if that pipeline
    /// has any other kind of backend.
    /// </summary>
    internal static HeadlessRenderBackend Recording(HeadlessHost host)
    {
        var backend = (HeadlessRenderBackend)RenderPipeline.Of(host.Runtime).Backend;
        backend.Record = true;
        return backend;
    }

    private static SceneObject Shape(string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }

    private sealed class OpaqueEffect : Script
    {
        private readonly Material _material = new(Shaders.FromSource("Test/Opaque", Fragment));

        [AfterOpaque]
        protected override void RenderImage(RenderImage source, RenderImage destination) => ImageEffects.Copy(source, destination, _material, 0);
    }

    private sealed class EndEffect : Script
    {
        private readonly Material _material = new(Shaders.FromSource("Test/End", Fragment));

        public Matrix4x4 Corners { get; set; } = Matrix4x4.Identity;

        /// <summary>
        /// Sets the uniforms again on each call, before Copy, so a property changed between frames
        /// reaches the next pass. The vector and strength are fixed values that the test reads back
        /// from the recorded material.
        /// </summary>
        protected override void RenderImage(RenderImage source, RenderImage destination)
        {
            _material.SetMatrix("_Corners", Corners);
            _material.SetVector("_CamPosition", new Vector4(3, 4, 5, 0));
            _material.SetFloat("_Strength", 2.5f);
            ImageEffects.Copy(source, destination, _material, 0);
        }
    }

    private sealed class ChosenEffect : Script
    {
        public Material? Material { get; set; }

        protected override void RenderImage(RenderImage source, RenderImage destination) => ImageEffects.Copy(source, destination, Material);
    }

    private sealed class KeepingEffect : Script
    {
        public RenderImage? Kept { get; private set; }

        /// <summary>
        /// Stores the source without calling Copy, so this script adds no pass of its own and the
        /// list is empty before the late call.
        /// </summary>
        protected override void RenderImage(RenderImage source, RenderImage destination) => Kept = source;
    }
}
