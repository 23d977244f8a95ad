/*
 * Reaches the host activity through two helpers: Call for operations without an answer and Ask for
 * those with one. Init must run first to set m_curActivity, which the analytics half of the class
 * reads too. Methods whose answer depends on the platform choose by Device.Platform before they
 * reach Java.
 */
using Platform.Core;
using Platform.Devices;
using Platform.JavaBridge;

namespace Qyx;

/// <summary>
/// An older bridge to the host activity, one Java method per operation; nothing in the program calls it. Until
/// <see cref="Init"/> has found an activity every operation does nothing and answers false, 0 or its fixed text.
/// </summary>
public partial class AndroidManager : Script
{
    public const string EmptyProjectId = "获取为空项目id";

    private static JavaClass? _playerClass;
    private static JavaObject? m_curActivity;

    /// <summary>Takes the current activity of <paramref name="playerClass"/>.</summary>
    public static void Init(JavaClass playerClass)
    {
        _playerClass = playerClass;
        // The field may hold null; the bridge then stays as it was before Init, and a later Init
        // can still supply an activity.
        m_curActivity = playerClass.GetStatic<JavaObject?>(JavaSide.CurrentActivityField);
    }

    public static void IsAdReady(string nameAd) => Call("isAdReady", nameAd);

    public static void OpenAd(string nameAd) => Call("openAd", nameAd);

    public static void CloseAd(string nameAd) => Call("closeAd", nameAd);

    public static void OpenAdYuanSheng(string nameAd, int width, int height, int x, int y) => Call("openAdYuanSheng", nameAd, width, height, x, y);

    public static bool isAdBeOpenInLevel(string nameAd, int level) => Ask("isAdBeOpenInLevel", false, nameAd, level);

    public static void OpenExitGame() => Call("openExitGame");

    public static bool IsSupportExit() => Ask("isSupportExit", false);

    public static bool IsMoreGameBtn() => Ask("isMoreGameBtn", false);

    public static void OpenMoreGame() => Call("openMoreGame");

    /// <summary>
    /// The iPhone answer needs no activity. On Android, EmptyProjectId covers both a missing
    /// activity and a null from Java; other platforms get it without asking.
    /// </summary>
    public static string GetObjId()
    {
        if (Device.Platform == DevicePlatform.IPhone)
        {
            Platform.Diagnostics.Log.Info("获取ios项目id");
            return IOSManager.getProjectid();
        }

        return Device.Platform == DevicePlatform.Android ? Ask("GetObjId", EmptyProjectId) ?? EmptyProjectId : EmptyProjectId;
    }

    /// <summary>
    /// Android asks Java and falls back to "1" on a missing activity or a null answer; iPhone gets
    /// "8" with no call made.
    /// </summary>
    public static string GetSceneIndex() => Device.Platform switch
    {
        DevicePlatform.Android => Ask<string?>("SceneIndex", "1") ?? "1",
        DevicePlatform.IPhone => "8",
        _ => "1",
    };

    public static void OpenActivityPage() => Call("openActivity");

    public static void OpenActivityNotice() => Call("openActivityNotice");

    public static void OpenRank() => Call("openRank");

    public static void OpenUserAgreement() => Call("openUserAgreement");

    public static void OpenPrivacyPolicy()
    {
        if (Device.Platform == DevicePlatform.Android)
        {
            Call("OpenPrivacyPolicy");
        }
    }

    public static void OpenFeedback() => Call("OpenFeedback");

    private static void Call(string method, params object?[] args) => m_curActivity?.Call(method, args);

    /// <summary>
    /// The fallback stands in only for a missing activity. A null returned by Java passes through,
    /// which is why the callers that ask for text add their own ?? default.
    /// </summary>
    private static T Ask<T>(string method, T fallback, params object?[] args) =>
        m_curActivity is null ? fallback : m_curActivity.Call<T>(method, args);
}
