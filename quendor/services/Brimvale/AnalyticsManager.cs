using Platform.Core;

namespace Quendor.Brimvale;

/// <summary>
/// Passes analytics events (texts, enumerations and small records) to the current provider; in this game the
/// provider drops them. Made on the first use of <see cref="Instance"/> as the scene object "AnalyticsManager"
/// and kept for the run; main thread.
/// </summary>
public sealed class AnalyticsManager : Script
{
    public const string ObjectName = "AnalyticsManager";

    public bool enableDebug;

    public AnalyticsProviderType providerType = AnalyticsProviderType.JyvGame;

    private static readonly ILogger logger = new EngineLogger(typeof(AnalyticsManager));
    private static readonly RunLocal<AnalyticsManager> instance = new();

    private IAnalyticsProvider currentProvider = new DummyAnalytisProvider(false);
    private Dictionary<Type, object> eventDictionary = new();
    private Dictionary<Type, string> cachedDictionary = new();

    /// <summary>The live component, else a new scene object "AnalyticsManager" carrying one.</summary>
    public static AnalyticsManager Instance
    {
        get
        {
            if (instance.Value is { IsAlive: true, IsEnabled: true } live)
            {
                return live;
            }

            var found = World.FindFirst<AnalyticsManager>() ?? new SceneObject(ObjectName).AddComponent<AnalyticsManager>();
            instance.Value = found;
            return found;
        }
    }

    /// <summary>The provider the events go to; a test may give another.</summary>
    internal IAnalyticsProvider Provider
    {
        get => currentProvider;
        set => currentProvider = value;
    }

    /// <summary>Sends an event; a missing one or a primitive value (number, bool, char) is refused with a log line.</summary>
    public void SendEvent(object? e)
    {
        if (Check(e))
        {
            currentProvider.SendEvent(e!);
        }
    }

    public void SendStandardEvent(object? e)
    {
        if (Check(e))
        {
            currentProvider.SendStandardEvent(e!);
        }
    }

    /// <summary>Keeps the event as the latest of its type, for <see cref="SendAll"/>.</summary>
    public void PostEvent(object? e)
    {
        if (e is null)
        {
            logger.Warn("event is null");
            return;
        }

        eventDictionary[e.GetType()] = e;
    }

    /// <summary>Sends each posted event whose JSON differs from the last one sent of its type, then forgets them.</summary>
    public void SendAll()
    {
        foreach (var (type, e) in eventDictionary)
        {
            var json = JsonExtension.ToJson(e);
            if (!cachedDictionary.TryGetValue(type, out var cached) || !string.Equals(cached, json, StringComparison.Ordinal))
            {
                SendEvent(e);
            }

            cachedDictionary[type] = json;
        }

        eventDictionary.Clear();
    }

    protected override void Created()
    {
        instance.Value = this;
        currentProvider = new DummyAnalytisProvider(enableDebug);
        eventDictionary = new();
        cachedDictionary = new();
        Obj.KeepAcrossLoads(SceneObject);
    }

    protected override void Disabled()
    {
        instance.ClearIf(this);
    }

    private static bool Check(object? e)
    {
        if (e is null)
        {
            logger.Warn("event is null");
            return false;
        }

        var type = e.GetType();
        if (type.IsPrimitive)
        {
            logger.Error("Invalid event type {0}", type);
            return false;
        }

        return true;
    }
}
