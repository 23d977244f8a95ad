using Platform.Diagnostics;

namespace Platform.Tweening;

/// <summary>
/// Tweens placed on one timeline and played as one: appended, joined, inserted at a time, separated by waits, with
/// callbacks at points of it. A tween put into a sequence is driven by it alone (its own playing state no longer
/// counts) and is stopped with it. The sequence maps its time linearly (it has no ease of its own); its loops restart or
/// ping-pong (added-up loops restart). Build it before its first update.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Entry> _entries = new();
    private double _length;
    private double _lastStart;

    // The effective timeline position children were last moved to; -1 before the first update.
    private double _shown = -1;
    private int _shownLoop;

    public TweenSequence()
        : base(0)
    {
        Ease(Tweening.Ease.Linear);
    }

    /// <summary>Number of steps (tweens, waits do not count, callbacks do).</summary>
    public int StepCount => _entries.Count;

    /// <summary>Appends <paramref name="tween"/> at the current end.</summary>
    public TweenSequence Then(Tween tween) => Place(tween, _length);

    /// <summary>Starts <paramref name="tween"/> together with the step added last.</summary>
    public TweenSequence With(Tween tween) => Place(tween, _lastStart);

    /// <summary>Inserts <paramref name="tween"/> at <paramref name="time"/> seconds of the timeline.</summary>
    public TweenSequence At(float time, Tween tween) => Place(tween, Seconds(time));

    /// <summary>Leaves <paramref name="seconds"/> of nothing at the end.</summary>
    public TweenSequence Wait(float seconds)
    {
        _length += Seconds(seconds);
        _lastStart = _length;
        SetDuration(_length);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline passes the current end forwards.</summary>
    public TweenSequence Call(Action callback)
    {
        var step = new DelayTween(0);
        step.WhenDone(callback);
        return Place(step, _length);
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline passes <paramref name="time"/> forwards.</summary>
    public TweenSequence CallAt(float time, Action callback)
    {
        var step = new DelayTween(0);
        step.WhenDone(callback);
        return Place(step, Seconds(time));
    }

    /// <summary>Puts <paramref name="tween"/> at the start, moving every other step later by its length.</summary>
    public TweenSequence First(Tween tween)
    {
        if (!Adopt(tween))
        {
            return this;
        }

        var shift = tween.Span;
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i] = _entries[i] with { Start = _entries[i].Start + shift };
        }

        _entries.Insert(0, new Entry(tween, 0));
        _length += shift;
        _lastStart = 0;
        SetDuration(_length);
        return this;
    }

    internal override void Kill()
    {
        base.Kill();
        foreach (var entry in _entries)
        {
            entry.Tween.Kill();
        }
    }

    private protected override void Capture()
    {
    }

    private protected override void Render(double local, bool silent)
    {
        var duration = DurationExact;
        if (duration <= 0)
        {
            MoveChildren(0, silent);
            return;
        }

        var (loop, progress) = Locate(local);
        var restart = LoopKind != LoopMode.PingPong;
        var shownLoop = _shownLoop;

        // Passing a restart boundary forwards shows the end of the loop left and puts the children back before it
        // goes on; backwards the other way round. Ping-pong loops run on continuously.
        while (restart && _shown >= 0 && shownLoop != loop)
        {
            if (loop > shownLoop)
            {
                MoveChildren(duration, silent);
                ResetChildren(backToStart: true);
                shownLoop++;
            }
            else
            {
                MoveChildren(0, silent);
                ResetChildren(backToStart: false);
                shownLoop--;
                _shown = duration;
            }

            if (_entries.Count == 0 || !IsAlive)
            {
                break;
            }
        }

        _shownLoop = loop;
        var mirrored = LoopKind == LoopMode.PingPong && (loop & 1) == 1;
        MoveChildren(mirrored ? duration * (1 - progress) : duration * progress, silent);
    }

    private TweenSequence Place(Tween tween, double start)
    {
        if (!Adopt(tween))
        {
            return this;
        }

        _entries.Add(new Entry(tween, start));
        _lastStart = start;
        _length = Math.Max(_length, start + tween.Span);
        SetDuration(_length);
        return this;
    }

    private bool Adopt(Tween tween)
    {
        if (tween == this || tween.Parent is not null || !tween.IsAlive)
        {
            Log.Warn("A tween can join one sequence once, while alive, and a sequence cannot hold itself.");
            return false;
        }

        if (tween.LoopCount < 0)
        {
            Log.Warn("An endless tween inside a sequence plays one loop.");
            ClampChild(tween);
        }

        tween.Parent = this;
        return true;
    }

    private static void ClampChild(Tween tween) => tween.Loops(1, tween.LoopKind);

    // Children are moved in timeline order when time goes forwards and in reverse order when it goes back, so that
    // where two steps drive one value the later step wins forwards and the earlier one backwards.
    private void MoveChildren(double position, bool silent)
    {
        var forwards = position >= _shown;
        _shown = position;
        if (forwards)
        {
            for (var i = 0; i < _entries.Count && IsAlive; i++)
            {
                var entry = _entries[i];
                entry.Tween.Goto(position - entry.Start, silent);
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0 && IsAlive; i--)
            {
                var entry = _entries[i];
                entry.Tween.Goto(position - entry.Start, silent);
            }
        }
    }

    private void ResetChildren(bool backToStart)
    {
        var duration = DurationExact;
        if (backToStart)
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                _entries[i].Tween.ResetForLoop();
            }

            _shown = 0;
            return;
        }

        // Going back over a boundary: the children take up their ends of the previous loop.
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            entry.Tween.Goto(duration - entry.Start, silent: true);
        }
    }

    private readonly record struct Entry(Tween Tween, double Start);
}
