/*
 * Steps ReviveCountdown by hand with chosen frame times, without a scene, to pin when it counts
 * and when it gives up. Run feeds the frames and gathers the results that both tests compare.
 */
namespace Frimbo.Tests;

public class ReviveCountdownTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Frames are numbered from 1, and -1 means that the event did not come within the 1999 frames
    /// tried.
    /// </summary>
    private static (int FirstCountFrame, int GiveUpFrame, int Counted) Run(ReviveCountdown ring, Func<int, float> frameTime)
    {
        var first = -1;
        var counted = 0;
        for (var frame = 1; frame < 2000; frame++)
        {
            var (c, giveUp) = ring.Step(frameTime(frame));
            if (c)
            {
                counted++;
                first = first < 0 ? frame : first;
            }

            if (giveUp)
            {
                return (first, frame, counted);
            }
        }

        return (first, -1, counted);
    }

    [Fact]
    public void SteadyFrames_CountTheFirstSecondAtAboutHalfASecond_AndGiveUpAtAbout9Point5()
    {
        var ring = new ReviveCountdown();
        Assert.Equal(0.97f, ring.Fill, 4);

        var (first, giveUp, counted) = Run(ring, _ => Frame);

        Assert.InRange(first * Frame, 0.49f, 0.53f);
        Assert.InRange(giveUp * Frame, 9.49f, 9.53f);
        // Counts fall at about 0.5, 1.5 and so on up to 9.5 seconds, which makes ten.
        Assert.Equal(10, counted);
        Assert.Equal(0, ring.countDown);
    }

    [Fact]
    public void AFrameThatSkipsTwoWholeSeconds_StopsTheNumber_AndTheRingAloneEndsIt()
    {
        var ring = new ReviveCountdown();

        // Frame 60 jumps from about 1 to 3.5 seconds, after the first count at 0.5.
        var (_, giveUp, counted) = Run(ring, f => f == 60 ? 2.5f : Frame);

        Assert.Equal(1, counted);
        Assert.Equal(9, ring.countDown);
        Assert.True(ring.time1 <= 0.1f + 1e-4f, $"gave up with {ring.time1} s left");
        Assert.True(giveUp > 0);
    }
}
