using Newtonsoft.Json;

namespace Quendor.Brimvale;

/// <summary>
/// One save file: the document's JSON text encoded by the codec, then the 20-byte HMAC-SHA1 of those bytes.
/// Reading verifies the HMAC first; a file that is missing, fails verification or does not parse gives nothing.
/// </summary>
public static class SaveHelper
{
    private static readonly ILogger logger = new EngineLogger(typeof(SaveHelper));

    /// <summary>The verified read of one file, without falling back to its backup. Main thread: it reads the component.</summary>
    public static T? Load<T>(string path, EncryptionService? encryptionService)
        where T : class => Load<T>(path, encryptionService?.Cipher);

    /// <summary>The verified read of one file with a codec; any thread. No codec: nothing can be read.</summary>
    public static T? Load<T>(string path, SaveCipher? cipher)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            if (cipher is null)
            {
                throw new InvalidOperationException("No save codec.");
            }

            byte[] bytes;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            {
                bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
            }

            if (bytes.Length < SaveCipher.HmacSize)
            {
                throw new InvalidDataException("The file is shorter than its HMAC.");
            }

            if (!cipher.Verify(bytes))
            {
                logger.Error("File {0} verification failed", path);
                return null;
            }

            var text = cipher.DecodeString(bytes.AsSpan(0, bytes.Length - SaveCipher.HmacSize));
            return JsonExtension.FromJson<T>(text, Converters.Enums)
                ?? throw new InvalidDataException("The file holds no document.");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The exception's own text names no key material: only the type and what failed.
            logger.Error("{0}: {1}", e.GetType().Name, e.Message);
            logger.Error("File {0} corrupted", path);
            return null;
        }
    }

    /// <summary>Encodes, signs and writes one file in place of the old one, without touching its backup. Main thread.</summary>
    /// <exception cref="InvalidOperationException">No codec.</exception>
    /// <exception cref="IOException">The disk refused the write; the previous file is untouched.</exception>
    public static void Save(object obj, string path, EncryptionService? encryptionService, JsonConverter enumConverter) =>
        Save(obj, path, encryptionService?.Cipher, enumConverter);

    /// <inheritdoc cref="Save(object, string, EncryptionService?, JsonConverter)"/>
    public static void Save(object obj, string path, SaveCipher? cipher, JsonConverter enumConverter) =>
        WriteText(ToJson(obj, enumConverter), path, cipher, SaveFileWriter.Default);

    /// <summary>The document's save text: no indentation, enumerations by name.</summary>
    public static string ToJson(object obj, JsonConverter enumConverter) =>
        JsonExtension.ToJson(obj, Formatting.None, enumConverter);

    internal static void WriteText(string text, string path, SaveCipher? cipher, SaveFileWriter writer)
    {
        if (cipher is null)
        {
            throw new InvalidOperationException("No save codec.");
        }

        var encoded = cipher.EncodeString(text);
        writer.Replace(path, encoded, cipher.GetHmac(encoded));
    }

    /// <summary>The file's bytes when they verify; nothing for a missing, short or unverified file.</summary>
    internal static byte[]? ReadVerified(string path, SaveCipher cipher)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var bytes = File.ReadAllBytes(path);
            return cipher.Verify(bytes) ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
