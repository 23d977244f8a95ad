/// <summary>The iPhone bridge: every operation is empty, so those features do nothing on iPhone.</summary>
public static class IOSManager
{
    public static void OpenAd(string adName)
    {
    }

    public static void CloseAd(string adName)
    {
    }

    /// <summary>
    /// Returns nothing, so a caller learns no readiness from it; ADManager takes its answer from
    /// ADBase.IsAdReady instead.
    /// </summary>
    public static void IsAdReady(string adName)
    {
    }

    public static void ShockPhone()
    {
    }

    public static void TJCustomEvent(string eventId)
    {
    }

    /// <summary>
    /// AndroidManager.TJCustomEvent2 calls this on iPhone, after its check that an activity was
    /// found.
    /// </summary>
    public static void TJCustomEvent2(string eventId, string label)
    {
    }

    public static void TJCustomEvent4(string eventId, string mode, string eventid1, int num)
    {
    }

    public static void setFirstLaunchEvent(string ev1, string ev2, string ev3, string ev4)
    {
    }

    public static void TJStartLevel(string level)
    {
    }

    /// <summary>
    /// AndroidManager.FinishLevel passes only the level here; its score goes to the Java call
    /// alone.
    /// </summary>
    public static void TJFinishLevel(string level)
    {
    }

    public static void OpenActivityPage()
    {
    }

    public static void OpenActivityNotice()
    {
    }

    public static void OpenRank()
    {
    }

    public static void OpenUserAgreement()
    {
    }

    public static void OpenFeedback()
    {
    }

    /// <summary>
    /// AndroidManager.GetObjId hands this result back unchanged on iPhone, without putting
    /// EmptyProjectId in its place.
    /// </summary>
    public static string getProjectid() => string.Empty;

    /// <summary>
    /// Reached from AndroidManager.FinishName, which makes this call without first checking for an
    /// activity.
    /// </summary>
    public static void SetGameName(string name)
    {
    }

    public static void GetStartAppraise()
    {
    }

    /// <summary>A local notification at <paramref name="fireDate"/> (Unix seconds).</summary>
    public static void PushLocalNotification(string alerBoday, long fireDate)
    {
    }

    public static void OpenYSBanner(string nameAd, int width, int height, int x, int y)
    {
    }
}
