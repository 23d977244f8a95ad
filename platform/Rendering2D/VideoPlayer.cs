using Platform.Core;
using Platform.Diagnostics;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// Stands in for a video player: it opens a local file only to learn its length, shows a placeholder frame,
/// and keeps the events on time. <see cref="Started"/> is raised in the frame after <see cref="Play"/> (with
/// <see cref="AutoPlay"/>, in the frame the player is enabled); <see cref="FinishedPlaying"/> once
/// <see cref="Length"/> seconds of game time have passed since, not counting time paused or disabled.
/// A file whose length cannot be read plays for <see cref="UnreadableLength"/> seconds.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public const double UnreadableLength = 5.0;

    /// <summary>A path (relative ones from the program's folder) or a file URL.</summary>
    public string Url = string.Empty;

    public bool AutoPlay;

    private int _startFrame;
    private Stage _stage;
    private string? _openedUrl;

    private enum Stage
    {
        Idle,
        StartPending,
        Running,
    }

    /// <summary>Raised when playing starts from the beginning (not on resuming after a pause).</summary>
    public event Action<VideoPlayer>? Started;

    public event Action<VideoPlayer>? FinishedPlaying;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played.</summary>
    public double Time { get; private set; }

    /// <summary>The video's length in seconds, known once it was opened.</summary>
    public double Length { get; private set; }

    /// <summary>The frame shown: a placeholder picture once the video was opened.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Plays from the start, or resumes after <see cref="Pause"/>; <see cref="Started"/> follows in the next frame.</summary>
    public void Play() => Begin(Runtime.Current.Clock.FrameCount + 1);

    /// <summary>Stops the clock; <see cref="Play"/> resumes.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Stops and goes back to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _stage = Stage.Idle;
        Time = 0;
    }

    /// <summary>Advances by one frame of game time; called by the players' frame step.</summary>
    internal void Step(int frame, double delta)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (_stage == Stage.StartPending)
        {
            if (frame < _startFrame)
            {
                return;
            }

            _stage = Stage.Running;
            Raise(Started, nameof(Started));
            return;
        }

        Time += delta;
        if (Time + 1e-9 >= Length)
        {
            Time = Length;
            IsPlaying = false;
            _stage = Stage.Idle;
            Raise(FinishedPlaying, nameof(FinishedPlaying));
        }
    }

    private protected override void OnEnabledCore()
    {
        VideoPlayers.Of(Runtime.Current).Add(this);
        if (AutoPlay && !IsPlaying && _stage == Stage.Idle && !string.IsNullOrEmpty(Url))
        {
            Begin(Runtime.Current.Clock.FrameCount);
        }
    }

    private protected override void OnDisabledCore() => VideoPlayers.Of(Runtime.Current).Remove(this);

    private protected override void OnDestroyedCore() => VideoPlayers.Of(Runtime.Current).Remove(this);

    private void Begin(int startFrame)
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        if (_stage == Stage.Running && _openedUrl == Url)
        {
            return;
        }

        Open();
        Time = 0;
        _startFrame = startFrame;
        _stage = Stage.StartPending;
    }

    private void Open()
    {
        if (_openedUrl == Url && Texture is not null)
        {
            return;
        }

        _openedUrl = Url;
        var path = VideoFile.LocalPath(Url);
        string? reason = "it is not a local file";
        var length = path is null ? null : VideoFile.ReadDuration(path, out reason);
        if (length is null)
        {
            Log.Warn($"Video '{Url}' cannot be read ({reason}); it plays as {UnreadableLength} s.", this);
        }

        Length = length ?? UnreadableLength;
        Texture ??= VideoPlaceholder.Make("Video placeholder");
    }

    private void Raise(Action<VideoPlayer>? handlers, string callback)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<VideoPlayer>)handler)(this);
            }
            catch (Exception e)
            {
                Runtime.Current.ReportException(e, this, callback);
            }
        }
    }
}
