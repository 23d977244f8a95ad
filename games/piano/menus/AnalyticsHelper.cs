/*
 * Gives the game one shared helper whose Log methods each turn their arguments into a named event
 * with key and value pairs. Those that report something go through Send, which drops the event
 * unless the engine's analytics are both switched on and initialized. Instance finds or makes the
 * helper on first use, and Created and Destroyed keep the shared reference in step with the
 * component's life.
 */
using Platform.Core;
using Platform.JavaBridge;

namespace Savo.Lorwen;

/// <summary>Custom analytics events through the engine's analytics service.</summary>
public class AnalyticsHelper : Script
{
    private static readonly RunLocal<AnalyticsHelper> Current = new();

    /// <summary>
    /// Holds the values of the last event that passed Send's check; it is shared and refilled for
    /// each event, so it is no place to keep anything.
    /// </summary>
    public static Dictionary<string, object?> parameters { get; } = new();

    public bool useGoogleAnalytics;
    public bool useFabric;
    public bool useFacebook;
    public bool useEngineAnalytics = true;

    /// <summary>The scene's helper, else a new one kept across loads; duplicates destroy themselves.</summary>
    public static AnalyticsHelper Instance
    {
        get
        {
            // The IsAlive test matters because a destroyed helper can still be referenced here; it
            // is then passed over and another is found or made.
            if (Current.Value is { IsAlive: true } alive)
            {
                return alive;
            }

            if (World.FindFirst<AnalyticsHelper>() is { } found)
            {
                Current.Value = found;
                // A helper placed in a scene is kept across loads too, so the cached reference
                // outlives that scene.
                Obj.KeepAcrossLoads(found.SceneObject);
                return found;
            }

            var holder = new SceneObject(nameof(AnalyticsHelper));
            Obj.KeepAcrossLoads(holder);
            return Current.Value = holder.AddComponent<AnalyticsHelper>();
        }
    }

    public void SetGAID()
    {
    }

    public void Initialize()
    {
    }

    public void LogGameOpened(int numStart) => _ = numStart;

    public void LogShareSocial()
    {
    }

    public void LogOnline()
    {
    }

    public void LogLevelFinished(string levelName, int score, int numStar, int crown) =>
        Send("Level Finished", ("stars", numStar), ("crowns", crown));

    public void LogLevelStarted(string levelName) => Send("Start Level", ("Song name", levelName));

    public void LogClickItem(string itemID) => Send("Click", ("item", itemID));

    public void LogOpenScene(string sceneName) => Send("Open Scene", ("Scene name", sceneName));

    public void LogBuyInGameItem(string itemType, int quantity, int price) =>
        Send("Buy Ingame Item", ("Item Type", itemType), ("Quantity", quantity), ("Price", price));

    public void LogBuyPremiumSong(string songName) => Send("Premium song purchase", ("song_name", songName));

    public void LogClaimDailyReward(int index) => Send("Daily reward", ("Day", index));

    public void LogClaimAchievement(string id) => Send("Claimed", ("achievement", id));

    public void LogUnlockAchievement(string id) => Send("Unlocked", ("achievement", id));

    public void LogClaimedAchievement(string name) => Send("Achievement claimed", ("Name of the achievement", name));

    public void LogClamiableAchievement(string name) => Send("Achievement claimable", ("Name of the achievement", name));

    public void LogSongstart(string songName) => Send("Song start", ("Song_name", songName));

    /// <summary>
    /// The test's type becomes the key itself, so each test reports under its own parameter name.
    /// </summary>
    public void LogABTest(string type, string value) => Send("AB TEST", (type, value));

    public void LogAdExpired(string adID) => Send("AD Expired", (adID, adID));

    /// <summary>
    /// The state is joined to the event name, so each state is a separate event without parameters.
    /// </summary>
    public void LogFullScreenAds(string state) => Send("Ads full " + state);

    public void LogRewardedvideo(string state) => Send("Rewarded video " + state);

    public void LogFBLogin() => Send("FB login");

    public void LogGameStarted() => Send("game started");

    protected override void Created()
    {
        if (Current.Value is { IsAlive: true } other && other != this)
        {
            // Destroys just this component, leaving its scene object in place, and returns before
            // the shared reference could be overwritten.
            Obj.Destroy(this);
            return;
        }

        Current.Value = this;
    }

    protected override void Destroyed() => Current.ClearIf(this);

    private void Send(string name, params (string Key, object? Value)[] values)
    {
        // Events arriving before the service is initialized are dropped, not queued for later.
        if (!useEngineAnalytics || !EngineAnalytics.IsInitialized)
        {
            return;
        }

        // Without this, keys of the previous event would go out with the next one, such as stars
        // and crowns with a click.
        parameters.Clear();
        foreach (var (key, value) in values)
        {
            parameters[key] = value;
        }

        // Sends a copy, since the next event clears the shared dictionary and would otherwise
        // empty one the service might still hold.
        EngineAnalytics.CustomEvent(name, new Dictionary<string, object?>(parameters));
    }
}
