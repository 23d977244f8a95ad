/*
 * Checks the timing of moving platforms and of the manager that starts a row of them. Each test
 * creates its components inside a scene build, so their settings are in place before the first
 * frame, then advances the clock by known amounts and reads positions or enabled flags.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;

namespace Orvane.Tests;

public sealed class MotionTests
{
    [Fact]
    public void PingPong_SlidesOutByItsRangeInHalfItsDuration_AndBack()
    {
        using var host = Host.CreateHeadless();
        PingPongAni ani = null!;
        host.Runtime.Scenes.Build("Motion", "Motion", -1, _ =>
        {
            ani = new SceneObject("Slider").AddComponent<PingPongAni>();
            ani.moveDir = MoveDir.X;
            // The duration covers the trip out and back, so after 1 of 2 seconds the slider is at
            // the far end, 1.5, and after 2 it is home. The ranges leave room for frame steps.
            ani.duration = 2;
            ani.range = 1.5f;
        });
        host.RunFrames(1);
        host.StepSeconds(1);
        Assert.InRange(ani.Transform.Position.X, 1.4f, 1.5f);
        host.StepSeconds(1);
        Assert.InRange(ani.Transform.Position.X, -0.05f, 0.1f);
    }

    [Fact]
    public void StaggeredStart_EnablesEachSlideAGrowingIntervalAfterTheOneBefore()
    {
        using var host = Host.CreateHeadless();
        var set = new PingPongAni[3];
        host.Runtime.Scenes.Build("Motion", "Motion", -1, _ =>
        {
            for (var k = 0; k < set.Length; k++)
            {
                set[k] = new SceneObject("Slider" + k).AddComponent<PingPongAni>();
                // Disabled from the start, so a slide found enabled later was enabled by the
                // manager.
                set[k].IsEnabled = false;
            }

            new SceneObject("Row").AddComponent<PingPongAniManager>().aniSet = set;
        });
        host.RunFrames(1);
        Assert.True(set[0].IsEnabled, "the first slide waits");
        Assert.False(set[1].IsEnabled);
        // The first slide starts at once, the second within 0.12 seconds and the third only
        // between 0.12 and 0.32 seconds.
        host.StepSeconds(0.12);
        Assert.True(set[1].IsEnabled);
        Assert.False(set[2].IsEnabled);
        host.StepSeconds(0.2);
        Assert.True(set[2].IsEnabled);
    }

    [Fact]
    public void StayAndMove_WithNoRange_HoldsItsPlaceThroughTheLoop()
    {
        using var host = Host.CreateHeadless();
        HorizontalStayAndMove platform = null!;
        host.Runtime.Scenes.Build("Motion", "Motion", -1, _ =>
        {
            platform = new SceneObject("Platform").AddComponent<HorizontalStayAndMove>();
            platform.range = 0;
            // A place away from the origin, so a platform that fell back to zero would be noticed
            // at one of the eight checks over four seconds.
            platform.Transform.Position = new Vector3(2, 0, 0);
        });
        for (var i = 0; i < 8; i++)
        {
            host.StepSeconds(0.5);
            Assert.Equal(new Vector3(2, 0, 0), platform.Transform.Position);
        }
    }
}
