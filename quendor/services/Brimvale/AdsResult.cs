namespace Quendor.Brimvale;

/// <summary>How an ad ended.</summary>
public enum AdsResult
{
    Finished = 0,
    Skipped = 1,
    Failed = 2,
    NotReady = 3,
    NetworkNotReachable = 4,
}
