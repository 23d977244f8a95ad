namespace Platform.Http;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    InProgress,
    Success,

    /// <summary>No reply: the host was not reached, is not configured, the network is off, or the file is missing.</summary>
    ConnectionError,

    /// <summary>A reply with a status of 400 or more; its body is kept.</summary>
    ProtocolError,

    /// <summary>No complete reply within the request's time-out.</summary>
    TimedOut,
}
