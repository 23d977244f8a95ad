/*
 * Checks how achievements load from JSON resources, when they unlock, which keys are stored and
 * how an entry words itself. `List` builds the resources and is called before the start whose
 * AchievementManager should see them. UserDataManagerTests.StartAt then opens a host over a
 * TempFolder at a chosen local time. Stored records pass from one start to the next through that
 * folder, while listeners have to be added again in each start. Progress comes either from calls
 * on UserDataManager or from a UserData record written straight into EncryptedPrefs.
 */
using Vantric.IOUtility;
using Vantric.User;
using Vantric.Conditions;

namespace Vantric.Tests.User;

public class AchievementListTests
{
    [Fact]
    public void WithoutAnAsset_TheStartUpHookWritesAnEmptyKeyList_AndListenersSeeOnlyEmptyLists()
    {
        using var folder = new TempFolder();
        using var host = UserDataManagerTests.StartAt(folder, new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Local));

        // Run by hand so that the hooks fire at a known moment, before the listener is added and
        // before anything is counted.
        Platform.Hosting.StartupHooks.Run(new[] { typeof(RuntimeInitializer).Assembly });
        var seen = new List<int>();
        AchievementManager.Instance.OnAchievementUnlocked += list => seen.Add(list.Count);
        UserDataManager.Instance.IncrementGamePlayCount(1);

