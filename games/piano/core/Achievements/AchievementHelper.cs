/*
 * Gives the game one access point for achievements: the component registers itself when created,
 * and callers reach it through the static instance. Claiming marks the stored achievement, hands
 * its rewards to the caller and queues a change message, which the bus delivers on a later frame.
 */
using Platform.Core;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>
/// Where the game reports achievement progress. It keeps no achievements: loading, logging, restoring and resetting
/// do nothing and the dumps are empty; claiming and its change message remain for the achievements screen.
/// </summary>
public class AchievementHelper : Script
{
    public static readonly Message msgAchievementDataChanged = new(MessageBusType.AchievementDataChanged);

    private static readonly RunLocal<AchievementHelper> Woken = new();

    public bool isCollect;

    private readonly AchievementStore ach = new();

    /// <summary>The helper that woke most recently; null before any did.</summary>
    public static AchievementHelper? Instance => Woken.Value is { IsAlive: true } helper ? helper : null;

    public static List<PropertyModel> listProperties { get; } = new(25);

    public static List<AchievementModel> listAchievements { get; } = new(50);

    public bool IsDataChanged { get; set; }

    public AchievementStore AchievementManager => ach;

    public void InitializeWithCSV(string? propertyData, string? achievementData)
    {
    }

    public void LogAchievement(string achievementProperty, int value)
    {
    }

    public void RestoreAchievementDataFromDump(string? propertyDump, string? unlockedAndClaimedAchievementDump)
    {
    }

    public void ResetAchievementsWithTag(string tag)
    {
    }

    public string DumpCurrentProperties() => string.Empty;

    public string DumpUnlockedAndClaimedAchievements() => string.Empty;

    /// <summary>
    /// Each call builds a new list, so callers may sort or trim it without touching the store; the
    /// models in it are shared.
    /// </summary>
    public List<AchievementModel> GetListAchievements() => ach.All.ToList();

    /// <summary>
    /// The result is null, not an empty list, for each type, so callers must check it.
    /// </summary>
    public List<AchievementModel>? GetListAchievements(AchievementType type) => null;

    public float GetAchievementProgress(string achievementID) => 0f;

    public void ClaimAchievement(AchievementModel achievement, Action<List<AchievementRewardModel>>? onAchievementClaimed)
    {
        // A model already flagged as claimed yields no reward, analytics entry or message.
        if (achievement.isClaimed)
        {
            return;
        }

        // The flag goes on the store's own entry, matched by ID and not by reference.
        if (ach.Find(achievement.ID) is { } held)
        {
            held.isClaimed = true;
        }

        // Without a callback neither rewards nor an analytics entry go out, yet the change message
        // is still queued.
        if (onAchievementClaimed is not null)
        {
            onAchievementClaimed(achievement.listReward);
            AnalyticsHelper.Instance.LogClaimAchievement(achievement.title);
        }

        MessageBus.Annouce(msgAchievementDataChanged);
    }

    protected override void Created() => Woken.Value = this;

    protected override void Destroyed() => Woken.ClearIf(this);
}
