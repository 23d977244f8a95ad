namespace Quendor.Brimvale;

/// <summary>The promoted apps the Java side lists.</summary>
public sealed class PromoteAppInfo
{
    public List<AppInfo> appInfoList = [];
}
