using System.Collections;
using Platform.Devices;
using Platform.Timing;

namespace Savo.Lorwen;

public partial class LorwenGamePlay
{
    private const int FirstRows = 12;
    private const float LoadingSeconds = 0.5f;
    private const float ContinueDelay = 0.5f;
    private const float ResumeAfterPause = 1f;
    private const float ContinueRampSeconds = 5f;

    // Preparation hands the frame back once it has held it this long, in real seconds.
    private const double PrepareSliceSeconds = 1.0;

    /// <summary>
    /// The tile list of the current level: the cached one for this song version, else built from its notes (handing
    /// the frame back about once a second) and cached. <paramref name="onError"/> gets a message when that fails.
    /// </summary>
    public void PrepareTileData(Action<float>? onProgress, Action? onComplete, Action<string>? onError)
    {
        var song = currentLevelData?.songData;
        if (song is null)
        {
            onError?.Invoke("No level to prepare");
            return;
        }

        if (SaveBinarySongDataSystem.LoadTileData(song.storeID) is { songDataModel: { } cached } stored && cached.version == song.version)
        {
            listTilesData = stored.titledata;
            onComplete?.Invoke();
            return;
        }

        StartRoutine(Prepare(song, onProgress, onComplete));
    }

    /// <summary>A fresh play laid out with its first rows; the start tile waits a moment before it takes a tap.</summary>
    public void PrepareNewGame()
    {
        ResetGame();
        for (int i = 0; i < FirstRows; i++)
        {
            GenerateNextTile();
        }

        StartRoutine(StartTileWait());
    }

    /// <summary>Starts scrolling: listen mode plays by itself, otherwise the player plays.</summary>
    public void StartGame()
    {
        if (isListenThisSong)
        {
            SetAutoPlayUI();
            currentState = GameState.AutoPlay;
            currentRunSpeed = targetSpeed;
        }
        else
        {
            currentState = GameState.Playing;
        }

        if ((tileField ?? InGameUIController.Instance) is { } tiles)
        {
            tiles.gameStarted = true;
        }

        tilesContainer?.SetActive(false);
    }

    /// <summary>After the miss sequence: asks whether the revive video is ready; the answer decides what follows.</summary>
    public void ProcessGameOverEvent() => global::ADManager.Instance.IsAdReady(ReviveAd);

    public bool CanContinue() =>
        !isListenThisSong && numContinue < (GameManager1.Instance.GameConfigs?.maxContinuePerGame ?? 0);

    public int GetPriceForContinuePlaying() =>
        PlayRules.ContinuePrice(GameManager1.Instance.GameConfigs?.startingPriceToContinue ?? 0, numContinue);

    /// <summary>Resumes after a game over (counted; the speed drops and ramps back) or a pause, via the start-again tap.</summary>
    public void ContinueGame(bool afterPausing)
    {
        if (!afterPausing)
        {
            numContinue++;
            if (currentRunSpeed > speedAfterContinue)
            {
                IncreaseGameSpeed(speedAfterContinue, targetSpeed, ContinueRampSeconds, RampStep);
            }
        }

        Schedule(nameof(EnterContinue), ContinueDelay);
    }

    protected override void AppPause(bool paused)
    {
        if (paused)
        {
            if (currentState != GameState.Paused)
            {
                stateBeforePause = currentState;
            }

            currentState = GameState.Paused;
            CancelScheduled(nameof(ResumeAfterPauseTap));
            return;
        }

        if (currentState != GameState.Paused)
        {
            return;
        }

        switch (stateBeforePause)
        {
            case GameState.Playing:
                // A running play comes back through the start-again tap.
                Schedule(nameof(EnterContinue), ContinueDelay);
                if (PianoManager.Instance.IsStartGame)
                {
                    Schedule(nameof(ResumeAfterPauseTap), ResumeAfterPause);
                }

                break;
            default:
                currentState = stateBeforePause;
                break;
        }
    }

    private void EnterContinue() => currentState = GameState.Continue;

    private void ResumeAfterPauseTap()
    {
        if (currentState == GameState.Continue)
        {
            StartGame();
        }
    }

    private void OnReviveReady(object? data)
    {
        global::ADManager.Instance.TJCustomEvent("onVideoShow", "nufo_AD_revive");
        OnGameOver?.Invoke();
        currentState = GameState.GameOver;
    }

    private IEnumerator StartTileWait()
    {
        noteStart?.SetLoading(true);
        yield return Wait.Seconds(LoadingSeconds);
        bool adsOn = AdHelper.Instance is { adsEnabled: true, isNoAds: false };
        if (adsOn && Device.Reachability != NetworkReachability.NotReachable)
        {
            yield return Wait.Seconds(LoadingSeconds);
        }

        noteStart?.SetLoading(false);
    }

    private IEnumerator Prepare(SongDataModel song, Action<float>? onProgress, Action? onComplete)
    {
        var level = currentLevelData!;
        var list = new List<TileData>(TileListBuilder.ListCapacity);
        var clock = Platform.Core.Runtime.Current.Clock;
        double lastYield = clock.RealSinceStartExact;
        var steps = TileListBuilder.Build(level.noteData ?? [], level.playbackData ?? [], minTickPerTile, maxTickPerTile, list);
        foreach (var progress in steps)
        {
            if (clock.RealSinceStartExact - lastYield >= PrepareSliceSeconds)
            {
                onProgress?.Invoke(progress);
                yield return null;
                lastYield = clock.RealSinceStartExact;
            }
        }

        listTilesData = list;
        if (!SaveBinarySongDataSystem.SaveTileData(new SongTileData { songDataModel = song, titledata = list }, song.storeID))
        {
            Platform.Diagnostics.Log.Warn("Tile list of " + song.storeID + " not cached");
        }

        yield return null;
        onComplete?.Invoke();
    }
}
