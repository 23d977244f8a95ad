/*
 * Checks how kit tweens advance, pause, reverse and reset. Bar builds a position tween from y 0 to
 * y 200 lasting half a second, which is about 30 headless frames, and the tests step a chosen
 * number of frames and then read the tweened value. The fade test instead drives the alpha of a
 * KPanel on the same object.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Kit;
using Platform.Maths;
using Platform.Timing;

namespace Platform.Tests.Kit;

public class KTweenTests
{
    [Fact]
    public void KitTween_RunsOnRealTime_WhileTheGameIsPaused()
    {
        using var host = Host.CreateHeadless();
        var bar = Bar();
        FrameTime.Scale = 0;

        bar.PlayForward();
        // One frame more than the 30 the tween lasts, so it has surely reached its end.
        host.StepFrames(31);

        Assert.Equal(200, bar.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void GameTimeTween_StandsStillWhilePaused()
    {
        using var host = Host.CreateHeadless();
        var bar = Bar();
        // With this off the tween follows game time, and at scale 0 the same 31 frames leave it at
        // its start.
        bar.IgnoreTimeScale = false;
        FrameTime.Scale = 0;

        bar.PlayForward();
        host.StepFrames(31);

        Assert.Equal(0, bar.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Reverse_RunsBackFromTheCurrentFactor_AndFinishedFiresAtBothEnds()
    {
        using var host = Host.CreateHeadless();
        var bar = Bar();
        var finished = new List<float>();
        bar.Finished += () => finished.Add(bar.Factor);

        bar.PlayForward();
        host.StepFrames(16);
        var middle = bar.Factor;
        bar.PlayReverse();
        // Sixteen frames bring the factor to about one half, so 14 back stop just short of 0 with
        // Finished not yet raised, and three more pass the end. Turning round at the middle means
        // the forward end is never reached, so a single 0 is recorded.
        host.StepFrames(14);
        var before = finished.Count;
        host.StepFrames(3);

        Assert.InRange(middle, 0.45f, 0.55f);
        Assert.Equal(0, before);
        Assert.Equal(new[] { 0f }, finished);
        Assert.Equal(0, bar.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void ResetToBeginning_JumpsToTheStartValue_AndStops()
    {
        using var host = Host.CreateHeadless();
        var obj = new SceneObject("Panel");
        var panel = obj.AddComponent<KPanel>();
        var fade = obj.AddComponent<KTweenAlpha>();
        fade.From = 0;
        fade.To = 1;
        fade.Duration = 0.5f;

        fade.PlayForward();
        host.StepFrames(40);
        var shown = panel.Alpha;
        fade.ResetToBeginning();
        // Further frames are stepped after the reset, because a tween still running would lift the
        // alpha from 0 again.
        host.StepFrames(5);

        Assert.Equal((1f, 0f), (shown, panel.Alpha));
        Assert.False(fade.IsPlaying);
    }

    private static KTweenPosition Bar()
    {
        var tween = new SceneObject("TopBar").AddComponent<KTweenPosition>();
        tween.From = Vector3.Zero;
        tween.To = new Vector3(0, 200, 0);
        tween.Duration = 0.5f;
        return tween;
    }
}
