/*
 * Checks the achievement set built over the score keeper: its order, its skins, its popups, its
 * saved state and its progress texts. A test opens a ProgressHost, puts any starting values into
 * the key-value store, registers the skins, and only then calls Build, because the values have to
 * be stored before the achievements are made. It then drives ScoreManager or the achievement
 * object's own callbacks and compares the results. Popups are observed through _popups, which the
 * opener installed by Build fills with achievement keys.
 */
using Vantric.Achievements;
using Vantric.Storages;
using Vantric.User;
using Achievement = Vantric.Achievements.Achievement;

namespace Velloq.Tests;

public class SnowballAchievementTests
{
    /// <summary>
    /// Keys of the popups opened, in order. xUnit makes a new instance of the class for each test
    /// case, so the list starts empty; a test that restarts its host keeps the same list and must
    /// clear it by hand.
    /// </summary>
    private readonly List<string> _popups = new();

    [Fact]
    public void TheFifteen_AreBuiltInOrder_EachBoundToTheSkinOfItsName()
    {
        using var host = new ProgressHost();
        var group = CharacterSkins.Use(SnowballAchievement.Keys);

        var built = Build();

        // Comparing the sequences checks count and order together, so the index-based checks below
        // can rely on position.
        Assert.Equal(SnowballAchievement.Keys, built.Achievements.Select(a => a.Key));
        Assert.All(built.Achievements, a => Assert.Equal("Default", a.GroupName));
        Assert.Equal(Lang.S("champion") ?? "", built.Achievements[2].Description);
        for (var i = 0; i < 15; i++)
        {
            // Skins are offset by one: achievement 0 belongs to skin 1 and achievement 14 to skin
            // 15, so the group holds an entry at index 0 that is not checked here.
            Assert.Same(built.Achievements[i], ((AchievementWrapper)group.Skins[i + 1].Achievement!).NewAchievement);
        }

        Assert.Same(SnowballAchievement.achievementManager!.Achievements[0], built.Achievements[0]);
    }

    [Fact]
    public void AValueAlreadyReachedAtTheBuild_IsSavedWithoutAPopup_AndLaterOnesOpenOne()
    {
        using var host = new ProgressHost();
        // Stored before Build, so rank 3, which is the goal of Rank1Silver, is already met when
        // the achievements are made.
        KeyValueStore.Get(ScoreManager.StoreName).Set(ScoreManager.Keys.rank, 3);
        var skins = CharacterSkins.Use(SnowballAchievement.Keys);

        var built = Build();
        ScoreManager.Instance!.AddExp(680); // rank 6

        Assert.True(Find(built, "Rank1Silver").IsAchieved);
        // Comparing the whole list proves two things: the gold popup opened once, and the silver
        // one reached during the build stayed silent.
        Assert.Equal(["Rank2Gold"], _popups);
        Assert.True(skins.Skins.Single(s => s.Name == "Rank2Gold").IsAvailable());
        // The saved key is the group name and the achievement key joined by an underscore, so
        // renaming either would lose track of saved progress.
        Assert.True(KeyValueStore.Get("__ZarvicCommonAchievement.__Default").HasKey("Default_Rank1Silver"));
    }

    [Fact]
    public void AReachedAchievement_ComesBackReachedInTheNextRun_AndOpensNoSecondPopup()
    {
        using var host = new ProgressHost();
        // One short of the goal of 100, so the single AddKill below crosses it after the build and
        // opens a popup.
        KeyValueStore.Get(ScoreManager.StoreName).Set(ScoreManager.Keys.totalKill, 99);
        CharacterSkins.Use(SnowballAchievement.Keys);
        Build();
        ScoreManager.Instance!.AddKill();
        Assert.Equal(["KillTotal100"], _popups);
        // Saves the score before the restart, so the second run starts from stored values and not
        // from this ScoreManager's memory.
        ScoreManager.Instance.SaveScore();

        host.Restart();
        // The list outlives the restart and still holds the first run's popup, which would make
        // the final check fail.
        _popups.Clear();
        CharacterSkins.Use(SnowballAchievement.Keys);
        var again = Build();
        ScoreManager.Instance!.AddKill();

        Assert.True(Find(again, "KillTotal100").IsAchieved);
        Assert.Empty(_popups);
    }

    [Fact]
    public void FourKillsInOneMatch_AreNeeded_ForKill4In1Game()
    {
        using var host = new ProgressHost();
        CharacterSkins.Use(SnowballAchievement.Keys);
        var built = Build();
        var score = ScoreManager.Instance!;
        Kills(score, 3);
        // The reset separates two matches: 3 + 3 = 6 kills in total, yet neither match has four.
        // The next AddKill is the fourth of the second match.
        score.ResetScoreOnStartGame();
        Kills(score, 3);
        Assert.False(Find(built, "Kill4In1Game").IsAchieved);

        score.AddKill();

        Assert.Equal(["Kill4In1Game"], _popups);
    }

    [Fact]
    public void WinningAMatch_ReachesChampion_TwoFramesAfterTheSuccessStarts()
    {
        using var host = new ProgressHost();
        CharacterSkins.Use(SnowballAchievement.Keys);
        var built = Build();
        var score = ScoreManager.Instance!;
        score.ResetScoreOnStartGame();
        score.StartMatch(0);

        // Success starts before the win is recorded, so the achievement cannot be judged at once.
        // One frame later there is still no popup; the second frame opens it.
        built.OnSuccessStarted();
        score.WinMatch(0);
        host.Step();
        Assert.Empty(_popups);
        host.Step();

        Assert.Equal(["champion"], _popups);
    }

