using Platform.Core;

namespace Platform.Reactive;

/// <summary>Work waiting for a given frame number at one point of the frame; ties run in the order they were added.</summary>
internal sealed class FrameQueue
{
    private readonly Runtime _runtime;
    private readonly string _name;
    private readonly List<(int Frame, Action Work)> _pending = new();
    private readonly List<Action> _due = new();

    public FrameQueue(Runtime runtime, string name)
    {
        _runtime = runtime;
        _name = name;
    }

    public void Add(int frame, Action work) => _pending.Add((frame, work));

    public void Run(int frame)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        // Taken out first: work added while this runs waits for its own frame even if that is this one.
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Frame <= frame)
            {
                _due.Add(_pending[i].Work);
                _pending.RemoveAt(i--);
            }
        }

        for (var i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i]();
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, null, _name);
            }
        }

        _due.Clear();
    }
}
