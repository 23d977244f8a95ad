namespace Platform.Audio;

/// <summary>
/// One sound being played: a clip, where it is in the clip (seconds), and how it sounds. The mixer advances it on real
/// time; the device, if any, only follows it. Main thread only.
/// </summary>
internal sealed class AudioVoice
{
    private double _position;

    public AudioVoice(AudioClip clip, int startFrame)
    {
        Clip = clip;
        StartFrame = startFrame;
    }

    public AudioClip Clip { get; }

    /// <summary>The frame it was started in; it first advances in the next one.</summary>
    public int StartFrame { get; set; }

    /// <summary>Seconds into the clip; setting it counts as a jump the device must follow.</summary>
    public double Position
    {
        get => _position;
        set
        {
            _position = value;
            Generation++;
        }
    }

    /// <summary>Bumped at every jump of <see cref="Position"/> (a restart, a seek).</summary>
    public int Generation { get; private set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public float LeftGain { get; set; } = 1f;

    public float RightGain { get; set; } = 1f;

    public bool IsMuted { get; set; }

    /// <summary>How many more times it plays from the start after this pass; negative for ever.</summary>
    public int RepeatsLeft { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>Whether the output-wide pause holds this voice too.</summary>
    public bool FollowsOutputPause { get; set; } = true;

    public int Priority { get; set; }

    public bool IsFinished { get; private set; }

    /// <summary>Started order, for telling the oldest of several voices.</summary>
    public long Sequence { get; set; }

    public bool IsAudible => !IsFinished && !IsPaused && !IsMuted && Volume > 0f;

    /// <summary>Moves on by <paramref name="seconds"/> of real time at the voice's pitch; wraps, repeats or finishes at the end.</summary>
    public void Advance(double seconds)
    {
        if (IsFinished || !Clip.IsAlive)
        {
            Finish();
            return;
        }

        var length = Clip.LengthExact;
        _position += seconds * Math.Max(0f, Pitch);
        while (_position + Timing.Clock.Tolerance >= length)
        {
            if (RepeatsLeft == 0 || length <= 0)
            {
                Finish();
                return;
            }

            if (RepeatsLeft > 0)
            {
                RepeatsLeft--;
            }

            _position = Math.Max(0, _position - length);
        }
    }

    public void Finish()
    {
        IsFinished = true;
        _position = 0;
    }
}
