/*
 * Runs the revive countdown and handles the outcomes of the revive and double-reward videos.
 * StartReviveCount resets the shared counter and starts RevivePanelCount, which ends when the box
 * is gone or the count runs out. The four handlers are reached through the events subscribed in
 * Started, not by direct calls. A revive success puts stages, ball, timer and screen back into
 * play; a double success pays through the server service.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Timing;
using Quendor.Brimvale;

namespace Orvane;

public sealed partial class SettlementViewModel
{
    public const string ReviveBoxPath = "TopUICanvas/ReviveMessageBox";

    /// <summary>Starts the revive box's countdown from 9.</summary>
    public void StartReviveCount()
    {
        // Ends a countdown still running, so that two routines do not decrement timeCounter
        // together.
        StopAllRoutines();
        timeCounter = 9;
        StartRoutine(RevivePanelCount());
    }

    /// <summary>Shows 9 down to 0 a second apart, then closes the box and opens the loss interstitial.</summary>
    public IEnumerator RevivePanelCount()
    {
        TimeCount = "9";
        while (timeCounter >= 0)
        {
            // Checked once a turn, before the wait: a box that is missing or inactive ends the
            // countdown without the ad.
            if (World.FindByPath(ReviveBoxPath) is not { ActiveInHierarchy: true })
            {
                Log.Info("检测到复活界面不存在");
                yield break;
            }

            yield return Wait.Seconds(1);
            timeCounter--;
            TimeCount = timeCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Log.Info(TimeCount);
            // The count takes ten waits: nine lead from 9 to 0 and the tenth makes -1, so 0 stays
            // up for a full second before the box closes.
            if (timeCounter < 0)
            {
                ScreenManagerEx.Instance?.ClosePanel(ReviveBox);
                OpenLevelFailedAd();
            }
        }
    }

    private void OnReviveSuccess(object? data)
    {
        Log.Info("复活视频播放成功");
        ADManager.Instance.TJCustomEvent("onVideoCompleted", "sarvi_AD_revive");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "sarvi_AD_revive");
        if (StageManager.Instance is { } stages)
        {
            // The reset must come first because it hides the stages after the first; the platform
            // the ball was on is then shown again.
            stages.ResetCurrentStages();
            stages.currentPlatform?.SceneObject.SetActive(true);
            if (World.FindWithTag("Player")?.GetComponent<BallMoveController>() is { } ball && stages.platformPos is { } landing)
            {
                ball.PlaceAt(landing.Position + Vector3.Up);
                ball.ClearTrialEffect();
            }
        }

        AnalyticsManager.Instance.SendEvent("ReviveButton");
        GameAudioManager.Instance?.PlaySingleAudio("close");
        if (InGameController.Instance is { } game)
        {
            game.CurrentScreenState = ScreenState.InGame;
            game.Timer = game.reviveTimerRecord;
        }

        ScreenManagerEx.Instance?.PopState();
    }

    private void OnReviveFail(object? data)
    {
        ADManager.Instance.OpenAd("level_fail");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "sarvi_AD_revive");
    }

    private void OnDoubleSuccess(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoCompleted", "sarvi_AD_bonus");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "sarvi_AD_bonus");
        Log.Info("双倍奖励播放成功");
        if (InGameController.Instance is not { } game)
        {
            return;
        }

        // The double reward pays once a win.
        var first = !game.haveGetDoubleReward;
        // The flag is read into first before it is set here. With goldReward at 30, the first
        // answer passes 30 to SetUserGold and a repeated one passes nothing, though the event
        // below is still sent.
        game.haveGetDoubleReward = true;
        NotifyPropertyChanged(nameof(HaveGetDoubleReward));
        if (first && game.goldReward > 0)
        {
            ClientService.Instance.ServerService?.SetUserGold(game.goldReward);
        }

        AnalyticsManager.Instance.SendEvent("DoubleReward");
    }

    private void OnDoubleFail(object? data) => ADManager.Instance.TJCustomEvent("onVideoFinish", "sarvi_AD_bonus");
}
