/*
 * Plays the fixture's t0, which moves "pic" from x 0 to 50 in half a second, once and endlessly.
 */
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public class TransitionTests
{
    [Fact]
    public void Play_Once_EndsAtTheLastKeyAndCallsBackOnce()
    {
        using var fixture = new ToolkitFixture();
        var screen = fixture.Screen();
        var t0 = screen.GetTransition("t0")!;
        var done = 0;

        t0.Play(() => done++);
        fixture.Host.StepSeconds(0.25);
        // Half the duration puts x near 25; the range leaves room for frame steps.
        Assert.InRange(screen.GetChild("pic")!.X, 20f, 30f);
        fixture.Host.StepSeconds(1);

        Assert.Equal((50f, 1, false), (screen.GetChild("pic")!.X, done, t0.Playing));
    }

    [Fact]
    public void Play_ForEver_KeepsPlaying_StopEndsWithoutTheCallback()
    {
        using var fixture = new ToolkitFixture();
        var screen = fixture.Screen();
        var t0 = screen.GetTransition("t0")!;
        var done = 0;

        t0.Play(-1, 0, () => done++);
        // Long enough for six full runs, so a transition that ended by itself would be caught.
        fixture.Host.StepSeconds(3.1);
        Assert.True(t0.Playing);
        // Taken before Stop, which must leave the picture where it is instead of jumping to an
        // end.
        var x = screen.GetChild("pic")!.X;
        t0.Stop();
        fixture.Host.StepSeconds(1);

        Assert.Equal((x, 0, false), (screen.GetChild("pic")!.X, done, t0.Playing));
    }
}
