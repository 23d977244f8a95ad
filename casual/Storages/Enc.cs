using System.Security.Cryptography;
using System.Text;

namespace Vantric.Storages;

/// <summary>
/// Enciphers texts with AES-256 in CBC mode and PKCS#7 padding under a key and IV derived once from a pass phrase
/// and a salt (PBKDF2 with HMAC-SHA1, 1000 iterations: 32 bytes of key, then 16 of IV), and gives the cipher text
/// as Base64. The same text always gives the same cipher text, and there is no integrity check: this obfuscates
/// stored data, it does not keep it secret. Not thread-safe.
/// </summary>
public sealed class Enc : IDisposable
{
    private const int Iterations = 1000;
    private const int KeySizeBits = 256;
    private const int BlockSizeBits = 128;

    // Bytes that are not UTF-8 mean a wrong key whose padding happened to check out.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string pass;
    private readonly string salt;
    private readonly Aes aes;
    private readonly byte[] iv;

    /// <exception cref="ArgumentException">The pass phrase is empty.</exception>
    public Enc(string pass, string salt)
    {
        ArgumentException.ThrowIfNullOrEmpty(pass);
        ArgumentNullException.ThrowIfNull(salt);
        this.pass = pass;
        this.salt = salt;
        GenerateKeyFromPassword(KeySizeBits, out var key, BlockSizeBits, out iv);
        aes = Aes.Create();
        aes.Key = key;
    }

    /// <summary>Derives <paramref name="keySize"/> bits of key and then <paramref name="blockSize"/> bits of IV from one PBKDF2 stream.</summary>
    public void GenerateKeyFromPassword(int keySize, out byte[] key, int blockSize, out byte[] iv)
    {
        var keyBytes = keySize / 8;
        var ivBytes = blockSize / 8;
        var stream = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(pass), Encoding.UTF8.GetBytes(salt), Iterations,
            HashAlgorithmName.SHA1, keyBytes + ivBytes);
        key = stream[..keyBytes];
        iv = stream[keyBytes..];
    }

    /// <summary>The Base64 text of the enciphered UTF-8 bytes of <paramref name="sourceString"/>.</summary>
    public string EncryptString(string sourceString)
    {
        ArgumentNullException.ThrowIfNull(sourceString);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(sourceString), iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>The text whose cipher text <paramref name="sourceString"/> is.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">It does not decipher under this key (another key, cut short, or empty).</exception>
    public string DecryptString(string sourceString)
    {
        ArgumentNullException.ThrowIfNull(sourceString);
        var cipher = Convert.FromBase64String(sourceString);
        if (cipher.Length == 0)
        {
            throw new CryptographicException("An empty text is no cipher text.");
        }

        var plain = aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
        try
        {
            return StrictUtf8.GetString(plain);
        }
        catch (DecoderFallbackException e)
        {
            throw new CryptographicException("The deciphered bytes are not UTF-8 text.", e);
        }
    }

    public void Dispose() => aes.Dispose();
}
