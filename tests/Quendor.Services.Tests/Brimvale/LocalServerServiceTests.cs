/*
 * Drives the local server service through a ServerRig and checks both its answers and the state it
 * leaves. Each test builds its own rig, sets up the player through setters or directly on the
 * service's documents, and then makes requests. Answers are gathered from client events, while
 * state is read from the client copies (rig.Bag, rig.Player) or from the service's own documents.
 * Nothing waits between a request and its assertions, so answers and pushes must arrive before the
 * request returns. Prices and counts come from the game tables, which one test replaces with an
 * edited set.
 */
using Newtonsoft.Json.Linq;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class LocalServerServiceTests
{
    /// <summary>
    /// From level 4, a request for 5 is one ahead and moves the current level. From level 2 it is
    /// three ahead, so the current level stays 2. The chosen level becomes 5 in both cases.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 5)]
    [InlineData(2, 5, 2)]
    public void SetCurrentLevel_MovesTheCurrentLevelOnlyOneAhead(int current, int requested, int expectedCurrent)
    {
        using var rig = new ServerRig();
        rig.Service.State.CurrentLevelID = current;

        rig.Service.SetCurrentLevel(requested);

        Assert.Equal(expectedCurrent, rig.Bag.StateMsg!.CurrentLevelID);
        Assert.Equal(requested, rig.Bag.StateMsg.ChooseLevelID);
    }

    [Fact]
    public void UnlockItems_CurrencyAvatarTheyCannotAfford_AnswersNotEnoughGoldAndTakesNothing()
    {
        using var rig = new ServerRig();
        var results = Record(rig);
        // The amount must stay below Avatar2's price in the tables, or the purchase succeeds and
        // the refusal is no longer tested.
        rig.Service.SetUserGold(499);

        rig.Service.UnlockItems("Avatar2", ItemType.Avatar, 1);

        Assert.Equal([InventoryResult.NotEnoughGold], results);
        Assert.Equal(499, rig.Player.Gold);
        Assert.False(rig.Service.Inventory.UnlockItems.ContainsKey("Avatar2"));
    }

    [Fact]
    public void UnlockItems_FragmentAvatarWithTooFewFragments_AnswersNotEnoughFragmentAndChangesNothing()
    {
        using var rig = new ServerRig();
        var results = Record(rig);
        // Nine is one short of the ten fragments that Avatar5 costs. Avatar7 covers the other
        // case, a player with no fragment entry at all, where the refusal must not create one.
        rig.Service.SetUserFragments("Avatar5", 9);

        rig.Service.UnlockItems("Avatar5", ItemType.Avatar, 1);
        rig.Service.UnlockItems("Avatar7", ItemType.Avatar, 1);

        Assert.Equal([InventoryResult.NotEnoughFragment, InventoryResult.NotEnoughFragment], results);
        Assert.Equal(9, rig.Service.Inventory.AvatarFragments["Avatar5"].FragmentNum);
        Assert.False(rig.Service.Inventory.UnlockItems.ContainsKey("Avatar5"));
        Assert.False(rig.Service.Inventory.AvatarFragments.ContainsKey("Avatar7"));
    }

    [Fact]
    public void UnlockItems_FragmentAvatarWithEnoughFragments_PaysThemAndOwnsIt()
    {
        using var rig = new ServerRig();
        var results = Record(rig);
        // Twelve held and two left afterwards shows a price of ten, with the surplus kept.
        rig.Service.SetUserFragments("Avatar5", 12);

        rig.Service.UnlockItems("Avatar5", ItemType.Avatar, 1);

        Assert.Equal([InventoryResult.Success], results);
        Assert.Equal(2, rig.Service.Inventory.AvatarFragments["Avatar5"].FragmentNum);
        Assert.True(rig.Bag.InventoryMsg!.UnlockItems["Avatar5"].IsUnlock);
    }

    [Fact]
    public void UnlockItems_AdAvatar_IsOwnedAfterItsAdCountAndThenAlreadyBought()
    {
        using var rig = new ServerRig();
        var results = Record(rig);

        // Each call counts as one watched ad. The first three answer Success and the fourth finds
        // the avatar owned, so the loop must run one call past the ad count.
        for (var i = 0; i < 4; i++)
        {
            rig.Service.UnlockItems("Avatar6", ItemType.Avatar, 1);
        }

        Assert.Equal([InventoryResult.Success, InventoryResult.Success, InventoryResult.Success, InventoryResult.AlreadyBought], results);
        Assert.True(rig.Bag.InventoryMsg!.UnlockItems["Avatar6"].IsUnlock);
    }

    /// <summary>
    /// An empty and an unknown id get the same answer. Avatar1 belongs to a new player from the
    /// start, Avatar2 is a real id asked for under the wrong type, and a track avatar succeeds
    /// without any gold or fragments being set up first.
    /// </summary>
    [Theory]
    [InlineData("", ItemType.Avatar, InventoryResult.InvalidItemID)]
    [InlineData("Avatar1", ItemType.Avatar, InventoryResult.AlreadyBought)]
    [InlineData("Avatar2", ItemType.Fragment, InventoryResult.InvalidItemType)]
    [InlineData("Nobody", ItemType.Avatar, InventoryResult.InvalidItemID)]
    [InlineData("Track9", ItemType.TrackAvatar, InventoryResult.Success)]
    public void UnlockItems_Answers(string itemID, ItemType itemType, InventoryResult expected)
    {
        using var rig = new ServerRig();
        var results = Record(rig);

        rig.Service.UnlockItems(itemID, itemType, 1);

        Assert.Equal([expected], results);
    }

    [Fact]
    public void ClaimDailyReward_TwiceOnOneDay_AnswersAlreadyClaimed()
    {
        using var rig = new ServerRig();
        var results = RecordDaily(rig);

        rig.Service.ClaimDailyReward();
        rig.Service.ClaimDailyReward();

        Assert.Equal([DailyRewardResult.Success, DailyRewardResult.AlreadyClaimed], results);
        // The refused second claim must not advance the day count.
        Assert.Equal(1, rig.Player.SignDays);
    }

    [Fact]
    public void ClaimDailyReward_AfterTheClockWentBack_AnswersAlreadyClaimed()
    {
        using var rig = new ServerRig();
        var results = RecordDaily(rig);
        rig.Host.SetWallClock(ServerRig.Start + TimeSpan.FromDays(3));
        rig.Service.ClaimDailyReward();
        // Day 1 is a different date from the last claim on day 3, but an earlier one. A check that
        // only asked whether the date had changed would pay out again here.
        rig.Host.SetWallClock(ServerRig.Start + TimeSpan.FromDays(1));

        rig.Service.ClaimDailyReward();

        Assert.Equal([DailyRewardResult.Success, DailyRewardResult.AlreadyClaimed], results);
    }

    [Fact]
    public void ClaimDailyReward_AfterDaySeven_UsesDayZero()
    {
        using var rig = new ServerRig();
        var results = RecordDaily(rig);
        // The count is set on the service's own document and read back from the client copy. After
        // 7 the next claim wraps to 0 instead of reaching 8.
        rig.Service.Player.SignDays = 7;

        rig.Service.ClaimDailyReward();

        Assert.Equal([DailyRewardResult.Success], results);
        Assert.Equal(0, rig.Player.SignDays);
    }

    [Fact]
    public void ClaimDailyReward_ForADayWithoutARewardRow_AnswersSignBrokenAndUsesUpNothing()
    {
        // The edited tables must be in place before the rig is built on them. Disposal runs in
        // reverse, so the rig goes before its tables.
        using var pack = new TablePack(ShippedTables(dailyRewardsWithout: 3));
        using var rig = new ServerRig();
        var results = RecordDaily(rig);
        // With two days signed the next claim is for day 3, the row that was taken out.
        rig.Service.Player.SignDays = 2;
        var lastSign = rig.Service.Player.LastSignTime;
        var gold = rig.Service.Player.Gold;

        rig.Service.ClaimDailyReward();

        Assert.Equal([DailyRewardResult.SignBroken], results);
        // Day count, sign time and gold must all stay as they were, so that a missing row does not
        // cost the player the day's claim.
        Assert.Equal(2, rig.Service.Player.SignDays);
        Assert.Equal(lastSign, rig.Service.Player.LastSignTime);
        Assert.Equal(gold, rig.Service.Player.Gold);
    }

    [Fact]
    public void ClaimTermlyReward_OfAnExpiredTrial_RenewsItUntilFiveMinutesPass()
    {
        using var rig = new ServerRig();
        rig.Service.ClaimTermlyReward("Avatar3", ItemType.Avatar, 1);
        rig.Host.SetWallClock(ServerRig.Start + TimeSpan.FromMinutes(6));
        rig.Service.RefreshTermlyState();
        Assert.Equal(TermlyState.OverTime, rig.Bag.InventoryMsg!.AvatarTermlyUnlockItems["Avatar3"].State);

        // The renewal starts at minute 6. At minute 10 it is four minutes old and still running,
        // and at minute 12 it is six minutes old and over. Had it kept the first start time, the
        // check at minute 10 would already fail.
        rig.Service.ClaimTermlyReward("Avatar3", ItemType.Avatar, 1);
        rig.Host.SetWallClock(ServerRig.Start + TimeSpan.FromMinutes(10));
        rig.Service.RefreshTermlyState();
        Assert.Equal(TermlyState.OnTime, rig.Bag.InventoryMsg.AvatarTermlyUnlockItems["Avatar3"].State);
        rig.Host.SetWallClock(ServerRig.Start + TimeSpan.FromMinutes(12));
        rig.Service.RefreshTermlyState();

        Assert.Equal(TermlyState.OverTime, rig.Bag.InventoryMsg.AvatarTermlyUnlockItems["Avatar3"].State);
    }

    [Fact]
    public void SetUserCollectionsItem_SecondGoldInALevel_ComesFirst()
    {
        using var rig = new ServerRig();
        rig.Service.SetUserCollectionsItem("Gold", "A");
        rig.Service.SetUserCollectionsItem("Fragment", "F");
        rig.Service.SetUserCollectionsItem("Gold", "B");
        // Repeating A must leave the gold list at A then B, with no second A. Fragments are kept
        // in a list of their own.
        rig.Service.SetUserCollectionsItem("Gold", "A");

        var level = rig.Player.CollectionItems.collectionItems[rig.Service.State.ChooseLevelID];
        Assert.Equal(["A", "B"], level.GoldNames);
        Assert.Equal(["F"], level.FragmentNames);
    }

    [Fact]
    public void UnlockLevel_OfALevelListedBefore_AnswersAlreadyUnlocked()
    {
        using var rig = new ServerRig();
        var results = new List<LevelResult>();
        rig.Client.ReplyUnlockLevelEvent += results.Add;

        rig.Service.UnlockLevel(3, "00:00:10");
        // The answer is not Success, yet the new time of 8 seconds still replaces the stored 10.
        // Level 0 is refused as invalid.
        rig.Service.UnlockLevel(3, "00:00:08");
        rig.Service.UnlockLevel(0, "00:00:01");

        Assert.Equal([LevelResult.Success, LevelResult.ALreadyUnlockChapter, LevelResult.InvalidLevelID], results);
        Assert.Equal("00:00:08", rig.Bag.StateMsg!.LevelItems[3].TimeConsume);
    }

    /// <summary>The shipped tables, with one day's row taken out of the daily rewards.</summary>
    private static Dictionary<string, string> ShippedTables(int dailyRewardsWithout)
    {
        string[] paths =
        [
            GameDataSet.HintDataPath, GameDataSet.LevelDataPath, GameDataSet.AvatarDataPath, GameDataSet.AssetsDataPath,
            GameDataSet.UnlockDataPath, GameDataSet.DailyRewardDataPath, GameDataSet.AdvertisementDataPath, "Local/NewUserData",
        ];
        var folder = AppContext.BaseDirectory;
        // Climbs from the test output folder until a parent holds content/orvane. GetDirectoryName
        // gives null above the root, which ends the search with an exception instead of an endless
        // loop.
        while (!Directory.Exists(Path.Combine(folder, "content", "orvane")))
        {
            folder = Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("content/orvane");
        }

        var data = Path.Combine(folder, "content", "orvane", "Resources", "Data");
        var tables = paths.ToDictionary(p => p, p => File.ReadAllText(Path.Combine(data, p + ".json")));
        var daily = JObject.Parse(tables[GameDataSet.DailyRewardDataPath]);
        var rows = (JArray)daily["DailyRewards"]!;
        // Single throws unless exactly one row has this day, so a change in the table's layout
        // fails here and not as a puzzling answer later.
        rows.Single(r => (int)r["Day"]! == dailyRewardsWithout).Remove();
        tables[GameDataSet.DailyRewardDataPath] = daily.ToString();
        return tables;
    }

    /// <summary>
    /// The returned list is live: it fills as answers arrive, so this must be called before the
    /// request under test.
    /// </summary>
    private static List<InventoryResult> Record(ServerRig rig)
    {
        var results = new List<InventoryResult>();
        rig.Client.ReplyUnlockItemsEvent += results.Add;
        return results;
    }

    private static List<DailyRewardResult> RecordDaily(ServerRig rig)
    {
        var results = new List<DailyRewardResult>();
        // The reward message that comes with the result is ignored; only the results are compared.
        rig.Client.ReplyClaimDailyRewardEvent += (r, _) => results.Add(r);
        return results;
    }
}
