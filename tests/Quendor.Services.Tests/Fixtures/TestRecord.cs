/*
 * Gives the delta-serialization tests a minimal record: setters mark changed fields in DirtyFlags,
 * and Serialize writes a flag byte followed by the marked fields, then clears the marks.
 * Deserialize reads in the same order, name before number.
 */
using Platform.Networking;

namespace Quendor.Tests.Fixtures;

/// <summary>A small change-tracked record: bit 0 a name, bit 1 a number, flags as one Byte.</summary>
internal sealed class TestRecord : IMessage, IMarkable
{
    private string _name = string.Empty;
    private int _number;

    /// <summary>
    /// Starting at -1 sets every bit, so the first Serialize sends both fields (flag byte 0xFF)
    /// even if neither was assigned.
    /// </summary>
    public int DirtyFlags { get; set; } = -1;

    public string Name
    {
        get => _name;
        set
        {
            if (_name != value)
            {
                _name = value;
                DirtyFlags |= 1;
            }
        }
    }

    public int Number
    {
        get => _number;
        set
        {
            if (_number != value)
            {
                _number = value;
                DirtyFlags |= 2;
            }
        }
    }

    public void Serialize(BitBuffer buffer)
    {
        var flags = (byte)DirtyFlags;
        buffer.Write(flags);
        if ((flags & 1) != 0)
        {
            buffer.Write(_name);
        }

        if ((flags & 2) != 0)
        {
            buffer.Write(_number);
        }

        DirtyFlags = 0;
    }

    public void Deserialize(BitBuffer buffer)
    {
        var flags = buffer.ReadByte();
        if ((flags & 1) != 0)
        {
            // Uses the setter, so a received value that differs also marks the field changed in
            // this record.
            Name = buffer.ReadString();
        }

        if ((flags & 2) != 0)
        {
            Number = buffer.ReadInt32();
        }
    }
}
