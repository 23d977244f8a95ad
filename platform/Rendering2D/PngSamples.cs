/*
 * Holds what reading one picture's pixels needs: the header, the palette and the transparent
 * sample value, fixed by the constructor. Pixel then chooses by colour type, has Sample cut the
 * raw values out of the row, and ToByte bring them to 8 bits. The row must come without its filter
 * byte, since pixel 0 starts at the row's first byte.
 */
using System.Buffers.Binary;
using Platform.Maths;

namespace Platform.Rendering2D;

/// <summary>Turns one unfiltered PNG row's samples into colours, by colour type and bit depth.</summary>
internal readonly struct PngSamples
{
    private readonly PngDecoder.PngHeader _header;
    private readonly Color32[] _palette;

    // tRNS of grey and RGB pictures: the one sample value (full bit depth) that is fully transparent.
    private readonly int _transparentGrey;
    private readonly (int R, int G, int B) _transparentRgb;

    public PngSamples(PngDecoder.PngHeader header, Color32[] palette, byte[]? transparency)
    {
        _header = header;
        _palette = palette;
        // Samples run from 0 to 65535, so -1 matches none and the picture stays opaque unless a
        // long enough tRNS for its colour type replaces it.
        _transparentGrey = -1;
        _transparentRgb = (-1, -1, -1);
        if (transparency is { Length: >= 2 } && header.ColorType == PngDecoder.ColorTypeGrey)
        {
            _transparentGrey = BinaryPrimitives.ReadUInt16BigEndian(transparency);
        }
        else if (transparency is { Length: >= 6 } && header.ColorType == PngDecoder.ColorTypeRgb)
        {
            _transparentRgb = (BinaryPrimitives.ReadUInt16BigEndian(transparency),
                BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2)),
                BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4)));
        }
    }

    public Color32 Pixel(ReadOnlySpan<byte> row, int x)
    {
        var channels = _header.Channels;
        switch (_header.ColorType)
        {
            case PngDecoder.ColorTypePalette:
            {
                var index = Sample(row, x, 0, channels);
                // The bit depth may allow more indices than the palette has entries: 4 bits reach
                // 15 even with 10 colours.
                if (index >= _palette.Length)
                {
                    throw new InvalidDataException($"palette index {index} is past the palette's {_palette.Length} entries");
                }

                return _palette[index];
            }

            case PngDecoder.ColorTypeGrey:
            {
                // The transparent value is compared before scaling: 16-bit 0x1234 and 0x1256 both
                // become 0x12, yet only the exact match may vanish.
                var raw = Sample(row, x, 0, channels);
                var grey = ToByte(raw);
                return new Color32(grey, grey, grey, raw == _transparentGrey ? (byte)0 : (byte)255);
            }

            case PngDecoder.ColorTypeGreyAlpha:
            {
                var grey = ToByte(Sample(row, x, 0, channels));
                return new Color32(grey, grey, grey, ToByte(Sample(row, x, 1, channels)));
            }

            case PngDecoder.ColorTypeRgb:
            {
                var (r, g, b) = (Sample(row, x, 0, channels), Sample(row, x, 1, channels), Sample(row, x, 2, channels));
                var alpha = (r, g, b) == _transparentRgb ? (byte)0 : (byte)255;
                return new Color32(ToByte(r), ToByte(g), ToByte(b), alpha);
            }

            default:
                return new Color32(ToByte(Sample(row, x, 0, channels)), ToByte(Sample(row, x, 1, channels)),
                    ToByte(Sample(row, x, 2, channels)), ToByte(Sample(row, x, 3, channels)));
        }
    }

    /// <summary>One sample at its full bit depth.</summary>
    private int Sample(ReadOnlySpan<byte> row, int x, int channel, int channels)
    {
        var depth = _header.BitDepth;
        var index = (x * channels) + channel;
        switch (depth)
        {
            case 8:
                return row[index];
            case 16:
                return BinaryPrimitives.ReadUInt16BigEndian(row[(index * 2)..]);
            default:
                // Samples under 8 bits are packed from the high bits down. At depth 2, index 5
                // starts at bit 10: byte 1, shifted right by 8 - 2 - 2 = 4, masked with 3.
                var bit = index * depth;
                return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
        }
    }

    /// <summary>
    /// Shallow samples stretch so that the largest gives 255: at 2 bits, 1 becomes 1 * 255 / 3 =
    /// 85. 16-bit samples keep their high byte.
    /// </summary>
    private byte ToByte(int sample) => _header.BitDepth switch
    {
        16 => (byte)(sample >> 8),
        8 => (byte)sample,
        _ => (byte)(sample * 255 / ((1 << _header.BitDepth) - 1)),
    };
}
