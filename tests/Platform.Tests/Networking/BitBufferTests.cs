/*
 * Checks that values packed bit by bit come back unchanged, and that the packed bytes have one
 * fixed layout. Writing appends at the end while reading moves a separate position from the start,
 * so a test can write everything and then read it back in the same order. The type of each value
 * is not stored, so reader and writer must agree on it; the Write and Read helpers choose the
 * matching call from a sample value. Other tests compare the bytes as hex text or check reads past
 * the end.
 */
using Platform.Networking;

namespace Platform.Tests.Networking;

public class BitBufferTests
{
    public static TheoryData<object?> Values => new()
    {
        true,
        (byte)0xAB,
        (sbyte)-5,
        (short)-12345,
        (ushort)65000,
        int.MinValue,
        uint.MaxValue,
        long.MinValue + 7,
        ulong.MaxValue - 3,
        3.5f,
        -1e300,
        "mixed 混合 text",
        string.Empty,
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Value_WrittenAtAnOddBitOffset_ReadsBackUnchangedAndLeavesItsNeighboursIntact(object? value)
    {
        var buffer = new BitBuffer();
        // Three bits in front push every value off the byte boundary. The pattern 101 before it
        // and the single true after it reveal a write that spills into its neighbours.
        buffer.WriteBits(0b101, 3);
        Write(buffer, value);
        buffer.Write(true);

        Assert.Equal(0b101UL, buffer.ReadBits(3));
        Assert.Equal(value, Read(buffer, value));
        Assert.True(buffer.ReadBoolean());
        // Nothing may be left over, which shows that the read consumed exactly as many bits as the
        // write produced.
        Assert.Equal(0, buffer.RemainingBits);
    }

    [Fact]
    public void MixedSequence_AtShiftingOffsets_RoundTripsInOrder()
    {
        var buffer = new BitBuffer(2);
        var values = (object?[])[true, (byte)7, false, (short)-2, "中文", 1.25f, (ushort)9, -3L, 0.1, (sbyte)-128, 42u, ulong.MaxValue];
        foreach (var value in values)
        {
            Write(buffer, value);
        }

        // ToArray runs the reads one after another in list order, which must match the order of
        // writing because each read moves the shared position.
        var read = values.Select(v => Read(buffer, v)).ToArray();

        Assert.Equal(values, read);
        Assert.Equal(buffer.LengthBits, buffer.PositionBits);
    }

    [Fact]
    public void Writes_LayOutBitsLeastSignificantFirstAndMultiByteValuesLittleEndian()
    {
        var buffer = new BitBuffer();
        buffer.Write(true);
        buffer.Write((byte)0xFF);
        // The bool takes bit 0 and the byte the next eight: seven ones complete the first byte as
        // ff, and the last one falls into bit 0 of the second.
        Assert.Equal("ff 01", buffer.ToHex());
        Assert.Equal(9, buffer.LengthBits);
        Assert.Equal(2, buffer.LengthBytes);

        // Reset lets the next writes start again at the first bit.
        buffer.Reset();
        buffer.Write((ushort)0x1234);
        buffer.Write(1);
        buffer.Write("A");
        buffer.Write(false);
        buffer.Write(true);
        // The ushort is 34 12, the int takes four bytes, and the string is its length 1 followed
        // by 41. The last two bools share a byte: false in bit 0 and true in bit 1 make 02. In
        // bits that is 16 + 32 + 16 + 2 = 66.
        Assert.Equal("34 12 01 00 00 00 01 41 02", buffer.ToHex());
        Assert.Equal(66, buffer.LengthBits);
    }

    /// <summary>
    /// Each byte carries seven bits, lowest group first, and its top bit says that more follow. So
    /// 127 fits in one byte, while 128 becomes 80 (low bits zero, more to come) and then 01. The
    /// largest value needs a fifth byte for its last four bits, 0f.
    /// </summary>
    [Theory]
    [InlineData(0u, "00")]
    [InlineData(127u, "7f")]
    [InlineData(128u, "80 01")]
    [InlineData(2097152u, "80 80 80 01")]
    [InlineData(uint.MaxValue, "ff ff ff ff 0f")]
    public void VarUInt32_UsesSevenBitGroups(uint value, string hex)
    {
        var buffer = new BitBuffer();
        buffer.WriteVarUInt32(value);

        Assert.Equal(hex, buffer.ToHex());
        Assert.Equal(value, buffer.ReadVarUInt32());
    }

    [Fact]
    public void String_WithCjkAndAnEmoji_IsItsUtf8ByteCountThenTheBytes()
    {
        const string text = "中文字符串 🎮";
        var buffer = new BitBuffer();
        buffer.Write(text);

        // The text is 20 bytes in UTF-8: five characters of 3, a space and an emoji of 4. That is
        // below 128, so the length prefix takes a single byte. Counting chars would give 8.
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(text), buffer.Data[0]);
        Assert.Equal(1 + System.Text.Encoding.UTF8.GetByteCount(text), buffer.LengthBytes);
        Assert.Equal(text, buffer.ReadString());
    }

