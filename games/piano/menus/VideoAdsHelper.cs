/*
 * Holds the diamond amount a watched video pays and adds it to the player's profile on request.
 * The first use of the instance builds a holder object kept across scene loads. Initialize may
 * replace the default amount from the game configuration, so it has to run before RewardDiamond
 * for that amount to count.
 */
using Platform.Core;

namespace Savo.Lorwen;

/// <summary>The older ad integration's rewarded video helper: only its diamond reward remains.</summary>
public class VideoAdsHelper : Script
{
    private static readonly RunLocal<VideoAdsHelper> Current = new();

    public bool isEnabled = true;
    public int diamondsReward = 10;

    public static VideoAdsHelper instance
    {
        get
        {
            if (Current.Value is { IsAlive: true } alive)
            {
                return alive;
            }

            var holder = new SceneObject(nameof(VideoAdsHelper));
            Obj.KeepAcrossLoads(holder);
            return Current.Value = holder.AddComponent<VideoAdsHelper>();
        }
    }

    public void Initialize()
    {
        // A missing configuration counts as 0, and 0 leaves the amount of 10 standing.
        var reward = GameManager1.Instance.GameConfigs?.videoAdsReward ?? 0;
        if (isEnabled && reward != 0)
        {
            diamondsReward = reward;
        }
    }

    public Action? OnViewedAds { get; set; }

    public void RewardDiamond()
    {
        ProfileHelper.Instance.CurrentDiamond += diamondsReward;
        // Runs after the balance is raised, so a listener already reads the new total.
        OnViewedAds?.Invoke();
    }

    public void PostponeAds() =>
        ProfileHelper.Instance.TimeToResumeAds = Platform.Core.Runtime.Current.Clock.UtcNow.ToEpochTime() + (10 * 60);

    protected override void Destroyed() => Current.ClearIf(this);
}
