/*
 * Connects ad events to the game. The level_fail events go to the level or the endless
 * counterpart, as the current game mode decides, while the home events go to the gold popup and
 * the player's gold. Handlers ignore the event's data and reach panels and controllers through a
 * null-checked Instance, so an answer that arrives after its target is gone does nothing to it.
 */
namespace Quorbel;

/// <summary>Turns the ad facade's answers for the revive and free-gold videos into revives, settlements, gold and buttons.</summary>
public static class AdEvent_Quorbel
{
    /// <summary>Registers the eight handlers; the hub calls it right after it clears the bus on a launch.</summary>
    public static void initEvent()
    {
        QuorbelRun.Current.HasLeft = false;
        var bus = EventManager.GetInstance();
        bus.AddEventListener("level_fail_mfzs_ready_success", checkFun1);
        bus.AddEventListener("home_mfzs_ready_success", checkFun2);
        bus.AddEventListener("level_fail_mfzs_ready_fail", checkFun3);
        bus.AddEventListener("home_mfzs_ready_fail", checkFun4);
        bus.AddEventListener("home_mfzs_video_success", watchFun1);
        bus.AddEventListener("home_mfzs_video_fail", watchFun4);
        bus.AddEventListener("level_fail_mfzs_video_success", watchFun2);
        bus.AddEventListener("level_fail_mfzs_video_fail", watchFun3);
    }

    /// <summary>
    /// Read anew at each event, so a change of mode after initEvent still reaches the right layer.
    /// </summary>
    private static bool Level => GameData.Instance.m_gameMode == GameMode.LevelMode;

    public static void checkFun1(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoShow", "kwov_AD_revive");
        if (Level)
        {
            ReviveLayer.Instance?.CheckReviveResult();
        }
        else
        {
            EndlessReviveLayer.Instance?.CheckReviveResult();
        }
    }

    public static void checkFun2(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoShow", "kwov_AD_home");
        PopLayer.Instance?.DisplayVideoBtn(true);
    }

    public static void checkFun3(object? data)
    {
        // With no revive video ready, this takes the same path as a press of the pass button.
        if (Level)
        {
            ReviveLayer.Instance?.OnPassBtnClick();
        }
        else
        {
            EndlessReviveLayer.Instance?.OnPassBtnClick();
        }
    }

    public static void checkFun4(object? data) => PopLayer.Instance?.DisplayVideoBtn(false);

    public static void watchFun1(object? data)
    {
        // A success reports both "onVideoCompleted" and "onVideoFinish", a failure only the
        // latter, so the finish event covers both outcomes.
        ADManager.Instance.TJCustomEvent("onVideoCompleted", "kwov_AD_home");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "kwov_AD_home");
        // This is the only handler that pays; a failed video hides the popup's video button and
        // leaves the gold as it is.
        GoldManager.AddGold(20);
    }

    public static void watchFun4(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoFinish", "kwov_AD_home");
        PopLayer.Instance?.DisplayVideoBtn(false);
    }

    public static void watchFun2(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoCompleted", "kwov_AD_revive");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "kwov_AD_revive");
        Revive(true);
    }

    public static void watchFun3(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoFinish", "kwov_AD_revive");
        Revive(false);
    }

    /// <summary>
    /// Both outcomes end in ReviveGame, and the second argument tells it whether the video was
    /// watched. The first is 0 in either mode.
    /// </summary>
    private static void Revive(bool watched)
    {
        if (Level)
        {
            GameControll.Instance?.ReviveGame(0, watched);
        }
        else
        {
            EndlessGameCtrl.Instance?.ReviveGame(0, watched);
        }
    }
}
