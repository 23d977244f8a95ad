using System.Globalization;
using Platform.Diagnostics;

namespace Savo.Lorwen;

/// <summary>
/// A scroll speed rising in fixed steps towards a target; it only moves while the play is running, so a ramp
/// started under the continue popup waits for the start-again tap.
/// </summary>
public sealed class SpeedRamp
{
    private float increment;
    private float step;
    private float waited;

    public bool IsRunning { get; private set; }

    /// <summary>World units per second.</summary>
    public float Speed { get; private set; }

    public float Target { get; private set; }

    /// <summary>
    /// Starts a ramp from <paramref name="start"/> to <paramref name="target"/> (capped at <paramref name="max"/>) over
    /// <paramref name="duration"/> seconds in steps of <paramref name="timeStep"/> seconds, replacing any running one.
    /// Invalid times log a warning and change nothing; a capped target not above the start only ends a running ramp.
    /// </summary>
    public bool Start(float start, float target, float duration, float timeStep, float max)
    {
        if (!(timeStep > 0f) || timeStep > duration || duration < 0f)
        {
            Log.Warn(string.Format(CultureInfo.InvariantCulture,
                "Invalid arguments when trying to increase game speed. Duration: {0}, TimeStep: {1}", duration, timeStep));
            return false;
        }

        float capped = MathF.Min(target, max);
        if (!(capped > start))
        {
            IsRunning = false;
            return false;
        }

        Speed = start;
        Target = capped;
        step = timeStep;
        increment = (capped - start) / duration * timeStep;
        waited = 0f;
        IsRunning = true;
        return true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>
    /// Lets <paramref name="deltaTime"/> seconds pass; each whole step raises the speed when <paramref name="playing"/>.
    /// True when the speed changed.
    /// </summary>
    public bool Advance(float deltaTime, bool playing)
    {
        bool changed = false;
        waited += deltaTime;
        while (IsRunning && waited >= step)
        {
            waited -= step;
            if (playing)
            {
                Speed += increment;
                changed = true;
            }

            // Summing steps in floats falls a hair short of the target; that must not cost a whole extra step.
            if (Speed >= Target - increment * 1e-3f)
            {
                IsRunning = false;
            }
        }

        return changed;
    }
}
