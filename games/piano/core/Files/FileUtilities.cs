/*
 * Resolves paths and moves data between objects and files. Saving an object turns it into JSON,
 * enciphers that when a password is given and writes the result as Base64 text; loading runs the
 * same steps backwards. Paths count from the persistent data folder unless the caller marks them
 * absolute. Missing files and content that cannot be deciphered or parsed come back as null, while
 * disk errors reach the caller as exceptions.
 */
using System.Security.Cryptography;
using System.Text;
using Platform.Diagnostics;
using Platform.Storage;

namespace Savo.Lorwen;

/// <summary>Names, reads and writes the game's files under the persistent data folder, plain or enciphered.</summary>
public static class FileUtilities
{
    public static string GetWritablePath(string relativeFilePath) => AppFolders.PersistentData + "/" + relativeFilePath;

    public static byte[]? LoadFile(string? filePath, bool isAbsolutePath = false)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            return null;
        }

        var path = Full(filePath, isAbsolutePath);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public static bool IsFileExist(string? filePath, bool isAbsolutePath = false) =>
        !string.IsNullOrEmpty(filePath) && File.Exists(Full(filePath, isAbsolutePath));

    /// <summary>
    /// An existing file is overwritten. The result is the resolved path, or null for an empty name,
    /// in which case nothing is written.
    /// </summary>
    public static string? SaveFile(byte[] bytes, string? filePath, bool isAbsolutePath = false)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            return null;
        }

        var path = Full(filePath, isAbsolutePath);
        // Writing a file does not create its parent folders, so they are made first; existing ones
        // are left as they are.
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(path, bytes);
        return path;
    }

    public static void DeleteFile(string? filePath, bool isAbsolutePath = false)
    {
        if (!string.IsNullOrEmpty(filePath) && File.Exists(Full(filePath, isAbsolutePath)))
        {
            File.Delete(Full(filePath, isAbsolutePath));
        }
    }

    /// <summary>
    /// Null stands for a missing file, a failed decipher or, with a password, empty content.
    /// Without a password an empty file gives an empty string.
    /// </summary>
    public static string? LoadFileWithPassword(string filePath, string password, bool isAbsolutePath = false)
    {
        var bytes = LoadFile(filePath, isAbsolutePath);
        if (bytes is null)
        {
            return null;
        }

        var text = Encoding.UTF8.GetString(bytes);
        if (string.IsNullOrEmpty(password))
        {
            return text;
        }

        var plain = Decipher(text, password);
        return string.IsNullOrEmpty(plain) ? null : plain;
    }

    public static string? SaveFileWithPassword(string content, string filePath, string password, bool isAbsolutePath = false)
    {
        // The password decides the format, so reading needs the same choice: an enciphered file
        // read with an empty password yields its Base64 text. A salt under 8 bytes, that is under
        // four UTF-16 characters, throws here, whereas Decipher turns the same exception into
        // null.
        var bytes = string.IsNullOrEmpty(password)
            ? Encoding.UTF8.GetBytes(content)
            : Encoding.UTF8.GetBytes(Convert.ToBase64String(EncryptionHelper.Encrypt(content, password, PianoSettings.Load().salt)));
        return SaveFile(bytes, filePath, isAbsolutePath);
    }

    public static void SerializeObjectToFile<T>(T? data, string fileName, string password, bool isAbsoluteFilePath = false)
        where T : class
    {
        // Null data leaves an existing file untouched.
        if (data is null)
        {
            return;
        }

        SaveFileWithPassword(FieldJson.ToJson(data), fileName, password, isAbsoluteFilePath);
    }

    public static T? DeserializeObjectFromFile<T>(string fileName, string password, bool isAbsolutePath = false)
        where T : class
    {
        var bytes = LoadFile(fileName, isAbsolutePath);
        if (bytes is null)
        {
            Log.Info($"{fileName} not exist, returning null");
            return null;
        }

        var text = Encoding.UTF8.GetString(bytes);
        if (!string.IsNullOrEmpty(password))
        {
            text = Decipher(text, password);
            // This covers a failed decipher as well as an empty plain text.
            if (string.IsNullOrEmpty(text))
            {
                Log.Warn($"Can't decrypt file {fileName}");
                return null;
            }
        }

        return DeserializeObjectFromText<T>(text);
    }

    public static T? DeserializeObjectFromText<T>(string? text)
        where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Warn("Trying to de-serialize object from empty text T_T, wtf man?");
            return null;
        }

        try
        {
            return FieldJson.FromJson<T>(text);
        }
        catch (FormatException e)
        {
            Log.Warn($"Could not read {typeof(T).Name} from JSON: {e.Message}");
            return null;
        }
    }

    // A damaged or foreign file reads as nothing rather than failing the caller.
    private static string? Decipher(string base64, string password)
    {
        // Text that is not Base64 raises FormatException; a wrong password or salt normally fails
        // the padding check with CryptographicException. Other exceptions pass through.
        try
        {
            return EncryptionHelper.Decrypt(Convert.FromBase64String(base64.Trim()), password, PianoSettings.Load().salt);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }

    private static string Full(string path, bool isAbsolutePath) => isAbsolutePath ? path : GetWritablePath(path);
}
