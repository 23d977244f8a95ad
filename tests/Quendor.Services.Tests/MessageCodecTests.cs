/*
 * Pins down the encoded message layout: the body, compressed and encrypted as needed, followed by
 * one plain control byte saying which steps were taken (1 for compression, 2 for encryption).
 * Tests encode a buffer and inspect its bytes, hand-build encoded messages to decode, or send a
 * body through both directions. The compression and encryption switches are static, so a test that
 * changes them has to put them back.
 */
using K4os.Compression.LZ4;
using Platform.Networking;

namespace Quendor.Tests;

public class MessageCodecTests
{
    [Fact]
    public void Encode_ShortBodyOfDistinctBytes_IsEncryptedOnly()
    {
        var codec = new MessageCodec(null);
        var message = Buffer(Enumerable.Range(1, 10).Select(i => (byte)i).ToArray());

        codec.EncodeMessage(message);

        Assert.Equal(ControlFlag.Encryption, codec.EncodedFlag);
        // Ten body bytes plus the control byte make 11, which puts the control byte at index 10.
        Assert.Equal(11, message.LengthBytes);
        Assert.Equal(2, message.Data[10]);
    }

    [Fact]
    public void Encode_ThousandEqualBytes_IsCompressedWithItsLengthThenEncrypted()
    {
        var codec = new MessageCodec(null);
        var body = Enumerable.Repeat((byte)7, 1000).ToArray();
        var message = Buffer(body);

        codec.EncodeMessage(message);

        Assert.Equal(ControlFlag.Compression | ControlFlag.Encryption, codec.EncodedFlag);
        Assert.Equal(3, message.Data[message.LengthBytes - 1]);
        // The control byte is not encrypted, so it is left off before decrypting. Decrypt works in
        // place, and the result starts with the unpacked length in two bytes, then the LZ4 block.
        var plain = message.Data.AsSpan(0, message.LengthBytes - 1).ToArray();
        new Xtea(MessageCodec.PublicKey).Decrypt(plain);
        Assert.Equal(1000, BitConverter.ToUInt16(plain, 0));
        var unpacked = new byte[1000];
        Assert.Equal(1000, LZ4Codec.Decode(plain.AsSpan(2), unpacked));
        Assert.Equal(body, unpacked);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Decode_WhateverStepsTheSenderTook_GivesThePlainBody(bool compress, bool encrypt)
    {
        var sender = new MessageCodec(null);
        var receiver = new MessageCodec(null);
        var body = new byte[600];
        for (var i = 0; i < body.Length; i++)
        {
            // Four bytes in five are 3, so the body has enough repetition to compress, while the
            // others vary with i (wrapping past 255, so 260 becomes 4) and would expose misplaced
            // bytes.
            body[i] = (byte)(i % 5 == 0 ? i : 3);
        }

        var message = Buffer(body);
        try
        {
            MessageCodec.EnableCompression = compress;
            MessageCodec.EnableEncryption = encrypt;
            sender.EncodeMessage(message);
        }
        finally
        {
            // Both switches are on again before decoding, so the receiver can only learn the
            // sender's steps from the control byte.
            MessageCodec.EnableCompression = true;
            MessageCodec.EnableEncryption = true;
        }

        receiver.DecodeMessage(message);

        Assert.Equal(sender.EncodedFlag, receiver.DecodedFlag);
        Assert.Equal(body, message.ToArray());
        // Reading must be able to start at the first bit of the body straight after decoding.
        Assert.Equal(0, message.PositionBits);
    }

    [Fact]
    public void Decode_ControlByteZero_LeavesTheBodyMinusItsLastByte()
    {
        var message = Buffer([5, 6, 7, 0]);

        new MessageCodec(null).DecodeMessage(message);

        Assert.Equal(new byte[] { 5, 6, 7 }, message.ToArray());
    }

    [Fact]
    public void Decode_AnnouncedLengthLargerThanTheBlockYields_FailsWithDecompressionFailed()
    {
        var body = Enumerable.Repeat((byte)1, 200).ToArray();
        var block = new byte[300];
        var size = LZ4Codec.Encode(body, block);
        var message = new BitBuffer();
        // The block unpacks to 200 bytes but 201 are announced, so a mismatch of a single byte
        // must already be refused.
        message.Write((ushort)201);
        message.Write(block.AsSpan(0, size));
        message.Write((byte)ControlFlag.Compression);

        var error = Assert.Throws<ArgumentException>(() => new MessageCodec(null).DecodeMessage(message));

        Assert.Equal("Decompression failed", error.Message);
    }

    /// <summary>
    /// The cases are an empty message, a control byte with a bit outside the two known flags, and
    /// one that claims compression with no bytes left for the length.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x10 })]
    [InlineData(new byte[] { 0x01 })]
    public void Decode_MessageWithoutAUsableControlByte_IsRejected(byte[] bytes)
    {
        var error = Record.Exception(() => new MessageCodec(null).DecodeMessage(Buffer(bytes)));

        Assert.True(error is InvalidDataException or EndOfStreamException, error?.ToString());
    }

    [Fact]
    public void Encode_BodyEndingInsideAByte_IsPaddedAndReadsBackItsBits()
    {
        var codec = new MessageCodec(null);
        var message = new BitBuffer();
        message.Write((ushort)41605);
        // Sixteen bits and one more make 17, so the body needs padding to 3 whole bytes before the
        // control byte can follow.
        message.Write(true);

        codec.EncodeMessage(message);
        codec.DecodeMessage(message);

        Assert.Equal((ushort)41605, message.ReadUInt16());
        Assert.True(message.ReadBoolean());
    }

    [Fact]
    public void SetEncryptionKey_OtherKeyOnEachSide_DoesNotGiveTheBodyBack()
    {
        var sender = new MessageCodec(null);
        var receiver = new MessageCodec(null);
        // The key is changed on this instance only; the sender keeps the one from the settings.
        receiver.SetEncryptionKey("Another");
        var body = Enumerable.Range(0, 16).Select(i => (byte)(i * 13)).ToArray();
        var message = Buffer(body);

        sender.EncodeMessage(message);
        receiver.DecodeMessage(message);

        Assert.NotEqual(body, message.ToArray());
    }

    /// <summary>
    /// New buffers get at least 4096 bytes, larger requests get exactly their size, and a buffer
    /// that is already long enough keeps its length, as 8000 does for a request of 5000.
    /// </summary>
    [Theory]
    [InlineData(null, 100, 4096)]
    [InlineData(null, 5000, 5000)]
    [InlineData(4096, 5000, 5000)]
    [InlineData(8000, 5000, 8000)]
    public void EnsureBufferSize_MissingOrShortBuffer_GrowsAsNeeded(int? before, int size, int after)
    {
        var buffer = before is null ? null : new byte[before.Value];

        MessageCodec.EnsureBufferSize(ref buffer, size);

        Assert.Equal(after, buffer!.Length);
    }

    private static BitBuffer Buffer(byte[] bytes) => new(bytes);
}
