namespace Quendor.Brimvale;

/// <summary>An analytics event as the Java side reads it.</summary>
public sealed class EventInfo
{
    public EventInfoType type;

    public string? eventId;

    public string? eventLabel;

    public Dictionary<string, string>? attributes;
}
