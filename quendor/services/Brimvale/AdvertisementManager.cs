using Platform.Devices;
using Platform.Diagnostics;

namespace Quendor.Brimvale;

/// <summary>
/// Plays ads through the current provider and reports each outcome to the caller's callback once; after every
/// outcome the next provider of the rotation becomes current. One ad waits for its callback at a time. Made on
/// first use and kept for the process; main thread.
/// </summary>
public sealed class AdvertisementManager
{
    private static readonly ILogger logger = new EngineLogger(typeof(AdvertisementManager));
    private static readonly Lazy<AdvertisementManager> Holder = new(() => new AdvertisementManager());

    private readonly List<IAdProvider> providerList = [];
    private IAdProvider currentProvider;
    private int currentProviderIndex;
    private Action<AdsResult>? callback;

    private AdvertisementManager()
        : this(new DummyProvider())
    {
    }

    internal AdvertisementManager(params IAdProvider[] providers)
    {
        if (providers.Length == 0)
        {
            throw new ArgumentException("At least one ad provider is needed.", nameof(providers));
        }

        foreach (var provider in providers)
        {
            providerList.Add(provider);
            provider.CloseEvent += OnClose;
        }

        currentProvider = providerList[0];
    }

    public static AdvertisementManager Instance => Holder.Value;

    /// <summary>Writes the debug lines; off.</summary>
    public bool enableDebug { get; set; }

    public bool IsReady => currentProvider.IsReady;

    public AdProviderType CurrentProviderType => (AdProviderType)currentProviderIndex;

    public bool IsRewardVideoAvailable(string adGroupID) => currentProvider.IsRewardVideoAvailable(adGroupID);

    /// <summary>
    /// Shows an ad; <paramref name="callback"/> gets its outcome once, at once when there is no network or the
    /// provider is not ready, else when the provider reports the end (with the dummy provider, before this returns).
    /// </summary>
    public void Show(string adSceneID, AdsType adType, Action<AdsResult>? callback)
    {
        if (callback is null)
        {
            logger.Error("callback is null");
            return;
        }

        if (Device.Reachability == NetworkReachability.NotReachable)
        {
            callback(AdsResult.NetworkNotReachable);
            return;
        }

        if (!currentProvider.IsReady)
        {
            callback(AdsResult.NotReady);
            return;
        }

        this.callback = callback;
        currentProvider.Show(adSceneID, adType);
    }

    private void OnClose(AdsResult result)
    {
        var waiting = callback;
        callback = null;
        waiting?.Invoke(result);
        currentProviderIndex = (currentProviderIndex + 1) % providerList.Count;
        currentProvider = providerList[currentProviderIndex];
        if (enableDebug)
        {
            Log.Info($"Current provider {currentProviderIndex}");
        }
    }
}
