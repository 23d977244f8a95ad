/*
 * Checks how a KScrollView moves after the pointer lets go: gliding, standing still, springing
 * back from beyond an end, or being caught by a new press. Each test steps one frame after
 * building a ScrollList, drags it with simulated input, and compares the offset at the release
 * with the offset some frames later. The list scrolls from 0 at the top to 700 at the end.
 */
using Platform.Hosting;
using Platform.Input;
using Platform.Kit;
using Platform.Maths;
using Platform.Timing;

namespace Platform.Tests.Kit;

public class KScrollViewTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Flick_GlidesOnAfterTheRelease_AndComesToRestOnRealTime(float timeScale)
    {
        using var host = Host.CreateHeadless();
        var list = new ScrollList();
        host.StepFrame();
        // At scale 0 game time stands still, so the glide measured below has to run on real time.
        FrameTime.Scale = timeScale;

        ScrollList.Drag(host, 20, 10);
        var released = list.Y;
        host.StepFrames(5);
        var soon = list.Y;
        host.StepFrames(180);

        Assert.InRange(released, 200, 240);
        Assert.True(soon > released + 50, $"glided to {soon} from {released}");
        Assert.InRange(list.Y, soon + 50, 700);
        Assert.False(list.View.IsMoving);
        var rest = list.Y;
        // IsMoving alone could be wrong about a slow creep, so the offset must also be exactly
        // equal 30 frames later.
        host.StepFrames(30);
        Assert.Equal(rest, list.Y);
    }

    [Fact]
    public void DragHeldStillBeforeTheRelease_DoesNotGlide()
    {
        using var host = Host.CreateHeadless();
        var list = new ScrollList();
        host.StepFrame();

        ScrollList.Drag(host, 20, 10, hold: 10);
        var released = list.Y;
        host.StepFrames(60);

        // Ten frames of holding still let the drag's speed die away before the release; the
        // comparison is to whole units.
        Assert.Equal(released, list.Y, 0);
    }

    [Fact]
    public void DraggedPastTheTop_SpringsBackToIt()
    {
        using var host = Host.CreateHeadless();
        var list = new ScrollList();
        host.StepFrame();

        ScrollList.Drag(host, -15, 10, hold: 10);
        var released = list.Y;
        host.StepFrame();
        var next = list.Y;
        host.StepFrames(120);

        Assert.InRange(released, -150, -100);
        // One frame must bring the content at least 1 closer to the top yet leave it at least 1
        // short, which tells a spring from a jump.
        Assert.InRange(next, released + 1, -1);
        Assert.Equal(0, list.Y, 3);
        Assert.False(list.View.IsMoving);
    }

    [Fact]
    public void FlickTowardsTheEnd_OvershootsAndSettlesOnTheEnd()
    {
        using var host = Host.CreateHeadless();
        var list = new ScrollList();
        host.StepFrame();
        // Starting at 500, a drag of 40 * 4 = 160 reaches about 660, short of the end at 700, so
        // passing 710 has to come from the glide.
        list.View.ScrollBy(new Vector2(0, 500));

        ScrollList.Drag(host, 40, 4);
        var furthest = list.Y;
        for (var i = 0; i < 180; i++)
        {
            host.StepFrame();
            // The overshoot is gone by the time the list rests, so the peak is sampled after each
            // frame.
            furthest = Math.Max(furthest, list.Y);
        }

        Assert.True(furthest > 710, $"went no further than {furthest}");
        Assert.Equal(700, list.Y, 3);
    }

    [Fact]
    public void PressDuringAGlide_CatchesTheContentWhereItIs()
    {
        using var host = Host.CreateHeadless();
        var list = new ScrollList();
        host.StepFrame();
        ScrollList.Drag(host, 20, 10);
        host.StepFrames(3);

        InputSim.Mouse(ScrollList.Inside, true);
        host.StepFrame();
        var caught = list.Y;
        // The pointer stays down without moving for ten frames, so the release has no speed to
        // start a new glide with.
        host.StepFrames(10);
        InputSim.Mouse(ScrollList.Inside, false);
        host.StepFrames(30);

        Assert.Equal(caught, list.Y, 3);
        Assert.False(list.View.IsMoving);
    }
}