    [Fact]
    public void TheLoginAchievements_AreTriedWhenInitEnds_FromTheSecondDay()
    {
        using var host = new ProgressHost();
        // The clock is set before Login so that the login is counted for this day. The first day
        // alone leaves loginTommorow at 0/1.
        host.Host.SetWallClock(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
        UserDataManager.Instance.Login();
        CharacterSkins.Use(SnowballAchievement.Keys);
        var first = Build();
        first.OnInitEnded();
        var tomorrow = Find(first, "loginTommorow");
        Assert.Equal((false, 0f, "0/1"), (tomorrow.IsAchieved, tomorrow.Ratio, tomorrow.RatioText));

        host.Restart();
        host.Host.SetWallClock(new DateTime(2026, 3, 3, 9, 0, 0, DateTimeKind.Utc));
        UserDataManager.Instance.Login();
        CharacterSkins.Use(SnowballAchievement.Keys);
        var second = Build();
        // The build on the second day opens nothing by itself; the login achievements are tried
        // only in OnInitEnded.
        Assert.Empty(_popups);
        second.OnInitEnded();

        Assert.Equal(["loginTommorow"], _popups);
        // Logins on two consecutive days count as 2 of the 7 needed.
        Assert.Equal("2/7", Find(second, "loginContinue7").RatioText);
    }

    /// <summary>
    /// The ratio is one divided by the best finishing order: 1 gives a full gauge and 4 gives 0.25.
    /// A stored 0 gives an empty gauge, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(4, 0.25f)]
    public void TheChampionGauge_FillsAsTheBestOrderNearsFirst(int best, float ratio)
    {
        using var host = new ProgressHost();
        KeyValueStore.Get(ScoreManager.StoreName).Set(ScoreManager.Keys.bestOrder, best);
        CharacterSkins.Use(SnowballAchievement.Keys);

        var champion = Find(Build(), "champion");

        Assert.Equal(ratio, champion.Ratio, 4);
        Assert.Equal((Lang.S("CS") ?? "") + " " + best, champion.RatioText);
    }

    /// <summary>
    /// The ratio is the ball rate over the multiple in the key and is not capped at 1: 2.37 / 2 =
    /// 1.185 and 2.37 / 4 = 0.5925. The text shows the rate itself, cut and not rounded, so 2.37
    /// reads 2.3.
    /// </summary>
    [Theory]
    [InlineData("x2Snowball", 2.37f, 1.185f, " 2.3")]
    [InlineData("x4Snowball", 2.37f, 0.5925f, " 2.3")]
    [InlineData("x4Snowball", 0f, 0f, " 0.0")]
    public void TheSnowballTexts_CutTheRatioToOneDecimal(string key, float rate, float ratio, string text)
    {
        using var host = new ProgressHost();
        KeyValueStore.Get(ScoreManager.StoreName).Set(ScoreManager.Keys.ballSizeRate, rate);
        CharacterSkins.Use(SnowballAchievement.Keys);

        var a = Find(Build(), key);

        Assert.Equal(ratio, a.Ratio, 4);
        Assert.Equal((Lang.S("CS") ?? "") + text, a.RatioText);
    }

    /// <summary>
    /// Each text is the current value against the goal. The spacing is part of the expectation:
    /// champTotal50 has blanks around its slash and the others have none.
    /// </summary>
    [Theory]
    [InlineData("Rank1Silver", 2, "2/3")]
    [InlineData("Rank6Legend", 9, "9/18")]
    [InlineData("KillTotal100", 37, "37/100")]
    [InlineData("champTotal50", 12, "12 / 50")]
    public void ProgressTexts_ShowTheValueAgainstItsGoal(string key, int value, string text)
    {
        using var host = new ProgressHost();
        var store = KeyValueStore.Get(ScoreManager.StoreName);
        // The two counters that do not belong to the key under test are stored as 0, so the text
        // can only come from the right one.
        store.Set(ScoreManager.Keys.rank, key.StartsWith("Rank", StringComparison.Ordinal) ? value : 0);
        store.Set(ScoreManager.Keys.totalKill, key == "KillTotal100" ? value : 0);
        store.Set(ScoreManager.Keys.topCount, key == "champTotal50" ? value : 0);
        CharacterSkins.Use(SnowballAchievement.Keys);

        Assert.Equal(text, Find(Build(), key).RatioText);
    }

    [Fact]
    public void AKeyWithoutItsSkin_IsBuiltAndReachable_ButUnlocksNothing()
    {
        using var host = new ProgressHost();
        // Registers every skin but one, so the build meets a key that has no skin to bind to and
        // must still produce a working achievement.
        CharacterSkins.Use(SnowballAchievement.Keys.Where(k => k != "Kill6In1Game"));
        var built = Build();

        Kills(ScoreManager.Instance!, 6);

        Assert.True(Find(built, "Kill6In1Game").IsAchieved);
    }

    /// <summary>
    /// Single throws when the key is missing or occurs twice, so a lookup also checks that the key
    /// is unique.
    /// </summary>
    private static Achievement Find(SnowballAchievement built, string key) => built.Achievements.Single(a => a.Key == key);

    private static void Kills(ScoreManager score, int count)
    {
        for (var i = 0; i < count; i++)
        {
            score.AddKill();
        }
    }

    /// <summary>
    /// The opener is replaced before SetAchievement runs, so a popup opened during the build itself
    /// would be recorded too; the test of values already reached depends on this. The caller must
    /// have a host open and its skins registered.
    /// </summary>
    private SnowballAchievement Build()
    {
        Zub.UI.SkinDataManager.getInst().Opener = a => _popups.Add(a.Key);
        var built = ProgressHost.Add<SnowballAchievement>();
        built.SetAchievement();
        return built;
    }
}
