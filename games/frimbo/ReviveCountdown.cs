namespace Frimbo;

/// <summary>
/// The revive screen's ten-second ring and whole-second number, stepped by the scaled frame time at each firing of its
/// 0.02 s timer. A whole second is counted only when the nearest integer to the time left (halves to even) is exactly
/// one below the last counted one, so a frame long enough to skip two leaves the number where it was.
/// </summary>
public sealed class ReviveCountdown
{
    /// <summary>Whole seconds shown.</summary>
    public int countDown = 10;

    /// <summary>Seconds left on the ring.</summary>
    public float time1 = 10;

    /// <summary>The last whole second counted.</summary>
    public float lastnum = MathF.Round(10f, MidpointRounding.ToEven);

    /// <summary>The ring's fill amount: 0.97 at the start.</summary>
    public float Fill => 1 - (10 - time1) / 10 - 0.03f;

    /// <summary>One firing of the timer.</summary>
    /// <returns>What the step did: a whole second counted (the "Revive" sound), and whether the screen gives up.</returns>
    public (bool Counted, bool GiveUp) Step(float frameTime)
    {
        time1 -= frameTime;
        var k = MathF.Round(time1, MidpointRounding.ToEven);
        var counted = false;
        var giveUp = false;
        if (lastnum - k == 1)
        {
            counted = true;
            countDown--;
            lastnum = k;
            giveUp = countDown < 1;
        }

        if (1 - (10 - time1) / 10 <= 0.01f)
        {
            giveUp = true;
        }

        return (counted, giveUp);
    }
}
