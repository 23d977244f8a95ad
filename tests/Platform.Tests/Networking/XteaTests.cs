/*
 * Checks the block cipher against known results and on whole bit buffers. A key is given either as
 * 16 raw bytes or as text, and encryption works in place on blocks of 8 bytes. Tests therefore
 * keep copies of the data wherever they compare before and after.
 */
using Platform.Networking;

namespace Platform.Tests.Networking;

public class XteaTests
{
    [Theory]
    [InlineData("00000000000000000000000000000000", "0000000000000000", "dee9d4d8f7131ed9")]
    [InlineData("00000000000000000000000000000000", "0102030405060708", "065c1b8975c6a816")]
    [InlineData("0123456712345678234567893456789a", "0000000000000000", "1ff9a0261ac64264")]
    [InlineData("0123456712345678234567893456789a", "0102030405060708", "8c67155b2ef91ead")]
    [InlineData("000102030405060708090a0b0c0d0e0f", "4142434445464748", "497df3d072612cb5")]
    [InlineData("000102030405060708090a0b0c0d0e0f", "4141414141414141", "e78f2d13744341d8")]
    [InlineData("00000000000000000000000000000000", "4142434445464748", "a0390589f8b8efa5")]
    public void Block_WithARawKey_MatchesThePublishedVectorsBothWays(string key, string plain, string cipher)
    {
        var xtea = new Xtea(Convert.FromHexString(key));
        var block = Convert.FromHexString(plain);

        // The array is overwritten with the cipher text, and the decryption below starts from that
        // result, so each row tests both directions.
        xtea.EncryptBlock(block);
        // ToHexString returns capital letters, while the expected values are in lower case.
        Assert.Equal(cipher, Convert.ToHexString(block).ToLowerInvariant());

        xtea.DecryptBlock(block);
        Assert.Equal(plain, Convert.ToHexString(block).ToLowerInvariant());
    }

    [Fact]
    public void Buffer_WithTheTextKey_RoundTripsAndLeavesTheShortTailAsItIs()
    {
        var buffer = new BitBuffer();
        // 21 bytes make two full blocks and a tail of 5, which is too short to encrypt and must
        // stay readable.
        for (var i = 0; i < 21; i++)
        {
            buffer.Write((byte)(i * 7));
        }

        var original = buffer.ToArray();
        var xtea = new Xtea("Lomprix");

        xtea.Encrypt(buffer);
        // This copy has to be taken before Decrypt, which restores the same buffer in place.
        var encrypted = buffer.ToArray();
        xtea.Decrypt(buffer);

        Assert.NotEqual(original[..8], encrypted[..8]);
        Assert.NotEqual(original[8..16], encrypted[8..16]);
        Assert.Equal(original[16..], encrypted[16..]);
        Assert.Equal(original, buffer.ToArray());
    }

    [Fact]
    public void TextKeys_ThatDiffer_EncipherDifferently()
    {
        var a = Convert.FromHexString("0102030405060708");
        // Each key needs its own copy of the input because encryption overwrites the array. The
        // keys differ only in the case of their first letter.
        var b = (byte[])a.Clone();

        new Xtea("Lomprix").EncryptBlock(a);
        new Xtea("lomprix").EncryptBlock(b);

        Assert.NotEqual(a, b);
    }
}