        Assert.Empty(EncryptedPrefs.LoadEncryptedObject<AchievementData>(AchievementManager.AchievementDataKey)!.UnlockedAchievementKeys);
        // One entry of 0 means the listener was called once with an empty list, so listeners must
        // cope with a call that unlocks nothing.
        Assert.Equal(new[] { 0 }, seen);
        // The test never calls Login itself, so day one must have been counted by the start-up
        // hooks or by the game count.
        Assert.Equal(1, UserDataManager.Instance.GetTotalLoginDays());
    }

    [Fact]
    public void ALoginEntry_UnlocksAtTheCheckAfterTheThirdDay_OnceAnnounced_AndStaysUnlockedAfterARestart()
    {
        using var folder = new TempFolder();
        // Type 12 is TotalLoginDays, and a comparison that is left out means "greater than or
        // equal", as the expected key TotalLoginDays_GTE_3 shows.
        using var resources = List(("Login3", """{"type":"Vantric.User.Achievement","fields":{"type":12,"value":3}}"""));
        var day = new DateTime(2026, 2, 27, 20, 0, 0, DateTimeKind.Local);
        var announced = new List<string>();
        // The starts fall on 27 and 28 February and 1 and 2 March. At d = 2 the entry is locked
        // before Login and unlocked after it; at d = 3 it is already unlocked on loading.
        for (var d = 0; d < 4; d++)
        {
            using var host = UserDataManagerTests.StartAt(folder, day.AddDays(d));
            var list = AchievementManager.Instance;
            var entry = list.Achievements[0];
            Assert.Equal(d == 3, entry.IsUnlocked);
            // Added anew in each start, while the collecting list spans all four, so a single key
            // at the end proves that day four did not announce it again.
            list.OnAchievementUnlocked += unlocked => announced.AddRange(unlocked.Select(a => a.GetKey(false)));
            UserDataManager.Instance.Login();
            Assert.Equal(d >= 2, entry.IsUnlocked);
        }

        Assert.Equal(new[] { "TotalLoginDays_GTE_3" }, announced);
        using var last = UserDataManagerTests.StartAt(folder, day.AddDays(4));
        Assert.Equal(new[] { "TotalLoginDays_GTE_3" }, EncryptedPrefs.LoadEncryptedObject<AchievementData>(AchievementManager.AchievementDataKey)!.UnlockedAchievementKeys);
    }

    [Fact]
    public void AnExtensionEntry_CountsOnlyItsOwnStatistic()
    {
        using var folder = new TempFolder();
        // Type 101 is BestExtensionParam, which needs paramName to pick the statistic; the
        // threshold is a best value of 5 for "coins".
        using var resources = List(("Coins", """{"type":"Vantric.User.Achievement","fields":{"type":101,"value":5,"paramName":"coins"}}"""));
        using (UserDataManagerTests.StartAt(folder, new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Local)))
        {
            // Keys and values are matched by position, so "coins" owns the second value. The best
            // of "gems" (9) and the total of "coins" (40) would both pass the threshold of 5; only
            // the best of "coins" (4) must count, and it falls short.
            EncryptedPrefs.SaveEncryptedObject(UserDataManager.UserDataKey, new UserData
            {
                ExtensionValueKeys = { "gems", "coins" },
                ExtensionValues = { new ExtensionValue { Best = 9, Total = 9 }, new ExtensionValue { Best = 4, Total = 40 } },
            });
        }

        using (UserDataManagerTests.StartAt(folder, new DateTime(2026, 3, 4, 11, 0, 0, DateTimeKind.Local)))
        {
            Assert.False(AchievementManager.Instance.Achievements[0].IsUnlocked);
        }

        using (UserDataManagerTests.StartAt(folder, new DateTime(2026, 3, 4, 12, 0, 0, DateTimeKind.Local)))
        {
            var record = EncryptedPrefs.LoadEncryptedObject<UserData>(UserDataManager.UserDataKey)!;
            // Index 1 is "coins" by the key order saved earlier. Raising the best from 4 to 5 just
            // meets the threshold; the next start has to read it from the store.
            record.ExtensionValues[1].Best = 5;
            EncryptedPrefs.SaveEncryptedObject(UserDataManager.UserDataKey, record);
        }

        using (UserDataManagerTests.StartAt(folder, new DateTime(2026, 3, 4, 13, 0, 0, DateTimeKind.Local)))
        {
            var entry = AchievementManager.Instance.Achievements[0];
            // Neither Login nor a count was called in this start, so a stored value that meets the
            // threshold unlocks the entry when the list is loaded.
            Assert.True(entry.IsUnlocked);
            Assert.Equal("BestExtensionParam_coins_GTE_5", entry.GetKey(false));
        }
    }

    [Fact]
    public void AStoredKeyThatNoEntryMakes_IsIgnored()
    {
        using var folder = new TempFolder();
        using (UserDataManagerTests.StartAt(folder, new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Local)))
        {
            EncryptedPrefs.SaveEncryptedObject(AchievementManager.AchievementDataKey, new AchievementData { UnlockedAchievementKeys = { "Gone_GTE_1" } });
        }

        using var resources = List(("Games5", """{"type":"Vantric.User.Achievement","fields":{"type":2,"value":5}}"""));
        using (UserDataManagerTests.StartAt(folder, new DateTime(2026, 3, 4, 11, 0, 0, DateTimeKind.Local)))
        {
            Assert.False(AchievementManager.Instance.Achievements[0].IsUnlocked);
            Assert.False(AchievementManager.Instance.IsUnlocked(AchievementManager.Instance.Achievements[0]));
            // With no achievement given, the answer is "unlocked", so a caller without a
            // requirement is not blocked.
            Assert.True(AchievementManager.Instance.IsUnlocked(null));
        }
    }

    /// <summary>
    /// The key joins type, parameter name if there is one, comparison and value, so changing any of
    /// them changes what is stored. The description leaves the comparison out: "Greater" than 3
    /// days still reads "Play 3 consecutive days".
    /// </summary>
    [Theory]
    [InlineData(AchievementType.TotalGames, 4, CompareOperation.GreaterThanOrEqualTo, "", "Play 4 times", "TotalGames_GTE_4")]
    [InlineData(AchievementType.TotalLoginDays, 7, CompareOperation.GreaterThanOrEqualTo, "", "Play 7 days in total", "TotalLoginDays_GTE_7")]
    [InlineData(AchievementType.ContinuousLoginDays, 3, CompareOperation.Greater, "", "Play 3 consecutive days", "ContinuousLoginDays_GT_3")]
    [InlineData(AchievementType.BestScore, 100, CompareOperation.Equal, "", "Score 100 points in a game", "BestScore_EQ_100")]
    [InlineData(AchievementType.TotalScore, 900, CompareOperation.NotEqual, "", "Score 900 points in total", "TotalScore_NOT_900")]
    [InlineData(AchievementType.TotalContinueTimes, 2, CompareOperation.Less, "", "Continue 2 times in total", "TotalContinueTimes_LT_2")]
    [InlineData(AchievementType.BestExtensionParam, 8, CompareOperation.LessThanOrEqualTo, "coins", "Complete 8 coins in a game", "BestExtensionParam_coins_LTE_8")]
    [InlineData(AchievementType.TotalExtensionParam, 9, CompareOperation.GreaterThanOrEqualTo, "gems", "Complete 9 gems in total", "TotalExtensionParam_gems_GTE_9")]
    public void AnEntry_DescribesItselfAndMakesItsKey(AchievementType type, int value, CompareOperation compare, string param, string description, string key)
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        var entry = Achievement.Make(type, value, compare, param);

        Assert.Equal((description, key), (entry.GetDescription(), entry.GetKey(false)));
        Assert.Equal("Beat it", Achievement.Make(type, value, compare, param, "Beat it", isUsedSpecialDescription: true).GetDescription());
    }

    [Fact]
    public void GetRatio_IsTheCurrentValueOverTheThreshold_OneWhenUnlockedOrTheThresholdIsZero()
    {
        using var folder = new TempFolder();
        using var host = UserDataManagerTests.StartAt(folder, new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Local));
        UserDataManager.Instance.IncrementGamePlayCount(4);
        var entry = Achievement.Make(AchievementType.TotalGames, 10);

        // Four games played against a threshold of ten give 4 / 10 = 0.4. The zero threshold below
        // must yield 1 instead of a division by zero.
        Assert.Equal((0.4f, "4/10"), (entry.GetRatio(), entry.GetRatioText()));
        Assert.Equal(1f, Achievement.Make(AchievementType.TotalGames, 0).GetRatio());
        entry.Unlock();
        // The count is still 4, so the full ratio comes from the unlocked state alone.
        Assert.Equal(1f, entry.GetRatio());
        // One entry is unlocked and the other is not, yet they are equal: the state takes no part
        // in equality, while the comparison does.
        Assert.Equal(Achievement.Make(AchievementType.TotalGames, 10), entry);
        Assert.NotEqual(Achievement.Make(AchievementType.TotalGames, 10, CompareOperation.Greater), entry);
    }

    /// <summary>
    /// Puts each entry under "Achievements/" plus its name and adds a manager asset that refers to
    /// them in the order given, so the first argument becomes Achievements[0]. Names must be
    /// unique, as a duplicate makes ToDictionary throw, and free of characters that JSON would
    /// escape. The caller disposes the result.
    /// </summary>
    private static ExtraResources List(params (string Name, string Json)[] entries)
    {
        var assets = entries.ToDictionary(e => "Achievements/" + e.Name, e => e.Json);
        // Doubled braces print as single ones, so "Login3" becomes
        // {"resource":"Achievements/Login3"}.
        var references = string.Join(",", entries.Select(e => $"{{\"resource\":\"Achievements/{e.Name}\"}}"));
        assets["Settings/AchievementManager"] = $"{{\"fields\":{{\"achievements\":[{references}]}}}}";
        return new ExtraResources(assets);
    }
}
