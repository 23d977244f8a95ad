namespace Quendor.Brimvale;

/// <summary>The Java side's answer to opening an ad; result 0 means it opened.</summary>
public sealed class AdsOpenResult
{
    public int adID;

    public int result;

    public int status;
}