    [Fact]
    public void NullString_IsWrittenAsEmpty()
    {
        var buffer = new BitBuffer();
        // Null and empty share the same bytes, so a reader cannot tell them apart and gets an
        // empty string for both.
        buffer.Write((string?)null);

        Assert.Equal("00", buffer.ToHex());
        Assert.Equal(string.Empty, buffer.ReadString());
    }

    [Fact]
    public void Reading_PastTheWrittenLength_Throws()
    {
        var buffer = new BitBuffer();
        buffer.WriteBits(0x7F, 7);

        Assert.Throws<EndOfStreamException>(() => buffer.ReadByte());
        // The failed read must not move the position, even though seven of the eight bits were
        // there.
        Assert.Equal(0, buffer.PositionBits);

        buffer.Reset();
        // The prefix announces a string of 10 bytes but only one follows, so the read must throw
        // rather than return a shortened text.
        buffer.WriteVarUInt32(10);
        buffer.Write((byte)1);
        Assert.Throws<EndOfStreamException>(() => buffer.ReadString());
    }

    [Fact]
    public void PadBits_AlignTheWriteAndTheRead()
    {
        var buffer = new BitBuffer();
        buffer.Write(true);
        // Padding fills the seven bits left after the bool, so the next byte starts on a boundary.
        // The reader has to skip at the same point, or it would read those bits as data.
        buffer.WritePadBits();
        buffer.Write((byte)0x5A);

        Assert.Equal("01 5a", buffer.ToHex());
        // Peeking leaves the position where it is, so the following read returns the same bit.
        Assert.True(buffer.PeekBoolean());
        Assert.True(buffer.ReadBoolean());
        buffer.SkipPadBits();
        Assert.Equal(0x5A, buffer.ReadByte());
    }

    [Fact]
    public void Shortening_TheLength_DropsTheTailAndLaterWritesShowNoStaleBits()
    {
        var buffer = new BitBuffer();
        buffer.Write(uint.MaxValue);
        // Cutting the length leaves three ones, and the false goes into bit 3, giving 07. If old
        // bits survived the cut, that place could still hold a one and show 0f.
        buffer.LengthBits = 3;
        buffer.Write(false);

        Assert.Equal("07", buffer.ToHex());
    }

    [Fact]
    public void Bytes_AtAnOddOffset_RoundTrip()
    {
        var buffer = new BitBuffer();
        buffer.Write(true);
        // The arguments after the array are offset and count: starting at index 1, three bytes are
        // written, so the leading 1 is left out.
        buffer.Write(new byte[] { 1, 2, 3, 250 }, 1, 3);

        Assert.True(buffer.ReadBoolean());
        Assert.Equal(new byte[] { 2, 3, 250 }, buffer.ReadBytes(3));
    }

    /// <summary>
    /// Overloads are chosen at compile time, so a boxed value needs this switch to reach the one
    /// for its runtime type. Null and types not listed end in the exception.
    /// </summary>
    private static void Write(BitBuffer buffer, object? value)
    {
        switch (value)
        {
            case bool v: buffer.Write(v); break;
            case byte v: buffer.Write(v); break;
            case sbyte v: buffer.Write(v); break;
            case short v: buffer.Write(v); break;
            case ushort v: buffer.Write(v); break;
            case int v: buffer.Write(v); break;
            case uint v: buffer.Write(v); break;
            case long v: buffer.Write(v); break;
            case ulong v: buffer.Write(v); break;
            case float v: buffer.Write(v); break;
            case double v: buffer.Write(v); break;
            case string v: buffer.Write(v); break;
            default: throw new ArgumentException($"no writer for {value}");
        }
    }

    /// <summary>
    /// Only the type of the sample matters, not its value. The arms share no common type, so each
    /// result is boxed as its own type, and comparing it with the original checks the type as well.
    /// </summary>
    private static object? Read(BitBuffer buffer, object? like) => like switch
    {
        bool => buffer.ReadBoolean(),
        byte => buffer.ReadByte(),
        sbyte => buffer.ReadSByte(),
        short => buffer.ReadInt16(),
        ushort => buffer.ReadUInt16(),
        int => buffer.ReadInt32(),
        uint => buffer.ReadUInt32(),
        long => buffer.ReadInt64(),
        ulong => buffer.ReadUInt64(),
        float => buffer.ReadSingle(),
        double => buffer.ReadDouble(),
        string => buffer.ReadString(),
        _ => throw new ArgumentException($"no reader for {like}"),
    };
}
