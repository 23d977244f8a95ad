/*
 * Loads the tables into a new GameDataSet for each test and follows the ids from one table to
 * another: chapters to levels, avatars to prices and ads, rewards to avatars, and a new player's
 * defaults to their rows. Every test creates a headless host before it calls Load. Load stops the
 * test if the set is not initialized, so later lookups do not fail for that reason.
 */
using Platform.Hosting;
using Quendor.Brimvale;

namespace Quendor.Tests.Brimvale;

/// <summary>The shipped data tables are whole and agree with one another.</summary>
public class ShippedTablesTests
{
    [Fact]
    public void ShippedTables_LoadWithUniqueKeys()
    {
        using var host = Host.CreateHeadless();

        var data = Load();

        Assert.True(data.IsInitialized);
        Assert.NotEmpty(data.levelDataDictionary);
        Assert.NotEmpty(data.avatarDataDictionary);
    }

    [Fact]
    public void Chapters_CoverEveryLevelExactlyOnce_AndEveryLevelHasItsColours()
    {
        using var host = Host.CreateHeadless();
        var data = Load();

        // Both ends of a chapter are included, so 4 to 6 gives 6 - 4 + 1 = 3 levels. Math.Max
        // turns a chapter that ends before it starts into an empty range, because Enumerable.Range
        // throws on a negative count.
        var covered = data.chapterDataDictionary.Values
            .SelectMany(c => Enumerable.Range(c.StartID, Math.Max(0, c.EndID - c.StartID + 1)))
            .ToList();

        // No level may appear in two chapters. The sorted comparison after it then rules out both
        // levels without a chapter and chapter numbers without a level.
        Assert.Equal(covered.Distinct().Count(), covered.Count);
        Assert.Equal(data.levelDataDictionary.Keys.Order(), covered.Order());
        Assert.All(data.levelDataDictionary.Values, level =>
        {
            Assert.True(data.levelColorDictionary.ContainsKey(level.LevelType), $"level {level.LevelID} has no colours");
            // A level path is two parts joined by a single slash.
            Assert.Equal(2, level.LevelPath.Split('/').Length);
            // The level timer's form: minutes, seconds and hundredths.
            Assert.Matches(@"^\d{2}:[0-5]\d:\d{2}$", level.PerfectTime);
        });
    }

    [Fact]
    public void EveryUnlockAndReward_NamesRowsThatExist()
    {
        using var host = Host.CreateHeadless();
        var data = Load();

        foreach (var avatar in data.avatarDataDictionary.Values)
        {
            // Other unlock types, such as None, point to no price or ad row and are passed over.
            switch (avatar.UnlockType)
            {
                case UnlockType.Currency:
                    Assert.True(data.currencyUnlockDataDictionary.TryGetValue(avatar.UnlockItemID, out var price), avatar.ItemID);
                    // The local rules take payment in gold only; any other price could never be paid.
                    Assert.Equal(CurrencyType.Gold, price!.CurrencyType);
                    break;
                case UnlockType.Fragment:
                    // Fragment prices share a table with gold prices, so finding the row is not
                    // enough; its currency must match the avatar's unlock type too.
                    Assert.True(data.currencyUnlockDataDictionary.TryGetValue(avatar.UnlockItemID, out var fragments), avatar.ItemID);
                    Assert.Equal(CurrencyType.Fragment, fragments!.CurrencyType);
                    break;
                case UnlockType.Ad:
                    Assert.True(data.adUnlockDataDictionary.TryGetValue(avatar.UnlockItemID, out var ads), avatar.ItemID);
                    Assert.True(ads!.times > 0);
                    break;
            }
        }

        // Joins the sign-in and advertisement rewards. Only those of type Avatar are looked up in
        // the avatar table; other rewards are left out of that check.
        var rewards = data.dailyRewardDataDictionary.Values.SelectMany(d => d.Rewards)
            .Concat(data.advertisementItemDictionary.Values.SelectMany(a => a.RewardItems));
        Assert.All(rewards.Where(r => r.ItemType == ItemType.Avatar), r => Assert.True(data.avatarDataDictionary.ContainsKey(r.ItemID), r.ItemID));
        // ServerProcessTests expects a new player to own Avatar1 and the seventh sign-in to give
        // Avatar9, so renaming either row breaks that test as well.
        Assert.Equal(UnlockType.None, data.avatarDataDictionary["Avatar1"].UnlockType);
        Assert.True(data.avatarDataDictionary.ContainsKey("Avatar9"));
        Assert.NotNull(data.GetAdvertisementItemData(AdCategory.GetAvatar));
        Assert.All(new[] { "Loading", "Fixed", "Floating", "FixedFloating" }, tag => Assert.NotNull(data.GetHintText(tag)));
    }

    [Fact]
    public void DailyRewards_RunFromDayOneToSevenThenDayZero()
    {
        using var host = Host.CreateHeadless();
        var data = Load();

        // Compares the keys in the order the dictionary gives them, without sorting, so the day 0
        // row has to come last.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 0], data.dailyRewardDataDictionary.Keys);
        // Seven numbered days and the day 0 row make eight.
        Assert.Equal(Config.MaxDailyRewardDays + 1, data.dailyRewardDataDictionary.Count);
        Assert.All(data.dailyRewardDataDictionary.Values, day => Assert.NotEmpty(day.Rewards));
    }

    [Fact]
    public void NewUserData_StartsAtTheFirstLevelWithTheDefaultAvatarAndTrack()
    {
        using var host = Host.CreateHeadless();
        var data = Load();

        var newUser = new DataManager().Load<NewUserData>(NewUserData.DataPath)!;

        // The starting save carries its own version number, which must be raised together with
        // CurrentVersion.
        Assert.Equal(Quendor.Brimvale.Version.CurrentVersion, newUser.version.saveVersion);
        Assert.True(data.avatarDataDictionary.ContainsKey(newUser.player.CurrentAvatar));
        Assert.True(data.assetsDataDictionary.ContainsKey(newUser.player.TrackAvatar));
        Assert.True(data.levelDataDictionary.ContainsKey(newUser.state.CurrentLevelID));
        Assert.True(data.levelDataDictionary.ContainsKey(newUser.state.ChooseLevelID));
        Assert.Empty(newUser.inventory.UnlockItems);
    }

    private static GameDataSet Load()
    {
        var data = new GameDataSet(new DataManager());
        data.Init();
        Assert.True(data.IsInitialized, "the shipped tables did not load");
        return data;
    }
}
