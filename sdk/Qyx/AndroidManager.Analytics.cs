/*
 * Forwards statistics events, level progress and icon requests to the host activity by Java method
 * name. Most go through Call, which drops them silently while m_curActivity is null. Methods that
 * also log or have an iPhone branch mostly check the activity first, so without one they do not
 * log either. Where an iPhone branch exists, it runs before any Java call and does not replace it.
 */
using Platform.Devices;
using Platform.Diagnostics;

namespace Qyx;

public partial class AndroidManager
{
    public static void TJCustomEvent(string eventId) => Call("TJCustomEvent", eventId);

    public static void TJCustomEvent(string eventId, string label) => Call("TJCustomEvent", eventId, label);

    public static void TJCustomEvent(string eventId, string mode, string eventid1, int num) => Call("TJCustomEvent", eventId, mode, eventid1, num);

    /// <summary>
    /// Makes no Java call: iPhone gets the IOSManager call, and other platforms only the two log
    /// lines.
    /// </summary>
    public static void TJCustomEvent2(string eventId, string label)
    {
        if (m_curActivity is null)
        {
            return;
        }

        Log.Info("自定义统计时间");
        if (Device.Platform == DevicePlatform.IPhone)
        {
            IOSManager.TJCustomEvent2(eventId, label);
        }

        Log.Info("TJManager:" + eventId + "<-TJCustomEvent2->" + label);
    }

    /// <summary>
    /// Sends under the Java name "TJCustomEvent", with the attributes object as second argument,
    /// and only on Android.
    /// </summary>
    public static void TJCustomEvent3(string eventId, object attributes)
    {
        if (m_curActivity is null)
        {
            return;
        }

        Log.Info("自定义统计时间");
        if (Device.Platform == DevicePlatform.Android)
        {
            Call("TJCustomEvent", eventId, attributes);
        }
    }

    public static void setFirstLaunchEvent(string ev1, string ev2, string ev3, string ev4) => Call("setFirstLaunchEvent", ev1, ev2, ev3, ev4);

    public static void StartLevel(string level)
    {
        if (m_curActivity is null)
        {
            return;
        }

        Log.Info("开始游戏:" + level);
        if (Device.Platform == DevicePlatform.IPhone)
        {
            IOSManager.TJStartLevel(level);
        }

        Call("startLevel", level);
    }

    public static void FinishLevel(string level, string score)
    {
        if (m_curActivity is null)
        {
            return;
        }

        Log.Info("胜利:" + level);
        if (Device.Platform == DevicePlatform.IPhone)
        {
            IOSManager.TJFinishLevel(level);
        }

        Call("finishLevel", level, score);
    }

    /// <summary>
    /// Has no iPhone branch, unlike StartLevel and FinishLevel, so the Java call is its one
    /// destination.
    /// </summary>
    public static void FailLevel(string level, string score)
    {
        if (m_curActivity is null)
        {
            return;
        }

        Log.Info("失败:" + level);
        Call("failLevel", level, score);
    }

    /// <summary>
    /// Has no activity check of its own, so the iPhone branch runs even before Init.
    /// </summary>
    public static void FinishName(string name)
    {
        if (Device.Platform == DevicePlatform.IPhone)
        {
            IOSManager.SetGameName(name);
        }

        Call("finishName", name);
    }

    public static void ShockPhone() => Call("ShockPhone");

    public static void ApplicationExit() => Call("ApplicationExit");

    public static void OnIconClicked(int id) => Call("OnIconClicked", id);

    /// <summary>
    /// Two fallbacks differ: a missing activity gives the fixed text, a null from Java gives the
    /// empty string.
    /// </summary>
    public static string GetIconURL(int id) => m_curActivity is null ? "the iconURL is null..." : m_curActivity.Call<string?>("GetIconURL", id) ?? string.Empty;

    public static int GetIconCount() => 0;
}
