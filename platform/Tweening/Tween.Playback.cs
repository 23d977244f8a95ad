using Platform.Core;

namespace Platform.Tweening;

public abstract partial class Tween
{
    /// <summary>Advances a top-level tween by one frame of its clock.</summary>
    internal void Tick(double delta)
    {
        if (_killed || !_playing)
        {
            return;
        }

        if (TargetGone())
        {
            Kill();
            return;
        }

        // Inline rather than through a delegate: this runs for every tween every frame.
        try
        {
            if (_backwards)
            {
                StepBackwards(delta);
                return;
            }

            if (_reached && _time >= Span)
            {
                _playing = false;
                return;
            }

            Goto(_time + delta, silent: false);
            Settle(finished: false);
        }
        catch (Exception e)
        {
            Kill();
            Runtime.Current.ReportException(e, _target ?? this, "tween update");
        }
    }

    /// <summary>
    /// Moves to <paramref name="time"/> (delay included) and shows it: captures the start values on first reaching the
    /// start, renders, then raises the callbacks unless <paramref name="silent"/>. A time before the start (sequence
    /// children only) puts a started tween back to its start values.
    /// </summary>
    internal void Goto(double time, bool silent)
    {
        if (_killed)
        {
            return;
        }

        if (TargetGone())
        {
            Kill();
            return;
        }

        var span = Span;
        if (time > span - Tolerance)
        {
            time = span;
        }

        var old = _time;
        if (time == old && _reached)
        {
            return;
        }

        _time = time;
        if (time + Tolerance < _delay)
        {
            if (_reached)
            {
                _reached = false;
                _isDone = false;
                Render(0, silent: true);
            }

            return;
        }

        var oldLocal = _reached ? Math.Max(0, old - _delay) : -1;
        _reached = true;
        if (!_captured)
        {
            _captured = true;
            Capture();
        }

        if (!_startedRaised && !silent)
        {
            _startedRaised = true;
            Raise(_onStarted, nameof(WhenStarted));
            if (_killed)
            {
                return;
            }
        }

        var local = Math.Max(0, time - _delay);
        Render(local, silent);
        if (_killed)
        {
            return;
        }

        var atEnd = time >= span;
        if (silent)
        {
            _isDone = atEnd;
            return;
        }

        Raise(_onUpdated, nameof(WhenUpdated));
        var crossed = Math.Abs(LoopsAt(local) - LoopsAt(oldLocal));
        for (var i = 0; i < crossed && !_killed; i++)
        {
            Raise(_onLoopDone, nameof(WhenLoopDone));
        }

        if (_killed || _time != time)
        {
            return;
        }

        if (!atEnd)
        {
            _isDone = false;
        }
        else if (!_isDone)
        {
            _isDone = true;
            Raise(_onDone, nameof(WhenDone));
        }
    }

    /// <summary>Puts a sequence child back before its start, silently, for the sequence's next loop.</summary>
    internal void ResetForLoop()
    {
        Goto(-1, silent: true);
    }

    /// <summary>Stops the tween without callbacks; a sequence stops its children too.</summary>
    internal virtual void Kill()
    {
        _killed = true;
        _playing = false;
    }

    private protected void Raise(Action? callback, string name)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Runtime.Current.ReportException(e, _target ?? this, name);
        }
    }

    private void StepBackwards(double delta)
    {
        var floor = _reached ? _delay : 0;
        var to = _time - delta;
        if (to > floor + Tolerance)
        {
            Goto(to, silent: false);
            return;
        }

        Goto(floor, silent: false);
        if (_killed || !_backwards)
        {
            return;
        }

        _playing = false;
        Raise(_onRewound, nameof(WhenRewound));
    }

    private void JumpToEnd()
    {
        var end = Span;
        if (double.IsInfinity(end))
        {
            // An endless tween ends with its current loop.
            var loops = Math.Floor(Math.Max(0, _time - _delay) / Math.Max(_duration, Tolerance)) + 1;
            end = _delay + (loops * _duration);
            Goto(end, silent: false);
            if (!_killed && !_isDone)
            {
                _isDone = true;
                Raise(_onDone, nameof(WhenDone));
            }

            return;
        }

        Goto(end, silent: false);
    }

    // After moving forwards: a finished tween is dropped, or kept paused at its end. A callback that restarted or
    // reversed it has already taken it out of the finished state.
    private void Settle(bool finished)
    {
        if (_killed || _backwards || !(_isDone || finished))
        {
            return;
        }

        if (_autoKill)
        {
            Kill();
        }
        else
        {
            _playing = false;
        }
    }

    private void ResetToStart()
    {
        if (_captured && _reached)
        {
            Guarded(() => Render(0, silent: true));
        }

        _time = 0;
        _reached = false;
        _startedRaised = false;
        _isDone = false;
    }

    private bool TargetGone() => _target is EngineObject engineObject && !engineObject.IsAlive;

    // A failing getter or setter stops the tween: it would fail again every frame.
    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Kill();
            Runtime.Current.ReportException(e, _target ?? this, "tween update");
        }
    }
}
