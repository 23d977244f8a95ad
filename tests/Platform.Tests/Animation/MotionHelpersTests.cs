/*
 * Checks the trail, follow and camera shake components by stepping a headless host frame by frame
 * and then reading their state. Each test creates the host first, builds scene objects, moves or
 * triggers them, and steps frames so that the components update. Expected values come from the
 * frame count multiplied by the frame delta, which a test sets itself when exact ages matter. The
 * nested script supplies movement late in the frame, for the test that depends on callback order.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;

namespace Platform.Tests.Animation;

public class MotionHelpersTests
{
    [Fact]
    public void TrailOfTimeZero_DrawsNothing()
    {
        using var host = Host.CreateHeadless();
        var obj = new SceneObject("Ball");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0;

        for (var i = 0; i < 10; i++)
        {
            obj.Transform.Position = new Vector3(i, 0, 0);
            host.StepFrame();
        }

        Assert.False(trail.IsVisible);
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void Trail_KeepsOnlyPointsYoungerThanItsTime()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Ball");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 1;

        for (var i = 0; i < 10; i++)
        {
            obj.Transform.Position = new Vector3(i, 0, 0);
            host.StepFrame();
        }

        // Steps are 0.25 s, so the last four points are aged 0, 0.25, 0.5 and 0.75 s. The next one
        // is exactly 1 s old and already gone, so the age limit is exclusive.
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector3(9, 0, 0), trail.Points[^1].Position);
        Assert.Equal(trail.StartWidth, trail.Points[^1].Width, 4);
    }

    [Fact]
    public void Trail_OnAHiddenObjectOrCleared_ShowsNothing()
    {
        using var host = Host.CreateHeadless();
        var obj = new SceneObject("Ball");
        var trail = obj.AddComponent<TrailRenderer>();
        for (var i = 0; i < 5; i++)
        {
            obj.Transform.Position = new Vector3(i, 0, 0);
            host.StepFrame();
        }

        // Visibility is copied into locals at each stage because the later calls change it.
        var shownBefore = trail.IsVisible;
        obj.SetActive(false);
        var shownHidden = trail.IsVisible;
        obj.SetActive(true);
        // No frame runs between reactivation and this assertion's read, so no new point can be
        // added after the clear.
        trail.Clear();

        Assert.True(shownBefore);
        Assert.False(shownHidden);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void FollowPosition_SetsThePositionAfterEveryLateCallback()
    {
        using var host = Host.CreateHeadless();
        var contestant = new SceneObject("Contestant");
        var claw = new SceneObject("Claw");
        var follow = claw.AddComponent<FollowPosition>();
        follow.Source = contestant.Transform;
        follow.Offset = new Vector3(0, 2, 0);
        contestant.AddComponent<LateMover>();

        host.StepFrames(3);
        follow.IsActive = false;
        host.StepFrames(2);

        // The source moves 1 per frame, so three frames give x = 3, and the offset adds y = 2. A
        // follower that ran before the late move would be one step behind at x = 2. The last two
        // frames take the source to 5, but the inactive follower stays.
        Assert.Equal(new Vector3(3, 2, 0), claw.Transform.Position);
    }

    [Fact]
    public void CameraShake_MovesTheCameraWhileItRunsAndRestoresItAfter()
    {
        using var host = Host.CreateHeadless();
        var camera = new SceneObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0, 1, -10);
        var shake = camera.AddComponent<CameraShake>();

        shake.OneShot(3, 5, 0.5f, 0.8f);
        shake.OneShot(1.5f, 1.5f, 0, 0.5f);
        host.StepFrames(10);
        var during = camera.Transform.LocalPosition;
        var offset = shake.PositionOffset;
        host.StepFrames(120);

        Assert.NotEqual(Vector3.Zero, offset);
        // The shake is added on top of the rest position, so the camera must equal that position
        // plus the reported offset.
        Assert.True((during - (new Vector3(0, 1, -10) + offset)).Length < 1e-4f);
        Assert.Equal(0, shake.ActiveShakes);
        Assert.True((camera.Transform.LocalPosition - new Vector3(0, 1, -10)).Length < 1e-4f);
        Assert.True(Quaternion.Angle(camera.Transform.LocalRotation, Quaternion.Identity) < 0.01f);
    }

    /// <summary>
    /// Moves its object in the late callback, the phase that the follower has to come after.
    /// </summary>
    public sealed class LateMover : Script
    {
        protected override void LateFrame() => Transform.Position += new Vector3(1, 0, 0);
    }
}
