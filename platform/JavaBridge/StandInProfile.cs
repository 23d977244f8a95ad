using Platform.Http;

namespace Platform.JavaBridge;

/// <summary>
/// The answers and timings of the desktop's publisher-SDK stand-in, read from the <c>--settings</c> file (JSON with
/// named keys, listed in the README). Every key is optional; the defaults describe a channel without its own exit
/// dialog that offers all eight games and has every ad ready.
/// </summary>
public sealed partial record StandInProfile
{
    public const string AllGames = "1,2,3,4,5,7,8,9";

    public static StandInProfile Default { get; } = new();

    /// <summary>"getChannel"; callers compare it with "huawei", "vivo" and "oppo".</summary>
    public string Channel { get; init; } = "desktop";

    /// <summary>"getPrjid", the publisher's project id.</summary>
    public string ProjectId { get; init; } = "desktop";

    /// <summary>"SceneIndex", the default game list: comma-separated game numbers.</summary>
    public string GameList { get; init; } = AllGames;

    /// <summary>"isSupportExit": the channel shows its own exit dialog.</summary>
    public bool SupportsExitDialog { get; init; }

    /// <summary>"isAdReady" for points not in <see cref="AdReady"/>.</summary>
    public bool AdReadyDefault { get; init; } = true;

    public IReadOnlyDictionary<string, bool> AdReady { get; init; } = new Dictionary<string, bool>(StringComparer.Ordinal);

    /// <summary>"isAdBeOpenInLevel" by "point#level" or by "point"; true for anything not listed.</summary>
    public IReadOnlyDictionary<string, bool> AdOpenInLevel { get; init; } = new Dictionary<string, bool>(StringComparer.Ordinal);

    /// <summary>How long a rewarded video runs, in real seconds, unless <see cref="VideoFrames"/> is set.</summary>
    public double VideoSeconds { get; init; } = 1.0;

    /// <summary>When set, a rewarded video runs this many frames instead; 0 answers at the start of the next frame.</summary>
    public int? VideoFrames { get; init; }

    public VideoOutcome VideoResult { get; init; } = VideoOutcome.Watched;

    /// <summary>When set, the whole "VideoCallBack" text sent instead of the seven fields (to test malformed answers).</summary>
    public string? VideoReply { get; init; }

    public string VideoEcpm { get; init; } = "0";

    public string VideoSid { get; init; } = "desktop";

    public string VideoAgent { get; init; } = "desktop";

    public string VideoOpenType { get; init; } = "video";

    /// <summary>How long an interstitial's placeholder shows, in real seconds.</summary>
    public double InterstitialSeconds { get; init; } = 1.5;

    /// <summary>"getXyxConfigString", the push list document as JSON text; empty when there is none. By default the shipped pictures and clip.</summary>
    public string PushList { get; init; } = StandInPushList.Document;

    /// <summary>"IsExitGame" of the game-platform service provider: the channel shows its own exit dialog there.</summary>
    public bool ProviderExitDialog { get; init; }

    public bool ProviderMoreGames { get; init; }

    public int MarketType { get; init; }

    public int GiftControl { get; init; }

    public int VideoLimit { get; init; } = 99;

    /// <summary>What "GetClipboard" answers until "SetClipboard" changes it.</summary>
    public string Clipboard { get; init; } = string.Empty;

    /// <summary>Whether the engine's analytics service reports itself initialised.</summary>
    public bool EngineAnalytics { get; init; } = true;

    public IReadOnlyList<StartMessage> Messages { get; init; } = [];

    /// <summary>Hosts that real HTTP requests may reach; every other remote address fails at once.</summary>
    public IReadOnlyList<string> HttpHosts { get; init; } = [];

    /// <summary>Scripted HTTP replies, answered before the network is asked.</summary>
    public IReadOnlyList<FakeWebReply> HttpReplies { get; init; } = [];

    public bool IsAdReady(string point) => AdReady.TryGetValue(point, out var ready) ? ready : AdReadyDefault;

    public bool IsAdOpenInLevel(string point, int level)
    {
        if (AdOpenInLevel.TryGetValue(point + "#" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), out var open))
        {
            return open;
        }

        return !AdOpenInLevel.TryGetValue(point, out open) || open;
    }
}
