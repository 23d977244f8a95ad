using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Physics;
using Quendor.Brimvale;

namespace Orvane;

/// <summary>
/// The failure floor under the level: it keeps its distance below the ball while the ball is on a surface, and a
/// ball that falls off the stages lands on it and loses. A ready revive video then opens the revive box.
/// </summary>
public sealed class FailedDetection : Script
{
    public const string ReviveReady = "level_fail_mfzs_ready_success";

    public Vector3 previousPos;
    public float offset;
    public Vector3 eulerAngles;

    protected override void Started()
    {
        previousPos = Transform.LocalPosition;
        if (BallMoveController.Current is { } ball)
        {
            offset = ball.Transform.Position.Y - Transform.Position.Y;
        }

        EventManager.GetInstance().AddEventListener(ReviveReady, OnReviveReady);
    }

    protected override void Destroyed() => EventManager.GetInstance().RemoveEventListener(ReviveReady, OnReviveReady);

    protected override void Frame()
    {
        if (BallMoveController.Current is not { } ball || ball.currentState is BallState.Settlement or BallState.FailedFalling || !ball.isCollideSomething)
        {
            return;
        }

        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, ball.Transform.Position.Y - offset, p.Z);
    }

    protected override void CollisionBegin(Collision collision)
    {
        TriumphDetection.RecordLevelLabel("失败关卡");
        if (collision.SceneObject.Tag != "Player" || InGameController.Instance is not { } game)
        {
            return;
        }

        // A second touch of a ball already settled is no second loss.
        if (game.CurrentScreenState != ScreenState.InGame)
        {
            return;
        }

        var ball = collision.SceneObject.GetComponent<BallMoveController>();
        ADInstance.Instance.IsWin = false;
        ADInstance.Instance.Isaccomplish = false;
        if (game.settleMentViewModel is { } vm)
        {
            vm.WinOrLose = false;
        }

        ball?.ClearTrialEffect();
        GameAudioManager.Instance?.FadeOutBgm();
        GameAudioManager.Instance?.PlaySingleAudio("level_lose");
        if (ball is not null)
        {
            ball.currentState = BallState.Settlement;
        }

        // Asked before the result screen opens, so its buttons follow this loss's answers.
        TriumphDetection.AskReadiness();
        game.CurrentScreenState = ScreenState.Settlement;
        AnalyticsManager.Instance.SendEvent(new LevelFailed { levelID = TriumphDetection.ChosenLevel() });
        Log.Info("失败.");
    }

    private void OnReviveReady(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoShow", "sarvi_AD_revive");
        Log.Info("revive video ready");
        ScreenManagerEx.Instance?.OpenPanel(SettlementViewModel.ReviveBox);
        InGameController.Instance?.settleMentViewModel?.StartReviveCount();
    }

    /// <summary>Back to where the floor started, level.</summary>
    public void ResetStage()
    {
        Transform.LocalPosition = previousPos;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
