using System.Globalization;
using Platform.Core;
using Vantric.Conditions;

namespace Vantric.User;

/// <summary>
/// An asset-based achievement: unlocked when one user statistic, compared with <see cref="Compare"/>, passes the
/// threshold. Two entries are equal when kind, comparison and threshold are.
/// </summary>
public sealed class Achievement : AchievementBase
{
    [Serialized]
    private AchievementType type;

    [Serialized]
    private CompareOperation compare = CompareOperation.GreaterThanOrEqualTo;

    [Serialized]
    private bool isUsedSpecialDescription;

    public AchievementType Type => type;

    public CompareOperation Compare => compare;

    /// <summary>An entry made in code, as the editor would make one.</summary>
    internal static Achievement Make(AchievementType type, int value, CompareOperation compare = CompareOperation.GreaterThanOrEqualTo, string paramName = "", string howToUnlockText = "", bool isUsedSpecialDescription = false)
    {
        var entry = Create<Achievement>();
        entry.type = type;
        entry.value = value;
        entry.compare = compare;
        entry.paramName = paramName ?? string.Empty;
        entry.howToUnlockText = howToUnlockText ?? string.Empty;
        entry.isUsedSpecialDescription = isUsedSpecialDescription;
        return entry;
    }

    /// <summary>
    /// Kind, comparison's short name and threshold joined by "_" ("TotalLoginDays_GTE_7"); the extension kinds
    /// put the statistic's name after the kind.
    /// </summary>
    public override string GetKey(bool refresh)
    {
        if (refresh || string.IsNullOrEmpty(key))
        {
            key = IsExtension
                ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}", type, paramName, Calculator.ToShortString(compare), value)
                : string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", type, Calculator.ToShortString(compare), value);
        }

        return key;
    }

    public override string GetDescription()
    {
        if (isUsedSpecialDescription)
        {
            return howToUnlockText;
        }

        var format = type switch
        {
            AchievementType.TotalGames => "Play {0} times",
            AchievementType.TotalLoginDays => "Play {0} days in total",
            AchievementType.ContinuousLoginDays => "Play {0} consecutive days",
            AchievementType.BestScore => "Score {0} points in a game",
            AchievementType.TotalScore => "Score {0} points in total",
            AchievementType.TotalContinueTimes => "Continue {0} times in total",
            AchievementType.BestExtensionParam => "Complete {0} {1} in a game",
            AchievementType.TotalExtensionParam => "Complete {0} {1} in total",
            _ => string.Empty,
        };
        return string.Format(CultureInfo.InvariantCulture, format, value, paramName);
    }

    /// <summary>The statistic against the threshold; for the extension kinds only the statistic named like <see cref="AchievementBase.ParamName"/> counts.</summary>
    public override bool IsCompleted(int value, string key)
    {
        if (IsExtension && !string.Equals(key, paramName, StringComparison.Ordinal))
        {
            return false;
        }

        return Calculator.Calculate(value, compare, this.value);
    }

    /// <summary>The statistic of <paramref name="type"/> now (for the extension kinds, of this entry's statistic); -1 for an unknown kind.</summary>
    public int GetCurrentValue(AchievementType type)
    {
        var user = UserDataManager.Instance;
        return type switch
        {
            AchievementType.TotalGames => user.GetTotalGames(),
            AchievementType.TotalLoginDays => user.GetTotalLoginDays(),
            AchievementType.ContinuousLoginDays => user.GetContinuousLoginDays(),
            AchievementType.BestScore => user.GetBestScore(),
            AchievementType.TotalScore => user.GetTotalScore(),
            AchievementType.TotalContinueTimes => user.GetTotalContinues(),
            AchievementType.BestExtensionParam => user.GetBestValue(paramName),
            AchievementType.TotalExtensionParam => user.GetTotalValue(paramName),
            _ => -1,
        };
    }

    /// <summary>"current/threshold".</summary>
    public override string GetRatioText() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", GetCurrentValue(type), value);

    /// <summary>1 once unlocked or for a threshold of 0; else the current value over the threshold.</summary>
    public override float GetRatio() => IsUnlocked || value == 0 ? 1f : (float)GetCurrentValue(type) / value;

    public override bool Equals(object? obj) => obj is Achievement other && other.type == type && other.compare == compare && other.value == value;

    public override int GetHashCode() => HashCode.Combine(type, compare, value);

    private bool IsExtension => type is AchievementType.BestExtensionParam or AchievementType.TotalExtensionParam;
}
