/*
 * Checks where looping and rotating tweens stand after a given number of 0.25 s frames. Each test
 * uses a fresh headless host and linear easing, so the expected value is plain arithmetic on
 * elapsed time. A table drives the three loop modes, and separate tests cover relative moves and
 * turns beyond one circle.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenLoopTests
{
    /// <summary>Loop mode, loop count, frames of 0.25 s run, x of a linear 0 to 10 move of 1 s per loop.</summary>
    public static TheoryData<LoopMode, int, int, float> Positions => new()
    {
        { LoopMode.Restart, 3, 4, 0f },
        { LoopMode.Restart, 3, 6, 5f },
        { LoopMode.Restart, 3, 9, 2.5f },
        { LoopMode.Restart, 3, 12, 10f },
        { LoopMode.PingPong, 3, 4, 10f },
        { LoopMode.PingPong, 3, 5, 7.5f },
        { LoopMode.PingPong, 3, 9, 2.5f },
        { LoopMode.PingPong, 3, 12, 10f },
        { LoopMode.PingPong, 2, 8, 0f },
        { LoopMode.Add, 3, 6, 15f },
        { LoopMode.Add, 3, 9, 22.5f },
        { LoopMode.Add, 3, 20, 30f },
        { LoopMode.Restart, -1, 41, 2.5f },
        { LoopMode.Add, -1, 41, 102.5f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void LoopingMove_AfterSomeFrames_IsAtTheExpectedPlace(LoopMode mode, int loops, int frames, float x)
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Mover");
        // In frame 9, 2.25 s have passed: the third loop is a quarter done, giving 2.5 for Restart
        // and 20 + 2.5 for Add. On an inner boundary Restart already shows the next loop's start
        // (frame 4 gives 0), but the last loop keeps its end (frame 12 gives 10).
        Tween.MoveX(obj.Transform, 10, 1).Ease(Ease.Linear).Loops(loops, mode);

        host.StepFrames(frames);

        Assert.Equal(x, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void RelativeRestartLoops_GoBackToTheFirstStart()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Lift");
        obj.Transform.Position = new Vector3(0, 2, 0);
        Tween.MoveY(obj.Transform, 1, 0.5f).Relative().Ease(Ease.Linear).Loops(-1);

        // Five frames are two loops of 0.5 s and half of a third, so y is 2 + 0.5. If each loop
        // read its start anew, the rise would build up to 4.5.
        host.StepFrames(5);

        Assert.Equal(2.5f, obj.Transform.Position.Y, 4);
    }

    [Fact]
    public void AddLoopsOfARotation_TurnOnIncrementally()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Spinner");
        Tween.LocalRotate(obj.Transform, new Vector3(0, 0, 90), 1, RotationMode.Add).Ease(Ease.Linear).Loops(-1, LoopMode.Add);

        // Ten frames are 2.5 loops of 90 degrees, which makes 225; with the Restart mode it would
        // be 45.
        host.StepFrames(10);

        Assert.Equal(225f, obj.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void UnwrappedRotation_BeyondAFullTurn_PassesThroughEveryAngle()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var obj = new SceneObject("Spinner");
        Tween.Rotate(obj.Transform, new Vector3(0, 0, 720), 1, RotationMode.Unwrapped).Ease(Ease.Linear);

        // A quarter of 720 degrees is 180. A turn by the shortest way would not move at all, since
        // 720 degrees is the same orientation as 0.
        host.StepFrames(1);
        var quarter = obj.Transform.EulerAngles.Z;
        host.StepFrames(3);

        Assert.Equal(180f, quarter, 2);
        Assert.Equal(0f, obj.Transform.EulerAngles.Z % 360f, 2);
    }
}
