namespace Platform.Hosting;

/// <summary>How the program runs: the parsed command line. Documented in the README.</summary>
public sealed class HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const double DefaultDelta = 1.0 / 60.0;

    /// <summary>No window, no GPU, no audio device.</summary>
    public bool Headless { get; set; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; set; }

    /// <summary>The fixed frame delta in seconds, when given.</summary>
    public double? Delta { get; set; }

    /// <summary>Use measured real time even for scripted runs.</summary>
    public bool Realtime { get; set; }

    public string? DataDir { get; set; }

    /// <summary>The streaming-assets folder (content bundles); null for the one beside the program.</summary>
    public string? StreamingAssets { get; set; }

    public string? SettingsFile { get; set; }

    public string? InputFile { get; set; }

    /// <summary>Screenshot taken after the last frame.</summary>
    public string? Screenshot { get; set; }

    /// <summary>Screenshots after the given frames are drawn.</summary>
    public List<(int Frame, string Path)> ScreenshotsAt { get; } = new();

    public string? TraceFile { get; set; }

    public string? Demo { get; set; }

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    /// <summary>The developer switch.</summary>
    public bool Dev { get; set; }

    /// <summary>Seed of the one seedable random source.</summary>
    public int? Seed { get; set; }

    /// <summary>Start value of the wall clock.</summary>
    public DateTimeOffset? ClockStart { get; set; }

    /// <summary>"zh" or "en".</summary>
    public string Language { get; set; } = "zh";

    /// <summary>Network reachability none.</summary>
    public bool Offline { get; set; }

    /// <summary>
    /// 4x multisampling of the window's frame. Off by default: under a software GL (Xvfb, the tests) it about doubles
    /// the cost of a frame; on a GPU it costs little. Headless it changes nothing.
    /// </summary>
    public bool Antialias { get; set; }

    /// <summary>
    /// The delta every frame steps by, or null for measured real time: headless runs and any run with a frame
    /// count or scripted input use the fixed delta unless real time was asked for.
    /// </summary>
    public double? FixedDelta =>
        Realtime ? null : (Headless || Frames is not null || InputFile is not null || Delta is not null) ? Delta ?? DefaultDelta : null;
}
