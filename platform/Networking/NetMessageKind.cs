namespace Platform.Networking;

/// <summary>What an incoming message carries.</summary>
public enum NetMessageKind
{
    /// <summary>A library diagnostic text of the lowest level.</summary>
    VerboseDebugMessage,

    DebugMessage,

    WarningMessage,

    ErrorMessage,

    /// <summary>A connection's status changed: the status (Byte), then the reason text.</summary>
    StatusChanged,

    /// <summary>Data sent by the other side.</summary>
    Data,
}
