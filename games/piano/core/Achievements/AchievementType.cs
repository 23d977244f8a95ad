/*
 * Separates repeating achievements from one-time ones, with fixed numeric values.
 */
namespace Savo.Lorwen;

public enum AchievementType
{
    RepeatDaily = 0,
    RepeatWeekly = 1,
    RepeatMonthly = 2,
    RepeatCustom = 3,
    Once = 4,
}
