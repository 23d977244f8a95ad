/*
 * Checks two scene components on a headless host: SDFShadowScript, a camera effect, and
 * Spherecaster, a probe that looks upward. The shadow tests turn on the backend's recording before
 * they step a frame, then read the effect passes and calls it kept. The probe test steps the host
 * and reads the hit object and distance from the component's fields.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;

namespace Frimbo.Tests;

public class DebugAidTests
{
    /// <summary>
    /// Copies the main texture unchanged; the test needs a shader to draw with, and it checks the
    /// material's values, not the picture.
    /// </summary>
    private const string Fragment = "#version 330\nin vec2 fragTexCoord;\nuniform sampler2D _MainTex;\nout vec4 finalColor;\nvoid main() { finalColor = texture(_MainTex, fragTexCoord); }\n";

    /// <summary>
    /// Has to be called before the frame is stepped, since the assertions read what the backend
    /// records during it.
    /// </summary>
    private static HeadlessRenderBackend Recording(HeadlessHost host)
    {
        var backend = (HeadlessRenderBackend)RenderPipeline.Of(host.Runtime).Backend;
        backend.Record = true;
        return backend;
    }

    [Fact]
    public void TheShadowEffect_WithoutAShader_PassesTheImageThrough()
    {
        using var host = Host.CreateHeadless();
        var backend = Recording(host);
        var camera = new SceneObject("Main").AddComponent<Camera>();
        var effect = camera.SceneObject.AddComponent<SDFShadowScript>();

        host.StepFrame();

        Assert.Empty(backend.EffectPasses);
        // Without a shader no material is made, yet the camera must still finish its frame.
        Assert.Null(effect.EffectMat);
        Assert.Contains("end camera", backend.Calls);
    }

    [Fact]
    public void TheShadowEffect_WithAShader_DrawsPassZeroWithTheCornersCameraAndLight()
    {
        using var host = Host.CreateHeadless();
        var backend = Recording(host);
        var camera = new SceneObject("Main").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1, 2, -3);
        var light = new SceneObject("Light").Transform;
        light.Position = new Vector3(4, 5, 6);
        var effect = camera.SceneObject.AddComponent<SDFShadowScript>();
        effect.effectShader = Shaders.FromSource("Test/FrimboShadow", Fragment);
        effect.lightDir = light;

        host.StepFrame();

        var pass = Assert.Single(backend.EffectPasses);
        Assert.Equal(0, pass.Pass);
        // Half the height of the far plane is the tangent of half the field of view times the far
        // distance: 60 degrees and a far distance of 100 would give about 57.7. The aspect ratio
        // turns it into half the width.
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad) * camera.Far;
        var halfWidth = halfHeight * camera.Aspect;
        var corners = pass.Material.GetMatrix("_Corners");
        // The corners are in the camera's own space, ordered bottom left, bottom right, top left,
        // top right, so the camera's position must not appear in them. Swapping two would still
        // give a valid matrix, hence the exact comparison.
        Assert.Equal(new Matrix4x4(
            new Vector4(-halfWidth, -halfHeight, camera.Far, 0),
            new Vector4(halfWidth, -halfHeight, camera.Far, 0),
            new Vector4(-halfWidth, halfHeight, camera.Far, 0),
            new Vector4(halfWidth, halfHeight, camera.Far, 0)), corners);
        Assert.Equal(new Vector4(1, 2, -3, 0), pass.Material.GetVector("_CamPosition"));
        Assert.Equal(new Vector4(light.Forward.X, light.Forward.Y, light.Forward.Z, 0), pass.Material.GetVector("_LightDir"));
        Assert.Equal(new Vector4(4, 5, 6, 0), pass.Material.GetVector("_LightPos"));
    }

    /// <summary>
    /// With nothing above, the probe reports its whole maxdistance of 10. The wall's underside is
    /// at 5.5 - 0.5 = 5, and the sphere of radius 0.5 touches it after travelling 4.5.
    /// </summary>
    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 4.5f)]
    public void TheSphereProbe_ReportsWhatLiesAboveIt_OrNothingAndTheFullDistance(bool wall, float distance)
    {
        using var host = Host.CreateHeadless();
        SceneObject? target = null;
        if (wall)
        {
            target = new SceneObject("Wall");
            target.Transform.Position = new Vector3(0, 5.5f, 0);
            target.AddComponent<CollisionBox>().Size = new Vector3(4, 1, 4);
        }

        var probe = new SceneObject("Probe").AddComponent<Spherecaster>();
        probe.sphereradius = 0.5f;
        probe.maxdistance = 10f;

        host.StepFrame();
        host.StepFrame();

        // Without a wall target is null, so this also requires that no hit object is reported.
        Assert.Same(target, probe.currentHitObject);
        Assert.Equal(distance, probe.currenthitdistance, 2);
    }
}
