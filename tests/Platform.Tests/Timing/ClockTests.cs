/*
 * Pins down how one real frame delta feeds the clocks: game time is clamped and scaled, unscaled
 * and real time are not, and physics consumes game time in fixed steps. Tests create a headless
 * host, set the scale or delta, step frames and read FrameTime. Where values inside callbacks
 * matter, a Stepper component records them during the frame, because FrameTime.Delta depends on
 * the phase that reads it.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Timing;

namespace Platform.Tests.Timing;

public class ClockTests
{
    [Fact]
    public void LongRealFrame_IsClampedToMaxDeltaForGameTimeButNotForRealTime()
    {
        using var host = Host.CreateHeadless();

        // Two real seconds exceed the limit of a third of a second, so game time advances by 1/3
        // while the real clocks advance by 2.
        host.StepFrame(2.0);

        Assert.Equal(1f / 3f, FrameTime.Delta, 6);
        Assert.Equal(1f / 3f, FrameTime.Time, 6);
        Assert.Equal(2f, FrameTime.UnscaledDelta, 6);
        Assert.Equal(2f, FrameTime.RealSinceStart, 6);
        Assert.Equal(FrameTime.MaxDelta, FrameTime.Delta, 6);
    }

    [Fact]
    public void TimeScaleZero_FreezesGameTimeWhileUnscaledRealAndWallClocksFollowTheRealDelta()
    {
        using var host = Host.CreateHeadless();
        host.SetWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        host.SetRealDelta(0.25);
        host.StepFrame();
        // The scale changes after one normal frame, so game time stays at 0.25 while five frames
        // of 0.25 s bring the unscaled clocks to 1.25.
        FrameTime.Scale = 0;

        host.StepFrames(4);

        Assert.Equal((0f, 0.25f), (FrameTime.Delta, FrameTime.Time));
        Assert.Equal((0.25f, 1.25f, 1.25f), (FrameTime.UnscaledDelta, FrameTime.UnscaledTime, FrameTime.RealSinceStart));
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddSeconds(1.25), WallClock.UtcNow);
    }

    /// <summary>
    /// Leftover game time carries into the next frame: at 0.05 s with steps of 0.02 s, the totals
    /// after each frame are 2, 5, 7 and 10 steps, hence 2, 3, 2, 3. A delta of 0.1 at scale 0.5
    /// gives the same pattern. The 0.5 s row is clamped to 1/3 s, which holds 16 whole steps, and
    /// there the remainder does not build up to a seventeenth.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1f, new[] { 1, 1, 1, 1 })]
    [InlineData(0.05, 1f, new[] { 2, 3, 2, 3 })]
    [InlineData(1.0 / 60.0, 1f, new[] { 0, 1, 1, 1, 1, 1, 0 })]
    [InlineData(0.1, 0.5f, new[] { 2, 3, 2, 3 })]
    [InlineData(0.1, 0f, new[] { 0, 0, 0 })]
    [InlineData(0.5, 1f, new[] { 16, 16, 16 })]
    public void PhysicsSteps_PerFrame_FollowTheScaledTimeInFixedSteps(double delta, float scale, int[] expected)
    {
        using var host = Host.CreateHeadless();
        FrameTime.Scale = scale;
        var stepper = new SceneObject("Body").AddComponent<Stepper>();
        var perFrame = new List<int>();

        for (var i = 0; i < expected.Length; i++)
        {
            // Steps is a running total, so the difference around StepFrame gives the count for
            // this frame alone.
            var before = stepper.Steps;
            host.StepFrame(delta);
            perFrame.Add(stepper.Steps - before);
        }

        Assert.Equal(expected, perFrame);
    }

    [Fact]
    public void Delta_InsidePhysicsStep_IsTheStepLengthAndInsideFrameTheScaledFrameDelta()
    {
        using var host = Host.CreateHeadless();
        FrameTime.Scale = 0.5f;
        var stepper = new SceneObject("Body").AddComponent<Stepper>();

        // 0.2 s at scale 0.5 is 0.1 s of game time, which makes five physics steps of 0.02 s and
        // one frame callback.
        host.StepFrame(0.2);

        Assert.Equal(new[] { 0.02f }, stepper.PhysicsDeltas.Distinct());
        Assert.Equal(5, stepper.PhysicsDeltas.Count);
        Assert.Equal(new[] { 0.1f }, stepper.FrameDeltas);
    }

    [Fact]
    public void SinceSceneLoad_RestartsWhenASceneIsBuiltAndActivated()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.1);
        host.StepFrames(10);
        var beforeLoad = FrameTime.SinceSceneLoad;

        host.Runtime.Scenes.Build("Level", "Level", 1, _ => new SceneObject("Ground"));
        // Read without a step in between, which shows that Build has restarted this clock by the
        // time it returns; FrameTime.Time runs on to 1.3.
        var atLoad = FrameTime.SinceSceneLoad;
        host.StepFrames(3);

        Assert.Equal(1f, beforeLoad, 5);
        Assert.Equal(0f, atLoad, 5);
        Assert.Equal(0.3f, FrameTime.SinceSceneLoad, 5);
        Assert.Equal(1.3f, FrameTime.Time, 5);
    }

    [Fact]
    public void FrameCount_CountsFramesFromOne()
    {
        using var host = Host.CreateHeadless();
        var stepper = new SceneObject("Body").AddComponent<Stepper>();
        // Taken before any step, when the count is still 0; the first callback therefore sees 1.
        var before = FrameTime.FrameCount;

        host.StepFrames(3);

        Assert.Equal(0, before);
        Assert.Equal(new[] { 1, 2, 3 }, stepper.FramesSeen);
        Assert.Equal(3, host.FrameCount);
    }

    private sealed class Stepper : Script
    {
        public int Steps { get; private set; }

        public List<float> PhysicsDeltas { get; } = new();

        public List<float> FrameDeltas { get; } = new();

        public List<int> FramesSeen { get; } = new();

        protected override void PhysicsStep()
        {
            Steps++;
            PhysicsDeltas.Add(FrameTime.Delta);
        }

        protected override void Frame()
        {
            FrameDeltas.Add(FrameTime.Delta);
            FramesSeen.Add(FrameTime.FrameCount);
        }
    }
}
