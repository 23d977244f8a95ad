using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// The pose watches of every simulated body, side by side in one array: a query checks them all, and walking one
/// array touches far less memory than visiting each body.
/// </summary>
internal sealed class WatchTable
{
    private Entry[] _entries = new Entry[64];

    public int Count { get; private set; }

    public ref PoseWatch this[int slot] => ref _entries[slot].Watch;

    public int Add(SimBody sim, Transform anchor)
    {
        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, Count * 2);
        }

        _entries[Count] = new Entry(new PoseWatch(anchor), sim);
        return Count++;
    }

    /// <summary>Keeps the order of the rest; their slots move down by one.</summary>
    public void Remove(int slot)
    {
        Count--;
        Array.Copy(_entries, slot + 1, _entries, slot, Count - slot);
        _entries[Count] = default;
        for (var i = slot; i < Count; i++)
        {
            _entries[i].Sim.Slot = i;
        }
    }

    /// <summary>Calls <paramref name="moved"/> for every body whose transform may have moved since its last snapshot.</summary>
    public void ForEachMoved(Action<SimBody> moved)
    {
        var entries = _entries;
        for (var i = 0; i < Count; i++)
        {
            if (entries[i].Watch.Changed())
            {
                moved(entries[i].Sim);
            }
        }
    }

    private struct Entry(PoseWatch watch, SimBody sim)
    {
        public PoseWatch Watch = watch;
        public SimBody Sim = sim;
    }
}
