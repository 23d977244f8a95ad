/// <summary>One name of the event bus with its ordered listeners; never empty while it is in the bus.</summary>
public class EventArg : EventArgs
{
    public string ArgName = string.Empty;

    public Event_CallBack? CallBack;

    /// <summary>Which pair of result events the ad facade's listener registration works on.</summary>
    public enum EventType
    {
        None = 0,
        Video = 1,
        Ready = 2,
    }
}
