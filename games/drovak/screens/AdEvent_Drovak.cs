/*
 * Connects named ad events to eight handlers. The checkFun methods react to whether a video is
 * ready and the watchFun methods to how it ended; odd numbers serve the revive after a failed
 * level, even numbers the power-ups. GameManager.CDTYPE tells the even ones which reward is at
 * stake, so it must still hold the requested type when the answer arrives.
 */
namespace Game.Drovak.Game.Scripts;

/// <summary>Turns the ad facade's answers for the revive and power-up videos into screens and grants.</summary>
public static class AdEvent_Drovak
{
    private const string Revive = "zorp_AD_revive";
    private const string Dj = "zorp_AD_dj";

    /// <summary>
    /// No answer reaches these handlers until this has run, and the event names must match those
    /// raised exactly.
    /// </summary>
    public static void initEvent()
    {
        var bus = EventManager.GetInstance();
        bus.AddEventListener("level_fail_mfzs_ready_success", checkFun1);
        bus.AddEventListener("dj_mfzs_ready_success", checkFun2);
        bus.AddEventListener("level_fail_mfzs_ready_fail", checkFun3);
        bus.AddEventListener("dj_mfzs_ready_fail", checkFun4);
        bus.AddEventListener("level_fail_mfzs_video_success", watchFun1);
        bus.AddEventListener("dj_mfzs_video_success", watchFun2);
        bus.AddEventListener("level_fail_mfzs_video_fail", watchFun3);
        bus.AddEventListener("dj_mfzs_video_fail", watchFun4);
    }

    public static void checkFun1(object? data)
    {
        Ad.TJCustomEvent("onVideoShow", Revive);
        rebirthUI._Instance?.show();
        rebirthUI._Instance?.play();
        rebirthUI.runFlag = true;
        // Cleared when the revive is offered, not when the video has been watched.
        GameManager.CanRebirth = false;
    }

    public static void checkFun2(object? data)
    {
        Ad.TJCustomEvent("onVideoShow", Dj);
        // Only types 0 and 1 change the ready flag, which Treasure.handlerWin also reads; for
        // other types it keeps its value.
        if (GameManager.CDTYPE is 0 or 1)
        {
            GameManager.isCdReadey = true;
            GameUI._Instance?.showjiaImg();
        }
    }

    /// <summary>
    /// With no video to offer, the player goes straight to the fail screen.
    /// </summary>
    public static void checkFun3(object? data) => FailUI_Drovak._Instance?.show();

    public static void checkFun4(object? data)
    {
        if (GameManager.CDTYPE is 0 or 1)
        {
            GameManager.isCdReadey = false;
        }
    }

    /// <summary>
    /// Reports both completion and finish, then lets the run go on with music. The failed case
    /// below reports the finish alone and shows the fail screen.
    /// </summary>
    public static void watchFun1(object? data)
    {
        Ad.TJCustomEvent("onVideoCompleted", Revive);
        Ad.TJCustomEvent("onVideoFinish", Revive);
        SetStarted(true);
        SoundManager.Play("BG");
        GameManager.isEnterStop = false;
    }

    public static void watchFun3(object? data)
    {
        SetStarted(true);
        FailUI_Drovak._Instance?.show();
        SoundManager.Play("BG");
        GameManager.isEnterStop = false;
        Ad.TJCustomEvent("onVideoFinish", Revive);
    }

    /// <summary>
    /// Grants the reward for the requested type. Types 0 and 1 fill a power-up, 10 to 12 belong to
    /// the win screen, 13 and 14 to the fail screen, and 20 to the free cards.
    /// </summary>
    public static void watchFun2(object? data)
    {
        Ad.TJCustomEvent("onVideoCompleted", Dj);
        Ad.TJCustomEvent("onVideoFinish", Dj);
        var win = WinUI._Instance;
        switch (GameManager.CDTYPE)
        {
            case 0:
                GameUI._Instance?.cdFull();
                break;
            case 1:
                GameUI._Instance?.coolDownCdfull();
                break;
            case 10:
                GameUI._Instance?.watchVDDiamondNum(win?.Tex_diamondNum, win?.btn_watchVideo);
                // Shows the multiplied amount: a total of 8 with a multiplier of 3 reads 24.
                DrovakViews.SetText(win?.Tex_diamondNum, GameUI.Num(GameManager.winTotaldiamondNum * GameManager.rewardNums[GameManager.rewardNumIndex]));
                win?.hideBtn_watchVideo();
                break;
            case 11:
            case 12:
                // Turns the type into the gift's number: 11 gives 0 and 12 gives 1, the same gifts
                // that 13 and 14 give on the fail screen.
                GetGiftUI._Instance?.show(GameManager.CDTYPE - 11);
                win?.hideBtn_watchVideo();
                break;
            case 13:
                FailUI_Drovak._Instance?.hideBtn_watchVideo();
                GetGiftUI._Instance?.show(0);
                break;
            case 14:
                GetGiftUI._Instance?.show(1);
                FailUI_Drovak._Instance?.hideBtn_watchVideo();
                break;
            case 20:
                FreeCardUI._Instance?.hide();
                GetGiftUI._Instance?.show(10);
                break;
            default:
                // Leaves before the music call, so an unknown type changes nothing beyond the two
                // reports.
                return;
        }

        SoundManager.Play("BG");
    }

    /// <summary>
    /// No reward is given; only the finish is reported and the music resumes.
    /// </summary>
    public static void watchFun4(object? data)
    {
        Ad.TJCustomEvent("onVideoFinish", Dj);
        SoundManager.Play("BG");
    }

    private static ADManager Ad => ADManager.Instance;

    private static void SetStarted(bool started)
    {
        // Does nothing when no game manager exists.
        if (GameManager._gameManager is { } gm)
        {
            gm.GameStarted = started;
        }
    }
}
