/*
 * Walks the bytes recursively without building any object. Check starts Document at offset 0;
 * Document reads each element's type and name and gives the payload to Value, which re-enters
 * Document for nested content. The helpers take a position and an exclusive end, and return the
 * position just after what they checked, never past that end, so results can be chained. The first
 * violation throws.
 */
using System.Buffers.Binary;

namespace Quendor;

/// <summary>
/// Checks that bytes from outside form one well-built BSON document before the JSON library reads them: every
/// length stays inside its parent, texts end in a zero byte, nesting stays shallow. The library trusts the lengths
/// it reads and allocates by them, so this check is what bounds a hostile object to its own few bytes.
/// </summary>
internal static class BsonGuard
{
    /// <summary>
    /// Bounds the recursion: the outermost document has depth 0, so 64 levels may lie below it.
    /// </summary>
    private const int MaxDepth = 64;

    /// <exception cref="InvalidDataException">The bytes are not one whole BSON document.</exception>
    public static void Check(ReadOnlySpan<byte> bytes)
    {
        var end = Document(bytes, 0, bytes.Length, 0);
        if (end != bytes.Length)
        {
            throw Bad("trailing bytes after the document");
        }
    }

    private static int Document(ReadOnlySpan<byte> bytes, int at, int limit, int depth)
    {
        if (depth > MaxDepth)
        {
            throw Bad("nested too deeply");
        }

        var length = Int32(bytes, at, limit);
        // The smallest document is 5 bytes: a 4-byte length, which counts itself, and the end
        // marker. Comparing with limit - at avoids the overflow that at + length could give.
        if (length < 5 || length > limit - at)
        {
            throw Bad("a document length does not fit");
        }

        var end = at + length;
        var pos = at + 4;
        while (true)
        {
            if (pos >= end)
            {
                throw Bad("a document has no end marker");
            }

            var type = bytes[pos++];
            if (type == 0)
            {
                // A zero type byte is the end marker and must be the last byte the length covers.
                // For 05 00 00 00 00, end is 5 and pos is 5 here.
                if (pos != end)
                {
                    throw Bad("a document ends before its length");
                }

                return end;
            }

            pos = CString(bytes, pos, end);
            pos = Value(bytes, type, pos, end, depth);
        }
    }

    private static int Value(ReadOnlySpan<byte> bytes, byte type, int pos, int end, int depth)
    {
        switch (type)
        {
            case 0x01 or 0x09 or 0x11 or 0x12:
                return Fixed(pos, 8, end);
            case 0x02 or 0x0D or 0x0E:
                return String(bytes, pos, end);
            case 0x03 or 0x04:
                return Document(bytes, pos, end, depth + 1);
            case 0x05:
                var size = Int32(bytes, pos, end);
                if (size < 0)
                {
                    throw Bad("a negative binary length");
                }

                // The 5 stands for the 4 length bytes and one subtype byte. Adding as long keeps a
                // size near the int maximum from wrapping to a negative number.
                return Fixed(pos, 5L + size, end);
            case 0x06 or 0x0A or 0x7F or 0xFF:
                // These types have no payload, so the next element starts right here.
                return pos;
            case 0x07:
                return Fixed(pos, 12, end);
            case 0x08:
                return Fixed(pos, 1, end);
            case 0x0B:
                return CString(bytes, CString(bytes, pos, end), end);
            case 0x0C:
                return Fixed(String(bytes, pos, end), 12, end);
            case 0x0F:
                var total = Int32(bytes, pos, end);
                // At least 14: 4 for the total, 5 for an empty text and 5 for an empty document.
                if (total < 14 || total > end - pos)
                {
                    throw Bad("a scoped code length does not fit");
                }

                // The text starts after the total and the scope document after the text; both are
                // held to the total, not to the wider parent.
                var scopeEnd = Document(bytes, String(bytes, pos + 4, pos + total), pos + total, depth + 1);
                if (scopeEnd != pos + total)
                {
                    throw Bad("a scoped code length does not match its parts");
                }

                return scopeEnd;
            case 0x10:
                return Fixed(pos, 4, end);
            case 0x13:
                return Fixed(pos, 16, end);
            default:
                throw Bad($"unknown element type 0x{type:x2}");
        }
    }

    private static int String(ReadOnlySpan<byte> bytes, int pos, int end)
    {
        var length = Int32(bytes, pos, end);
        // The length counts the closing zero byte but not its own 4 bytes: "a" has length 2 and
        // takes 6 bytes in all.
        if (length < 1 || length > end - pos - 4)
        {
            throw Bad("a text length does not fit");
        }

        var after = pos + 4 + length;
        if (bytes[after - 1] != 0)
        {
            throw Bad("a text does not end in a zero byte");
        }

        return after;
    }

    private static int CString(ReadOnlySpan<byte> bytes, int pos, int end)
    {
        // The search stops at end, so a zero byte belonging to the parent cannot close this name.
        var zero = bytes[pos..end].IndexOf((byte)0);
        if (zero < 0)
        {
            throw Bad("a name does not end in a zero byte");
        }

        return pos + zero + 1;
    }

    private static int Int32(ReadOnlySpan<byte> bytes, int pos, int end)
    {
        if (end - pos < 4)
        {
            throw Bad("a length is cut off");
        }

        return BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(pos, 4));
    }

    private static int Fixed(int pos, long size, int end)
    {
        if (size > end - pos)
        {
            throw Bad("a value is cut off");
        }

        // The cast loses nothing, because size was just found to be no more than end - pos.
        return pos + (int)size;
    }

    private static InvalidDataException Bad(string what) => new($"Malformed object: {what}.");
}
