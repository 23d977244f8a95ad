using System.Globalization;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.JavaBridge;

/// <summary>
/// The desktop publisher SDK's ads. A fixed point ("banner", "game_in", ...) shows a labelled placeholder and sends
/// nothing; any other point is a rewarded video: an overlay runs for the profile's time, then "VideoCallBack"
/// goes to "ADManager" with "point#result#ecpm#sid#agent#openType#tradeId". Videos run one at a time, in request
/// order. Main thread only; the runtime state is public so the window can draw it and tests can read it.
/// </summary>
public sealed class AdSimulator
{
    public const string AdManagerObject = "ADManager";

    public const string VideoCallBackMethod = "VideoCallBack";

    private static readonly HashSet<string> Fixed = new(StringComparer.Ordinal)
    {
        "banner", "game_fail", "exit_game", "level_fail", "game_win", "level_win", "game_in", "game_out",
    };

    private readonly Runtime _runtime;
    private readonly StandInProfile _profile;
    private readonly Queue<RewardedVideoOverlay> _waiting = new();
    private readonly List<AdPlaceholder> _placeholders = new();
    private int _trades;

    internal AdSimulator(Runtime runtime, StandInProfile profile)
    {
        _runtime = runtime;
        _profile = profile;
    }

    /// <summary>The ad points that show an ad without a result; every other point is a rewarded video.</summary>
    public static IReadOnlyCollection<string> FixedPoints => Fixed;

    /// <summary>The video showing now, or null.</summary>
    public RewardedVideoOverlay? Video { get; private set; }

    /// <summary>Videos asked for while another runs, in order.</summary>
    public IReadOnlyCollection<RewardedVideoOverlay> WaitingVideos => _waiting;

    public IReadOnlyList<AdPlaceholder> Placeholders => _placeholders;

    /// <summary>While a video shows, it takes all input.</summary>
    public bool BlocksInput => Video is not null;

    public static bool IsFixedPoint(string point) => Fixed.Contains(point);

    /// <summary>The overlay's close button: ends the showing video as not watched, whatever the profile says.</summary>
    public void CloseVideo()
    {
        if (Video is not { } video)
        {
            return;
        }

        Log.Info($"Desktop ad: the player closed the rewarded video of {video.Point}.");
        End(video, closed: true);
        NativeMessages.Post(AdManagerObject, VideoCallBackMethod, Reply(video.Point, "false"));
        StartNext();
    }

    internal bool IsReady(string point) => _profile.IsAdReady(point);

    internal void Open(string point)
    {
        if (IsFixedPoint(point))
        {
            ShowFixed(point);
            return;
        }

        if (_profile.VideoFrames == 0)
        {
            Log.Info($"Desktop ad: the rewarded video of {point} answers at once.");
            Answer(point, sendNow: false);
            return;
        }

        var video = new RewardedVideoOverlay(point, _profile.VideoSeconds, _profile.VideoFrames);
        _waiting.Enqueue(video);
        Log.Info($"Desktop ad: a rewarded video for {point} is requested.");
        if (Video is null)
        {
            StartNext();
        }
    }

    internal void OpenNative(string point, int width, int height, int x, int y)
    {
        Log.Info($"Desktop ad: the native ad {point} would show at {x},{y} size {width}x{height}.");
        _placeholders.RemoveAll(p => p.Point == point && p.Kind == AdPlaceholderKind.Native);
        _placeholders.Add(new AdPlaceholder(point, AdPlaceholderKind.Native, _runtime.Clock.FrameCount, double.PositiveInfinity)
        {
            X = x,
            Y = y,
            Width = width,
            Height = height,
        });
    }

    internal void Close(string point)
    {
        var removed = _placeholders.RemoveAll(p => p.Point == point && p.Kind != AdPlaceholderKind.Interstitial);
        Log.Info(removed > 0 ? $"Desktop ad: {point} closed." : $"Desktop ad: {point} was not showing.");
    }

    /// <summary>
    /// At the start of every frame: ends due placeholders and videos; a due video's answer is delivered at once.
    /// Allocates nothing when nothing is due.
    /// </summary>
    internal void Tick()
    {
        var now = _runtime.Clock.RealSinceStartExact;
        for (var i = _placeholders.Count - 1; i >= 0; i--)
        {
            if (_placeholders[i].EndsAtRealTime <= now + 1e-9)
            {
                _placeholders.RemoveAt(i);
            }
        }

        if (Video is not { } video)
        {
            return;
        }

        video.Advance(_runtime.Clock.FrameCount, now);
        if (!video.IsDue)
        {
            return;
        }

        End(video, closed: false);
        Answer(video.Point, sendNow: true);
        StartNext();
    }

    private void ShowFixed(string point)
    {
        var isBanner = point == "banner";
        Log.Info($"Desktop ad: {point} shows a placeholder; it sends no result.");
        _placeholders.RemoveAll(p => p.Point == point);
        var endsAt = isBanner ? double.PositiveInfinity : _runtime.Clock.RealSinceStartExact + _profile.InterstitialSeconds;
        _placeholders.Add(new AdPlaceholder(point, isBanner ? AdPlaceholderKind.Banner : AdPlaceholderKind.Interstitial, _runtime.Clock.FrameCount, endsAt));
    }

    private void StartNext()
    {
        Video = _waiting.Count > 0 ? _waiting.Dequeue() : null;
        Video?.Begin(_runtime.Clock.FrameCount, _runtime.Clock.RealSinceStartExact);
    }

    private void End(RewardedVideoOverlay video, bool closed)
    {
        video.End(closed);
        if (Video == video)
        {
            Video = null;
        }
    }

    private void Answer(string point, bool sendNow)
    {
        var result = _profile.VideoResult switch
        {
            VideoOutcome.Watched => "true",
            VideoOutcome.NotWatched => "false",
            _ => null,
        };
        if (result is null)
        {
            Log.Info($"Desktop ad: the rewarded video of {point} ended; the profile sends no answer.");
            return;
        }

        var text = Reply(point, result);
        if (sendNow)
        {
            NativeMessages.Deliver(AdManagerObject, VideoCallBackMethod, text);
        }
        else
        {
            NativeMessages.Post(AdManagerObject, VideoCallBackMethod, text);
        }
    }

    private string Reply(string point, string result)
    {
        if (_profile.VideoReply is { } raw)
        {
            return raw;
        }

        var trade = "desktop-" + (++_trades).ToString(CultureInfo.InvariantCulture);
        return string.Join('#', point, result, _profile.VideoEcpm, _profile.VideoSid, _profile.VideoAgent, _profile.VideoOpenType, trade);
    }
}
