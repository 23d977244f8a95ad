using Platform.Networking;

namespace Quendor;

/// <summary>A record that writes and reads itself in a message buffer.</summary>
public interface IMessage
{
    void Deserialize(BitBuffer buffer);

    void Serialize(BitBuffer buffer);
}
