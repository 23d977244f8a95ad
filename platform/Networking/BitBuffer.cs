namespace Platform.Networking;

/// <summary>
/// A message buffer that reads and writes values bit by bit. Bits go least significant first; a bool takes one
/// bit, multi-byte values are little-endian and may start at any bit; texts are a variable-length byte count
/// (7-bit groups, least significant first) followed by their UTF-8 bytes. One thread at a time.
/// </summary>
/// <remarks>
/// Writes append at <see cref="LengthBits"/>; reads advance <see cref="PositionBits"/>, and reading past
/// <see cref="LengthBits"/> throws <see cref="EndOfStreamException"/>. The read and write names follow one pattern
/// ("Read" plus the returned type's name, one-argument <c>Write</c> overloads), so code can find them by type.
/// </remarks>
public partial class BitBuffer
{
    private const int DefaultCapacity = 16;

    private byte[] _data;
    private int _lengthBits;
    private int _positionBits;

    public BitBuffer(int capacityBytes = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacityBytes);
        _data = new byte[Math.Max(capacityBytes, 1)];
    }

    /// <summary>A buffer that reads the given bytes (copied), all of them counted as written.</summary>
    public BitBuffer(ReadOnlySpan<byte> bytes)
    {
        _data = new byte[Math.Max(bytes.Length, 1)];
        bytes.CopyTo(_data);
        _lengthBits = bytes.Length * 8;
    }

    /// <summary>The storage; only the first <see cref="LengthBytes"/> bytes are meaningful, and it may be replaced when it grows.</summary>
    public byte[] Data => _data;

    /// <summary>Bits written. Setting it shortens or extends the message (extension reads as zeros).</summary>
    public int LengthBits
    {
        get => _lengthBits;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureBits(value);
            if (value > _lengthBits)
            {
                ClearBits(_lengthBits, value);
            }

            _lengthBits = value;
            if (_positionBits > value)
            {
                _positionBits = value;
            }
        }
    }

    /// <summary>Bytes written, rounded up.</summary>
    public int LengthBytes
    {
        get => (_lengthBits + 7) >> 3;
        set => LengthBits = checked(value * 8);
    }

    /// <summary>The read position in bits.</summary>
    public int PositionBits
    {
        get => _positionBits;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, _lengthBits);
            _positionBits = value;
        }
    }

    /// <summary>Bits left to read.</summary>
    public int RemainingBits => _lengthBits - _positionBits;

    /// <summary>Empties the buffer: nothing written, read position at the start; the storage is kept.</summary>
    public void Reset()
    {
        _lengthBits = 0;
        _positionBits = 0;
    }

    /// <summary>Makes room for at least <paramref name="bytes"/> bytes without changing what is written.</summary>
    public void EnsureCapacity(int bytes)
    {
        if (bytes > _data.Length)
        {
            Array.Resize(ref _data, Math.Max(bytes, _data.Length * 2));
        }
    }

    /// <summary>The written bytes as a new array.</summary>
    public byte[] ToArray() => _data.AsSpan(0, LengthBytes).ToArray();

    /// <summary>The written bytes as lower-case hex pairs separated by spaces, for logs and dumps.</summary>
    public string ToHex()
    {
        var text = new System.Text.StringBuilder(LengthBytes * 3);
        for (var i = 0; i < LengthBytes; i++)
        {
            if (i > 0)
            {
                text.Append(' ');
            }

            text.Append(_data[i].ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    public override string ToString() => $"BitBuffer({_lengthBits} bits, read at {_positionBits})";

    private void EnsureBits(int bits) => EnsureCapacity((bits + 7) >> 3);

    private void ClearBits(int from, int to)
    {
        for (var bit = from; bit < to;)
        {
            var offset = bit & 7;
            if (offset == 0 && to - bit >= 8)
            {
                _data[bit >> 3] = 0;
                bit += 8;
                continue;
            }

            _data[bit >> 3] &= (byte)~(1 << offset);
            bit++;
        }
    }
}
