/*
 * Keeps one list of hooks per frame phase, sorted as hooks are added, so running a phase is a
 * plain walk of its list. Add returns the hook itself as the handle, and disposing it takes the
 * hook out of its phase again.
 */
namespace Platform.Core;

/// <summary>The registry of work that modules run at fixed points of the frame; hooks run in order, then in add order.</summary>
public sealed class PhaseHooks
{
    private readonly List<Hook>[] _hooks;
    private readonly Runtime _runtime;

    internal PhaseHooks(Runtime runtime)
    {
        _runtime = runtime;
        // Phases index this array by their numeric value, so the enum's values must run from 0
        // without gaps.
        _hooks = new List<Hook>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _hooks.Length; i++)
        {
            _hooks[i] = new List<Hook>();
        }
    }

    /// <summary>Adds <paramref name="work"/> to a phase; lower <paramref name="order"/> runs first.</summary>
    public IDisposable Add(FramePhase phase, string name, Action work, int order = 0)
    {
        var list = _hooks[(int)phase];
        var hook = new Hook(name, work, order, this, phase);
        // Searches from the end and stops at the first hook whose order is not higher, which keeps
        // add order among equals: adding order 0 to orders 0, 0, 10 inserts at index 2.
        var index = list.Count;
        while (index > 0 && list[index - 1].Order > order)
        {
            index--;
        }

        list.Insert(index, hook);
        return hook;
    }

    internal void Run(FramePhase phase)
    {
        var list = _hooks[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            var hook = list[i];
            try
            {
                hook.Work();
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, null, hook.Name);
            }
        }
    }

    private void Remove(Hook hook, FramePhase phase) => _hooks[(int)phase].Remove(hook);

    private sealed class Hook(string name, Action work, int order, PhaseHooks owner, FramePhase phase) : IDisposable
    {
        public string Name { get; } = name;

        public Action Work { get; } = work;

        public int Order { get; } = order;

        /// <summary>
        /// A second Dispose finds nothing to remove and does nothing.
        /// </summary>
        public void Dispose() => owner.Remove(this, phase);
    }
}
