using System.Security.Cryptography;
using System.Text;

namespace Savo.Lorwen;

/// <summary>
/// AES-256-CBC with PKCS7 over the text's UTF-16LE bytes; key and IV from PBKDF2-HMAC-SHA1 (1000 rounds) over the
/// password's UTF-8 bytes and the salt's UTF-16LE bytes. The IV restarts the derivation, so it equals the key's first
/// 16 bytes: the stored files depend on it, and nothing but this game reads them.
/// </summary>
public static class EncryptionHelper
{
    private const int Iterations = 1000;

    public static byte[] Encrypt(string dataToEncrypt, string password, string salt)
    {
        using var aes = Make(password, salt);
        using var encryptor = aes.CreateEncryptor();
        var plain = Encoding.Unicode.GetBytes(dataToEncrypt);
        return encryptor.TransformFinalBlock(plain, 0, plain.Length);
    }

    /// <exception cref="CryptographicException">The bytes were not enciphered with this password and salt.</exception>
    public static string Decrypt(byte[] dataToDecrypt, string password, string salt)
    {
        using var aes = Make(password, salt);
        using var decryptor = aes.CreateDecryptor();
        return Encoding.Unicode.GetString(decryptor.TransformFinalBlock(dataToDecrypt, 0, dataToDecrypt.Length));
    }

    private static Aes Make(string password, string salt)
    {
        var saltBytes = Encoding.Unicode.GetBytes(salt);
        if (saltBytes.Length < 8)
        {
            throw new CryptographicException("The salt must have at least 8 bytes.");
        }

        var passwordBytes = Encoding.UTF8.GetBytes(password);
        var key = Rfc2898DeriveBytes.Pbkdf2(passwordBytes, saltBytes, Iterations, HashAlgorithmName.SHA1, 32);
        var iv = Rfc2898DeriveBytes.Pbkdf2(passwordBytes, saltBytes, Iterations, HashAlgorithmName.SHA1, 16);
        var aes = Aes.Create();
        aes.KeySize = 256;
        aes.BlockSize = 128;
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = key;
        aes.IV = iv;
        return aes;
    }
}
