using System.Collections;
using Platform.Core;
using Platform.Timing;

namespace Orvane;

public sealed partial class InGameController
{
    /// <summary>Seconds of game time between a win and its result screen.</summary>
    public const float WinDelay = 1.4f;

    private RoutineHandle? delayToPlay;

    /// <summary>The screen state; a change moves the time scale, the ball and the result screen.</summary>
    public ScreenState CurrentScreenState
    {
        get => currentScreenState;
        set
        {
            if (currentScreenState == value)
            {
                return;
            }

            currentScreenState = value;

            // A pending win screen belongs to the state it was started in: leaving that state drops it.
            if (delayToPlay is not null)
            {
                StopRoutine(delayToPlay);
                delayToPlay = null;
            }

            ADInstance.Instance.IsExit = value is ScreenState.InGame or ScreenState.Settlement;
            switch (value)
            {
                case ScreenState.None:
                    FrameTime.Scale = 1;
                    break;
                case ScreenState.InMenu:
                case ScreenState.InLevelMenu:
                    timer = 0;
                    FrameTime.Scale = 0;
                    break;
                case ScreenState.InGame:
                    IsShowBackButton = true;
                    ClearTriumphEffect();
                    if (ballMoveController is not null)
                    {
                        ballMoveController.currentState = BallState.Initial;
                    }

                    FrameTime.Scale = 1;
                    break;
                case ScreenState.Settlement:
                    EnterSettlement();
                    break;
            }

            NotifyPropertyChanged(nameof(CurrentScreenState));
        }
    }

    private void EnterSettlement()
    {
        reviveTimerRecord = timer;
        timer = 0;
        if (settleMentViewModel is { WinOrLose: true })
        {
            delayToPlay = StartRoutine(DelayToPlayEX());
            return;
        }

        ScreenManagerEx.Instance?.PushState("SettlementMenu");
        SettlementShow();
        ADInstance.Instance.IsWin = false;
        ADManager.Instance.IsAdReady("level_fail_mfzs");
    }

    private IEnumerator DelayToPlayEX()
    {
        yield return Wait.Seconds(WinDelay);
        delayToPlay = null;
        ScreenManagerEx.Instance?.PushState("SettlementMenu");
        ADInstance.Instance.IsWin = true;
        ADManager.Instance.OpenAd("level_win");
        SettlementShow();
    }

    // The timer text: once a frame in play, on game time, so it stands still at time scale 0.
    private void CountLevelTime()
    {
        if (currentScreenState != ScreenState.InGame)
        {
            return;
        }

        timer += FrameTime.Delta;
        TimeCounter = LevelTime.Format(timer, maxPlayTime);
    }
}
