/*
 * Checks that tweens of a material colour, a camera field of view and a named material float reach
 * their targets on time, by stepping one headless host past the longest duration.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class RenderingFaceTests
{
    [Fact]
    public void MaterialAndCameraFaces_ReachTheirEndsOnTimeAndKeepHdrColours()
    {
        using var host = Host.CreateHeadless();
        var material = new Material { Color = Color.Black };
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        Tween.Color(material, new Color(2f, 1f, 0.5f), 1f).Ease(Ease.Linear);
        Tween.FieldOfView(camera, 30, 1f).Ease(Ease.Linear);
        Tween.Float(material, "_FogEnd", 80, 0.5f).Ease(Ease.Linear);

        // At the default 1/60 s per frame, 30 frames are half of the 1 s colour tween, so red is 1
        // on its way to 2. The other 31 frames end one past the 60 needed, and red stays at 2
        // because the colour isn't clamped to 1.
        host.StepFrames(30);
        var halfway = material.Color;
        host.StepFrames(31);

        Assert.Equal(1f, halfway.R, 1);
        Assert.Equal(new Color(2f, 1f, 0.5f), material.Color);
        Assert.Equal(30, camera.FieldOfView, 3);
        Assert.Equal(80, material.GetFloat("_FogEnd"), 3);
    }
}
