/*
 * Builds the run's StateSet on first access, so reading Current before any shift already gives
 * Init.
 */
using Platform.Core;

namespace Velloq;

/// <summary>Where the run's states live.</summary>
internal static class States
{
    private static readonly RunLocal<StateSet> set = new();

    public static StateSet Set => set.GetOrCreate(static () => new StateSet());

    public static StateManager.State Current
    {
        get => Set.Current;
        set => Set.Current = value;
    }
}
