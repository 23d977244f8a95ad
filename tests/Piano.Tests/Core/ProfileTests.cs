/*
 * Checks the player's saved state: lives, diamonds, high scores and achievements. Loaded
 * optionally writes a profile file and then initializes the shared ProfileHelper, so a test must
 * open its PianoHost first. Lives are kept in a preference and diamonds in the profile file, which
 * is why the tests look in both places. Change messages arrive through the MessageBus, so a test
 * that counts them has to initialize the bus and step the host.
 */
using Platform.Storage;
using Savo.Lorwen;
using Savo.Utils.MessageBus;

namespace Piano.Tests.Core;

public sealed class ProfileTests
{
    [Fact]
    public void FirstStart_GivesTenLivesAndTwentyDiamonds_WithoutWritingTheLifePreference()
    {
        using var host = new PianoHost();
        var profile = Loaded(null);

        Assert.Equal(10, profile.CurrentLife);
        Assert.Equal(20, profile.CurrentDiamond);
        Assert.Empty(profile.ListHighScore!);
        // The ten lives are a starting value; the preference appears once the number changes.
        Assert.False(Prefs.HasKey(ProfileHelper.LifeKey));
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(null, 10)]
    public void SavedProfile_TakesItsLivesFromThePreference(int? preference, int expected)
    {
        using var host = new PianoHost();
        if (preference is { } lives)
        {
            Prefs.SetInt(ProfileHelper.LifeKey, lives);
        }

        // The 3 lives in the file are ignored in both cases: the preference gives 7, and without
        // one the player gets the starting 10.
        var profile = Loaded("{\"life\":3,\"diamond\":40}");

        Assert.Equal(expected, profile.CurrentLife);
        Assert.Equal(40, profile.CurrentDiamond);
    }

    [Fact]
    public void UnreadableProfile_LeavesItMissing_AndGettersAnswerZero()
    {
        using var host = new PianoHost();
        // The text has a word where a number belongs and lacks its closing brace, so no profile
        // can be read from it.
        var profile = Loaded("{\"life\": \"many\"");

        Assert.Null(profile.RawUserData);
        Assert.Equal(0, profile.CurrentLife);
        // Without user data the assignment has no effect, and the getter goes on answering 0
        // instead of throwing.
        profile.CurrentDiamond = 5;
        Assert.Equal(0, profile.CurrentDiamond);
    }

    [Fact]
    public void SameLifeAgain_NeitherAnnouncesNorWrites_AndAChangeDoesBoth()
    {
        using var host = new PianoHost();
        var profile = Loaded(null);
        var announced = 0;
        MessageBus.Instance.Subscribe(MessageBusType.LifeChanged, _ => announced++);

        // A fresh profile already has 10 lives, so this assigns the same value. The bus is started
        // afterwards, and a message queued here would still be delivered by the steps below.
        profile.CurrentLife = 10;
        MessageBus.Instance.Initialize();
        host.Step(2);
        Assert.Equal(0, announced);
        Assert.False(Prefs.HasKey(ProfileHelper.LifeKey));

        profile.CurrentLife = 9;
        host.Step(2);
        Assert.Equal(1, announced);
        Assert.Equal(9, Prefs.GetInt(ProfileHelper.LifeKey));
    }

