namespace Platform.JavaBridge;

/// <summary>What a simulated rewarded video reports when it runs to its end.</summary>
public enum VideoOutcome
{
    /// <summary>Result "true": the video was watched.</summary>
    Watched,

    /// <summary>Result "false".</summary>
    NotWatched,

    /// <summary>No "VideoCallBack" is ever sent.</summary>
    Never,
}
