using Platform.Content;
using Platform.Core;

namespace Quendor;

/// <summary>
/// The message codec's settings asset "Settings/MessageCodecSettings". The key text only obfuscates traffic: every
/// copy of the program and the server share it, so it keeps no secret. It is never logged.
/// </summary>
public sealed class MessageCodecSettings : DataAsset
{
    public const string ResourcePath = "Settings/MessageCodecSettings";

    /// <summary>The XTEA key text, shared with the server.</summary>
    public string PublicKey = "Lomprix";

    /// <summary>The built-in settings, or the declared defaults when the program carries none.</summary>
    public static MessageCodecSettings Current =>
        (Runtime.HasCurrent ? BuiltIn.Load<MessageCodecSettings>(ResourcePath) : null) ?? Create<MessageCodecSettings>();
}
