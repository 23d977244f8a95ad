using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;

namespace Platform.JavaBridge;

internal sealed partial class DesktopSdk
{
    /// <summary>SDK names the program has but never relies on: they take any arguments and answer the caller's default.</summary>
    private static readonly string[] UnreachedMethods =
    [
        "getAdPositionParam", "isAdTypeExist", "getVideoLimitOpenNum", "openActivityPage", "openActivityNotice", "openRank",
        "openUserAgreement", "openUserAgreementNoCompany", "openFeedback", "sumbitRankData", "setGameName", "getAppName",
        "getAppid", "getLsn", "getUuid", "getImsi", "getImei", "getOaid", "getAppkey", "getNetState", "getPkgName",
        "getVerName", "getAuditSwitch", "getCustomSwitch", "getIsHarmonyOs", "openUrl", "openInnerUrl", "openDialogWeb",
        "openActivityWeb", "openMarketPlus", "notifyNotification", "cancleNotification", "initGameConfig", "getConfigValue",
        "getIntegralData", "reportIntegral", "openIntegralActivity", "wordFilterUpdate", "wordFilter", "TJEventValue",
        "failLevel", "onPageStart", "onPageEnd", "isMoreGameBtn", "shockPhoneTime", "setKeyEnable", "showToast",
        "openMiniProgram", "downloadApp", "nativeGetConfigString", "exposure", "openAdYuanSheng", "openActivity",
        "OpenPrivacyPolicy", "OpenFeedback", "setFirstLaunchEvent", "finishName", "ShockPhone", "ApplicationExit",
        "OnIconClicked", "GetIconURL",
    ];

    /// <summary>
    /// Binds names to handlers, several handlers to one name where the arguments differ. For
    /// example, openAd("banner") makes Ads.Open add a placeholder and send nothing, while openAd
    /// with a point outside the fixed set queues a video whose result arrives later as a
    /// VideoCallBack message.
    /// </summary>
    private StandInObject MakeActivity()
    {
        var activity = new StandInObject(JavaSide.ActivityClassName)
            .Method("openAd", (string point) => Ads.Open(point))
            .Method("openYsAd", (string point, int width, int height, int x, int y) => Ads.OpenNative(point, width, height, x, y))
            .Method("closeAd", (string point) => Ads.Close(point))
            .Method("isAdReady", (string point) => Ads.IsReady(point))
            .Method("isAdBeOpenInLevel", (string point, int level) => Profile.IsAdOpenInLevel(point, level))
            .Method("getChannel", () => Profile.Channel)
            .Method("getPrjid", () => Profile.ProjectId)
            .Method("GetObjId", () => Profile.ProjectId)
            .Method("SceneIndex", () => Profile.GameList)
            .Method("isSupportExit", () => Profile.SupportsExitDialog)
            .Method("openPrivacyPolicy", () => Page("the privacy policy"))
            .Method("openUserAgreementByWeb", () => Page("the user agreement"))
            .Method("closeAccount", () => Page("the account-closing flow"))
            .Method("openExitGame", () => Page("the channel's exit dialog"))
            .Method("openMoreGame", () => Page("the channel's more-games page"))
            .Method("TJCustomEvent", (string eventId) => Analytics("sdk", eventId, null))
            .Method("TJCustomEvent", (string eventId, string label) => Analytics("sdk", eventId, label))
            .Method("TJCustomEvent", (string eventId, JavaObject map) => Analytics("sdk", eventId, null, EntriesOf(map)))
            .Method("startLevel", (string level) => Analytics("sdk", "startLevel", level))
            .Method("finishLevel", (string level, string score) =>
                Analytics("sdk", "finishLevel", level, new Dictionary<string, string> { ["score"] = score }))
            .Method("shockPhone", Device.Vibrate)
            .Method("applicationExit", () =>
            {
                // This text differs from the one SystemExitGame logs, so the log tells which Java
                // call ended the program.
                Log.Info("Desktop SDK: applicationExit closes the program.");
                App.Quit();
            })
            .Method("setSceneName", (string name) => Log.Info($"Desktop SDK: the scene name is {name}."))
            .Method("getXyxConfigString", () => Profile.PushList)
            .Method("requestXyxConfig", (string kind) =>
                NativeMessages.Post("XyxManager", "GetPushInfoCallBack", Profile.PushList.Length > 0 ? "true" : "false"))
            .Method("xyxAdClickExposure", (bool isClicked, string adId) =>
                Analytics("sdk", "xyxAdClickExposure", adId, new Dictionary<string, string> { ["clicked"] = isClicked ? "true" : "false" }))
            .Method("runOnUiThread", (JavaRunnable task) => RunOnUiThread(task))
            .Method("getAssets", () => MakeAssets())
            .Method("getPackageName", () => "platform.desktop")
            .Lenient(UnreachedMethods);
        return activity;
    }

    /// <summary>The desktop has one thread for both: the task runs at once, and its failure is logged, not thrown.</summary>
    private static void RunOnUiThread(JavaRunnable task)
    {
        try
        {
            // The call returns only after the task has finished, so a task that itself calls
            // runOnUiThread runs the inner task to its end before going on.
            task();
        }
        catch (Exception e)
        {
            // Every exception type stops here, so the code that called runOnUiThread carries on as
            // if the task had succeeded.
            Log.Exception(e, "runOnUiThread");
        }
    }
}
