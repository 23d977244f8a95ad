/*
 * Waits in equal steps, reporting progress before each, then marks itself done.
 */
using System.Collections;
using Platform.Core;
using Platform.Timing;

namespace Orvane;

/// <summary>A placeholder task: waits <see cref="duration"/> seconds (game time) in <see cref="stepNumber"/> steps.</summary>
public sealed class DummyTask : Script, ITask
{
    public int stepNumber = 1;
    public float duration;

    private float progress;
    private bool done;

    public float Progress => progress;

    public bool IsDone => done;

    public void StartTask() => StartRoutine(Run());

    private IEnumerator Run()
    {
        // Duration 3 in 4 steps waits 0.75 s each, with progress 0, 0.25, 0.5, 0.75, then 1. A
        // stepNumber of 0 or less skips the loop and finishes at once.
        var step = stepNumber > 0 ? duration / stepNumber : 0;
        for (var i = 0; i < stepNumber; i++)
        {
            progress = (float)i / stepNumber;
            yield return Wait.Seconds(step);
        }

        progress = 1;
        done = true;
    }
}
