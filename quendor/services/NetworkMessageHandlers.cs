namespace Quendor;

/// <summary>Data message handlers by UInt16 message type. Main thread only.</summary>
public sealed class NetworkMessageHandlers
{
    private static readonly ILogger logger = new EngineLogger(typeof(NetworkMessageHandlers));

    private readonly Dictionary<ushort, NetworkMessageDelegate> handlers = new();

    public int Count => handlers.Count;

    /// <summary>Stores the handler for the type; a handler already there is replaced with a warning, an absent one is refused.</summary>
    public void RegisterHandler(ushort msgType, NetworkMessageDelegate? handler)
    {
        if (handler is null)
        {
            logger.Error("Handler is null");
            return;
        }

        if (handlers.Remove(msgType))
        {
            logger.Warn("Replace replace {0}", msgType);
        }

        logger.Info("RegisterHandler msgType: {0} handler {1}", msgType, handler.Method);
        handlers[msgType] = handler;
    }

    public void UnregisterHandler(ushort msgType)
    {
        if (handlers.Remove(msgType))
        {
            logger.Info("UnregisterHandler msgType: {0}", msgType);
        }
        else
        {
            logger.Warn("Unregistered msgType " + msgType);
        }
    }

    /// <summary>Adds every handler of <paramref name="other"/>.</summary>
    /// <exception cref="ArgumentException">A type has a handler in both tables; nothing is added then.</exception>
    public void AddHandlers(NetworkMessageHandlers other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var msgType in other.handlers.Keys)
        {
            if (handlers.ContainsKey(msgType))
            {
                throw new ArgumentException($"An item with the same key has already been added. Key: {msgType}");
            }
        }

        foreach (var (msgType, handler) in other.handlers)
        {
            handlers.Add(msgType, handler);
        }
    }

    public NetworkMessageDelegate? GetHandler(ushort msgType) => handlers.GetValueOrDefault(msgType);

    public void ClearHandler() => handlers.Clear();
}
