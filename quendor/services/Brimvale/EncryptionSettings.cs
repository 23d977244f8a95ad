using Platform.Content;
using Platform.Core;

namespace Quendor.Brimvale;

/// <summary>
/// The texts the save files' cipher key, IV and HMAC key are derived from: the settings asset
/// "Settings/EncryptionSettings". They only obfuscate the saves: every copy of the program carries them, so anyone
/// with it can read and forge a save; they keep casual eyes and edits out, nothing more. Saves written under other
/// texts cannot be read back, so the values are kept once shipped. They are never logged.
/// </summary>
public sealed class EncryptionSettings : DataAsset
{
    public const string ResourcePath = "Settings/EncryptionSettings";

    /// <summary>The PBKDF2 password of the key.</summary>
    public string password = "Wexa.Orvane.SaveKey";

    /// <summary>The PBKDF2 salt of the key (its UTF-8 bytes; at least 8 bytes).</summary>
    public string passwordSalt = "Brimvale.Salt.7351";

    /// <summary>The PBKDF2 password of the IV.</summary>
    public string ivPassword = "Wexa.Orvane.SaveIV";

    /// <summary>The PBKDF2 salt of the IV (its UTF-8 bytes; at least 8 bytes).</summary>
    public string ivSalt = "Brimvale.IV.2468";

    /// <summary>The built-in settings, or the declared defaults when the program carries none.</summary>
    public static EncryptionSettings Current =>
        (Runtime.HasCurrent ? BuiltIn.Load<EncryptionSettings>(ResourcePath) : null) ?? Create<EncryptionSettings>();
}
