using Platform.Core;
using Platform.Diagnostics;
using Shell;
using Yoz;

/// <summary>
/// The ad and analytics entry point of the hub and every game. Ad points open, close and answer readiness by name;
/// the answers arrive on the event bus as "{0}_ready_success", "{0}_ready_fail", "{0}_video_success" and
/// "{0}_video_fail". The eight fixed points answer nothing. The first facade object registers (renamed "ADM", kept
/// across scene loads); later ones destroy themselves until <see cref="Dispose"/> lets the next one in.
/// </summary>
public partial class ADManager : Script
{
    public const string ObjectName = "ADM";

    /// <summary>The points that show an ad and answer nothing, in this order.</summary>
    public static readonly string[] FixedPoints = ["banner", "game_fail", "exit_game", "level_fail", "game_win", "level_win", "game_in", "game_out"];

    public static bool isExist
    {
        get => S.IsExist;
        set => S.IsExist = value;
    }

    /// <summary>The registered facade, else a detached one; never null. A detached facade serves every operation.</summary>
    public static ADManager Instance
    {
        get
        {
            var state = S;
            if (state.Instance is { IsAlive: true } registered)
            {
                return registered;
            }

            state.Instance = new ADManager();
            return state.Instance;
        }
    }

    private static FacadeState S => ProcessState.Of<FacadeState>();

    /// <summary>Lets the next scene's facade object register; the current object is left alone.</summary>
    public static void Dispose()
    {
        S.IsExist = false;
        S.Instance = null;
    }

    public static bool IsFixedPoint(string adName) => Array.IndexOf(FixedPoints, adName) >= 0;

    /// <summary>
    /// Opens <paramref name="adName"/>. A rewarded point answers on the bus when the Java side reports the video's
    /// end, or at once, inside this call, when no video is ready. <paramref name="callback"/> is not used.
    /// </summary>
    public void OpenAd(string adName, Action<bool>? callback = null)
    {
        Log.Error("打开广告点：" + adName);
        var sdk = Yoz.ADManager.Instance;
        if (IsFixedPoint(adName))
        {
            sdk?.OpenAd(adName, null);
            return;
        }

        sdk?.OpenAd(adName, (result, _) =>
            VideoCallBack(string.Format(result == ADResult.Success ? "{0}_video_success" : "{0}_video_fail", adName)));
    }

    public void CloseAd(string adName)
    {
        Yoz.ADManager.Instance?.CloseAd(adName);
        Log.Info("ADManager:CloseAd->adName is " + adName);
    }

    /// <summary>Answers on the bus before it returns, so listeners must be registered first.</summary>
    public void IsAdReady(string adName)
    {
        var ready = Yoz.ADManager.Instance?.IsAdReady(adName) ?? false;
        AdCheckCallBack(string.Format(ready ? "{0}_ready_success" : "{0}_ready_fail", adName));
        Log.Info("ADManager:IsAdReady->adName is " + adName);
    }

    public void AdCheckCallBack(string eventName)
    {
        EventManager.GetInstance().DispatchEvent(eventName, null);
        Log.Info("ADManager:AdCheckCallBack->" + eventName);
    }

    public void VideoCallBack(string eventName)
    {
        EventManager.GetInstance().DispatchEvent(eventName, null);
        Log.Info("ADManager:VideoCallBack->" + eventName);
    }

    public void ShockPhone() => ToolManager.Instance?.ShockPhone();

    public void TJCustomEvent(string eventId) => TjManager.Instance?.TJCustomEvent(eventId);

    public void TJCustomEvent(string eventId, string label) => TjManager.Instance?.TJCustomEvent(eventId, label);

    /// <summary>The play-time form: written to the log only, nothing reaches the SDK.</summary>
    public void TJCustomEvent(string eventId, string mode, string eventid1, int num) =>
        Log.Info("统计自定义事件打点+eventId：" + eventId + "+mode：" + mode + "+eventid1：" + eventid1 + "+num：" + num);

    /// <summary>Registers <paramref name="fail"/> under the pair's fail name, then <paramref name="success"/> under its success name.</summary>
    public void AddEventListener(EventArg.EventType type, string videoName, Event_CallBack success, Event_CallBack fail)
    {
        if (PairOf(type, videoName) is not var (successName, failName))
        {
            Log.Info("ADManager:AddEventListener->eventName is null.");
            return;
        }

        EventManager.GetInstance().AddEventListener(failName, fail);
        EventManager.GetInstance().AddEventListener(successName, success);
    }

    public void RemoveEventListener(EventArg.EventType type, string videoName, Event_CallBack success, Event_CallBack fail)
    {
        if (PairOf(type, videoName) is not var (successName, failName))
        {
            Log.Info("ADManager:RemoveEventListener->eventName is null.");
            return;
        }

        EventManager.GetInstance().RemoveEventListener(failName, fail);
        EventManager.GetInstance().RemoveEventListener(successName, success);
    }

    protected override void Created()
    {
        var state = S;
        if (state.IsExist)
        {
            Obj.Destroy(SceneObject);
            return;
        }

        SceneObject.Name = ObjectName;
        Obj.KeepAcrossLoads(SceneObject);
        state.IsExist = true;
        state.Instance = this;
    }

    protected override void Destroyed()
    {
        if (S.Instance == this)
        {
            S.Instance = null;
        }
    }

    private static (string Success, string Fail)? PairOf(EventArg.EventType type, string videoName) => type switch
    {
        EventArg.EventType.Video => (videoName + "_video_success", videoName + "_video_fail"),
        EventArg.EventType.Ready => (videoName + "_ready_success", videoName + "_ready_fail"),
        _ => null,
    };

    private sealed class FacadeState
    {
        public bool IsExist;
        public ADManager? Instance;
    }
}
