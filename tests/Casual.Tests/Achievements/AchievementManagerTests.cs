/*
 * Checks achievement sets and how their state is kept on disk. A set fetched by name makes
 * achievements under a group and a key, and each takes its achieved flag from the key-value store
 * belonging to that name, so a later host over the same folder finds it again. Each test takes a
 * fresh temporary folder and opens a host over it before fetching a set, then checks the objects
 * in memory, the store or its file.
 */
using Platform.Diagnostics;
using Vantric.Achievements;
using Vantric.Storages;
using Vantric.Tests.Storages;
using LogLevel = Platform.Diagnostics.LogLevel;

namespace Vantric.Tests.Achievements;

public class AchievementManagerTests
{
    /// <summary>
    /// The store's name, which is also its file's: a fixed prefix and the set's name, here the
    /// default one. The set named "Set" is stored as __ZarvicCommonAchievement.Set in the same way.
    /// </summary>
    private const string StoreName = "__ZarvicCommonAchievement.__Default";

    [Fact]
    public void TryAchieving_WritesTheEntryBeforeTheCallersHandlers_AndTheNextStartComesBackAchieved()
    {
        using var folder = new TempFolder();
        var condition = false;
        string? fileSeenByHandler = null;
        using (Hosts.Over(folder))
        {
            var set = AchievementManager.Get(AchievementManager.defaultKvsKey);
            // The handler reads the file while it is being told, so the text it captures shows
            // what was already on disk at that moment.
            var champion = set.MakeNewAchievement("champion", "Win a match", () => condition, "Default")
                .AddListenerOnAchieved(_ => fileSeenByHandler = FolderPath.ReadJson(FileOf(folder), ObjectStorage.DefaultDirName));
            Assert.False(champion.IsAchieved);
            Assert.False(champion.TryAchieving());

            condition = true;
            Assert.True(champion.TryAchieving());
        }

        // The entry's key joins group and key, Default and champion giving Default_champion, and
        // its value is a JSON text stored as a string inside the outer JSON, hence the doubled
        // escapes.
        Assert.Equal("{\"keys\":[\"Default_champion\"],\"values\":[\"{\\\"isAchieved\\\":true}\"]}", fileSeenByHandler);
        using (Hosts.Over(folder))
        {
            var asked = false;
            // Asking this condition would both set the flag and return true, so a flag still false
            // proves that an achieved achievement answers without consulting its condition.
            var again = AchievementManager.Get(AchievementManager.defaultKvsKey)
                .MakeNewAchievement("champion", "Win a match", () => asked = true, "Default");

            Assert.Equal((true, "champion", "Win a match", "Default"), (again.IsAchieved, again.Key, again.Description, again.GroupName));
            Assert.False(again.TryAchieving());
            Assert.False(asked);
        }
    }

    [Fact]
    public void Achieve_OnAnAchievedAchievement_TellsTheHandlersAgain()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var told = 0;
        var a = AchievementManager.Get("Set").MakeNewAchievement("k", "", () => true, "G").AddListenerOnAchieved(_ => told++);

        // Achieve does not stop at an achieved achievement, so the second call tells the handler
        // again, whereas TryAchieving returns false once achieved.
        a.Achieve();
        a.Achieve();

