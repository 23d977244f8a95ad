namespace Quendor.Brimvale;

/// <summary>What an analytics event sent to the Java side carries; 0 when unset.</summary>
public enum EventInfoType
{
    EventId = 1,
    Label = 2,
    Attributes = 3,
}
