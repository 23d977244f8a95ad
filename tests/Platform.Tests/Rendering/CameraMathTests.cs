/*
 * Checks the camera's conversions between screen pixels and world points, and the choice of the
 * main camera. MakeCamera supplies a moved and turned camera for the conversion tests, which work
 * in a headless view of 540 by 960 pixels with its origin at the bottom left. Round trips and
 * points with a known screen position stand in for comparing matrices.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class CameraMathTests
{
    /// <summary>
    /// Each row holds the orthographic flag, pixel x, pixel y and distance. The perspective rows
    /// include the centre of the view (270, 480) and two opposite corners, (0, 0) and (540, 960).
    /// </summary>
    public static TheoryData<bool, float, float, float> ScreenPoints => new()
    {
        { false, 270, 480, 5 },
        { false, 0, 0, 2 },
        { false, 540, 960, 12 },
        { false, 100, 800, 0.5f },
        { true, 270, 480, 5 },
        { true, 30, 900, 3 },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ScreenToWorldAndBack_RoundTripsAndTheRayPassesThroughThePoint(bool orthographic, float x, float y, float distance)
    {
        using var host = Host.CreateHeadless();
        var camera = MakeCamera(orthographic);

        var world = camera.ScreenToWorld(new Vector3(x, y, distance));
        var back = camera.WorldToScreen(world);
        var ray = camera.ScreenToRay(new Vector2(x, y));
        var toPoint = world - ray.Origin;
        // Taking away the part of toPoint that runs along the ray leaves its perpendicular
        // distance from the ray. This needs a Direction of length 1.
        var offRay = (toPoint - (ray.Direction * Vector3.Dot(toPoint, ray.Direction))).Length;

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(distance, back.Z, 3);
        Assert.True(offRay < 1e-3f, $"the ray misses the point by {offRay}");
    }

    [Fact]
    public void WorldToScreen_UsesBottomLeftPixelsAndVerticalFieldOfView()
    {
        using var host = Host.CreateHeadless();
        var camera = MakeCamera(orthographic: false);
        // With a vertical field of view of 90 the half angle is 45°, so at depth 4 the top edge of
        // the view is 4 × tan 45° = 4 above the centre. That is why the point 4 up lands on pixel
        // 960.
        camera.FieldOfView = 90;

        var centre = camera.WorldToScreen(camera.Transform.Position + (camera.Transform.Forward * 4));
        var top = camera.WorldToScreen(camera.Transform.Position + (camera.Transform.Forward * 4) + (camera.Transform.Up * 4));
        var right = camera.WorldToScreen(camera.Transform.Position + (camera.Transform.Forward * 4) + camera.Transform.Right);

        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(960f, top.Y, 2);
        // Only the direction is checked: a step along the camera's right must raise x, which a
        // mirrored image would fail.
        Assert.True(right.X > centre.X);
    }

    [Fact]
    public void MainCamera_IsTheFirstEnabledOneTaggedMainCamera()
    {
        using var host = Host.CreateHeadless();
        // Enabled and created first but without the tag, so it must not be picked, not even once
        // the tagged camera is switched off.
        var other = new SceneObject("Other").AddComponent<Camera>();
        var main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

        Assert.Same(main, Camera.Main);
        main.IsEnabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }

    /// <summary>
    /// The camera is off the origin and turned about two axes, so world axes do not match its own.
    /// Tests should build points from its Forward, Up and Right.
    /// </summary>
    private static Camera MakeCamera(bool orthographic)
    {
        var obj = new SceneObject("Camera");
        obj.Transform.Position = new Vector3(1, 2, -6);
        obj.Transform.EulerAngles = new Vector3(15, 20, 0);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }
}
