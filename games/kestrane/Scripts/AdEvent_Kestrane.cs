/*
 * Connects the ad events on the EventManager bus with the game for three offers: revive after a
 * loss, the prop and the skin. initEvent registers one handler for each outcome, first whether a
 * video is ready and then whether it was watched. The handlers ignore their data, find their
 * target through the static Instance of ButtonCanvas, PropManager or SkinManager_Kestrane, and
 * send statistics through Report. If the target is absent, the game step is skipped but the report
 * still goes out.
 */
namespace Game.Kestrane.Scripts;

/// <summary>The game's answers to readiness checks and rewarded videos, registered on the bus by the hub's launcher.</summary>
public static class AdEvent_Kestrane
{
    public static void initEvent()
    {
        // A new visit: its way back has not run yet.
        KestraneRun.Current.LeftForHub = false;
        var bus = EventManager.GetInstance();
        // The names are matched as strings, so each must equal the one the sender raises, letter
        // for letter; a misspelt name simply brings no call.
        bus.AddEventListener("level_fail_mfzs_ready_success", ReviveReady);
        bus.AddEventListener("level_fail_mfzs_ready_fail", ReviveNotReady);
        bus.AddEventListener("dj_mfzs_ready_success", PropReady);
        bus.AddEventListener("dj_mfzs_ready_fail", PropNotReady);
        bus.AddEventListener("skin_ready_success", SkinReady);
        bus.AddEventListener("skin_ready_fail", SkinNotReady);
        bus.AddEventListener("level_fail_mfzs_video_success", ReviveWatched);
        bus.AddEventListener("level_fail_mfzs_video_fail", ReviveFailed);
        bus.AddEventListener("dj_mfzs_video_success", PropWatched);
        bus.AddEventListener("dj_mfzs_video_fail", PropFailed);
        bus.AddEventListener("skin_video_success", SkinWatched);
        bus.AddEventListener("skin_video_fail", SkinFailed);
    }

    private static void Report(string id, string label) => ADManager.Instance.TJCustomEvent(id, label);

    private static void ReviveReady(object? data)
    {
        Report("onVideoShow", "tazbo_AD_revive");
        // The flag is static, so it is set even when no canvas exists at that moment.
        ButtonCanvas.hasVideo = true;
    }

    /// <summary>
    /// No video means no revive to offer, so the loss is carried through at once, just as after a
    /// failed video.
    /// </summary>
    private static void ReviveNotReady(object? data) => ButtonCanvas.Instance?.PostLose();

    private static void PropReady(object? data)
    {
        Report("onVideoShow", "tazbo_AD_dj");
        // Both the canvas and its panel may be null, and either one ends the call quietly.
        ButtonCanvas.Instance?.propPanel?.SetActive(true);
    }

    private static void PropNotReady(object? data) => ButtonCanvas.Instance?.propPanel?.SetActive(false);

    private static void SkinReady(object? data)
    {
        Report("onVideoShow", "tazbo_AD_skin");
        SkinManager_Kestrane.Instance?.setBtnVideo(true);
    }

    private static void SkinNotReady(object? data) => SkinManager_Kestrane.Instance?.setBtnVideo(false);

    private static void ReviveWatched(object? data)
    {
        // A watched video sends both completed and finish, a failed one only finish, so the
        // difference between the two counts gives the videos broken off. The prop and skin
        // handlers keep to the same scheme.
        ButtonCanvas.Instance?.ReviveGame();
        Report("onVideoCompleted", "tazbo_AD_revive");
        Report("onVideoFinish", "tazbo_AD_revive");
    }

    private static void ReviveFailed(object? data)
    {
        ButtonCanvas.Instance?.PostLose();
        Report("onVideoFinish", "tazbo_AD_revive");
    }

    private static void PropWatched(object? data)
    {
        Report("onVideoCompleted", "tazbo_AD_dj");
        Report("onVideoFinish", "tazbo_AD_dj");
        PropManager.Instance?.videoReward();
    }

    private static void PropFailed(object? data)
    {
        // PropManager is told about the failure so that it can end the offer; no reward is given
        // on this path.
        PropManager.Instance?.videoFail();
        Report("onVideoFinish", "tazbo_AD_dj");
    }

    private static void SkinWatched(object? data)
    {
        Report("onVideoCompleted", "tazbo_AD_skin");
        Report("onVideoFinish", "tazbo_AD_skin");
        SkinManager_Kestrane.Instance?.rewardSkin();
    }

    private static void SkinFailed(object? data)
    {
        // A failed skin video closes the shop panel and unlocks nothing; rewardSkin is called only
        // from SkinWatched.
        SkinManager_Kestrane.Instance?.closeSkinPanel();
        Report("onVideoFinish", "tazbo_AD_skin");
    }
}
