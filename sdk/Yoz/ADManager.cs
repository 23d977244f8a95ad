using System.Collections;
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.JavaBridge;
using Platform.Timing;
using Yoz.Extend;

namespace Yoz;

/// <summary>
/// The SDK's ad manager: opens ad points, keeps the callbacks of rewarded videos until the Java side's "VideoCallBack"
/// message, and pauses the audio listener while videos run. A rewarded point opened again while its first result is
/// pending is ignored, so one result gives one answer. Where the Java side tells whether a video still shows, a video
/// that stopped showing without an answer is answered as failed, with the audio back, after
/// <see cref="AnswerTimeoutSeconds"/> of real time; never while it shows, since a real video may run long.
/// </summary>
public class ADManager : MonoSingleton<ADManager, ADBase>
{
    public Dictionary<string, ADCallback> callFunDt = new(StringComparer.Ordinal);

    public Action<string>? adClickFun;

    public Dictionary<string, RoutineHandle?> ysEnumDics = new(StringComparer.Ordinal);

    /// <summary>Real seconds an answer may take after its video stopped showing.</summary>
    public const float AnswerTimeoutSeconds = 3f;

    // Points answered by the time-out, so that their late answers are told apart from stray ones.
    private readonly HashSet<string> _timedOut = new(StringComparer.Ordinal);

    public delegate void ADCallback(ADResult result, ADParam? param);

    public override void init()
    {
        mInterface ??= new ADAndroid();
    }

    /// <summary>Opens <paramref name="adName"/>; with a callback, an unready point answers NotReady before this returns.</summary>
    public void OpenAd(string adName, ADCallback? callback)
    {
        Log.Info("ADManger OpenAd : " + adName);
        if (IsAdReady(adName))
        {
            if (callback is not null)
            {
                if (callFunDt.ContainsKey(adName))
                {
                    Log.Warn($"ADManger OpenAd : {adName} is already waiting for its result; the second open is ignored.");
                    return;
                }

                Sound.SoundMute();
                AddCallBackFun(adName, callback);
                _timedOut.Remove(adName);
                StartRoutine(AnswerOrTimeOut(adName, callFunDt[adName]));
            }

            mInterface?.OpenAd(adName);
            return;
        }

        callback?.Invoke(ADResult.NotReady, null);
    }

    public void OpenAd(string adName, int pxWidth, int pxHeight, int pxX, int pxY) => mInterface?.OpenAd(adName, pxWidth, pxHeight, pxX, pxY);

    public bool IsAdReady(string adName) => Device.IsEditor || (mInterface?.IsAdReady(adName) ?? false);

    public bool IsAdBeOpenInLevel(string adName, int level) => mInterface?.IsAdBeOpenInLevel(adName, level) ?? false;

    public void CloseAd(string adName)
    {
        Log.Info("ADManger CloseAd : " + adName);
        if (ysEnumDics.Remove(adName, out var waiting))
        {
            StopRoutine(waiting);
        }

        mInterface?.CloseAd(adName);
    }

    /// <summary>
    /// The Java side's answer: seven "#"-separated fields. A result that is neither empty nor a boolean counts as
    /// Failed; the point's callback still runs once and is removed, and the audio comes back. An answer naming no
    /// pending video, or arriving after its time-out, is logged and dropped.
    /// </summary>
    public void VideoCallBack(string? text)
    {
        // The whole answer (with its trade id) is a developer's aid, not an everyday log line.
        if (Device.IsDevelopmentBuild)
        {
            Log.Info("adlog param = " + text);
        }

        var param = ADParam.Parse(text);
        var point = param.GetPositionName();
        var result = ADParam.ResultOf(param.GetValue(ADParam.ResultKey), out var isValid);
        if (!isValid)
        {
            Log.Error($"VideoCallBack: the result of {point} is not a boolean text; it counts as failed.");
        }

        if (!callFunDt.Remove(point, out var callback))
        {
            Log.Warn(_timedOut.Remove(point)
                ? $"VideoCallBack: the answer for {point} came after its time-out; it is dropped."
                : $"VideoCallBack: \"{point}\" names no pending video; the answer is dropped.");
            return;
        }

        Sound.SoundOpen();
        callback(result, param);
    }

    public void AdClicked(string? positionName) => adClickFun?.Invoke(positionName ?? string.Empty);

    public void RegisterAdClickedCallFun(Action<string> callFun) => adClickFun = callFun;

    public void UnRegisterAdClickedCallFun() => adClickFun = null;

    /// <summary>Opens a native ad at the pixel rectangle once the point is ready, checking once a second.</summary>
    public void OpenYsAdWhenReady(string positionName, int width, int height, int x, int y)
    {
        if (ysEnumDics.ContainsKey(positionName))
        {
            Log.Warn("Don't open same positionName repeated!");
            return;
        }

        ysEnumDics[positionName] = StartRoutine(ExecuteWhenAdReady(positionName, width, height, x, y));
    }

    /// <exception cref="ArgumentNullException">No callback.</exception>
    private void AddCallBackFun(string adName, ADCallback callBackFun)
    {
        if (callBackFun is null)
        {
            throw new ArgumentNullException(nameof(callBackFun), "AddCallBackFun callBackFun is null !");
        }

        callFunDt[adName] = callFunDt.TryGetValue(adName, out var stored) ? stored + callBackFun : callBackFun;
    }

    // Waits while the point's video shows (or waits its turn), then gives the answer its time-out of real time.
    private IEnumerator AnswerOrTimeOut(string point, ADCallback pending)
    {
        var quiet = 0f;
        while (callFunDt.TryGetValue(point, out var current) && current == pending)
        {
            var showing = VideoShows(point);
            if (showing is null)
            {
                yield break;
            }

            quiet = showing.Value ? 0f : quiet + FrameTime.UnscaledDelta;
            if (quiet >= AnswerTimeoutSeconds)
            {
                callFunDt.Remove(point);
                _timedOut.Add(point);
                Log.Warn($"VideoCallBack: no answer for {point} {AnswerTimeoutSeconds:0.#} s after its video closed; it counts as failed.");
                Sound.SoundOpen();
                pending(ADResult.Failed, ADParam.Parse(point + "#false"));
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>Whether the point's video shows or waits its turn; null when the Java side does not tell.</summary>
    private static bool? VideoShows(string point) => JavaSide.Ads is { } ads
        ? ads.Video?.Point == point || ads.WaitingVideos.Any(v => v.Point == point)
        : null;

    private IEnumerator ExecuteWhenAdReady(string positionName, int width, int height, int x, int y)
    {
        while (!IsAdReady(positionName))
        {
            yield return Wait.Seconds(1);
        }

        Log.Info("ExecuteWhenAdReady callback");
        ysEnumDics.Remove(positionName);
        mInterface?.OpenYsAd(positionName, width, height, x, y);
    }
}
