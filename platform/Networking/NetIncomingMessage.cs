namespace Platform.Networking;

/// <summary>
/// A message read by <see cref="NetNode.ReadMessage"/>, positioned at its start. Give it back with
/// <see cref="NetNode.Recycle"/> once read; it is then reused.
/// </summary>
public sealed class NetIncomingMessage : BitBuffer
{
    internal NetIncomingMessage()
        : base(64)
    {
    }

    public NetMessageKind Kind { get; internal set; }

    /// <summary>The connection it came from or is about; none for diagnostics without one.</summary>
    public NetConnection? SenderConnection { get; internal set; }

    public override string ToString() => $"{Kind} message ({LengthBytes} bytes)";

    internal void Fill(NetMessageKind kind, NetConnection? sender, ReadOnlySpan<byte> body)
    {
        Reset();
        Kind = kind;
        SenderConnection = sender;
        Write(body);
    }
}
