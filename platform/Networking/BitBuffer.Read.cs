/*
 * Takes values back out of the bit stream, least significant bit first, from the storage the write
 * half fills. Fixed-width reads go through ReadBits, which peeks and then advances _positionBits;
 * byte runs and texts copy straight from _data when that position is on a byte boundary and
 * otherwise take eight bits at a time. Require compares each request with _lengthBits before
 * anything is taken. The stream holds no type marks, so callers must read in the order and widths
 * used for writing.
 */
using System.Buffers;
using System.Text;

namespace Platform.Networking;

public partial class BitBuffer
{
    /// <summary>Reads <paramref name="bits"/> bits (0 to 64) as the low bits of the result.</summary>
    /// <exception cref="EndOfStreamException">Fewer bits than that are left.</exception>
    public ulong ReadBits(int bits)
    {
        var value = PeekBits(bits);
        // Reached only when PeekBits succeeded, so a failed read leaves the position where it was.
        _positionBits += bits;
        return value;
    }

    /// <summary>Reads <paramref name="bits"/> bits without moving the read position.</summary>
    public ulong PeekBits(int bits)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bits);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bits, 64);
        Require(bits);
        ulong result = 0;
        var shift = 0;
        var bit = _positionBits;
        while (bits > 0)
        {
            // Each pass takes what is left of one byte. Reading 5 bits at position 6 takes 2 bits
            // from the top of byte 0, then 3 from the bottom of byte 1, placed above them by a
            // shift of 2.
            var offset = bit & 7;
            var take = Math.Min(8 - offset, bits);
            var part = (ulong)((_data[bit >> 3] >> offset) & ((1 << take) - 1));
            result |= part << shift;
            shift += take;
            bit += take;
            bits -= take;
        }

        return result;
    }

    public bool ReadBoolean() => ReadBits(1) != 0;

    public bool PeekBoolean() => PeekBits(1) != 0;

    public byte ReadByte() => (byte)ReadBits(8);

    public sbyte ReadSByte() => (sbyte)(byte)ReadBits(8);

    public short ReadInt16() => (short)(ushort)ReadBits(16);

    public ushort ReadUInt16() => (ushort)ReadBits(16);

    public int ReadInt32() => (int)(uint)ReadBits(32);

    public uint ReadUInt32() => (uint)ReadBits(32);

    public long ReadInt64() => (long)ReadBits(64);

    public ulong ReadUInt64() => ReadBits(64);

    public float ReadSingle() => BitConverter.Int32BitsToSingle((int)(uint)ReadBits(32));

    public double ReadDouble() => BitConverter.Int64BitsToDouble((long)ReadBits(64));

    public byte[] ReadBytes(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var bytes = new byte[count];
        ReadBytes(bytes, 0, count);
        return bytes;
    }

    public void ReadBytes(byte[] into, int offset, int count)
    {
        ArgumentNullException.ThrowIfNull(into);
        ReadBytes(into.AsSpan(offset, count));
    }

    public void ReadBytes(Span<byte> into)
    {
        // Checks the whole run first, so a short buffer throws before any byte is copied or the
        // position moves.
        Require(into.Length * 8);
        if ((_positionBits & 7) == 0)
        {
            _data.AsSpan(_positionBits >> 3, into.Length).CopyTo(into);
            _positionBits += into.Length * 8;
            return;
        }

        for (var i = 0; i < into.Length; i++)
        {
            into[i] = (byte)ReadBits(8);
        }
    }

    /// <summary>Reads a variable-length unsigned integer written by <see cref="WriteVarUInt32"/>.</summary>
    /// <exception cref="InvalidDataException">More than five groups, or a value past 32 bits.</exception>
    public uint ReadVarUInt32()
    {
        uint value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var group = ReadByte();
            // The fifth group lands at bit 28, where only four bits still fit; the test also
            // refuses a set continuation bit. For a shorter case, bytes AC 02 give 0x2C + (2 << 7)
            // = 300.
            if (shift == 28 && group > 0x0F)
            {
                throw new InvalidDataException("A variable-length integer does not fit 32 bits.");
            }

            value |= (uint)(group & 0x7F) << shift;
            if ((group & 0x80) == 0)
            {
                return value;
            }
        }

        throw new InvalidDataException("A variable-length integer does not fit 32 bits.");
    }

    /// <summary>Reads a text written by <see cref="Write(string)"/>; an empty text reads back as empty.</summary>
    public string ReadString()
    {
        var count = ReadVarUInt32();
        if (count == 0)
        {
            return string.Empty;
        }

        // Compared while still unsigned and before any allocation, so a corrupt count can neither
        // turn negative in the cast below nor rent a huge array.
        if (count > (uint)(RemainingBits / 8))
        {
            throw new EndOfStreamException($"A text of {count} bytes is longer than the {RemainingBits} bits left in the buffer.");
        }

        var length = (int)count;
        if ((_positionBits & 7) == 0)
        {
            var text = Encoding.UTF8.GetString(_data, _positionBits >> 3, length);
            _positionBits += length * 8;
            return text;
        }

        // The rented array may be longer than asked for, hence the slices to length. Gathering all
        // bytes first keeps multi-byte characters whole for the decoder.
        var scratch = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            ReadBytes(scratch.AsSpan(0, length));
            return Encoding.UTF8.GetString(scratch, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    /// <summary>Moves the read position to the next byte boundary.</summary>
    public void SkipPadBits()
    {
        // At position 13 this gives 3; on a boundary, the outer mask turns 8 into 0.
        var pad = (8 - (_positionBits & 7)) & 7;
        Require(pad);
        _positionBits += pad;
    }

    private void Require(int bits)
    {
        // The position never passes the length, so this subtraction cannot go negative, whereas
        // adding bits to the position could overflow.
        if (bits > _lengthBits - _positionBits)
        {
            throw new EndOfStreamException(
                $"Reading {bits} bits at bit {_positionBits} passes the end of the {_lengthBits} bits written.");
        }
    }
}
