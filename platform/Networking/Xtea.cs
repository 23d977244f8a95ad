using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Platform.Networking;

/// <summary>
/// The XTEA block cipher: 64-bit blocks, 32 rounds, a 128-bit key. Blocks and key words are read big-endian.
/// Whole messages are enciphered in place block by block from their first byte; trailing bytes shorter than a block
/// are left as they are. Safe to share between threads (it holds only the key).
/// </summary>
public sealed class Xtea
{
    public const int BlockSize = 8;

    private const int Rounds = 32;
    private const uint Delta = 0x9E3779B9;

    private readonly uint[] _key = new uint[4];

    /// <summary>A cipher keyed by a text: the key is the first 16 bytes of the SHA-256 of its UTF-8 bytes.</summary>
    public Xtea(string keyText)
        : this(DeriveKey(keyText))
    {
    }

    /// <summary>A cipher with a raw 16-byte key.</summary>
    public Xtea(ReadOnlySpan<byte> key)
    {
        if (key.Length != 16)
        {
            throw new ArgumentException("An XTEA key is 16 bytes.", nameof(key));
        }

        for (var i = 0; i < 4; i++)
        {
            _key[i] = BinaryPrimitives.ReadUInt32BigEndian(key.Slice(i * 4, 4));
        }
    }

    /// <summary>Enciphers the written bytes of <paramref name="buffer"/> in place.</summary>
    public void Encrypt(BitBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        Encrypt(buffer.Data.AsSpan(0, buffer.LengthBytes));
    }

    /// <summary>Deciphers the written bytes of <paramref name="buffer"/> in place.</summary>
    public void Decrypt(BitBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        Decrypt(buffer.Data.AsSpan(0, buffer.LengthBytes));
    }

    public void Encrypt(Span<byte> data)
    {
        for (var at = 0; at + BlockSize <= data.Length; at += BlockSize)
        {
            EncryptBlock(data.Slice(at, BlockSize));
        }
    }

    public void Decrypt(Span<byte> data)
    {
        for (var at = 0; at + BlockSize <= data.Length; at += BlockSize)
        {
            DecryptBlock(data.Slice(at, BlockSize));
        }
    }

    /// <summary>Enciphers one 8-byte block in place.</summary>
    public void EncryptBlock(Span<byte> block)
    {
        var v0 = BinaryPrimitives.ReadUInt32BigEndian(block);
        var v1 = BinaryPrimitives.ReadUInt32BigEndian(block[4..]);
        uint sum = 0;
        for (var i = 0; i < Rounds; i++)
        {
            v0 += (((v1 << 4) ^ (v1 >> 5)) + v1) ^ (sum + _key[sum & 3]);
            sum += Delta;
            v1 += (((v0 << 4) ^ (v0 >> 5)) + v0) ^ (sum + _key[(sum >> 11) & 3]);
        }

        BinaryPrimitives.WriteUInt32BigEndian(block, v0);
        BinaryPrimitives.WriteUInt32BigEndian(block[4..], v1);
    }

    /// <summary>Deciphers one 8-byte block in place.</summary>
    public void DecryptBlock(Span<byte> block)
    {
        var v0 = BinaryPrimitives.ReadUInt32BigEndian(block);
        var v1 = BinaryPrimitives.ReadUInt32BigEndian(block[4..]);
        var sum = unchecked(Delta * Rounds);
        for (var i = 0; i < Rounds; i++)
        {
            v1 -= (((v0 << 4) ^ (v0 >> 5)) + v0) ^ (sum + _key[(sum >> 11) & 3]);
            sum -= Delta;
            v0 -= (((v1 << 4) ^ (v1 >> 5)) + v1) ^ (sum + _key[sum & 3]);
        }

        BinaryPrimitives.WriteUInt32BigEndian(block, v0);
        BinaryPrimitives.WriteUInt32BigEndian(block[4..], v1);
    }

    private static byte[] DeriveKey(string keyText)
    {
        ArgumentNullException.ThrowIfNull(keyText);
        return SHA256.HashData(Encoding.UTF8.GetBytes(keyText)).AsSpan(0, 16).ToArray();
    }
}
