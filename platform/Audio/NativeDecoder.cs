/*
 * Has the native library decode an in-memory OGG file, then copies the samples into a managed
 * float array before freeing the native buffers; failures come back as null with a reason.
 */
using Raylib_cs;

namespace Platform.Audio;

/// <summary>Decodes compressed sounds with the native library's CPU decoders; no audio device is needed.</summary>
internal static unsafe class NativeDecoder
{
    public static DecodedSound? DecodeOgg(byte[] bytes, out string? error)
    {
        error = null;
        try
        {
            var wave = Raylib.LoadWaveFromMemory(".ogg", bytes);
            if (wave.SampleCount == 0 || wave.Channels == 0 || wave.SampleRate == 0)
            {
                Raylib.UnloadWave(wave);
                error = "the OGG data could not be decoded";
                return null;
            }

            var channels = (int)wave.Channels;
            var samples = new float[(int)wave.SampleCount * channels];
            var raw = Raylib.LoadWaveSamples(wave);
            // The garbage collector does not reach these native buffers, so both are released here
            // even if the copy throws.
            try
            {
                new ReadOnlySpan<float>(raw, samples.Length).CopyTo(samples);
            }
            finally
            {
                Raylib.UnloadWaveSamples(raw);
                Raylib.UnloadWave(wave);
            }

            return new DecodedSound(samples, channels, (int)wave.SampleRate);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library or entry point becomes an ordinary decode error; other exceptions
            // pass to the caller.
            error = "the native decoder is not available: " + e.Message;
            return null;
        }
    }
}
