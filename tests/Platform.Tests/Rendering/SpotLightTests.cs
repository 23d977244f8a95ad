/*
 * Checks the light data that reaches the headless backend when a frame is drawn. Lights are set up
 * as components, one frame is stepped with recording on, and the backend's Lights list is compared
 * with the expected pose, colour, range and cone cosines.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class SpotLightTests
{
    /// <summary>
    /// The last two numbers are the angles in degrees after limiting: an outer angle of 200 is cut
    /// to 179, and an inner angle of 90 is cut to the outer 40.
    /// </summary>
    [Theory]
    [InlineData(60f, 30f, 60f, 30f)]
    [InlineData(40f, 90f, 40f, 40f)] // an inner cone wider than the outer is held to it
    [InlineData(200f, 10f, 179f, 10f)]
    public void SpotLight_ReachesTheDrawWithItsPoseColourRangeAndCone(float outer, float inner, float usedOuter, float usedInner)
    {
        using var host = Host.CreateHeadless();
        var backend = EffectPassTests.Recording(host);
        new SceneObject("Main").AddComponent<Camera>();
        var lamp = new SceneObject("Spot");
        lamp.Transform.Position = new Vector3(1, 6, -2);
        // The target is straight below the lamp, so the expected direction is down. The check
        // allows a small distance because the direction comes back through a rotation.
        lamp.Transform.LookAt(new Vector3(1, 0, -2));
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Color = new Color(1, 0.5f, 0.25f);
        light.Intensity = 2;
        light.Range = 12;
        light.SpotAngle = outer;
        light.InnerSpotAngle = inner;

        host.StepFrame();

        var data = Assert.Single(backend.Lights);
        Assert.Equal(LightKind.Spot, data.Kind);
        Assert.Equal(new Vector3(1, 6, -2), data.Position);
        Assert.True(Vector3.Distance(Vector3.Down, data.Direction) < 1e-4f, $"direction {data.Direction}");
        // Intensity multiplies the colour channels but not alpha: (1, 0.5, 0.25) times 2 gives (2,
        // 1, 0.5) with alpha still 1.
        Assert.Equal(new Color(2, 1, 0.5f, 1), data.Color);
        Assert.Equal(12, data.Range);
        // The cone is stored as the cosine of half the full angle, so 60 degrees gives cos 30,
        // about 0.866. The final 4 is the number of decimals compared.
        Assert.Equal(MathF.Cos(usedOuter * 0.5f * Mathx.Deg2Rad), data.CosOuter, 4);
        Assert.Equal(MathF.Cos(usedInner * 0.5f * Mathx.Deg2Rad), data.CosInner, 4);
    }

    [Fact]
    public void OtherLights_KeepAnOpenCone()
    {
        using var host = Host.CreateHeadless();
        var backend = EffectPassTests.Recording(host);
        new SceneObject("Main").AddComponent<Camera>();
        // No kind is set, so this light also pins the default, which the assertion expects to be
        // directional.
        new SceneObject("Sun").AddComponent<Light>();
        new SceneObject("Bulb").AddComponent<Light>().Kind = LightKind.Point;

        host.StepFrame();

        Assert.Equal(new[] { LightKind.Directional, LightKind.Point }, backend.Lights.Select(l => l.Kind));
        Assert.All(backend.Lights, l => Assert.Equal((1f, 1f), (l.CosOuter, l.CosInner)));
    }
}
