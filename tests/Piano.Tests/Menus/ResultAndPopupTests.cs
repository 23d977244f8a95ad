/*
 * Checks the result screen and the daily reward, lives and rating popups by opening them in a
 * running hub and calling their handlers. The result tests go through ShowResult, which fills the
 * shared Counter and session before the scene opens; the popup tests open theirs through
 * SceneManager and find the controller in the world. Expected values are mostly differences from a
 * balance read just before the action, so the starting profile matters little.
 */
using Platform.Core;
using Platform.Kit;
using Savo.Lorwen;

namespace Piano.Tests.Menus;

public sealed class ResultAndPopupTests
{
    [Fact]
    public void Result_FiveStars_ShowsTwoCrowns_AndRecordsThreeStarsAndTwoCrowns()
    {
        using var hub = MenuHub.Home();
        var song = MenuHub.Song(s => s.starsToUnlock == 0);

        var result = ShowResult(hub, song, score: 120, starCount: 5);

        // A star count of 5 splits into 3 stars and 2 crowns. The two are recorded as separate
        // bests, and on screen the crown images take the place of the star images.
        Assert.Equal((3, 2), (result.star, result.crown));
        Assert.Equal(3, HighScoreManager.Instance.GetHighScore(song.storeID, ScoreType.Star));
        Assert.Equal(2, HighScoreManager.Instance.GetHighScore(song.storeID, ScoreType.Crown));
        Assert.Equal(2, result.songInfo!.crownImages.Count(c => c.SceneObject.ActiveSelf && c.Value));
        Assert.All(result.songInfo.starImages, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.Equal("120", result.lbScore!.Text);
    }

    [Fact]
    public void Result_MoreStarsWithALowerScore_StillRaisesTheStarBest()
    {
        using var hub = MenuHub.Home();
        var song = MenuHub.Song(s => s.starsToUnlock == 0);
        // Sets the bests to beat: 500 points and 1 star.
        ShowResult(hub, song, score: 500, starCount: 1);

        var result = ShowResult(hub, song, score: 300, starCount: 3);

        // 300 points do not beat 500, so this is no new best and the label keeps 500, yet the star
        // best still rises from 1 to 3. Each score type is compared on its own.
        Assert.False(result.IsNewBest);
        Assert.Equal(3, HighScoreManager.Instance.GetHighScore(song.storeID, ScoreType.Star));
        Assert.Equal("历史最高分 500", result.lbHighScore!.Text);
    }

    [Fact]
    public void Result_ScoreOfZero_GivesTheLifeBack_WithoutANewBestEffect()
    {
        using var hub = MenuHub.Home();
        // Read before the result opens, because the life is given back while that screen runs.
        var lives = ProfileHelper.Instance.CurrentLife;

        var result = ShowResult(hub, MenuHub.Song(s => s.starsToUnlock == 0), score: 0, starCount: 0);
        hub.Step(200);

        Assert.Equal(lives + 1, ProfileHelper.Instance.CurrentLife);
        Assert.False(result.bestScoreEffect!.ActiveSelf);
    }

    [Fact]
    public void Result_NewStarsReachingAThreshold_PresentTheUnlockedSongs()
    {
        using var hub = MenuHub.Home();
        var total = HighScoreManager.Instance.TotalStars;
        // Picks the lowest threshold that three more stars can reach. With a total of 10, for
        // example, that means a threshold of 11, 12 or 13.
        var target = GameManager1.Instance.StoreData!.listAllSongs
            .Where(s => s.starsToUnlock > total && s.starsToUnlock <= total + 3).OrderBy(s => s.starsToUnlock).First();
        // The song must have no stars yet; otherwise the result would add fewer than three to the
        // total and might miss the target's threshold.
        var played = MenuHub.Song(s => s.starsToUnlock == 0 && HighScoreManager.Instance.GetHighScore(s.storeID, ScoreType.Star) == 0);

        var result = ShowResult(hub, played, score: 200, starCount: 3);
        hub.RunUntil(() => ScreenStack.Instance!.PopUps.Contains("SongUnlockedPopup"), 300);
        hub.Step(150);

        Assert.Contains(target, result.NewlyUnlocked);
        Assert.True(GameManager1.Instance.SessionData!.needAttentionSongList);
        var popup = World.FindFirst<UnlockSongPopupController>()!;
        // Only active items count, and the comparison is by reference, so the popup must show the
        // very model taken from the store.
        Assert.Contains(popup.listSongItems, i => i.SceneObject.ActiveSelf && ReferenceEquals(i.Model, target));
        Assert.True(popup.buttonClose!.ActiveSelf);
    }

    [Fact]
    public void Result_ReplayWithoutLives_OpensTheLivesPopup()
    {
        using var hub = MenuHub.Home();
        var result = ShowResult(hub, MenuHub.Song(s => s.starsToUnlock == 0), score: 10, starCount: 1);
        // Emptied only after the result is showing, so that the replay itself is what runs into
        // the missing lives.
        LivesManager.Instance.SetLife(0);

        result.Replay();
        hub.Step(30);

        Assert.Equal("ResultUI", ScreenStack.Instance!.CurrentScreen);
        Assert.Contains("LivesPopup", ScreenStack.Instance.PopUps);
    }

    [Fact]
    public void DailyReward_DayFour_ShowsThreeClaimedDays_AndACentredHeart()
    {
        using var hub = MenuHub.Home();
        // Index 3 is day four, because indexes start at zero. The record is passed as the popup's
        // data, so the reward claimed by MenuHub.Home does not decide the days shown.
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.DailyRewardPopUp, DailyRewardRecord.Make(new DateTime(2027, 1, 2), 3));
        hub.Step(10);
        var popup = World.FindFirst<DailyRewardPopUp>()!;
        var diamonds = ProfileHelper.Instance.CurrentDiamond;
        var lives = ProfileHelper.Instance.CurrentLife;

        // Copied before anything is claimed, so that the array shows the state in which the popup
        // opened.
        var states = popup.listDailyItem.Select(i => i.State).ToArray();
        var day4 = popup.listDailyItem[3];
        day4.OnClaim();
        // Day five is still unclaimable, so this call must pay nothing; the balances below allow
        // for the reward of day four alone.
        popup.listDailyItem[4].OnClaim();
        hub.Step(10);

        DailyRewardType[] expected = [DailyRewardType.Claimed, DailyRewardType.Claimed, DailyRewardType.Claimed, DailyRewardType.Claimable,
            DailyRewardType.Unclaimable, DailyRewardType.Unclaimable, DailyRewardType.Unclaimable];
        Assert.Equal(expected, states);
        Assert.Equal(diamonds + day4.diamondReward, ProfileHelper.Instance.CurrentDiamond);
        Assert.Equal(lives + day4.liveReward, ProfileHelper.Instance.CurrentLife);
        Assert.Equal(day4.dayAndIndex, Platform.Storage.Prefs.GetString(DailyRewardRecord.PrefKey));
        // The layout check applies only when day four pays no diamonds: the diamond is hidden and
        // the heart moves to the centre at x = 0.
        if (day4.diamondReward == 0)
        {
            Assert.False(day4.diamondObj!.ActiveSelf);
            Assert.Equal(0, day4.heartObj!.Transform.LocalPosition.X);
        }
    }

