namespace Quendor.Brimvale;

/// <summary>Where a rewarded ad of the platform provider stands.</summary>
public enum AdsState
{
    None = -2,
    Ask = -1,
    Success = 0,
    Failed = 1,
    Cancel = 2,
}
