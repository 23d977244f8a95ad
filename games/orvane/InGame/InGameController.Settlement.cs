using Platform.Diagnostics;
using Platform.Maths;
using Quendor.Brimvale;

namespace Orvane;

public sealed partial class InGameController
{
    public const string SkipVideoSuccess = "pass_mfzs_video_success";

    // Names of the run already credited: by the fragment box (fragments and their gold) and by a win's gold, so a
    // later settlement of the same loaded level pays only for what was taken since.
    private readonly HashSet<string> creditedFragments = new(StringComparer.Ordinal);
    private readonly HashSet<string> creditedGold = new(StringComparer.Ordinal);
    private readonly HashSet<string> paidWinGold = new(StringComparer.Ordinal);

    private static IServerService? Server => ClientService.Instance.ServerService;

    private static StateMessage? State => BagManager.Instance.StateMsg;

    /// <summary>The fragment names taken and not yet credited by the fragment box.</summary>
    public IReadOnlyList<string> UncreditedFragments => [.. tempCollection.FragmentNames.Where(n => !creditedFragments.Contains(n))];

    /// <summary>The number of rows of the level table: the last level.</summary>
    public static int LastLevel => GameDataSet.Instance.levelDataDictionary.Count == 0 ? 0 : GameDataSet.Instance.levelDataDictionary.Keys.Max();

    public static bool IsPassed(int level) => State?.LevelItems.ContainsKey(level) == true;

    public static string? StoredTime(int level) => State is { } s && s.LevelItems.TryGetValue(level, out var item) ? item.TimeConsume : null;

    /// <summary>Fills the result screen and sends the level's results.</summary>
    public void SettlementShow()
    {
        Log.Info("进入胜利方法");
        var vm = settleMentViewModel;
        if (vm is null)
        {
            return;
        }

        var win = vm.WinOrLose;
        vm.TimeConsume = TimeCounter;
        var fragments = UncreditedFragments;
        if (fragments.Count > 0)
        {
            // The box shows the count as it opens, so the count is set (and announced) first.
            FragmentNum = "X" + fragments.Count;
            ScreenManagerEx.Instance?.OpenPanel("GetFragmentMessageBox");
        }

        var k = State?.ChooseLevelID ?? 0;
        if (GameDataSet.Instance.levelDataDictionary.GetValueOrDefault(k) is not { } row)
        {
            Log.Info("SettlementShow: Invalid levelID.(GameDataSet)");
            return;
        }

        vm.LimitTime = row.PerfectTime;
        var passed = IsPassed(k);
        var stored = StoredTime(k);
        if (passed)
        {
            vm.HistoryPerfectTime = stored ?? string.Empty;
        }
        else
        {
            Log.Info("SettlementShow: Invalid levelID.(BagManager)");
            vm.HistoryPerfectTime = win ? TimeCounter : LevelTime.NoTime;
        }

        fragmentNum = "X" + fragments.Count;
        var isLast = k >= LastLevel;

        // The last level offers no next one, whatever its record.
        vm.HasPassLevel = passed && !isLast;
        if (!win)
        {
            return;
        }

        vm.IsShowDoubleReward = NetworkReachable()
            && GameDataSet.Instance.GetAdvertisementItemData(AdCategory.DoubleReward) is { } ad
            && AdvertisementManager.Instance.IsRewardVideoAvailable(ad.AdSceneID);
        AnalyticsForLevelPass(k);
        levelChooseViewModel?.NotifyPropertyChanged("CurrentLevelIndex");

        goldReward = 0;
        if (!passed)
        {
            goldReward += row.GoldReward;
        }

        var gold = tempCollection.GoldNames.Where(n => !paidWinGold.Contains(n)).ToList();
        goldReward += 40 * gold.Count;
        paidWinGold.UnionWith(gold);
        vm.GoldNum = goldReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (goldReward > 0)
        {
            Server?.SetUserGold(goldReward);
        }

        if (isLast)
        {
            vm.HasPassLevel = false;
        }
        else
        {
            vm.HasPassLevel = true;
            if (!IsPassed(k + 1))
            {
                Server?.SetCurrentLevel(k + 1);
                Server?.SetCurrentLevel(k);
            }
        }

        if (stored is null)
        {
            Log.Info("levelItem is null.");
        }

        if (passed && !LevelTime.Beats(TimeCounter, stored))
        {
            return;
        }

        SettleRewardAndSaveData();
    }

