/*
 * Writes a RIFF/WAVE file in memory: it first fills a little-endian sample buffer in the requested
 * format, then puts the headers in front, with sizes worked out from that buffer.
 */
using System.Buffers.Binary;

namespace Platform.Tests.Audio;

/// <summary>Small WAV files for tests: a ramp of samples in the given format.</summary>
internal static class TestWav
{
    public static byte[] Make(double seconds, int frequency = 8000, int channels = 1, int bits = 16, bool floats = false)
    {
        var frames = (int)Math.Round(seconds * frequency);
        var width = bits / 8;
        var data = new byte[frames * channels * width];
        for (var i = 0; i < frames * channels; i++)
        {
            // The ramp repeats every 100 samples: index 0 gives -1, 50 gives 0 and 99 gives 0.98.
            // It never reaches 1, so the integer conversions below stay in range. The index runs
            // over interleaved samples, so in stereo, index 50 is frame 25, channel 0.
            var value = ((i % 100) / 50f) - 1f;
            var s = data.AsSpan(i * width, width);
            if (floats)
            {
                BinaryPrimitives.WriteSingleLittleEndian(s, value);
            }
            else if (bits == 8)
            {
                // WAV stores 8-bit samples unsigned around 128, so -1 becomes 1 and 0 becomes 128.
                s[0] = (byte)(128 + (int)(value * 127));
            }
            else if (bits == 16)
            {
                BinaryPrimitives.WriteInt16LittleEndian(s, (short)(value * 32767));
            }
            else if (bits == 24)
            {
                var v = (int)(value * 8388607);
                // Written by hand, lowest byte first, as a 24-bit sample has no matching integer
                // type.
                s[0] = (byte)v;
                s[1] = (byte)(v >> 8);
                s[2] = (byte)(v >> 16);
            }
            else
            {
                BinaryPrimitives.WriteInt32LittleEndian(s, (int)(value * int.MaxValue));
            }
        }

        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for WAVE, 24 for the format chunk and
        // 8 for the data header make 36.
        writer.Write(36 + data.Length);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        // Format tag 3 is IEEE float and 1 is integer PCM.
        writer.Write((short)(floats ? 3 : 1));
        writer.Write((short)channels);
        writer.Write(frequency);
        writer.Write(frequency * channels * width);
        writer.Write((short)(channels * width));
        writer.Write((short)bits);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        writer.Flush();
        return stream.ToArray();
    }
}
