namespace Vantric.Ads;

/// <summary>Why an ad request failed, passed to its failure callback.</summary>
public enum Error
{
    NotAvailable = 0,
    NotDecidedConsent = 1,
    NotInternetReachable = 2,
    NotInitedYet = 3,
    FailedToLoad = 4,
    NotLoadedYet = 5,
    SkippedByUser = 6,
    SkippedByConditionToShow = 8,
}
