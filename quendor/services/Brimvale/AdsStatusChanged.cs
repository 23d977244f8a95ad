namespace Quendor.Brimvale;

/// <summary>The Java side's report that an ad's status changed; status 9 means its reward was earned.</summary>
public sealed class AdsStatusChanged
{
    public int adID;

    public int result;

    public int status;
}
