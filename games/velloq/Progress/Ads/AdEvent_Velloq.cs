namespace Velloq;

/// <summary>
/// The bus answers of the arena's rewarded videos, with their analytics events. Registered by the hub's launcher
/// right after it empties the bus, so once per visit; never removed. Every listener ignores its argument.
/// </summary>
public static class AdEvent_Velloq
{
    public const string Rotary = "plunor_AD_rotary";
    public const string Dj = "plunor_AD_dj";
    public const string Home = "plunor_AD_home";

    /// <summary>Told when the gift wheel's video was watched, before its analytics events.</summary>
    public const string RotarySuccess = "rotarySuccess";

    public static void initEvent()
    {
        var bus = EventManager.GetInstance();
        bus.AddEventListener("rotary_mfzs_ready_success", checkFun1);
        bus.AddEventListener("dj_mfzs_ready_success", checkFun2);
        bus.AddEventListener("home_mfzs_video_success", watchFun1);
        bus.AddEventListener("dj_mfzs_video_success", watchFun2);
        bus.AddEventListener("rotary_mfzs_video_success", watchFun3);
        bus.AddEventListener("home_mfzs_video_fail", home_mfzs_video_fail);
        bus.AddEventListener("dj_mfzs_video_fail", dj_mfzs_video_fail);
        bus.AddEventListener("rotary_mfzs_video_fail", rotary_mfzs_video_fail);
    }

    public static void checkFun1(object? data)
    {
        Ad.TJCustomEvent("onVideoShow", Rotary);
        AdButtonManager.Instance.IsDoublegoldcoins();
    }

    public static void checkFun2(object? data)
    {
        Ad.TJCustomEvent("onVideoShow", Dj);
        AdButtonManager.Instance.IsFuHuo();
    }

    public static void watchFun1(object? data)
    {
        Watched(Home);
        AdButtonManager.Instance.Doublegoldcoins();
    }

    public static void watchFun2(object? data)
    {
        Watched(Dj);
        AdButtonManager.Instance.FuHuoChenggong();
    }

    public static void watchFun3(object? data)
    {
        EventManager.GetInstance().DispatchEvent(RotarySuccess);
        Watched(Rotary);
    }

    public static void home_mfzs_video_fail(object? data) => Ad.TJCustomEvent("onVideoFinish", Home);

    public static void dj_mfzs_video_fail(object? data) => Ad.TJCustomEvent("onVideoFinish", Dj);

    public static void rotary_mfzs_video_fail(object? data) => Ad.TJCustomEvent("onVideoFinish", Rotary);

    private static ADManager Ad => ADManager.Instance;

    private static void Watched(string id)
    {
        Ad.TJCustomEvent("onVideoCompleted", id);
        Ad.TJCustomEvent("onVideoFinish", id);
    }
}