        Assert.Equal(2, told);
    }

    [Fact]
    public void GetUnLockAchievement_SkipsAchievedOnesAndVip_AndGetVipAchievement_FindsVipEvenWhenAchieved()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var set = AchievementManager.Get("Set");
        // Being first in the set and not yet achieved, vip would be the answer to the first query
        // below if it were not skipped.
        var vip = set.MakeNewAchievement("vip", "", () => true, "Default");
        var first = set.MakeNewAchievement("first", "", () => true, "Default");
        var second = set.MakeNewAchievement("second", "", () => true, "Default");

        first.Achieve();
        Assert.Same(second, set.GetUnLockAchievement());

        second.Achieve();
        vip.Achieve();
        Assert.Null(set.GetUnLockAchievement());
        Assert.Same(vip, set.GetVipAchievement());
    }

    [Fact]
    public void IsAchievedAllExceptFor_IgnoresTheGivenAchievement()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var set = AchievementManager.Get("Set");
        var only = set.MakeNewAchievement("a", "", () => true, "G");
        // With no other achievement in the set there is nothing left to fail, so the answer is
        // true although this one is not achieved.
        Assert.True(set.IsAchievedAllExceptFor(only));

        var other = set.MakeNewAchievement("b", "", () => true, "G");
        Assert.False(set.IsAchievedAllExceptFor(only));
        other.Achieve();
        Assert.True(set.IsAchievedAllExceptFor(only));
    }

    [Fact]
    public void CheckAllAchievement_AchievesWhatItCan_WithOneFileWrite()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var set = AchievementManager.Get("Set");
        var a = set.MakeNewAchievement("a", "", () => true, "G");
        var b = set.MakeNewAchievement("b", "", () => false, "G");
        var c = set.MakeNewAchievement("c", "", () => true, "G");
        var file = Path.Combine(folder.Path, ObjectStorage.DefaultDirName, "__ZarvicCommonAchievement.Set");
        var writesSeen = new List<bool>();
        a.AddListenerOnAchieved(_ => writesSeen.Add(File.Exists(file)));
        c.AddListenerOnAchieved(_ => writesSeen.Add(File.Exists(file)));

        set.CheckAllAchievement();

        Assert.Equal((true, false, true), (a.IsAchieved, b.IsAchieved, c.IsAchieved));
        // The file did not exist when either handler ran: the batch tells its handlers first and
        // writes afterwards, the opposite order to a single TryAchieving.
        Assert.Equal(new[] { false, false }, writesSeen);
        Assert.Contains("G_c", FolderPath.ReadJson(file, ObjectStorage.DefaultDirName), StringComparison.Ordinal);
    }

    [Fact]
    public void CheckAllAchievement_WhoseHandlerThrows_StillWritesAndKeepsSavingAutomatically()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var set = AchievementManager.Get("Set");
        set.MakeNewAchievement("a", "", () => true, "G").AddListenerOnAchieved(_ => throw new InvalidOperationException("boom"));

        Assert.Throws<InvalidOperationException>(set.CheckAllAchievement);

        // AutoSave has to be on after the exception, or later changes would no longer be written
        // by themselves.
        var store = KeyValueStore.Get("__ZarvicCommonAchievement.Set");
        Assert.True(store.AutoSave);
        Assert.True(File.Exists(Path.Combine(folder.Path, ObjectStorage.DefaultDirName, "__ZarvicCommonAchievement.Set")));
    }

    [Fact]
    public void Get_TwiceWithTheSameName_GivesSeparateListsOverOneStore()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var one = AchievementManager.Get("__Default");
        var two = AchievementManager.Get("__Default");

        one.MakeNewAchievement("a", "", () => true, "Default").Achieve();

        // The achievement lists are separate but the store is shared, so making the same group and
        // key in the second set picks up the saved flag.
        Assert.Empty(two.Achievements);
        Assert.True(two.MakeNewAchievement("a", "", () => true, "Default").IsAchieved);
    }

    [Fact]
    public void Reset_DeletesTheEntriesButLeavesTheAchievementsInMemory()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var set = AchievementManager.Get("__Default");
        var a = set.MakeNewAchievement("a", "", () => true, "Default");
        a.Achieve();

        set.Reset();

        Assert.True(a.IsAchieved);
        Assert.False(File.Exists(FileOf(folder)));
        Assert.False(AchievementManager.Get("__Default").MakeNewAchievement("a", "", () => true, "Default").IsAchieved);
    }

    [Fact]
    public void MakeNewAchievement_OverADamagedEntry_LogsAndStartsNotAchieved()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        using var log = CapturingLogSink.Attach();
        // Planted under the joined group and key that MakeNewAchievement will look up, with text
        // that cannot be parsed as a record.
        KeyValueStore.Get(StoreName).Set("Default_a", "not a record");

        var a = AchievementManager.Get("__Default").MakeNewAchievement("a", "", () => true, "Default");

        Assert.False(a.IsAchieved);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Default_a", StringComparison.Ordinal));
    }

    [Fact]
    public void Ratio_ComesFromTheRegisteredFunctions_AndWithoutThemIsAnError()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var value = 3;
        var a = AchievementManager.Get("Set").MakeNewAchievement("a", "", () => true, "G");
        Assert.Throws<InvalidOperationException>(() => a.Ratio);

        a.RegisterRatioFunc(() => value / 7f).RegisterRatioTextFunc(() => $"{value}/7");
        // Changed after registering: a result of 4/7 and not 3/7 shows that the functions are
        // called when the ratio is read.
        value = 4;

        Assert.Equal((4 / 7f, "4/7"), (a.Ratio, a.RatioText));
    }

    private static string FileOf(TempFolder folder) => Path.Combine(folder.Path, ObjectStorage.DefaultDirName, StoreName);
}
