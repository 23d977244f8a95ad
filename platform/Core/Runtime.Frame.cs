/*
 * Drives one frame from start to end in a fixed order: posted actions and application events,
 * physics steps, the frame callbacks, routines and scheduled calls, the late callbacks, rendering,
 * then destroys. Module hooks run between these through Phases, while script callbacks go through
 * Lifecycle. A requested quit is carried out only at the end of the frame, after which StepFrame
 * does nothing.
 */
using Platform.Timing;

namespace Platform.Core;

public sealed partial class Runtime
{
    /// <summary>Runs one whole frame with <paramref name="realDelta"/> seconds of real time since the last.</summary>
    public void StepFrame(double realDelta)
    {
        if (HasQuit)
        {
            return;
        }

        BeginFrame(realDelta);
        Lifecycle.StartPass();
        RunPhysicsSteps();
        Phases.Run(FramePhase.UiInput);

        // Scripts queued for start during physics or UI input must be started first, since the
        // frame walk skips a script that has not started. The pass before the late walk is there
        // for the same reason.
        Lifecycle.StartPass();
        Lifecycle.RunFrame();
        Phases.Run(FramePhase.AfterFrame);

        Routines.ResumeFrame();
        StepSchedulers();
        Scheduler.FireDue();

        Phases.Run(FramePhase.Tweens);
        Phases.Run(FramePhase.Toolkit);
        Phases.Run(FramePhase.Animation);

        Lifecycle.StartPass();
        Lifecycle.RunLateFrame();
        Phases.Run(FramePhase.Late);

        Phases.Run(FramePhase.Render);
        Lifecycle.RunDebugGui();

        Routines.ResumeMarked(Routine.Kind.EndOfFrame);
        Phases.Run(FramePhase.AfterRender);

        EndFrame();
    }

    private void BeginFrame(double realDelta)
    {
        Clock.BeginFrame(realDelta);

        // Only what was queued before this frame began: an action posted by a posted action waits for the next frame.
        for (var pending = _posts.Count; pending > 0 && _posts.TryDequeue(out var action); pending--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                ReportException(e, null, "posted action");
            }
        }

        Phases.Run(FramePhase.Begin);
        // Unlike the posted actions, this drains the queue fully, so an event injected by one of
        // these callbacks is delivered in the same frame.
        while (_appEvents.TryDequeue(out var appEvent))
        {
            var value = appEvent.Value;
            if (appEvent.IsPause)
            {
                Lifecycle.Broadcast(s => s.InvokeAppPause(value), "AppPause");
            }
            else
            {
                Lifecycle.Broadcast(s => s.InvokeAppFocus(value), "AppFocus");
            }
        }
    }

    private void RunPhysicsSteps()
    {
        // With zero steps no physics callback runs this frame and no routine waiting for a physics
        // step resumes.
        var steps = Clock.TakePhysicsSteps();
        for (var i = 0; i < steps; i++)
        {
            Lifecycle.StartPass();
            Clock.InPhysicsStep = true;
            try
            {
                Lifecycle.RunPhysicsStep();
                Phases.Run(FramePhase.PhysicsStep);
            }
            finally
            {
                // Cleared even when an exception is rethrown, and before the waiting routines
                // resume, so they run with the flag off.
                Clock.InPhysicsStep = false;
            }

            Routines.ResumeMarked(Routine.Kind.PhysicsStep);
        }
    }

    private void StepSchedulers()
    {
        for (var i = 0; i < _schedulers.Count; i++)
        {
            var scheduler = _schedulers[i];
            if (scheduler.TakenDown)
            {
                // Stepping the index back keeps the next scheduler from being skipped: after
                // removing index 1, the one that was at 2 is now at 1 and is visited next. A
                // scheduler on an inactive object stays in the list but is not stepped.
                _schedulers.RemoveAt(i--);
                continue;
            }

            if (scheduler.IsAlive && scheduler.SceneObject.ActiveInHierarchy)
            {
                scheduler.StepSegments(this);
            }
        }
    }

    private void EndFrame()
    {
        Lifecycle.ProcessDestroys();
        Phases.Run(FramePhase.EndOfFrame);
        // The second pass takes down what the end-of-frame hooks asked to destroy, so it does not
        // linger into the next frame.
        Lifecycle.ProcessDestroys();
        if (QuitRequested)
        {
            Quit();
        }
    }

    private void Quit()
    {
        // Must come before the takedown, because the broadcast skips scripts that are no longer
        // alive.
        Lifecycle.Broadcast(static s => s.InvokeAppQuit(), "AppQuit");
        var roots = new List<SceneObject>();
        foreach (var scene in Scenes.SearchOrder)
        {
            roots.AddRange(scene.Roots);
        }

        // One call for the roots of all scenes, so disable callbacks everywhere run before the
        // first destroy callback.
        Lifecycle.TakeDownAll(roots);
        foreach (var hook in _quitHooks)
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                ReportException(e, null, "quit hook");
            }
        }

        HasQuit = true;
    }
}
