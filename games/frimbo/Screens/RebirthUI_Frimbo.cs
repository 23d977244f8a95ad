/*
 * Runs a timed choice between reviving the ball and ending the level. A looping timer calls
 * RingStep, which advances Countdown and ends in GiveUp when time runs out. The revive button
 * stops that timer and opens the video instead, and the answer comes back over the event bus to
 * ReviveWatched or ReviveFailed. BallMove receives the outcome, through GameContinueAndAddFiveStep
 * or AfterWin(1).
 */
using Platform.Core;
using Platform.Timing;
using Platform.Toolkit;

namespace Frimbo;

/// <summary>
/// The revive screen after an enemy's catch: a ring empties over ten seconds while a number counts down; the revive
/// video brings the ball back on the same level with five steps, giving up or running out of time opens the fail page.
/// </summary>
public sealed class RebirthUI_Frimbo : FrimboScreen
{
    /// <summary>Seconds between two steps of the ring.</summary>
    public const float RingInterval = 0.02f;

    private const string ReviveLabel = "frimbo_AD_revive";
    private const string HomeLabel = "frimbo_AD_home";

    /// <summary>
    /// The order matters: the constructor and RemoveAdListeners pair entries 0 to 3 with the same
    /// handlers, so a reordering here must be made in both.
    /// </summary>
    private static readonly string[] Listened =
    [
        BallMove.ReviveAd + "_ready_success", BallMove.ReviveAd + "_ready_fail",
        BallMove.ReviveAd + "_video_success", BallMove.ReviveAd + "_video_fail",
    ];

    /// <summary>The ring and the whole-second number.</summary>
    public readonly ReviveCountdown Countdown = new();

    public RebirthUI_Frimbo()
    {
        Build("RebirthUI", matched: true);
        OnClick("btn_skin", btn_skinOnClick);
        OnClick("btn_rebirth", btn_rebirthOnClick);
        if (Find("n7") is { } n7)
        {
            n7.Visible = false;
        }

        SetText(Find("tex_countdown"), Text(Countdown.countDown));
        doLoop(RingInterval, RingStep);
        var bus = EventManager.GetInstance();
        bus.AddEventListener(Listened[0], ReviveReady);
        bus.AddEventListener(Listened[1], ReviveNotReady);
        bus.AddEventListener(Listened[2], ReviveWatched);
        bus.AddEventListener(Listened[3], ReviveFailed);
        ListenBackMenu();
    }

    /// <summary>Whether the ring has stopped for the video.</summary>
    public bool IsWaitingForVideo { get; private set; }

    public override void dispose()
    {
        RemoveAdListeners();
        base.dispose();
    }

    private void RemoveAdListeners()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(Listened[0], ReviveReady);
        bus.RemoveEventListener(Listened[1], ReviveNotReady);
        bus.RemoveEventListener(Listened[2], ReviveWatched);
        bus.RemoveEventListener(Listened[3], ReviveFailed);
    }

    private void RingStep(object? param)
    {
        if (BallMove.Instance is { } ball)
        {
            ball.ismoving = true;
        }

        // The countdown advances by FrameTime.Delta, not by RingInterval; counted asks for a new
        // number and sound, giveUp ends the screen's wait.
        var (counted, giveUp) = Countdown.Step(FrameTime.Delta);
        if (Find("img_rebirthCircle") is UiImage ring)
        {
            // A Fill below 0 is drawn as an empty ring.
            ring.FillAmount = Math.Max(Countdown.Fill, 0);
        }

        if (counted)
        {
            SoundManager_Frimbo.Instance?.play("Revive");
            SetText(Find("tex_countdown"), Text(Countdown.countDown));
        }

        if (giveUp)
        {
            GiveUp();
        }
    }

    private void btn_skinOnClick() => GiveUp();

    /// <summary>
    /// Shared by btn_skin and the expired countdown. Timers and listeners go before AfterWin, so
    /// the ring cannot give up a second time and a late video answer cannot revive a ball already
    /// given up.
    /// </summary>
    private void GiveUp()
    {
        if (hasDispose)
        {
            return;
        }

        clearAllTime();
        RemoveAdListeners();
        SoundManager_Frimbo.PlayBtn();
        BallMove.Instance?.AfterWin(1);
    }

    private void btn_rebirthOnClick()
    {
        if (IsWaitingForVideo)
        {
            return;
        }

        SoundManager_Frimbo.PlayBtn();
        // The ring stops before the video opens, or the countdown could give up while it plays.
        // The flag is not reset on this screen, so further clicks open no second video.
        clearAllTime();
        IsWaitingForVideo = true;
        ADManager.Instance.OpenAd(BallMove.ReviveAd);
        ADManager.Instance.TJCustomEvent("onVideoPlay", ReviveLabel);
    }

    private void ReviveReady(object? data) => ADManager.Instance.TJCustomEvent("onVideoShow", HomeLabel);

    private void ReviveNotReady(object? data)
    {
    }

    private void ReviveWatched(object? data)
    {
        var ball = BallMove.Instance;
        ball?.GameContinueAndAddFiveStep();
        Enemy_Frimbo.isPlayerDead = false;
        GameManager_Frimbo.player?.SetActive(true);
        ball?.OpenOrCloseTrail(false);
        if (World.FindByName("ballBomb") is { } burst)
        {
            if (ball is not null)
            {
                // The position is read before the burst is destroyed below, so the ball reappears
                // where the burst was.
                ball.Transform.Position = burst.Transform.Position;
            }

            Obj.Destroy(burst);
        }

        foreach (var effect in GameManager_Frimbo.ballBombList)
        {
            Obj.Destroy(effect);
        }

        // Emptied once the loop is over, so the shared list keeps no destroyed effects.
        GameManager_Frimbo.ballBombList.Clear();
        ADManager.Instance.TJCustomEvent("onVideoCompleted", HomeLabel);
        ADManager.Instance.TJCustomEvent("onVideoFinish", HomeLabel);
    }

    private void ReviveFailed(object? data)
    {
        // The revive button has already stopped the ring, so a failed video goes straight to the
        // same ending as GiveUp.
        BallMove.Instance?.AfterWin(1);
        ADManager.Instance.TJCustomEvent("onVideoFinish", HomeLabel);
    }
}
