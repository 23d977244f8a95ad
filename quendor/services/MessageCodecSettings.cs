using Platform.Content;

namespace Quendor;

/// <summary>
/// The message codec's settings asset "Settings/MessageCodecSettings", the only place that holds its key text. The
/// key only obfuscates traffic: every copy of the program and the server share it, so it keeps no secret. A missing
/// or empty key is an error rather than some other key, so that messages stay readable. It is never logged.
/// </summary>
public sealed class MessageCodecSettings : DataAsset
{
    public const string ResourcePath = "Settings/MessageCodecSettings";

    /// <summary>The XTEA key text, shared with the server.</summary>
    public string PublicKey = string.Empty;

    /// <summary>The built-in settings, the key given.</summary>
    /// <exception cref="InvalidOperationException">The settings are missing or give no key; the message names the asset, never the key.</exception>
    public static MessageCodecSettings Current
    {
        get
        {
            var settings = BuiltIn.Load<MessageCodecSettings>(ResourcePath);
            if (settings is null)
            {
                throw new InvalidOperationException($"The settings asset '{ResourcePath}' is not among the built-in resources; messages cannot be keyed without it.");
            }

            return string.IsNullOrEmpty(settings.PublicKey)
                ? throw new InvalidOperationException($"The settings asset '{ResourcePath}' gives no {nameof(PublicKey)}.")
                : settings;
        }
    }
}
