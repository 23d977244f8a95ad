/*
 * Runs each visit to the main game screen as a small state machine kept in currentState. Enabled
 * subscribes to the loader and the game logic, resets the state and calls LoadLevel, which starts
 * a play at once, takes built-in tiles, or asks levelLoader for a download. A download comes back
 * through the OnSong handlers, and OnSongParsed then has gamelogic prepare the tiles. The
 * successful paths meet in StartNewGame, which hides the loader's object; a failed download, parse
 * or preparation ends in an error state that Retry can leave. Disabled removes the subscriptions
 * again.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Kit;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>
/// The main game screen: readies the chosen song (a built-in tile list, or download, parse and preparation), shows
/// the progress and the errors, starts the play, and after a game over opens the continue popup or the results.
/// </summary>
public class MainGameSceneController : ScreenController
{
    /// <summary>
    /// Shown as it stands, line break included; the keys below go through KLocalization.Get
    /// instead.
    /// </summary>
    public const string DownloadingText = "正在下载歌曲数据 ……   \n带上耳机可获得更好的游戏体验";
    public const string DownloadFailedKey = "er_download_song_failed";
    public const string ParseFailedKey = "er_parse_song_failed";
    public const string PreparingKey = "maingame_preparing";

    private const float DisableDelay = 0.1f;

    /// <summary>
    /// Chooses the looks through RefreshUI and also guards calls: StartNewGame refuses to run in
    /// TransitioningToGamePlay, and Retry acts only in the two error states.
    /// </summary>
    public UIState currentState;
    public LevelLoader? levelLoader;
    /// <summary>
    /// Taken from the session by LoadLevel, then replaced by the sorted copy in OnSongParsed; Retry
    /// reads the song from here, not from the session.
    /// </summary>
    public LevelDataModel? levelData;
    public LorwenGamePlay? gamelogic;
    public KSlider? progressbar;
    public KLabel? lbMessage;
    public KButton? backButton;
    public KButton? retryButton;
    public List<SceneObject> listToDisable = [];
    public string command = string.Empty;

    /// <summary>
    /// A text containing "continue" resumes the play, while one containing "replay" is only logged
    /// here. "replay" is tested first, so it wins if both occur; data that is not a string counts
    /// as empty text and does neither.
    /// </summary>
    public override void OnSet(object? data)
    {
        var text = data as string ?? string.Empty;
        if (text.Contains("replay", StringComparison.Ordinal))
        {
            AchievementHelper.Instance?.LogAchievement("numTimeReplay", 1);
        }
        else if (text.Contains("continue", StringComparison.Ordinal))
        {
            AchievementHelper.Instance?.LogAchievement("numTimeContinue", 1);
            ContinueGame(true);
        }

        command = string.Empty;
    }

    /// <summary>Readies the session's current level; the same song again goes straight to a new play.</summary>
    public void LoadLevel()
    {
        levelData = GameManager1.Instance.SessionData?.currentLevel;
        var song = levelData?.songData;
        if (song is null || gamelogic is null)
        {
            return;
        }

        // The match is by song name alone. When the game logic already holds this song, its
        // download and preparation are skipped.
        if (gamelogic.CachedLevelData?.songData?.name == song.name)
        {
            StartNewGame();
            return;
        }

        StartRoutine(Ready(song));
    }

    /// <summary>Starts a play of the ready level; nothing while one is already starting.</summary>
    public void StartNewGame()
    {
        // Returning before ReduceLife keeps a repeated call from costing another life or logging
        // another turn. The state stays at TransitioningToGamePlay after this method, until
        // Enabled resets it.
        if (currentState == UIState.TransitioningToGamePlay || gamelogic is null)
        {
            return;
        }

        LivesManager.Instance.ReduceLife();
        AnalyticsHelper.Instance.LogLevelStarted(levelData?.songData?.name ?? string.Empty);
        currentState = UIState.TransitioningToGamePlay;
        gamelogic.PrepareNewGame();
        if (InGameUIController.Instance is { } field)
        {
            field.gameStarted = true;
        }

        AchievementHelper.Instance?.LogAchievement("numTurnPlayed", 1);
        // Enabled switches this object on again for the next visit.
        levelLoader?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Takes progress as a fraction and clamps it, so 1.2 shows as a full bar. It serves the
    /// download event and PrepareTileData alike, so the bar follows first one and then the other.
    /// </summary>
    public void OnSongDownloading(float progress)
    {
        if (progressbar is not null)
        {
            progressbar.Value = Math.Clamp(progress, 0f, 1f);
        }
    }

    /// <summary>
    /// The loader's message goes to the log only; the player sees the localized text chosen by
    /// RefreshUI.
    /// </summary>
    public void OnSongDownloadError(string message)
    {
        Log.Warn(message, this);
        currentState = UIState.DownloadError;
        RefreshUI(currentState);
    }

    public void OnSongParsed(bool ok, LevelDataModel? level)
    {
        if (!ok || level is null || gamelogic is null)
        {
            currentState = UIState.ParseError;
            RefreshUI(currentState);
            return;
        }

        // The copy gets its own lists, ordered by timeAppear, and the loader's level keeps its
        // order. OrderBy is stable, so notes with equal times, as in a chord, stay in their
        // incoming order. A null list becomes an empty one, while songData is the same object in
        // both levels.
        var copy = new LevelDataModel
        {
            songData = level.songData,
            BPM = level.BPM,
            tickPerQuarterNote = level.tickPerQuarterNote,
            denominator = level.denominator,
            noteData = [.. (level.noteData ?? []).OrderBy(n => n.timeAppear)],
            playbackData = [.. (level.playbackData ?? []).OrderBy(n => n.timeAppear)],
        };
        if (GameManager1.Instance.SessionData is { } session)
        {
            session.currentLevel = copy;
        }

        levelData = copy;
        // The order matches the one in Ready: Initialize, then the level, then the tiles.
        gamelogic.Initialize();
        gamelogic.SetLevelData(copy);
        currentState = UIState.ParsingLevelData;
        RefreshUI(currentState);
        // The play starts only from the completion callback. The failure callback leaves the
        // screen in ParseError, where Retry can begin again.
        gamelogic.PrepareTileData(OnSongDownloading, () =>
        {
            OnSongDownloading(1f);
            StartNewGame();
        }, message =>
        {
            Log.Error(message, this);
            currentState = UIState.ParseError;
            RefreshUI(currentState);
        });
    }

    /// <summary>The screen's looks for <paramref name="state"/>; the start of a play leaves them as they are.</summary>
    public void RefreshUI(UIState state)
    {
        switch (state)
        {
            case UIState.Initialized or UIState.Downloading:
                SetLooks(false, true, DownloadingText);
                if (progressbar is not null)
                {
                    // Clears the progress of an earlier attempt, which a retry would otherwise
                    // show at its start.
                    progressbar.Value = 0f;
                }

                break;
            case UIState.DownloadError:
                SetLooks(true, false, KLocalization.Get(DownloadFailedKey));
                break;
            case UIState.ParseError:
                SetLooks(true, false, KLocalization.Get(ParseFailedKey));
                break;
            case UIState.ParsingLevelData:
                SetLooks(false, true, KLocalization.Get(PreparingKey));
                break;
        }
    }

    /// <summary>The play ended: the continue popup when a continue is allowed, else the results.</summary>
    public void OnGameOver()
    {
        // A listening run, or a null gamelogic, fails this test and goes on to the results. The
        // popup branch skips EndPlay, so the field's gameStarted is not changed here while the
        // player decides.
        if (gamelogic is { isListenThisSong: false } && gamelogic.CanContinue())
        {
            SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.ContinuePopup, this);
            return;
        }

        EndPlay();
        EndGame();
    }

    public void ContinueGame(bool afterPause) => gamelogic?.ContinueGame(afterPause);

    public void EndGame() => SceneManager.Instance.OpenScene(ProjectConstants.Scenes.ResultUI, null, false);

    public void OnHomeButtonClicked() => SceneManager.Instance.OpenScene(ProjectConstants.Scenes.SongList, null, false);

    /// <summary>Retries readying the song after an error.</summary>
    public void Retry()
    {
        if (currentState is UIState.DownloadError or UIState.ParseError)
        {
            currentState = UIState.Initialized;
            RefreshUI(currentState);
            // Ends a Ready that may still be waiting, so that two do not run for one song. A
            // DisableLater still in its delay would stop as well.
            StopAllRoutines();
            if (levelData?.songData is { } song)
            {
                StartRoutine(Ready(song));
            }
        }
    }

    /// <summary>The play is over for good: the field stops taking taps and the menu music comes back.</summary>
    public static void EndPlay()
    {
        if (InGameUIController.Instance is { } field)
        {
            field.gameStarted = false;
        }

        // This starts no sound by itself: MidiPlayer.PlayNextNote returns early while the flag is
        // false, and with it true the next click can play a chord of the menu song.
        MidiPlayer.Instance.ShouldPlay = true;
    }

    protected override void Enabled()
    {
        if (levelLoader is not null)
        {
            // Subscribed before LoadLevel, because the download it may start reports its progress
            // and result through these events.
            levelLoader.OnDownloadSongProgress += OnSongDownloading;
            levelLoader.OnDownloadSongError += OnSongDownloadError;
            levelLoader.OnSongParsed += OnSongParsed;
        }

        if (gamelogic is not null)
        {
            gamelogic.OnGameOver += OnGameOver;
        }

        global::ADManager.Instance.OpenAd("banner");
        EventManager.GetInstance().DispatchEvent(StandInScreen.ReturnHomeClose, null);
        // Must come before LoadLevel: after an earlier play the state is still
        // TransitioningToGamePlay, and StartNewGame would return without starting.
        currentState = UIState.Initialized;
        RefreshUI(currentState);
        levelLoader?.SceneObject.SetActive(true);
        LoadLevel();
        StartRoutine(DisableLater());
    }

    /// <summary>
    /// Mirrors Enabled. A handler left subscribed would run twice after the next Enabled, and one
    /// parse would then prepare the tiles twice.
    /// </summary>
    protected override void Disabled()
    {
        if (levelLoader is not null)
        {
            levelLoader.OnDownloadSongProgress -= OnSongDownloading;
            levelLoader.OnDownloadSongError -= OnSongDownloadError;
            levelLoader.OnSongParsed -= OnSongParsed;
        }

        if (gamelogic is not null)
        {
            gamelogic.OnGameOver -= OnGameOver;
        }
    }

    private IEnumerator Ready(SongDataModel song)
    {
        currentState = UIState.Downloading;
        RefreshUI(currentState);
        yield return Wait.Seconds(0.1f);
        var builtIn = SaveBinarySongDataSystem.LoadTileDataFromResource(song.storeID);
        yield return null;
        // Built-in tiles count only when their version equals the song's, so a bundled version 2
        // against a song at version 3 leads to a download. The routine then ends, and the loader's
        // events carry on in OnSongParsed or OnSongDownloadError.
        if (builtIn?.songDataModel is null || builtIn.songDataModel.version != song.version)
        {
            levelLoader?.DownLoadAndCacheSongData(song);
            yield break;
        }

        yield return null;
        yield return Wait.Seconds(0.25f);
        gamelogic!.Initialize();
        gamelogic.SetLevelData(levelData!);
        // Built-in tiles are set directly, so this path needs no PrepareTileData and the bar stays
        // at 0.
        gamelogic.SetTilesData(builtIn);
        StartNewGame();
    }

    /// <summary>
    /// Started by Enabled, it switches the listed objects off after DisableDelay seconds rather
    /// than at once; null entries are skipped.
    /// </summary>
    private IEnumerator DisableLater()
    {
        yield return Wait.Seconds(DisableDelay);
        foreach (var item in listToDisable)
        {
            item?.SetActive(false);
        }
    }

    /// <summary>
    /// Back and retry are shown or hidden together; the message label is switched on whatever the
    /// state.
    /// </summary>
    private void SetLooks(bool buttons, bool bar, string message)
    {
        backButton?.SceneObject.SetActive(buttons);
        retryButton?.SceneObject.SetActive(buttons);
        progressbar?.SceneObject.SetActive(bar);
        if (lbMessage is not null)
        {
            lbMessage.SceneObject.SetActive(true);
            lbMessage.Text = message;
        }
    }
}
