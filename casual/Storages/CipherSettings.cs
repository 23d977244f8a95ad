namespace Vantric.Storages;

/// <summary>
/// The pass phrases and salt the framework's storage files and enciphered preferences are keyed with, read from
/// the built-in settings "Settings/CipherSettings" rather than written into the code. They only obfuscate: anyone
/// with the program can read them, so they keep casual eyes and edits out of the saved data, nothing more. The
/// values are fixed once and kept, since data written with other values cannot be read back; they are never
/// logged.
/// </summary>
public sealed class CipherSettings : SettingsObject<CipherSettings>
{
    /// <summary>The pass phrase of every object storage (20 printable ASCII characters); the folder name is its salt.</summary>
    public string ObjectStoragePassPhrase = string.Empty;

    /// <summary>The pass phrase of the enciphered preferences (24 letters and digits).</summary>
    public string PrefsPassPhrase = string.Empty;

    /// <summary>The salt of the enciphered preferences (24 letters and digits).</summary>
    public string PrefsSalt = string.Empty;

    public override void Init()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
    }

    /// <summary>The text, or an error naming the setting (never its value) when the settings give none.</summary>
    /// <exception cref="InvalidOperationException">The setting is empty: the built-in settings are missing or incomplete.</exception>
    internal static string Require(string value, string name) =>
        string.IsNullOrEmpty(value)
            ? throw new InvalidOperationException($"The built-in settings '{GetResourcesPath()}' give no {name}.")
            : value;
}
