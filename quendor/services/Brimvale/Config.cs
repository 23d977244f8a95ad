namespace Quendor.Brimvale;

/// <summary>The service layer's fixed numbers.</summary>
public static class Config
{
    /// <summary>Days in the daily sign-in cycle.</summary>
    public const int MaxDailyRewardDays = 7;

    public static readonly TimeSpan HeartRefillTime = TimeSpan.FromMinutes(6);
}
