using Platform.Content;

namespace Platform.Audio;

/// <summary>
/// A decoded sound: 32-bit float samples, interleaved by channel. Clips come from the "clip" asset kind (WAV files, and
/// OGG where the native decoder is present) or from code. A clip of an unloaded bundle reads as absent and plays nothing.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
        : base(name)
    {
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
        SampleFrames = samples.Length / channels;
        LengthExact = (double)SampleFrames / frequency;
    }

    /// <summary>Length in seconds, at pitch 1.</summary>
    public float Length => (float)LengthExact;

    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleFrames { get; }

    internal double LengthExact { get; }

    internal float[] Samples => _samples;

    /// <summary>Makes a clip from interleaved samples in -1..1.</summary>
    /// <exception cref="ArgumentException">No channels, no frequency, or a sample count that is not a whole number of frames.</exception>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1 || frequency < 1 || samples.Length % channels != 0)
        {
            throw new ArgumentException("A clip needs at least one channel, a frequency and whole frames of samples.");
        }

        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>Decodes a WAV (or OGG) file's bytes; null, with the reason in <paramref name="error"/>, when they cannot be read.</summary>
    public static AudioClip? Decode(string name, byte[] bytes, out string? error)
    {
        var decoded = bytes.AsSpan().StartsWith("OggS"u8) ? NativeDecoder.DecodeOgg(bytes, out error) : WavDecoder.Decode(bytes, out error);
        return decoded is { } d ? new AudioClip(name, d.Samples, d.Channels, d.Frequency) : null;
    }

    /// <summary>A sample of one channel at a frame, 0 outside the clip.</summary>
    public float SampleAt(int frame, int channel) =>
        frame < 0 || frame >= SampleFrames ? 0f : _samples[(frame * Channels) + Math.Min(channel, Channels - 1)];
}
