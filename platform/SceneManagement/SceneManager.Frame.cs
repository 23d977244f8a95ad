/*
 * Carries out the scene work that the request methods queue, in two steps per frame. At the start
 * of a frame AdvanceAsync moves only the head of the async queue and decides whether it may
 * activate; at the end EndOfFrame applies unloads and loads in a fixed order. SwitchTo tears down
 * the old scenes and then shares BuildAndActivate with the additive paths. Handler exceptions are
 * reported rather than passed on, so one bad subscriber doesn't stop the remaining steps.
 */
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.SceneManagement;

internal sealed partial class SceneManager
{
    /// <summary>
    /// From 0, the first frame gives 0.45 and the second 0.9, where Math.Min holds it.
    /// </summary>
    private const float ProgressStep = 0.45f;
    private const float HeldProgress = 0.9f;

    /// <summary>Start of frame: the head of the async queue moves on, and is marked for activation once allowed.</summary>
    private void AdvanceAsync()
    {
        if (_async.Count == 0)
        {
            return;
        }

        var op = _async.Peek();
        if (op.RawProgress < HeldProgress)
        {
            op.RawProgress = Math.Min(HeldProgress, op.RawProgress + ProgressStep);
            if (op.RawProgress < HeldProgress)
            {
                return;
            }
        }

        // Set again each frame while the op waits at the head, so permission granted mid-frame
        // counts from the next frame's start.
        op.ActivateThisFrame = op.AllowActivation;
    }

    /// <summary>End of frame: unloads, the async activation due, additive loads, then the pending single switch.</summary>
    private void EndOfFrame()
    {
        if (_unloads.Count > 0)
        {
            foreach (var scene in _unloads.ToArray())
            {
                _runtime.Scenes.Unload(scene);
            }

            _unloads.Clear();
        }

        // At most one async load activates per frame; the next in the queue starts its progress in
        // a later frame.
        if (_async.Count > 0 && _async.Peek().ActivateThisFrame)
        {
            var op = _async.Dequeue();
            if (op.Mode == LoadMode.Single)
            {
                SwitchTo(op.Entry);
            }
            else
            {
                BuildAndActivate(op.Entry, makeActive: false);
            }

            op.Finish();
        }

        if (_additive.Count > 0)
        {
            foreach (var entry in _additive.ToArray())
            {
                BuildAndActivate(entry, makeActive: false);
            }

            _additive.Clear();
        }

        // Runs last, so additive scenes built just above are taken down again by the switch.
        if (_pendingSingle is { } single)
        {
            // Cleared before the switch, so a load requested by a handler during it is kept for
            // the next frame's end.
            _pendingSingle = null;
            SwitchTo(single);
        }
    }

    private void SwitchTo(SceneEntry entry)
    {
        _runtime.Scenes.UnloadAll();
        try
        {
            Switching?.Invoke();
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, null, "scene switch");
        }

        BuildAndActivate(entry, makeActive: true);
    }

    private void BuildAndActivate(SceneEntry entry, bool makeActive)
    {
        // A missing builder is logged but doesn't stop the load: the scene is still built and
        // activated, only without a builder filling it.
        var builder = SceneRegistry.Builder(entry.Builder);
        if (builder is null)
        {
            Log.Error($"scene '{entry.Path}' has no builder '{entry.Builder}'");
        }

        // The entry was resolved when the load was requested, and its bundle may have been
        // unloaded since.
        if (entry.Bundle is { IsLoaded: false })
        {
            Log.Error($"scene not found: {entry.Path} (its bundle was unloaded)");
            return;
        }

        var scene = _runtime.Scenes.Build(entry.Name, entry.Path, entry.BuildIndex, s => builder?.Build(new SceneBuildContext(s, entry)), makeActive);
        TraceLog.Write("scene.active", ("name", scene.Name), ("path", scene.Path), ("buildIndex", scene.BuildIndex));
        try
        {
            Loaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, null, "scene loaded");
        }
    }
}
