namespace Quendor.Brimvale;

/// <summary>The analytics provider of a build without analytics: every event is dropped.</summary>
public sealed class DummyAnalytisProvider : IAnalyticsProvider
{
    public DummyAnalytisProvider(bool enableDebug)
    {
        EnableDebug = enableDebug;
    }

    public bool EnableDebug { get; set; }

    public void SendEvent(object e)
    {
    }

    public void SendStandardEvent(object e)
    {
    }
}
