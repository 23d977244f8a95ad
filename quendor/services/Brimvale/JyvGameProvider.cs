/*
 * Turns requests to show ads into calls on YOZServiceProvider and its events back into CloseEvent.
 * Show records a rewarded ad before opening it, and OnAdsOpenResult settles that record as
 * Finished or Failed. ShowImmediately and other ad types make no such record. Coin request results
 * bypass the record and go straight to CloseEvent.
 */
using Platform.Diagnostics;

namespace Quendor.Brimvale;

/// <summary>
/// The ad provider over the Java side's game-platform provider. A rewarded ad goes None, Ask (shown), Success
/// (opened) and back to None when its reward is sent as <see cref="AdsResult.Finished"/>; a failed open goes
/// back to None with <see cref="AdsResult.Failed"/>. Main thread.
/// </summary>
public sealed class JyvGameProvider : IAdProvider
{
    private const int RewardEarnedStatus = 9;

    private readonly YOZServiceProvider serviceProvider;
    /// <summary>
    /// Set together with the open state and emptied with it; one rewarded ad is tracked at a time,
    /// so a later rewarded Show replaces the earlier one.
    /// </summary>
    private string pendingRewardADSceneID = string.Empty;
    private AdsState pendingRewardADOpenState = AdsState.None;

    public JyvGameProvider(bool enableDebug = false)
        : this(YOZServiceProvider.Instance, enableDebug)
    {
    }

    internal JyvGameProvider(YOZServiceProvider serviceProvider, bool enableDebug)
    {
        // Assigned before the first DebugLine, which would otherwise see false and drop the line.
        this.enableDebug = enableDebug;
        DebugLine("==> JyvGameProvider");
        this.serviceProvider = serviceProvider;
        serviceProvider.AdsStatusChangeEvent += OnAdsStatusChanged;
        serviceProvider.RequestAdsAddGameCoinEvent += OnRequestAddGameCoin;
        serviceProvider.AdsOpenResultEvent += OnAdsOpenResult;
    }

    public event Action<AdsResult>? CloseEvent;

    public bool enableDebug { get; set; }

    public bool IsReady => true;

    public void Show(string adSceneID, AdsType adsType)
    {
        if (string.IsNullOrEmpty(adSceneID))
        {
            CloseEvent?.Invoke(AdsResult.NotReady);
            return;
        }

        var ready = serviceProvider.CheckAdIsReady(adSceneID);
        DebugLine($"serviceProvider.CheckAdIsReady = {adSceneID}, {ready}");
        if (!ready)
        {
            CloseEvent?.Invoke(AdsResult.NotReady);
            return;
        }

        if (adsType == AdsType.RewardedVideo)
        {
            // Recorded before OpenAds, so that an open result raised during that call already
            // finds the pending reward.
            pendingRewardADOpenState = AdsState.Ask;
            pendingRewardADSceneID = adSceneID;
        }

        serviceProvider.OpenAds(adSceneID);
    }

    /// <summary>
    /// Skips the readiness check and the pending record; adsType is not read.
    /// </summary>
    public void ShowImmediately(string adSceneID, AdsType adsType) => serviceProvider.OpenAds(adSceneID);

    public void CloseImmediately(string adSceneID) => serviceProvider.CloseAds(adSceneID);

    public bool IsRewardVideoAvailable(string adGroupID) => serviceProvider.CheckAdIsReady(adGroupID);

    private bool RewardPending => pendingRewardADOpenState == AdsState.Ask && pendingRewardADSceneID.Length > 0;

    private void OnAdsOpenResult(AdsOpenResult result)
    {
        DebugLine($"OnAdsOpenResultEvent result = {result.result}, status = {result.status}");
        DebugLine($"pendingRewardADOpenState = {pendingRewardADOpenState}, pendingRewardADSceneID = {pendingRewardADSceneID}");
        // Zero means the ad opened. Any other value is a failure, reported only while a reward is
        // pending.
        if (result.result != 0)
        {
            if (RewardPending)
            {
                ClearPending();
                CloseEvent?.Invoke(AdsResult.Failed);
            }

            return;
        }

        if (RewardPending)
        {
            pendingRewardADOpenState = AdsState.Success;
            SendReward();
        }
    }

    private void OnAdsStatusChanged(AdsStatusChanged status)
    {
        if (status.status == RewardEarnedStatus)
        {
            SendReward();
        }
    }

    /// <summary>
    /// Independent of the pending record: result 0 raises Finished, any other value Failed.
    /// </summary>
    private void OnRequestAddGameCoin(RequestAdsAddGameCoinResult request) =>
        CloseEvent?.Invoke(request.result != 0 ? AdsResult.Failed : AdsResult.Finished);

    private void SendReward()
    {
        if (pendingRewardADOpenState != AdsState.Success || pendingRewardADSceneID.Length == 0)
        {
            return;
        }

        // Cleared before the event, so a handler that calls Show again keeps its new pending
        // record, and a repeated call here returns early instead of rewarding twice.
        ClearPending();
        CloseEvent?.Invoke(AdsResult.Finished);
    }

    private void ClearPending()
    {
        pendingRewardADOpenState = AdsState.None;
        pendingRewardADSceneID = string.Empty;
    }

    private void DebugLine(string text)
    {
        if (enableDebug)
        {
            Log.Info(text);
        }
    }
}
