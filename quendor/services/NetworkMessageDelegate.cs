using Platform.Networking;

namespace Quendor;

/// <summary>Handles one data message, positioned right after its UInt16 type.</summary>
public delegate void NetworkMessageDelegate(BitBuffer message);
