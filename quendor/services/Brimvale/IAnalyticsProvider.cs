namespace Quendor.Brimvale;

/// <summary>Something that reports analytics events. Main thread.</summary>
public interface IAnalyticsProvider
{
    bool EnableDebug { get; set; }

    void SendEvent(object e);

    void SendStandardEvent(object e);
}
