using Platform.Content;

namespace Quendor.Brimvale;

/// <summary>
/// The texts the save files' cipher key, IV and HMAC key are derived from: the settings asset
/// "Settings/EncryptionSettings", the only place that holds them. They only obfuscate the saves: every copy of the
/// program carries them, so anyone with it can read and forge a save; they keep casual eyes and edits out, nothing
/// more. Saves written under other texts cannot be read back, so the values are kept once shipped, and a missing or
/// empty setting is an error rather than some other key. They are never logged.
/// </summary>
public sealed class EncryptionSettings : DataAsset
{
    public const string ResourcePath = "Settings/EncryptionSettings";

    /// <summary>The PBKDF2 password of the key.</summary>
    public string password = string.Empty;

    /// <summary>The PBKDF2 salt of the key (its UTF-8 bytes; at least 8 bytes).</summary>
    public string passwordSalt = string.Empty;

    /// <summary>The PBKDF2 password of the IV.</summary>
    public string ivPassword = string.Empty;

    /// <summary>The PBKDF2 salt of the IV (its UTF-8 bytes; at least 8 bytes).</summary>
    public string ivSalt = string.Empty;

    /// <summary>The built-in settings, every text given.</summary>
    /// <exception cref="InvalidOperationException">The settings are missing or give an empty text; the message names the asset and the setting, never a value.</exception>
    public static EncryptionSettings Current
    {
        get
        {
            var settings = BuiltIn.Load<EncryptionSettings>(ResourcePath);
            if (settings is null)
            {
                throw new InvalidOperationException($"The settings asset '{ResourcePath}' is not among the built-in resources; saves cannot be keyed without it.");
            }

            settings.Require();
            return settings;
        }
    }

    /// <summary>Checks that every text is given.</summary>
    /// <exception cref="InvalidOperationException">A text is empty; the message names the asset and the setting.</exception>
    public void Require()
    {
        foreach (var (value, name) in new[] { (password, nameof(password)), (passwordSalt, nameof(passwordSalt)), (ivPassword, nameof(ivPassword)), (ivSalt, nameof(ivSalt)) })
        {
            if (string.IsNullOrEmpty(value))
            {
                throw new InvalidOperationException($"The settings asset '{ResourcePath}' gives no {name}.");
            }
        }
    }
}
