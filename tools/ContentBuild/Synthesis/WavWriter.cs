/*
 * Builds a WAV file in memory, a 44-byte header followed by the samples in the order given, so
 * several channels must arrive already interleaved.
 */
namespace ContentBuild.Synthesis;

/// <summary>Writes 16-bit PCM WAV files; samples outside -1..1 are clipped.</summary>
public static class WavWriter
{
    public static byte[] Write(ReadOnlySpan<float> samples, int frequency, int channels = 1)
    {
        const int width = 2;
        using var stream = new MemoryStream(44 + (samples.Length * width));
        using var writer = new BinaryWriter(stream);
        var dataLength = samples.Length * width;
        writer.Write("RIFF"u8);
        // The size of what follows this field: the 44 header bytes less the first 8, plus the
        // data.
        writer.Write(36 + dataLength);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(frequency);
        writer.Write(frequency * channels * width);
        writer.Write((short)(channels * width));
        writer.Write((short)(width * 8));
        writer.Write("data"u8);
        writer.Write(dataLength);
        foreach (var sample in samples)
        {
            var clipped = Math.Clamp(sample, -1f, 1f);
            // Scaling by 32767 on both sides keeps the range symmetric: -1 becomes -32767, and 0.5
            // (16383.5) rounds to 16384.
            writer.Write((short)Math.Round(clipped * short.MaxValue, MidpointRounding.AwayFromZero));
        }

        writer.Flush();
        return stream.ToArray();
    }
}
