/*
 * Turns WAVE bytes into interleaved floats, scaling integer samples to the range from -1 to just
 * under 1. Decode walks the chunks after the 12-byte header, keeps the fields of the format chunk,
 * and hands the first data chunk with those fields to Samples, which checks the format and
 * converts. Failures return null with a reason in the out parameter.
 */
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>Reads RIFF WAVE files: PCM of 8, 16, 24 or 32 bits and 32-bit float, any number of channels.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static DecodedSound? Decode(ReadOnlySpan<byte> bytes, out string? error)
    {
        error = null;
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF WAVE file";
            return null;
        }

        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        var haveFormat = false;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            var body = offset + 8;
            // A declared size beyond the end is cut to what is left, so a truncated file still
            // plays: 1000 declared with 600 left gives 600.
            var available = (int)Math.Min(size, (uint)(bytes.Length - body));
            if (id.SequenceEqual("fmt "u8) && available >= 16)
            {
                var fmt = bytes.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible format keeps its actual format code in the first two bytes of the
                // sub-format at offset 24, hence the 26 bytes needed.
                if (format == FormatExtensible && available >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    error = "the data comes before the format";
                    return null;
                }

                return Samples(bytes.Slice(body, available), format, channels, rate, bits, out error);
            }

            // Chunks are padded to an even length.
            offset = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }

        error = haveFormat ? "no data chunk" : "no format chunk";
        return null;
    }

    private static DecodedSound? Samples(ReadOnlySpan<byte> data, ushort format, ushort channels, int rate, ushort bits, out string? error)
    {
        error = null;
        var width = bits / 8;
        var known = format == FormatPcm ? bits is 8 or 16 or 24 or 32 : format == FormatFloat && bits == 32;
        // Passing this check also means that width and channels are not zero, which the division
        // below relies on.
        if (!known || channels == 0 || rate <= 0)
        {
            error = $"unsupported sample format {format} with {bits} bits, {channels} channels at {rate} Hz";
            return null;
        }

        // Whole frames only: 10 bytes of 16-bit stereo give 10 / 4 = 2 frames, and the last 2
        // bytes are dropped.
        var frames = data.Length / (width * channels);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * width, width);
            // 8-bit samples are unsigned with silence at 128, so 0 gives -1. The 24-bit case fills
            // the top three bytes of an int and shifts back to extend the sign: bytes 00 00 80
            // become -8388608, thus -1. Floats are taken as stored, without clamping.
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => (((s[2] << 24) | (s[1] << 16) | (s[0] << 8)) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }

        return new DecodedSound(samples, channels, rate);
    }
}
