/*
 * Runs the dialog shown after a miss. OnSet compares the score with the stored best and picks one
 * message; enabling the dialog starts the count-down, blocks touches on the tile field and listens
 * for the ad events. A finished video closes the dialog and resumes the play, while a failed or
 * missing video, the back key, the give-up button or the end of the count-down leads to
 * FinishGame. Disabling it undoes the touch block and the listeners.
 */
using System.Globalization;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>
/// After a miss: go on for a watched video before the 8-second count-down ends, or give up for the results. The
/// price is shown, never charged.
/// </summary>
public class ContinuePopUpController : ScreenController
{
    public const string ReachedBestFormat = "[4E4E4EFF]已获得最高分 [FF6347]{0}[-] 分！！！ \n\n 是否继续挑战？";
    public const string TilesToNextFormat = "[4E4E4EFF]只需要再获得 [FF6347]{0}[-] 分 \n\n 可获得";
    public const string FewBeatBestFormat = "[4E4E4EFF]只有 [FF6347]{0}[-] 人可以记录历史最高分！！！\n 是否继续 ？";
    public const string VideoSuccess = "level_fail_mfzs_video_success";
    public const string VideoFail = "level_fail_mfzs_video_fail";
    public const string ReadyFail = "level_fail_mfzs_ready_fail";
    public const float CountdownSeconds = 8f;

    public CountdownView? countdown;
    public RecordView? starView;
    public RecordView? crownView;
    public KLabel? lbSupportiveMessage;
    public KLabel? lbEncourageMessage;
    public KLabel? lbPriceToContinue;
    public int priceToContinue;
    public MainGameSceneController? maingame;

    public override void OnSet(object? data)
    {
        // Data of another type, or null, keeps the controller from an earlier call.
        maingame = data as MainGameSceneController ?? maingame;
        // Everything optional is hidden first, because the branches below only switch things on
        // and the dialog may still show an earlier result.
        starView?.SetVisible(false, 0f);
        crownView?.SetVisible(false, 0f);
        lbSupportiveMessage?.SceneObject.SetActive(false);
        lbEncourageMessage?.SceneObject.SetActive(false);
        var play = maingame?.gamelogic;
        int stars = Counter.GetQuantity(Counter.KeyStar);
        int score = Counter.GetQuantity(Counter.KeyScore);
        var name = play?.CachedLevelData?.songData?.name ?? string.Empty;
        int best = HighScoreManager.Instance.GetHighScore(name, ScoreType.Score);
        int tiles = play?.GetNumTileTillNextStar(stars) ?? -1;
        int gap = best - score;
        priceToContinue = play?.GetPriceForContinuePlaying() ?? 0;
        if (lbPriceToContinue is not null)
        {
            lbPriceToContinue.Text = "x " + priceToContinue.ToString(CultureInfo.InvariantCulture);
        }

        // A gap of 0 or less means the best is equalled or passed: best 500 and score 500 give 0.
        if (gap < 1)
        {
            Show(lbEncourageMessage, ReachedBestFormat, score);
        }
        else if (tiles <= gap)
        {
            // Three stars and three crowns are the top, so there is no next one to announce.
            if (stars > 5)
            {
                return;
            }

            Show(lbSupportiveMessage, TilesToNextFormat, tiles);
            // Awards 1 to 3 are stars and 4 to 6 are crowns. From 2 stars the next is star 3; from
            // 3 it is crown 3 − 2 = 1; from 5 it is crown 3.
            var (view, count) = stars + 1 <= 3 ? (starView, stars + 1) : (crownView, stars - 2);
            if (view is not null)
            {
                view.SetVisible(true, 0f);
                view.ShowNumRecord(count, true);
            }
        }
        else
        {
            Show(lbEncourageMessage, FewBeatBestFormat, gap);
        }
    }

    /// <summary>The continue button: the revive video plays; its answer decides.</summary>
    public void ContinueGame()
    {
        global::ADManager.Instance.OpenAd(LorwenGamePlay.ReviveAd);
        global::ADManager.Instance.TJCustomEvent("onVideoPlay", "nufo_AD_revive");
        PianoManager.Instance.IsStartGame = false;
        AnalyticsHelper.Instance.LogClickItem("Continue Game");
        // Without this the count-down could run out during the video and end the game. The dialog
        // stays open until one of the ad events arrives.
        countdown?.StopCountdown();
    }

    /// <summary>Give up: the results.</summary>
    public void FinishGame()
    {
        AnalyticsHelper.Instance.LogClickItem("Finish Game");
        // Needed when the player gives up early, or the count-down would call this method a second
        // time.
        countdown?.StopCountdown();
        SceneManager.Instance.CloseScene();
        MainGameSceneController.EndPlay();
        maingame?.EndGame();
    }

    public override void OnKeyBack() => FinishGame();

    protected override void Enabled()
    {
        if (InGameUIController.Instance is { } field)
        {
            field.canTouch = false;
        }

        // Eight steps of one second, then the same path as giving up.
        countdown?.DoCountdown(CountdownSeconds, 1f, FinishGame);
        var bus = EventManager.GetInstance();
        // Makes the tile field place its start-again button now, so it is ready under the dialog
        // if the play resumes.
        bus.DispatchEvent(InGameUIController.StartAgainEvent, null);
        bus.AddEventListener(VideoSuccess, OnWatched);
        bus.AddEventListener(VideoFail, OnVideoFailed);
        bus.AddEventListener(ReadyFail, OnNoVideo);
        ADInstance.Instance.Piano = true;
    }

    protected override void Disabled()
    {
        if (InGameUIController.Instance is { } field)
        {
            field.canTouch = true;
        }

        var bus = EventManager.GetInstance();
        // Each listener added on enabling is removed here; one left behind would let a later ad
        // event act on a closed dialog.
        bus.RemoveEventListener(VideoSuccess, OnWatched);
        bus.RemoveEventListener(VideoFail, OnVideoFailed);
        bus.RemoveEventListener(ReadyFail, OnNoVideo);
        ADInstance.Instance.Piano = false;
    }

    private void OnWatched(object? data)
    {
        global::ADManager.Instance.TJCustomEvent("onVideoCompleted", "nufo_AD_revive");
        global::ADManager.Instance.TJCustomEvent("onVideoFinish", "nufo_AD_revive");
        AnalyticsHelper.Instance.LogClickItem("Continue Game");
        countdown?.StopCountdown();
        SceneManager.Instance.CloseScene();
        maingame?.ContinueGame(false);
    }

    private void OnVideoFailed(object? data)
    {
        FinishGame();
        global::ADManager.Instance.TJCustomEvent("onVideoFinish", "nufo_AD_revive");
    }

    private void OnNoVideo(object? data) => FinishGame();

    private static void Show(KLabel? label, string format, int value)
    {
        if (label is not null)
        {
            label.SceneObject.SetActive(true);
            label.Text = string.Format(CultureInfo.InvariantCulture, format, value);
        }
    }
}
