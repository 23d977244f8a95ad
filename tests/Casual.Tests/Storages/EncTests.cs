/*
 * Pins down the text cipher behind the stored files: what it encrypts it can decrypt, equal inputs
 * give equal output, and a wrong pass phrase, wrong salt or malformed text ends in an exception.
 * The last test recomputes the key derivation independently, because any change to it would make
 * existing data unreadable.
 */
using System.Security.Cryptography;
using Vantric.Storages;

namespace Vantric.Tests.Storages;

public class EncTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{\"keys\":[],\"values\":[]}")]
    [InlineData("雪球 snowball ☃")]
    public void EncryptThenDecrypt_GivesTheTextBack_AndTheSameTextTheSameCipherText(string text)
    {
        using var enc = new Enc("pass phrase", "salt text");
        // A second instance shows that the output depends only on pass phrase, salt and text, with
        // no random part per instance or call.
        using var again = new Enc("pass phrase", "salt text");

        var cipher = enc.EncryptString(text);

        Assert.Equal(text, enc.DecryptString(cipher));
        Assert.Equal(cipher, again.EncryptString(text));
        // Decoding and encoding again must give the same string, so the output is plain Base64
        // without line breaks.
        Assert.Equal(Convert.ToBase64String(Convert.FromBase64String(cipher)), cipher);
    }

    [Fact]
    public void EncryptString_OfTheEmptyText_IsOneWholeBlock()
    {
        using var enc = new Enc("pass phrase", "salt text");

        // Padding is added even when there is nothing to encrypt, which yields one block of 16
        // bytes.
        Assert.Equal(16, Convert.FromBase64String(enc.EncryptString(string.Empty)).Length);
    }

    [Theory]
    [InlineData("other pass", "salt text")]
    [InlineData("pass phrase", "other salt")]
    public void DecryptString_UnderAnotherPassOrSalt_Fails(string pass, string salt)
    {
        using var enc = new Enc("pass phrase", "salt text");
        using var other = new Enc(pass, salt);
        var cipher = enc.EncryptString("{\"name\":\"a long enough text to span blocks\"}");

        Assert.ThrowsAny<CryptographicException>(() => other.DecryptString(cipher));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all!")]
    [InlineData("QUJD")]
    public void DecryptString_OfWhatIsNoCipherText_Fails(string text)
    {
        using var enc = new Enc("pass phrase", "salt text");

        var error = Record.Exception(() => enc.DecryptString(text));

        // Text that is not Base64 fails in decoding, while valid Base64 of the wrong length fails
        // in decryption, so callers must expect both exception types.
        Assert.True(error is FormatException or CryptographicException, error?.GetType().Name ?? "no error");
    }

    [Fact]
    public void GenerateKeyFromPassword_GivesA256BitKeyAndTheNext128BitsAsIv()
    {
        using var enc = new Enc("pass phrase", "salt text");

        enc.GenerateKeyFromPassword(256, out var key, 128, out var iv);

        // 48 bytes are drawn in one go: the first 32 are the 256-bit key and the next 16 the
        // 128-bit IV. The 1000 rounds and SHA-1 are part of the stored format.
        var stream = Rfc2898DeriveBytes.Pbkdf2("pass phrase"u8.ToArray(), "salt text"u8.ToArray(), 1000, HashAlgorithmName.SHA1, 48);
        Assert.Equal(stream[..32], key);
        Assert.Equal(stream[32..], iv);
    }
}