    [Fact]
    public void DiamondChange_SavesAtOnce_ExceptDuringASong()
    {
        using var host = new PianoHost();
        var profile = Loaded(null);
        var file = Path.Combine(host.DataDir, GameManager1.USER_DATA_FILE);

        profile.CurrentDiamond = 25;
        // No frame runs between the assignment and this read, so the file must be written within
        // the setter.
        Assert.Contains("\"diamond\":25", File.ReadAllText(file), StringComparison.Ordinal);

        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame);
        // The scene change takes frames to complete, and the diamonds must not be changed before
        // the game scene is current.
        host.RunUntil(() => SceneManager.Instance.CurrentScene == ProjectConstants.Scenes.MainGame, 60);
        profile.CurrentDiamond = 30;
        Assert.Contains("\"diamond\":25", File.ReadAllText(file), StringComparison.Ordinal);
        // The file still says 25, and this flag records that the 30 is waiting to be saved.
        Assert.True(profile.IsUserDataChanged);
    }

    [Fact]
    public void HighScores_KeepTheBest_AndCountStarsUpToThree()
    {
        using var host = new PianoHost();
        Loaded(null);
        var scores = HighScoreManager.Instance;
        scores.Initialize();

        // A first record counts as an update even when its value is 0.
        Assert.True(scores.UpdateHighScore("lyr01", 0, ScoreType.Score));
        Assert.True(scores.UpdateHighScore("lyr01", 120, ScoreType.Score));
        // A lower score is refused and leaves the 120 in place.
        Assert.False(scores.UpdateHighScore("lyr01", 80, ScoreType.Score));
        Assert.Equal(120, scores.GetHighScore("lyr01", ScoreType.Score));
        // The 5 is accepted as a record but adds 3 to the star total. The crowns below go into a
        // total of their own, so the sums are 3 and 2.
        Assert.True(scores.UpdateHighScore("lyr02", 5, ScoreType.Star));
        Assert.True(scores.UpdateHighScore("lyr03", 2, ScoreType.Crown));

        Assert.Equal(3, scores.TotalStars);
        Assert.Equal(2, scores.TotalCrowns);
        // Song ids are case-sensitive, and a song without a record answers 0.
        Assert.Equal(0, scores.GetHighScore("LYR01", ScoreType.Score));
    }

    [Fact]
    public void RaisingStars_AnnouncesTheRecordOnce_AndScoresNever()
    {
        using var host = new PianoHost();
        Loaded(null);
        var scores = HighScoreManager.Instance;
        scores.Initialize();
        MessageBus.Instance.Initialize();
        scores.UpdateHighScore("lyr01", 2, ScoreType.Star);
        // Lets the message of this first record go out before the subscription, so the counter
        // sees just the later changes.
        host.Step(3);
        var announced = 0;
        MessageBus.Instance.Subscribe(MessageBusType.UserPlayRecordChanged, _ => announced++);

        scores.UpdateHighScore("lyr01", 3, ScoreType.Star);
        host.Step(3);
        Assert.Equal(1, announced);
        // This is a new best score, but the count stays at 1 because a score record sends no such
        // message.
        scores.UpdateHighScore("lyr01", 999, ScoreType.Score);
        host.Step(3);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void Achievements_KeepNothing_AndAClaimedOneAnnouncesNothing()
    {
        using var host = new PianoHost();
        var helper = new Platform.Core.SceneObject("Achievements").AddComponent<AchievementHelper>();
        MessageBus.Instance.Initialize();
        var announced = 0;
        MessageBus.Instance.Subscribe(MessageBusType.AchievementDataChanged, _ => announced++);

        // Logging progress adds nothing to the achievement list, which is still empty below.
        helper.LogAchievement("notes", 50);
        helper.ClaimAchievement(new AchievementModel { ID = "a", isClaimed = true }, null);
        host.Step(3);
        Assert.Equal(0, announced);
        Assert.Empty(helper.GetListAchievements());
        Assert.Equal(string.Empty, helper.DumpCurrentProperties() + helper.DumpUnlockedAndClaimedAchievements());

        // This achievement is not yet marked as claimed, so claiming it sends the message that the
        // first one did not.
        helper.ClaimAchievement(new AchievementModel { ID = "b" }, null);
        host.Step(3);
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// The file must be in place before the profile is initialized, because that is when it is
    /// read. Passing null writes no file and so stands for a first start. The text is saved as
    /// given, which lets a test supply broken JSON.
    /// </summary>
    private static ProfileHelper Loaded(string? json)
    {
        if (json is not null)
        {
            FileUtilities.SaveFile(System.Text.Encoding.UTF8.GetBytes(json), GameManager1.USER_DATA_FILE);
        }

        var profile = ProfileHelper.Instance;
        profile.Initialize(null);
        profile.InitializeUserData(null);
        return profile;
    }
}
