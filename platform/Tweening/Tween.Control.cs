namespace Platform.Tweening;

public abstract partial class Tween
{
    /// <summary>Plays on in the current direction; nothing for a stopped tween or one already at its end.</summary>
    public Tween Play()
    {
        if (!_killed)
        {
            _playing = true;
        }

        return this;
    }

    public Tween Pause()
    {
        _playing = false;
        return this;
    }

    /// <summary>Plays forwards from where it is.</summary>
    public Tween Forward()
    {
        if (!_killed)
        {
            _backwards = false;
            _playing = true;
        }

        return this;
    }

    /// <summary>Plays backwards from where it is, down to its start; a finished tween kept with <see cref="KeepWhenDone"/> can do this.</summary>
    public Tween Reverse()
    {
        if (!_killed)
        {
            _backwards = true;
            _playing = true;
            _isDone = false;
        }

        return this;
    }

    /// <summary>Goes back to the start values and plays again from the beginning, delay included; the start values are kept.</summary>
    public Tween Restart()
    {
        if (_killed || Parent is not null)
        {
            return this;
        }

        ResetToStart();
        _backwards = false;
        _playing = true;
        return this;
    }

    /// <summary>Goes back to the start values and pauses there; raises <see cref="WhenRewound"/> when it had moved.</summary>
    public Tween Rewind()
    {
        if (_killed || Parent is not null)
        {
            return this;
        }

        var moved = _reached;
        ResetToStart();
        _backwards = false;
        _playing = false;
        if (moved)
        {
            Raise(_onRewound, nameof(WhenRewound));
        }

        return this;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end, with its callbacks.</summary>
    public void Stop(bool complete = false)
    {
        if (_killed)
        {
            return;
        }

        if (complete && Parent is null)
        {
            Guarded(() => JumpToEnd());
        }

        Kill();
    }

    /// <summary>
    /// Jumps to the end with its callbacks and finishes (an endless tween finishes its current loop); then it is dropped
    /// unless kept with <see cref="KeepWhenDone"/>.
    /// </summary>
    public void Finish()
    {
        if (_killed || Parent is not null)
        {
            return;
        }

        _backwards = false;
        Guarded(() => JumpToEnd());
        if (!_killed)
        {
            Settle(finished: true);
        }
    }
}
