using Platform.Content;

namespace Savo.Lorwen;

/// <summary>
/// The game's built-in settings ("Settings/PianoSettings"). The passwords and the salt are obfuscation, not security:
/// they only keep casual readers out of the cache database and the friends list; never log them. The values live in
/// the asset alone, so a missing asset leaves them empty.
/// </summary>
public sealed class PianoSettings : DataAsset
{
    public const string ResourcePath = "Settings/PianoSettings";

    /// <summary>Where songs named without a scheme are fetched from; "{streaming}" is the streaming-assets folder's file:// address.</summary>
    public string songServer = string.Empty;
    public string cachePassword = string.Empty;
    public string friendsPassword = string.Empty;
    public string salt = string.Empty;
    public string configURL = string.Empty;
    public string gameVersionURL = string.Empty;

    /// <summary>The built-in asset, or one with empty values when it is missing.</summary>
    public static PianoSettings Load() => BuiltIn.Load<PianoSettings>(ResourcePath) ?? Create<PianoSettings>();
}