    /// <summary>The best time becomes this run's, and the level is stored as passed with it.</summary>
    public void SettleRewardAndSaveData()
    {
        if (settleMentViewModel is { } vm)
        {
            vm.HistoryPerfectTime = TimeCounter;
        }

        Server?.UnlockLevel(State?.ChooseLevelID ?? 0, TimeCounter);
    }

    /// <summary>The fragment box's confirmation: credits the run's pickups and draws the avatar the fragments go to.</summary>
    public void FragmentSettlement()
    {
        ScreenManagerEx.Instance?.ClosePanel("GetFragmentMessageBox");
        GameAudioManager.Instance?.PlaySingleAudio("close");
        var fragments = UncreditedFragments;
        var gold = tempCollection.GoldNames.Where(n => !creditedGold.Contains(n)).ToList();
        var n = fragments.Count;
        fragmentNum = "X" + n;
        if (settleMentViewModel is { } vm)
        {
            vm.FragmentNum = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        foreach (var name in fragments)
        {
            Server?.SetUserCollectionsItem("Fragment", name);
        }

        foreach (var name in gold)
        {
            Server?.SetUserCollectionsItem("Gold", name);
        }

        if (gold.Count > 0)
        {
            Server?.SetUserGold(50 * gold.Count);
        }

        creditedFragments.UnionWith(fragments);
        creditedGold.UnionWith(gold);
        SetRandomFragment(n);
    }

    /// <summary>Draws one avatar unlocked by fragments and sends it this run's fragments.</summary>
    public void SetRandomFragment() => SetRandomFragment(UncreditedFragments.Count);

    public void AnalyticsForLevelPass(int levelID)
    {
        var name = levelID switch
        {
            40 => "FortienthLevelPass",
            60 => "SixtienthLevelPass",
            80 => "EightienthLevelPass",
            _ => null,
        };
        if (name is not null)
        {
            AnalyticsManager.Instance.SendEvent(name);
        }
    }

    private void SetRandomFragment(int count)
    {
        var rows = GameDataSet.Instance.avatarDataDictionary.Values.Where(a => a.UnlockType == UnlockType.Fragment).ToList();
        if (rows.Count == 0)
        {
            return;
        }

        var row = rows[Rand.Range(0, rows.Count)];
        FragmentName = row.ItemBgName;
        Server?.SetUserFragments(row.ItemID, count);
    }

    private static bool NetworkReachable() => Platform.Devices.Device.Reachability != Platform.Devices.NetworkReachability.NotReachable;

    /// <summary>The skip button: the skip video's ad point.</summary>
    public void PlaySkipLevelVideoAds()
    {
        Log.Info("播放关卡跳过视频");
        ADManager.Instance.OpenAd("pass_mfzs");
    }

    private void OnSkipVideoSuccess(object? data)
    {
        Log.Info("关卡跳过视频播放成功");
        if (GameDataSet.Instance.GetAdvertisementItemData(AdCategory.SkippedLevel) is not { } row
            || !AdvertisementManager.Instance.IsRewardVideoAvailable(row.AdSceneID))
        {
            return;
        }

        AdvertisementManager.Instance.Show(row.AdSceneID, row.ItemAdsType, result =>
        {
            if (result == AdsResult.Finished)
            {
                SkipLevel();
            }
        });
    }

    /// <summary>Skips the chosen level: it counts as passed without a time, and the next one loads; the last stays the last.</summary>
    public void SkipLevel()
    {
        var k = State?.ChooseLevelID ?? 0;
        if (!IsPassed(k))
        {
            Server?.UnlockLevel(k, LevelTime.NoTime);
        }

        var next = Math.Min(k + 1, Math.Max(LastLevel, 1));
        InGameLevelController.Instance?.LoadLevel(next);
        Server?.SetCurrentLevel(next);
    }
}
