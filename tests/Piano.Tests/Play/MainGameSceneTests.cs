/*
 * Plays the main game scene through the whole hub, from opening a song to the results screen.
 * AtHome brings the hub to its home screen with a chosen advert setup, Open puts a song in the
 * session and opens the scene, and MissATile goes on to a lost game. The tests then step frames
 * until a state, popup or screen appears, and check the scene's controller, the game logic and the
 * play field against each other. The singletons they read belong to the running hub, so AtHome has
 * to come first.
 */
using Platform.Core;
using Platform.JavaBridge;
using Platform.Kit;
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class MainGameSceneTests
{
    /// <summary>
    /// The profile decides how a revive can go: whether its advert is ready, and how its two-frame
    /// video ends. Returns once the home screen is current, which the tests need before they read
    /// the store or the session.
    /// </summary>
    private static HubHost AtHome(bool reviveReady = true, VideoOutcome video = VideoOutcome.Watched)
    {
        var hub = PianoHub.Start(new StandInProfile
        {
            GameList = "7,8",
            AdReady = new Dictionary<string, bool> { [LorwenGamePlay.ReviveAd] = reviveReady },
            VideoFrames = 2,
            VideoResult = video,
        });
        hub.Launch(PianoHub.GameId, "ScenesManager");
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI", 600);
        return hub;
    }

    /// <summary>
    /// The scene takes its song from the session, so the level is set before the scene is opened.
    /// It holds only the song's data at this point; the notes are still to be loaded.
    /// </summary>
    private static MainGameSceneController Open(HubHost hub, SongDataModel song)
    {
        GameManager1.Instance.SessionData!.currentLevel = new LevelDataModel { songData = song };
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame);
        hub.RunUntil(() => World.FindFirst<MainGameSceneController>() is not null, 120);
        return World.FindFirst<MainGameSceneController>()!;
    }

    private static SongDataModel StoreSong(int index = 0) => GameManager1.Instance.StoreData!.listAllSongs[index];

    [Fact]
    public void ASongWithoutATileList_IsDownloadedParsedAndPrepared_ThenWaitsForTheStartTap()
    {
        using var hub = AtHome();
        var song = StoreSong();
        // Read before the scene opens, because getting the song ready to play costs one life.
        var lives = ProfileHelper.Instance.CurrentLife;
        var screen = Open(hub, song);
        var seen = new List<UIState>();

        hub.RunUntil(() =>
        {
            // Adds a state only when it differs from the last one, so the list holds the sequence
            // of states and not one entry per frame.
            if (seen.Count == 0 || seen[^1] != screen.currentState)
            {
                seen.Add(screen.currentState);
            }

            return screen.currentState == UIState.TransitioningToGamePlay;
        }, 600);

        Assert.Contains(UIState.ParsingLevelData, seen);
        Assert.True(screen.gamelogic!.listTilesData.Count >= 30);
        Assert.Equal(GameState.Initialized, screen.gamelogic.CurrentGameStage);
        // The prepared tile list has been saved under the song's store id by the time the scene
        // waits for the tap.
        Assert.True(SaveBinarySongDataSystem.IsTileDataExist(song.storeID));
        Assert.Equal(lives - 1, ProfileHelper.Instance.CurrentLife);
    }

    /// <summary>
    /// In the "missing" case the file is never written, so the download fails. In the "corrupt"
    /// case five bytes can be read but not parsed, so the error comes one stage later.
    /// </summary>
    [Theory]
    [InlineData("missing", UIState.DownloadError, MainGameSceneController.DownloadFailedKey)]
    [InlineData("corrupt", UIState.ParseError, MainGameSceneController.ParseFailedKey)]
    public void ASongThatCannotBeRead_ShowsItsErrorWithBackAndRetry(string kind, UIState state, string key)
    {
        using var hub = AtHome();
        var folder = Path.Combine(Path.GetTempPath(), "piano-songs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "broken.mid");
        if (kind == "corrupt")
        {
            File.WriteAllBytes(file, [1, 2, 3, 4, 5]);
        }

        var song = new SongDataModel { name = "Broken", storeID = "broken-" + kind, version = 1, tickPerTile = 480, songURL = new Uri(file).AbsoluteUri };
        var screen = Open(hub, song);

        hub.RunUntil(() => screen.currentState == state, 600);

        Assert.True(screen.backButton!.SceneObject.ActiveSelf);
        Assert.True(screen.retryButton!.SceneObject.ActiveSelf);
        Assert.False(screen.progressbar!.SceneObject.ActiveSelf);
        Assert.Equal(KLocalization.Get(key), screen.lbMessage!.Text);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// With no advert ready there is nothing to offer, so the lost game has to reach the results
    /// without anyone answering a popup.
    /// </summary>
    [Fact]
    public void NoReviveVideoAfterAMiss_EndsThePlayOnTheResults()
    {
        using var hub = AtHome(reviveReady: false);
        var play = MissATile(hub);

        hub.RunUntil(() => ScreenStack.Instance!.CurrentScreen == "ResultUI", 300);

        Assert.Equal(GameState.GameOver, play.CurrentGameStage);

        Assert.False(InGameUIController.Instance!.gameStarted);
        Assert.True(MidiPlayer.Instance.ShouldPlay);
    }

    [Fact]
    public void TheContinueCountdownRunningOut_OpensTheResults()
    {
        using var hub = AtHome();
        MissATile(hub);
        hub.RunUntil(() => ScreenStack.Instance!.Top == "ContinuePopup", 300);
        var popup = World.FindFirst<ContinuePopUpController>()!;
        Assert.Equal("x 2", popup.lbPriceToContinue!.Text);
        Assert.Equal("8", popup.countdown!.lbCountdown!.Text);

        // The countdown starts at 8, so the limit is eight seconds at 60 frames each, plus half a
        // second of slack.
        hub.RunUntil(() => ScreenStack.Instance!.CurrentScreen == "ResultUI", 8 * 60 + 30);

        Assert.Equal("0", popup.countdown.lbCountdown.Text);
    }

    [Fact]
    public void AWatchedReviveVideo_ClosesThePopupAndWaitsForTheStartAgainTap()
    {
        using var hub = AtHome();
        var play = MissATile(hub);
        hub.RunUntil(() => ScreenStack.Instance!.Top == "ContinuePopup", 300);
        var popup = World.FindFirst<ContinuePopUpController>()!;
        var field = InGameUIController.Instance!;
        // The start-again prompt is already up behind the popup, but the field must refuse touches
        // until the revive has gone through.
        Assert.True(field.StartAgain!.ActiveSelf);
        Assert.False(field.canTouch);

        popup.ContinueGame();
        // The video has to finish before the game changes stage, so the popup's call alone is not
        // enough.
        hub.RunUntil(() => play.CurrentGameStage == GameState.Continue, 300);

        Assert.Equal("MainGame", ScreenStack.Instance!.CurrentScreen);
        Assert.Equal(1, play.numContinue);
        Assert.True(field.canTouch);
        Assert.False(field.IsTouch);
    }

    /// <summary>
    /// Opens the first store song, starts it and touches nothing, so a tile goes by unplayed and
    /// ends the game. It returns at game over, before the continue popup or the results have
    /// opened, and callers wait for whichever they expect.
    /// </summary>
    private static LorwenGamePlay MissATile(HubHost hub)
    {
        var screen = Open(hub, StoreSong());
        hub.RunUntil(() => screen.currentState == UIState.TransitioningToGamePlay, 600);
        var play = screen.gamelogic!;
        hub.Step(70);
        play.StartGame();
        hub.RunUntil(() => play.CurrentGameStage == GameState.GameOver, 900);
        return play;
    }

    /// <summary>
    /// A song whose tiles come with the resources skips the parsing state. No prepared list is
    /// saved for it, and the number of tiles in play must equal that of the resource.
    /// </summary>
    [Fact]
    public void ASongWithABuiltInTileList_OpensWithoutDownloadOrPreparation()
    {
        using var hub = AtHome();
        var song = GameManager1.Instance.StoreData!.listAllSongs.First(s => s.storeID == "lyr03");
        var screen = Open(hub, song);
        var seen = new HashSet<UIState>();

        hub.RunUntil(() =>
        {
            seen.Add(screen.currentState);
            return screen.currentState == UIState.TransitioningToGamePlay;
        }, 600);

        Assert.DoesNotContain(UIState.ParsingLevelData, seen);
        Assert.False(SaveBinarySongDataSystem.IsTileDataExist(song.storeID));
        Assert.Equal(SaveBinarySongDataSystem.LoadTileDataFromResource("lyr03")!.titledata.Count, screen.gamelogic!.listTilesData.Count);
    }

    /// <summary>
    /// A score of 50 beats the best of 40 and gets the highest-score text. 20 is well short and
    /// gets the text about what is still needed, with the stars shown. 39 is one point short and
    /// gets a third text without stars.
    /// </summary>
    [Theory]
    [InlineData(50, 40, 0, "已获得最高分 [FF6347]50[-]", false)]
    [InlineData(20, 40, 0, "只需要再获得", true)]
    [InlineData(39, 40, 0, "只有 [FF6347]1[-] 人", false)]
    public void TheContinuePopup_SaysHowFarTheBestScoreIs(int score, int best, int stars, string message, bool starShown)
    {
        using var hub = AtHome();
        var screen = Open(hub, StoreSong());
        hub.RunUntil(() => screen.currentState == UIState.TransitioningToGamePlay, 600);
        HighScoreManager.Instance.UpdateHighScore(StoreSong().name, best, ScoreType.Score);
        // The counters are cleared and set before the popup opens, so its message depends on these
        // figures alone.
        Counter.Clear();
        Counter.Count(Counter.KeyScore, score);
        Counter.Count(Counter.KeyStar, stars);

        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.ContinuePopup, screen);
        hub.RunUntil(() => World.FindFirst<ContinuePopUpController>() is not null, 120);
        var popup = World.FindFirst<ContinuePopUpController>()!;

        // Single also checks that exactly one of the two labels is active; with both or neither it
        // throws.
        var shown = new[] { popup.lbEncourageMessage!, popup.lbSupportiveMessage! }.Single(l => l.SceneObject.ActiveSelf);
        Assert.Contains(message, shown.Text, StringComparison.Ordinal);
        Assert.Equal(starShown, popup.starView!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ListenMode_PlaysBehindItsOverlay_WhoseButtonHandsTheSongBackFromTheStart()
    {
        using var hub = AtHome();
        var screen = Open(hub, StoreSong());
        hub.RunUntil(() => screen.currentState == UIState.TransitioningToGamePlay, 600);
        var field = InGameUIController.Instance!;
        field.PlayAutoGame();
        hub.Step(300);
        var play = screen.gamelogic!;
        Assert.Equal(GameState.AutoPlay, play.CurrentGameStage);
        Assert.True(play.numTileConsumed > 0);
        // The overlay hangs under the toolkit's root and not in the scene. If it is missing the
        // button stays null, and the next assertion reports it.
        var button = Platform.Toolkit.UiRoot.Instance.GetChild("Sprite") is Platform.Toolkit.UiComponent layer
            ? FindButton(layer)
            : null;
        Assert.NotNull(button);

        hub.Tap(button!);
        // Both conditions are needed: the game must be the current screen again and its logic must
        // be back at the stage before the start tap.
        hub.RunUntil(() => ScreenStack.Instance!.CurrentScreen == "MainGame" && play.CurrentGameStage == GameState.Initialized, 300);

        Assert.False(play.isListenThisSong);
        Assert.Equal(0, play.numTileConsumed);
    }

    /// <summary>
    /// Searches depth first and returns the first object named "n2", testing each child before
    /// going into it. Returns null when the whole branch has none.
    /// </summary>
    private static Platform.Toolkit.UiObject? FindButton(Platform.Toolkit.UiComponent parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChildAt(i);
            if (child.Name == "n2")
            {
                return child;
            }

            if (child is Platform.Toolkit.UiComponent inner && FindButton(inner) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
