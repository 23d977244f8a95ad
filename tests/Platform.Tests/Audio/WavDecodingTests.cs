/*
 * Decodes generated WAV files in several sample formats and checks length, layout and sample
 * values, then checks that bad input gives no clip but a reason.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public class WavDecodingTests
{
    [Theory]
    [InlineData(8, false, 1)]
    [InlineData(16, false, 1)]
    [InlineData(24, false, 2)]
    [InlineData(32, false, 2)]
    [InlineData(32, true, 1)]
    public void Decode_EverySupportedFormat_GivesTheLengthLayoutAndSamples(int bits, bool floats, int channels)
    {
        var bytes = TestWav.Make(0.5, 8000, channels, bits, floats);

        var clip = AudioClip.Decode("tone", bytes, out var error);

        Assert.Null(error);
        Assert.NotNull(clip);
        Assert.Equal(0.5f, clip.Length, 5);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(-1f, clip.SampleAt(0, 0), 0.01f);
        // The ramp is zero at interleaved index 50, which is frame 50 in mono and frame 25,
        // channel 0, in stereo. The 0.01 tolerance covers the coarse steps of 8-bit samples.
        Assert.Equal(0f, clip.SampleAt(50 / channels, 50 % channels), 0.01f);
    }

    /// <summary>
    /// The second text has the RIFF and WAVE marks but no chunks after them, so passing the
    /// signature alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("not a wave file at all")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    public void Decode_BadBytes_GivesNullWithAReason(string text)
    {
        var clip = AudioClip.Decode("bad", System.Text.Encoding.ASCII.GetBytes(text), out var error);

        Assert.Null(clip);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
