/*
 * Gives a daily claim's outcome; two values, 0 and 3, mean success.
 */
namespace Quendor.Brimvale;

public enum DailyRewardResult
{
    Success = 0,
    AlreadyClaimed = 1,
    SignBroken = 2,
    TypeBSuccess = 3,
    NeedOnline = 4,
}
