using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>Makes the push buffer of a server document.</summary>
internal static class DocumentBuffer
{
    /// <summary>An outgoing message of the network client holding <paramref name="message"/>'s changes; a plain buffer when no client was made (offline before the network core's start).</summary>
    public static BitBuffer Of(IMessage message)
    {
        BitBuffer buffer = NetworkCore.Instance.Client?.CreateMessage() ?? new BitBuffer();
        message.Serialize(buffer);
        return buffer;
    }
}
