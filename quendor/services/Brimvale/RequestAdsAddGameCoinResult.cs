namespace Quendor.Brimvale;

/// <summary>The Java side's request to grant coins for a watched ad; result 0 means granted.</summary>
public sealed class RequestAdsAddGameCoinResult
{
    public int adID;

    public int result;

    public int num;

    public string reason = string.Empty;
}
