using K4os.Compression.LZ4;
using Platform.Networking;

namespace Quendor;

/// <summary>
/// Compresses (when that saves at least three bytes) and enciphers whole message bodies in place, and appends the
/// control byte naming the steps taken; decoding follows each message's own control byte. Main thread only; once
/// the scratch buffers have grown to the largest message seen, no call allocates.
/// </summary>
public sealed class MessageCodec
{
    public const int DataBufferSize = 4096;

    private const int MaxAnnouncedLength = ushort.MaxValue;

    private readonly NetNode? netPeer;
    private byte[]? compressedBuffer;
    private byte[]? decompressedBuffer;
    private Xtea encryption = null!;
    private ControlFlag decodedFlag;
    private ControlFlag encodedFlag;

    public MessageCodec(NetNode? peer)
    {
        netPeer = peer;
        SetEncryptionKey(PublicKey);
    }

    /// <summary>The key text from the codec's settings asset.</summary>
    /// <exception cref="InvalidOperationException">The settings asset is not available or gives no key.</exception>
    public static string PublicKey => MessageCodecSettings.Current.PublicKey;

    public static bool EnableCompression { get; set; } = true;

    public static bool EnableEncryption { get; set; } = true;

    public NetNode? Peer => netPeer;

    public ControlFlag DecodedFlag => decodedFlag;

    public ControlFlag EncodedFlag => encodedFlag;

    public void SetEncryptionKey(string key) => encryption = new Xtea(key);

    /// <summary>Rewrites the written body of <paramref name="message"/> as its encoded form; a body of odd bits is padded to whole bytes first.</summary>
    public void EncodeMessage(BitBuffer message)
    {
        ArgumentNullException.ThrowIfNull(message);
        encodedFlag = ControlFlag.None;
        message.LengthBytes = message.LengthBytes;
        var n = message.LengthBytes;

        // A body longer than a UInt16 cannot announce its length, so it goes uncompressed.
        if (EnableCompression && n > 0 && n <= MaxAnnouncedLength)
        {
            EnsureBufferSize(ref compressedBuffer, n);
            var c = LZ4Codec.Encode(message.Data.AsSpan(0, n), compressedBuffer.AsSpan(0, n), LZ4Level.L00_FAST);
            if (c > 0 && c + 2 < n)
            {
                message.LengthBits = 0;
                message.Write((ushort)n);
                message.Write(compressedBuffer.AsSpan(0, c));
                encodedFlag |= ControlFlag.Compression;
            }
        }

        if (EnableEncryption)
        {
            encryption.Encrypt(message);
            encodedFlag |= ControlFlag.Encryption;
        }

        message.Write((byte)encodedFlag);
    }

    /// <summary>Turns an encoded message back into its plain body, to be read from its start.</summary>
    /// <exception cref="InvalidDataException">No control byte, or one with unknown bits.</exception>
    /// <exception cref="ArgumentException">"Decompression failed": the block does not yield the announced length.</exception>
    /// <exception cref="EndOfStreamException">A compressed body too short to hold its length.</exception>
    public void DecodeMessage(BitBuffer message)
    {
        ArgumentNullException.ThrowIfNull(message);
        decodedFlag = ControlFlag.None;
        var length = message.LengthBytes;
        if (length < 1)
        {
            throw new InvalidDataException("An encoded message holds at least its control byte.");
        }

        var control = message.Data[length - 1];
        if ((control & ~(byte)(ControlFlag.Compression | ControlFlag.Encryption)) != 0)
        {
            throw new InvalidDataException($"Unknown control byte 0x{control:x2}.");
        }

        decodedFlag = (ControlFlag)control;
        message.LengthBytes = length - 1;

        if ((decodedFlag & ControlFlag.Encryption) != 0)
        {
            encryption.Decrypt(message);
        }

        if ((decodedFlag & ControlFlag.Compression) != 0)
        {
            Decompress(message);
        }
    }

    /// <summary>Creates a missing buffer with at least <see cref="DataBufferSize"/> bytes, or grows a short one to exactly <paramref name="size"/> bytes.</summary>
    public static void EnsureBufferSize(ref byte[]? buffer, int size)
    {
        if (buffer is null)
        {
            buffer = new byte[Math.Max(size, DataBufferSize)];
        }
        else if (buffer.Length < size)
        {
            Array.Resize(ref buffer, size);
        }
    }

    private void Decompress(BitBuffer message)
    {
        var start = message.PositionBits >> 3;
        var m = message.ReadUInt16();
        var compressedStart = start + 2;
        var compressedLength = message.LengthBytes - compressedStart;
        EnsureBufferSize(ref decompressedBuffer, m);
        var produced = m == 0
            ? -1
            : LZ4Codec.Decode(message.Data.AsSpan(compressedStart, compressedLength), decompressedBuffer.AsSpan(0, m));
        if (produced != m)
        {
            throw new ArgumentException("Decompression failed");
        }

        message.LengthBits = 0;
        message.Write(decompressedBuffer.AsSpan(0, m));
        message.PositionBits = 0;
    }
}
