/*
 * Turns the ball's contact with this object into a won level. CollisionBegin records the win on
 * the ADInstance blackboard and the settlement view model, ends the trail and rolling sound, and
 * moves ball and game to their settlement states. It then reports the level and dispatches the
 * time taken. The static helpers keep no state of their own, so other code in the assembly can use
 * them without an instance.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Physics;
using Platform.Widgets;
using Quendor.Brimvale;

namespace Orvane;

/// <summary>The hole's bottom: the ball touching it wins the level.</summary>
public sealed class TriumphDetection : Script
{
    public const string LevelLabelPath = "UICanvas/InGameMenu/Content/Level/Level";

    /// <summary>Stores the in-game menu's level label on the blackboard, the key of the level's best-time record.</summary>
    internal static void RecordLevelLabel(string logText)
    {
        // If the path or its text component is missing, the label stored earlier stays in Customs.
        if (World.FindByPath(LevelLabelPath)?.GetComponent<WText>() is { } label)
        {
            Log.Info("{}{}{}{}" + logText + label.Text);
            ADInstance.Instance.Customs = label.Text;
        }
    }

    internal static void AskReadiness()
    {
        ADManager.Instance.IsAdReady("pass_mfzs");
        ADManager.Instance.IsAdReady("skin");
        ADManager.Instance.IsAdReady("double_fail_mfzs");
    }

    /// <summary>
    /// Gives "0" without saved state, where the result screen's buttons fall back to level 1.
    /// </summary>
    internal static string ChosenLevel() =>
        (BagManager.Instance.StateMsg?.ChooseLevelID ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void CollisionBegin(Collision collision)
    {
        // Runs before the tag check, so contact with any object refreshes the label, not just
        // contact with the ball.
        RecordLevelLabel("胜利关卡");
        Log.Info("ffffffffffffffff" + collision.Collider.SceneObject.Name);
        if (collision.SceneObject.Tag != "Player" || InGameController.Instance is not { } game)
        {
            return;
        }

        var ball = collision.SceneObject.GetComponent<BallMoveController>();
        ADInstance.Instance.IsWin = true;
        ADInstance.Instance.Isaccomplish = true;
        if (game.settleMentViewModel is { } vm)
        {
            vm.WinOrLose = true;
        }

        ball?.ClearTrialEffect();
        GameAudioManager.Instance?.FadeOutBgm();
        game.IsShowBackButton = false;
        GameAudioManager.Instance?.StopSingleLoopAudio("rolling");
        GameAudioManager.Instance?.PlaySingleAudio("level_win");
        game.PlayTriumphEffect();
        if (ball is not null)
        {
            // StageController tilts only while the ball is Normal, so this also stops the stage
            // from following further drags.
            ball.currentState = BallState.Settlement;
        }

        game.CurrentScreenState = ScreenState.Settlement;
        AnalyticsManager.Instance.SendEvent(new LevelSuccess { levelID = ChosenLevel() });
        AskReadiness();
        Log.Info("胜利.");
        var blackboard = ADInstance.Instance;
        // A time already in TimeNum is kept and only an empty one is filled; the event below
        // carries this win's HoleTime in both cases.
        if (string.IsNullOrEmpty(blackboard.TimeNum))
        {
            blackboard.TimeNum = blackboard.HoleTime;
        }

        EventManager.GetInstance().DispatchEvent("TimeConsume", blackboard.HoleTime);
    }
}
