/*
 * Tests GameDataSet, which loads seven JSON tables through a DataManager and indexes their rows
 * for lookup. Each test mounts a table pack, calls Init once and then queries the result. A lookup
 * that finds no row gives null and a warning. If a table is missing or holds a duplicate key, Init
 * leaves the set uninitialised with its dictionaries empty, so callers can rely on IsInitialized.
 */
using Platform.Hosting;
using Quendor.Brimvale;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class GameDataSetTests
{
    /// <summary>
    /// Builds the smallest set of tables that Init accepts. A null argument selects the default
    /// text, so it can't be used to leave a table out.
    /// </summary>
    private static Dictionary<string, string> Tables(string? hints = null, string? avatars = null) => new()
    {
        [GameDataSet.HintDataPath] = hints ?? "{\"HintItems\":[{\"Tag\":\"Loading\",\"Description\":\"a\"},{\"Tag\":\"Adventure\",\"Description\":\"c\"},{\"Tag\":\"Loading\",\"Description\":\"b\"}]}",
        [GameDataSet.LevelDataPath] = "{\"LevelItems\":[{\"LevelID\":1}],\"ChapterItems\":[{\"ChapterID\":1,\"StartID\":1,\"EndID\":1}],\"ColorItems\":[]}",
        [GameDataSet.AvatarDataPath] = avatars ?? "{\"AvatarItems\":[{\"ItemID\":\"Avatar1\",\"UnlockType\":\"None\"}]}",
        [GameDataSet.AssetsDataPath] = "{\"AssetsItems\":[]}",
        [GameDataSet.UnlockDataPath] = "{\"AdUnlockItems\":[],\"CurrencyUnlockItems\":[]}",
        [GameDataSet.DailyRewardDataPath] = "{\"DailyRewards\":[" + string.Join(",", Enumerable.Range(1, 7).Select(d => $"{{\"Day\":{d}}}")) + "]}",
        [GameDataSet.AdvertisementDataPath] = "{\"AdvertisementItems\":[{\"ItemID\":\"ad1\",\"Category\":\"GetAvatar\",\"ItemAdsType\":\"RewardedVideo\",\"CountDown\":\"00:00:30\"}]}",
    };

    [Fact]
    public void Init_GroupsHintsByTagInFileOrder_AndGetHintTextPicksOneOfThem()
    {
        using var host = Host.CreateHeadless();
        using var pack = new TablePack(Tables());
        var data = new GameDataSet(new DataManager());

        data.Init();

        Assert.True(data.IsInitialized);
        // The Adventure row sits between the two Loading rows, so this shows that grouping keeps
        // file order within a tag.
        Assert.Equal(["a", "b"], data.hintDataDictionary["Loading"]);
        // Which hint is picked isn't fixed, so the test accepts either one of the group.
        Assert.Contains(data.GetHintText("Loading"), new[] { "a", "b" });
        Assert.Equal(TimeSpan.FromSeconds(30), data.GetAdvertisementItemData(AdCategory.GetAvatar)!.CountDown);
        // Looking up by id and by category must lead to the same row object, not to two copies.
        Assert.Same(data.GetAdvertisementItemData("ad1"), data.GetAdvertisementItemData(AdCategory.GetAvatar));
    }

    /// <summary>
    /// Each key lies just outside the tables: they hold days 1 to 7, no currency rows, no hint
    /// tagged Nothing and a single GetAvatar advertisement.
    /// </summary>
    [Theory]
    [InlineData("day", "Invalid day 8")]
    [InlineData("currency", "Invalid itemID Gold")]
    [InlineData("hint", "Invalid itemID Nothing")]
    [InlineData("category", "Invalid AdCategory Revive")]
    public void Lookup_OfAMissingRow_WarnsAndGivesNothing(string lookup, string warning)
    {
        using var host = Host.CreateHeadless();
        using var pack = new TablePack(Tables());
        using var log = new LogScope();
        var data = new GameDataSet(new DataManager());
        data.Init();

        object? row = lookup switch
        {
            "day" => data.GetDailyRewardData(8),
            "currency" => data.GetCurrencyItemData("Gold"),
            "hint" => data.GetHintText("Nothing"),
            _ => data.GetAdvertisementItemData(AdCategory.Revive),
        };

        Assert.Null(row);
        Assert.True(log.Contains(warning));
    }

    /// <summary>
    /// The first case repeats an ItemID. The null case stands for a missing table.
    /// </summary>
    [Theory]
    [InlineData("{\"AvatarItems\":[{\"ItemID\":\"Avatar1\"},{\"ItemID\":\"Avatar1\"}]}")]
    [InlineData(null)]
    public void Init_WithADuplicateKeyOrAMissingTable_StaysUninitialisedAndEmpty(string? avatars)
    {
        using var host = Host.CreateHeadless();
        var tables = Tables(avatars: avatars);
        if (avatars is null)
        {
            // The default avatar table was filled in for null, so the entry has to be removed by
            // hand.
            tables.Remove(GameDataSet.AvatarDataPath);
        }

        using var pack = new TablePack(tables);
        using var log = new LogScope();
        var data = new GameDataSet(new DataManager());

        data.Init();

        Assert.False(data.IsInitialized);
        // The hint and level tables are valid, yet their dictionaries must be empty too: a failed
        // Init leaves no half-filled data behind.
        Assert.Empty(data.hintDataDictionary);
        Assert.Empty(data.levelDataDictionary);
        Assert.True(log.Contains("Common/AvatarData"));
    }
}
