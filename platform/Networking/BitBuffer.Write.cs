using System.Buffers;
using System.Text;

namespace Platform.Networking;

public partial class BitBuffer
{
    /// <summary>Appends the low <paramref name="bits"/> bits of <paramref name="value"/> (0 to 64), least significant first.</summary>
    public void WriteBits(ulong value, int bits)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bits);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bits, 64);
        EnsureBits(_lengthBits + bits);
        var bit = _lengthBits;
        while (bits > 0)
        {
            var index = bit >> 3;
            var offset = bit & 7;
            var take = Math.Min(8 - offset, bits);
            // Bits above the written ones are cleared, so a buffer that was shortened never shows stale bits.
            var kept = _data[index] & ((1 << offset) - 1);
            _data[index] = (byte)(kept | (((int)value & ((1 << take) - 1)) << offset));
            value >>= take;
            bit += take;
            bits -= take;
        }

        _lengthBits = bit;
    }

    public void Write(bool value) => WriteBits(value ? 1UL : 0UL, 1);

    public void Write(byte value) => WriteBits(value, 8);

    public void Write(sbyte value) => WriteBits((byte)value, 8);

    public void Write(short value) => WriteBits((ushort)value, 16);

    public void Write(ushort value) => WriteBits(value, 16);

    public void Write(int value) => WriteBits((uint)value, 32);

    public void Write(uint value) => WriteBits(value, 32);

    public void Write(long value) => WriteBits((ulong)value, 64);

    public void Write(ulong value) => WriteBits(value, 64);

    public void Write(float value) => WriteBits((uint)BitConverter.SingleToInt32Bits(value), 32);

    public void Write(double value) => WriteBits((ulong)BitConverter.DoubleToInt64Bits(value), 64);

    /// <summary>Appends every byte of <paramref name="bytes"/>, with no count before them.</summary>
    public void Write(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(bytes, 0, bytes.Length);
    }

    /// <summary>Appends <paramref name="count"/> bytes from <paramref name="offset"/>, with no count before them.</summary>
    public void Write(byte[] bytes, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Write(bytes.AsSpan(offset, count));
    }

    public void Write(ReadOnlySpan<byte> bytes)
    {
        if ((_lengthBits & 7) == 0)
        {
            EnsureBits(_lengthBits + (bytes.Length * 8));
            bytes.CopyTo(_data.AsSpan(_lengthBits >> 3));
            _lengthBits += bytes.Length * 8;
            return;
        }

        foreach (var b in bytes)
        {
            WriteBits(b, 8);
        }
    }

    /// <summary>Appends a text: its UTF-8 byte count as a variable-length integer, then the bytes. Null is written as empty.</summary>
    public void Write(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            WriteVarUInt32(0);
            return;
        }

        var count = Encoding.UTF8.GetByteCount(text);
        WriteVarUInt32((uint)count);
        if ((_lengthBits & 7) == 0)
        {
            EnsureBits(_lengthBits + (count * 8));
            Encoding.UTF8.GetBytes(text, _data.AsSpan(_lengthBits >> 3, count));
            _lengthBits += count * 8;
            return;
        }

        var scratch = ArrayPool<byte>.Shared.Rent(count);
        try
        {
            Encoding.UTF8.GetBytes(text, scratch.AsSpan(0, count));
            Write(scratch.AsSpan(0, count));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    /// <summary>Appends an unsigned integer in 7-bit groups, least significant first, the high bit set on every byte but the last (1 to 5 bytes).</summary>
    public void WriteVarUInt32(uint value)
    {
        while (value >= 0x80)
        {
            WriteBits((value & 0x7F) | 0x80, 8);
            value >>= 7;
        }

        WriteBits(value, 8);
    }

    /// <summary>Appends zero bits up to the next byte boundary.</summary>
    public void WritePadBits()
    {
        var pad = (8 - (_lengthBits & 7)) & 7;
        WriteBits(0, pad);
    }
}
