using System.Globalization;
using System.Security.Cryptography;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;
using Vantric.Storages;

namespace Vantric.IOUtility;

/// <summary>
/// Small values in the program's preference store with both the name and the value enciphered (<see cref="Enc"/>
/// under the built-in <see cref="CipherSettings"/>): texts, 32-bit integers, floats, booleans and records as
/// field JSON. The same key always gives the same stored name, so entries of earlier runs are found again. An
/// entry that does not decipher or parse is logged and read as missing. The Set and Delete forms change the
/// store in memory; Save and the Save forms write it. Main thread only.
/// </summary>
public static class EncryptedPrefs
{
    public const string TrueString = "1";
    public const string FalseString = "0";

    private static readonly RunLocal<Enc> enc = new();
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <exception cref="InvalidOperationException">The built-in cipher settings give no pass phrase or salt.</exception>
    private static Enc Cipher => enc.GetOrCreate(static () =>
    {
        var settings = CipherSettings.Instance;
        return new Enc(CipherSettings.Require(settings.PrefsPassPhrase, "preference pass phrase"),
            CipherSettings.Require(settings.PrefsSalt, "preference salt"));
    });

    /// <summary>Puts the text under the key (not yet written).</summary>
    /// <exception cref="ArgumentNullException">The key or the text is missing; nothing is stored.</exception>
    public static void SetEncryptedString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Prefs.SetString(Cipher.EncryptString(key), Cipher.EncryptString(value));
    }

    public static void SetEncryptedInt(string key, int value) => SetEncryptedString(key, value.ToString(Invariant));

    /// <summary>Puts the float under the key, as its text with up to 7 significant digits.</summary>
    public static void SetEncryptedFloat(string key, float value) => SetEncryptedString(key, value.ToString("G7", Invariant));

    public static void SetEncryptedBool(string key, bool value) => SetEncryptedString(key, value ? TrueString : FalseString);

    /// <summary>Puts the record's field JSON under the key; a null record is stored as the empty text and reads back as none.</summary>
    public static void SetEncryptedObject<T>(string key, T value) => SetEncryptedString(key, FieldJson.ToJson(value));

    public static void SaveEncryptedString(string key, string value)
    {
        SetEncryptedString(key, value);
        Save();
    }

    public static void SaveEncryptedInt(string key, int value)
    {
        SetEncryptedInt(key, value);
        Save();
    }

    public static void SaveEncryptedFloat(string key, float value)
    {
        SetEncryptedFloat(key, value);
        Save();
    }

    public static void SaveEncryptedBool(string key, bool value)
    {
        SetEncryptedBool(key, value);
        Save();
    }

    public static void SaveEncryptedObject<T>(string key, T value)
    {
        SetEncryptedObject(key, value);
        Save();
    }

    /// <summary>Writes the preference store now; a failure is logged by the store and the entries stay for its next save.</summary>
    public static void Save() => Prefs.Save();

    /// <summary>
    /// The deciphered text under the key; <paramref name="defaultValue"/> when nothing (or the empty text) is
    /// stored, or when the stored value does not decipher (logged as a warning).
    /// </summary>
    public static string LoadEncryptedString(string key, string defaultValue) =>
        TryLoad(key, out var text) ? text : defaultValue;

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when it is missing, damaged or does not parse.</summary>
    public static int LoadEncryptedInt(string key, int defaultValue) =>
        int.TryParse(LoadEncryptedString(key, defaultValue.ToString(Invariant)), NumberStyles.Integer, Invariant, out var value) ? value : defaultValue;

    /// <summary>The stored float, or <paramref name="defaultValue"/> when it is missing, damaged or does not parse.</summary>
    public static float LoadEncryptedFloat(string key, float defaultValue) =>
        float.TryParse(LoadEncryptedString(key, defaultValue.ToString("G7", Invariant)), NumberStyles.Float, Invariant, out var value) ? value : defaultValue;

    /// <summary>True exactly when the stored text is "1"; <paramref name="defaultValue"/> when nothing usable is stored.</summary>
    public static bool LoadEncryptedBool(string key, bool defaultValue)
    {
        var text = LoadEncryptedString(key, defaultValue ? TrueString : FalseString);
        return text.Length == 0 ? defaultValue : string.Equals(text, TrueString, StringComparison.Ordinal);
    }

    /// <summary>
    /// The record read from the stored JSON; none when nothing (or the empty text) is stored, and none with a
    /// logged warning when the stored value does not decipher or is not JSON for <typeparamref name="T"/>.
    /// </summary>
    public static T? LoadEncryptedObject<T>(string key)
    {
        var text = LoadEncryptedString(key, string.Empty);
        if (text.Length == 0)
        {
            return default;
        }

        try
        {
            return FieldJson.FromJson<T>(text);
        }
        catch (FormatException e)
        {
            Log.Warn($"Encrypted preference '{key}' does not hold a {typeof(T).Name}; it is read as missing: {e.Message}");
            return default;
        }
    }

    /// <summary>The stored text, or the default when nothing is stored; a text that is not empty is stored and saved.</summary>
    public static string LoadAndSaveEncryptedString(string key, string defaultValue)
    {
        var value = TryLoad(key, out var text) ? text : defaultValue;
        if (!string.IsNullOrEmpty(value))
        {
            SaveEncryptedString(key, value);
        }

        return value;
    }

    public static int LoadAndSaveEncryptedInt(string key, int defaultValue)
    {
        var value = LoadEncryptedInt(key, defaultValue);
        SaveEncryptedInt(key, value);
        return value;
    }

    public static float LoadAndSaveEncryptedFloat(string key, float defaultValue)
    {
        var value = LoadEncryptedFloat(key, defaultValue);
        SaveEncryptedFloat(key, value);
        return value;
    }

    public static bool LoadAndSaveEncryptedBool(string key, bool defaultValue)
    {
        var value = LoadEncryptedBool(key, defaultValue);
        SaveEncryptedBool(key, value);
        return value;
    }

    /// <summary>Removes the entry (not yet written).</summary>
    public static void DeleteEncryptedKey(string key) => Prefs.DeleteKey(Cipher.EncryptString(key));

    public static bool HasEncryptedKey(string key) => Prefs.HasKey(Cipher.EncryptString(key));

    /// <summary>Does nothing: the preference store is shared with the rest of the program, whose entries stay.</summary>
    public static void DeleteAll()
    {
    }

    private static bool TryLoad(string key, out string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        text = string.Empty;
        Enc cipher;
        try
        {
            cipher = Cipher;
        }
        catch (InvalidOperationException e)
        {
            Log.Warn($"Encrypted preference '{key}' cannot be read: {e.Message}");
            return false;
        }

        var stored = Prefs.GetString(cipher.EncryptString(key), string.Empty);
        if (stored.Length == 0)
        {
            return false;
        }

        try
        {
            text = cipher.DecryptString(stored);
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Warn($"Encrypted preference '{key}' does not decipher; it is read as missing.");
            return false;
        }
    }
}
