namespace Vantric.User;

/// <summary>Which user statistic an asset-based achievement compares with its threshold.</summary>
public enum AchievementType
{
    TotalGames = 2,
    TotalLoginDays = 12,
    ContinuousLoginDays = 13,
    BestScore = 21,
    TotalScore = 22,
    TotalContinueTimes = 32,
    BestExtensionParam = 101,
    TotalExtensionParam = 102,
}
