using System.Security.Cryptography;
using System.Text;

namespace Quendor.Brimvale;

/// <summary>
/// The save files' codec: AES-CBC with PKCS#7 padding under one fixed key and IV, and an HMAC-SHA1 keyed with the
/// key bytes (also when enciphering is off). A plain object, safe to use from any thread: the save worker holds
/// it instead of the scene component it came from. Key and IV never leave it.
/// </summary>
public sealed class SaveCipher
{
    public const int HmacSize = 20;
    public const int Iterations = 1000;

    private readonly object gate = new();
    private readonly bool useEncryption;
    private byte[] key;
    private byte[] iv;
    private Aes aes;

    /// <exception cref="ArgumentException">The key is not 16, 24 or 32 bytes, or the IV not 16.</exception>
    public SaveCipher(byte[] key, byte[] iv, bool useEncryption)
    {
        this.useEncryption = useEncryption;
        (this.key, this.iv, aes) = Make(key, iv);
    }

    public bool UseEncryption => useEncryption;

    /// <summary>Derives key and IV from the settings' texts (PBKDF2 with HMAC-SHA1, 1000 iterations).</summary>
    /// <exception cref="ArgumentException">A size is no AES key or block size.</exception>
    /// <exception cref="InvalidOperationException">The settings leave a text empty.</exception>
    public static SaveCipher FromSettings(EncryptionSettings settings, int keySize, int ivSize, bool useEncryption)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Require();
        var key = Derive(settings.password, settings.passwordSalt, keySize);
        var iv = Derive(settings.ivPassword, settings.ivSalt, ivSize);
        return new SaveCipher(key, iv, useEncryption);
    }

    /// <summary>Switches to another key and IV; later calls use them.</summary>
    public void Init(byte[] newKey, byte[] newIv)
    {
        lock (gate)
        {
            var old = aes;
            (key, iv, aes) = Make(newKey, newIv);
            old.Dispose();
        }
    }

    /// <summary>The text's UTF-8 bytes (no byte-order mark), enciphered when enciphering is on.</summary>
    public byte[] EncodeString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plain = Encoding.UTF8.GetBytes(text);
        if (!useEncryption)
        {
            return plain;
        }

        lock (gate)
        {
            return aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
        }
    }

    /// <summary>The inverse of <see cref="EncodeString"/>.</summary>
    /// <exception cref="CryptographicException">The bytes are no cipher text of this key (bad length or padding).</exception>
    public string DecodeString(ReadOnlySpan<byte> bytes)
    {
        if (!useEncryption)
        {
            return Encoding.UTF8.GetString(bytes);
        }

        byte[] plain;
        lock (gate)
        {
            plain = aes.DecryptCbc(bytes, iv, PaddingMode.PKCS7);
        }

        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>The 20-byte HMAC-SHA1 of the bytes.</summary>
    public byte[] GetHmac(ReadOnlySpan<byte> bytes)
    {
        byte[] k;
        lock (gate)
        {
            k = key;
        }

        return HMACSHA1.HashData(k, bytes);
    }

    /// <summary>True when the last <see cref="HmacSize"/> bytes are the HMAC of the bytes before them.</summary>
    public bool Verify(ReadOnlySpan<byte> file)
    {
        if (file.Length < HmacSize)
        {
            return false;
        }

        Span<byte> computed = stackalloc byte[HmacSize];
        byte[] k;
        lock (gate)
        {
            k = key;
        }

        HMACSHA1.HashData(k, file[..^HmacSize], computed);
        return CryptographicOperations.FixedTimeEquals(computed, file[^HmacSize..]);
    }

    private static byte[] Derive(string text, string salt, int size) =>
        Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(text ?? string.Empty), Encoding.UTF8.GetBytes(salt ?? string.Empty), Iterations,
            HashAlgorithmName.SHA1, size > 0 ? size : throw new ArgumentException("The size must be positive.", nameof(size)));

    private static (byte[] Key, byte[] Iv, Aes Aes) Make(byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        if (key.Length is not (16 or 24 or 32))
        {
            throw new ArgumentException("The key must be 16, 24 or 32 bytes.", nameof(key));
        }

        if (iv.Length != 16)
        {
            throw new ArgumentException("The IV must be 16 bytes.", nameof(iv));
        }

        var aes = Aes.Create();
        aes.Key = key;
        return ((byte[])key.Clone(), (byte[])iv.Clone(), aes);
    }
}