    /// <summary>
    /// The first offer sells 5 lives for 25 diamonds. Exactly 25 is enough and leaves 0; with 24
    /// nothing changes and the IAP popup opens.
    /// </summary>
    [Theory]
    [InlineData(25, 0, true)]
    [InlineData(24, 24, false)]
    public void LivesOffer_TakesItsPrice_OrOpensTheDiamondPopup(int diamonds, int left, bool buys)
    {
        using var hub = MenuHub.Home();
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.LivesPopup);
        hub.Step(10);
        var popup = World.FindFirst<LivesPopUpController>()!;
        var offer = popup.listLivesExchangeItem[0];
        ProfileHelper.Instance.CurrentDiamond = diamonds;
        var lives = ProfileHelper.Instance.CurrentLife;

        offer.OnClick();
        hub.Step(5);

        Assert.Equal((5, 25), (offer.livesValue, offer.price));
        Assert.Equal(left, ProfileHelper.Instance.CurrentDiamond);
        Assert.Equal(buys ? lives + 5 : lives, ProfileHelper.Instance.CurrentLife);
        Assert.Equal(buys ? "life1" : string.Empty, popup.LastTrigger);
        // Still is the state the life bar rests in when no purchase has triggered its effect.
        Assert.Equal(buys ? "life1" : "Still", popup.lifeBarEffect!.CurrentState);
        Assert.Equal(!buys, ScreenStack.Instance!.PopUps.Contains("IAP"));
    }

    /// <summary>
    /// The line runs between three and four stars: three opens the feedback options and keeps the
    /// popup, four closes it.
    /// </summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    public void Rating_LowAsksForFeedback_HighClosesForTheStore(int stars, bool options, bool closes)
    {
        using var hub = MenuHub.Home();
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.RatePopUp);
        hub.Step(10);
        var popup = World.FindFirst<RatingPopUpController>()!;

        popup.OnStarClick(stars);
        hub.Step(45);

        Assert.Equal(options, popup.feedbackOptions!.ActiveSelf);
        Assert.Equal(stars, popup.rateItem.Count(s => s.Value));
        Assert.Equal(closes, !ScreenStack.Instance!.PopUps.Contains("RatePopUp"));
    }

    private static ResultSceneController ShowResult(HubHost hub, SongDataModel song, int score, int starCount)
    {
        // A second call in the same test finds the result screen still open, so it goes home first
        // in order to enter the result again.
        if (ScreenStack.Instance!.CurrentScreen == "ResultUI")
        {
            SceneManager.Instance.OpenScene(ProjectConstants.Scenes.HomeUI);
            hub.Step(5);
        }

        // Counter is shared and Count adds to it, so an earlier result would leak into this one
        // without the clear.
        Counter.Clear();
        Counter.Count(Counter.KeyScore, score);
        Counter.Count(Counter.KeyStar, starCount);
        // Must be set before the scene opens, since the result screen takes its song from the
        // session.
        GameManager1.Instance.SessionData!.currentLevel = new LevelDataModel { songData = song };
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.ResultUI);
        hub.RunUntil(() => ScreenStack.Instance!.CurrentScreen == "ResultUI", 60);
        // Gives the screen time to run on after it has appeared, so callers look at its later
        // state and not at its first frame.
        hub.Step(100);
        return World.FindFirst<ResultSceneController>()!;
    }
}
