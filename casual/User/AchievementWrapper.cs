namespace Vantric.User;

/// <summary>
/// Presents a run-time achievement of an achievement set as an entry, so that a skin can be bound to it. Until
/// one is wrapped the entry reports locked, with no key and no progress.
/// </summary>
public sealed class AchievementWrapper : AchievementBase
{
    public Achievements.Achievement? NewAchievement { get; set; }

    public override bool IsUnlocked => NewAchievement?.IsAchieved ?? false;

    public override string GetKey(bool refresh) => NewAchievement?.Key ?? string.Empty;

    public override string GetDescription() => NewAchievement?.Description ?? string.Empty;

    public override bool IsCompleted(int value, string key) => false;

    public override string GetRatioText() => NewAchievement?.RatioText ?? string.Empty;

    public override float GetRatio() => NewAchievement?.Ratio ?? 0f;
}
