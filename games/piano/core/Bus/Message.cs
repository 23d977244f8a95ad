namespace Savo.Utils.MessageBus;

/// <summary>One announcement; senders keep one per kind and announce it again and again.</summary>
public class Message
{
    public MessageBusType messageType;
    public object? data;

    public Message(MessageBusType type)
        : this(type, null)
    {
    }

    public Message(MessageBusType type, object? data)
    {
        messageType = type;
        this.data = data;
    }
}
