/*
 * Asks the ad manager about three videos and records the answers, which come back as success or
 * fail events on the event bus, as flags on the shared ADInstance. The listeners are added at
 * creation, before enabling puts the questions, and removed at destruction.
 */
using Platform.Diagnostics;

namespace Orvane;

public sealed partial class InGameLevelController
{
    /// <summary>
    /// Holds the very delegates that were registered, because removal must pass the same ones and a
    /// newly written lambda would not be equal. Null while nothing is registered.
    /// </summary>
    private (string Event, Event_CallBack Handler)[]? readiness;

    /// <summary>Opens the banner and asks whether the skip, avatar and double-reward videos are ready.</summary>
    public void AskAdReadiness()
    {
        // The results of these calls are not used here; the flags change only when the matching
        // events arrive.
        ADManager.Instance.OpenAd("banner");
        ADManager.Instance.IsAdReady("pass_mfzs");
        ADManager.Instance.IsAdReady("skin");
        ADManager.Instance.IsAdReady("double_fail_mfzs");
    }

    private void AddReadinessListeners()
    {
        var flags = ADInstance.Instance;
        readiness =
        [
            ("pass_mfzs_ready_success", _ => { Log.Info("关卡跳过视频准备成功"); flags.IsPass_mfzs = true; }),
            ("pass_mfzs_ready_fail", _ => { Log.Info("关卡跳过视频准备失败"); flags.IsPass_mfzs = false; }),
            ("skin_ready_success", _ =>
            {
                Log.Info("准备观看得皮肤成功");
                // Readiness of the skin and double-reward videos is also reported as a custom
                // event; the skip video only sets its flag.
                ADManager.Instance.TJCustomEvent("onVideoShow", "sarvi_AD_skin");
                flags.IsSkin = true;
            }),
            ("skin_ready_fail", _ => { Log.Info("准备观看得皮肤失败"); flags.IsSkin = false; }),
            ("double_fail_mfzs_ready_success", _ =>
            {
                Log.Info("双倍视频准备成功");
                ADManager.Instance.TJCustomEvent("onVideoShow", "sarvi_AD_bonus");
                flags.IsDouble_fail = true;
            }),
            ("double_fail_mfzs_ready_fail", _ => { Log.Info("双倍视频准备失败"); flags.IsDouble_fail = false; }),
        ];
        foreach (var (name, handler) in readiness)
        {
            EventManager.GetInstance().AddEventListener(name, handler);
        }
    }

    private void RemoveReadinessListeners()
    {
        // The empty fallback makes a call without registered listeners, or a second call, do
        // nothing.
        foreach (var (name, handler) in readiness ?? [])
        {
            EventManager.GetInstance().RemoveEventListener(name, handler);
        }

        readiness = null;
    }
}
