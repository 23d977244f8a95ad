using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// Saves a store automatically: at the end of every frame once <see cref="PreferenceStore.AutosaveInterval"/>
/// seconds of real time have passed with changes unsaved, and at quit after everything is taken down (so values
/// written in quit and destroy callbacks are kept). Dispose removes the per-frame check.
/// </summary>
internal sealed class PreferenceAutosave : IDisposable
{
    // Late in the end of frame: after scene switches, whose own flush makes this one a no-op.
    private const int HookOrder = 1000;

    private readonly IDisposable _frameHook;

    public PreferenceAutosave(PreferenceStore store, Runtime runtime)
    {
        var clock = runtime.Clock;
        _frameHook = runtime.Phases.Add(FramePhase.EndOfFrame, "prefs.autosave", () => store.AutosaveIfDue(clock.RealSinceStartExact), HookOrder);
        runtime.AddQuitHook(() => store.Save());
    }

    public void Dispose() => _frameHook.Dispose();
}
