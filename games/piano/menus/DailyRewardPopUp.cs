/*
 * Presents the week's rewards and pays out the one that is due. OnSet receives the record made by
 * the home check, takes the day index from it and sets up each item with its amounts and state. An
 * item's claim button leads back to Claim, which credits the profile, stores the record and closes
 * the popup. ClosePopUp stores nothing, so the same day can be offered again.
 */
using Platform.Kit;
using Platform.Storage;

namespace Savo.Lorwen;

/// <summary>The week of daily rewards; the record the home check made is stored only when a day is claimed.</summary>
public class DailyRewardPopUp : ScreenController
{
    /// <summary>
    /// Read together with DefaultLives by day index: index 3 gives 0 diamonds and 3 lives, index 4
    /// gives 5 diamonds and 2 lives.
    /// </summary>
    private static readonly int[] DefaultDiamonds = [5, 7, 9, 0, 5, 7, 10];
    private static readonly int[] DefaultLives = [0, 0, 0, 3, 2, 3, 5];
    private static readonly string[] DayNames = ["第一天", "第二天", "第三天", "第四天", "第五天", "第六天", "第七天"];

    public List<DailyRewardItemView> listDailyItem = new(7);
    public int dayIndex;
    public string stringDateAndIndex = string.Empty;

    public override void OnSet(object? data)
    {
        // TryParse also fills the dayIndex field, which the item states below and the analytics
        // entry in Claim depend on.
        if (data is not string record || !DailyRewardRecord.TryParse(record, out _, out dayIndex))
        {
            Platform.Diagnostics.Log.Warn("The daily reward needs its record", this);
            SceneManager.Instance.CloseScene();
            return;
        }

        stringDateAndIndex = record;
        var config = GameManager1.Instance.GameConfigs;
        // A missing or empty list falls back to the defaults, separately for diamonds and lives.
        var diamonds = config?.dailyrewardDiamonds is { Count: > 0 } d ? d : DefaultDiamonds.ToList();
        var lives = config?.dailyrewardLives is { Count: > 0 } l ? l : DefaultLives.ToList();
        for (var i = 0; i < listDailyItem.Count; i++)
        {
            var item = listDailyItem[i];
            item.SceneObject.SetActive(i < diamonds.Count || i < lives.Count);
            // With dayIndex 2, items 0 and 1 are claimed, item 2 is claimable and the later ones
            // are locked. Items past the seventh reuse the last day name.
            item.Setup(
                DayNames[Math.Min(i, DayNames.Length - 1)],
                i < diamonds.Count ? diamonds[i] : 0,
                i < lives.Count ? lives[i] : 0,
                i < dayIndex ? DailyRewardType.Claimed : i == dayIndex ? DailyRewardType.Claimable : DailyRewardType.Unclaimable,
                record,
                Claim);
        }
    }

    public void Claim(DailyRewardItemView item)
    {
        var profile = ProfileHelper.Instance;
        profile.CurrentDiamond += item.diamondReward;
        profile.CurrentLife += item.liveReward;
        // The record holds the date from which DailyRewardRecord.Due counts the days to the next
        // reward.
        Prefs.SetString(DailyRewardRecord.PrefKey, item.dayAndIndex);
        Prefs.Save();
        AnalyticsHelper.Instance.LogClaimDailyReward(dayIndex);
        SceneManager.Instance.CloseScene();
    }

    public void ClosePopUp()
    {
        ADManager.Instance.CloseAd("banner");
        SceneManager.Instance.CloseScene();
    }
}
