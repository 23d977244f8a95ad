using Raylib_cs;

namespace Platform.Audio;

/// <summary>
/// The sound card, through one native stereo float stream that this device fills with the mix of every voice. Each voice
/// keeps a cursor of its own here, running a little ahead of the voice's time by the queued buffers; the cursor follows a
/// jump of the voice (a restart, a seek) and is pulled back to the voice's time when the two drift apart.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int Rate = 44100;
    private const int BufferFrames = 1024;

    // More than the queued buffers' length: within it the cursor is ahead by design.
    private const double MaxDrift = 0.15;

    // A frame hitch must not make the device catch up forever in one frame.
    private const int MaxBuffersPerFrame = 4;

    private readonly AudioStream _stream;
    private readonly float[] _mix = new float[BufferFrames * 2];
    private readonly Dictionary<AudioVoice, Cursor> _cursors = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioVoice> _seen = new(ReferenceEqualityComparer.Instance);
    private bool _disposed;

    private RaylibAudioDevice(AudioStream stream) => _stream = stream;

    public string Name => "raylib";

    public static RaylibAudioDevice? TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                return null;
            }

            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream(Rate, 32, 2);
            Raylib.PlayAudioStream(stream);
            return new RaylibAudioDevice(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Render(IReadOnlyList<AudioVoice> voices, float masterVolume, bool outputPaused)
    {
        if (_disposed)
        {
            return;
        }

        Follow(voices);
        for (var i = 0; i < MaxBuffersPerFrame && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            Array.Clear(_mix);
            foreach (var voice in voices)
            {
                if (voice.IsAudible && !(outputPaused && voice.FollowsOutputPause))
                {
                    MixVoice(voice, masterVolume);
                }
            }

            fixed (float* data = _mix)
            {
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    // Gives new voices a cursor at their time, re-seats jumped or drifted ones, and forgets the ones gone.
    private void Follow(IReadOnlyList<AudioVoice> voices)
    {
        _seen.Clear();
        foreach (var voice in voices)
        {
            _seen.Add(voice);
            if (!_cursors.TryGetValue(voice, out var cursor) || cursor.Generation != voice.Generation || Drift(cursor, voice) > MaxDrift)
            {
                _cursors[voice] = new Cursor(voice.Position, voice.Generation, voice.RepeatsLeft);
            }
        }

        foreach (var gone in _cursors.Keys.Where(v => !_seen.Contains(v)).ToList())
        {
            _cursors.Remove(gone);
        }
    }

    private void MixVoice(AudioVoice voice, float masterVolume)
    {
        var clip = voice.Clip;
        var cursor = _cursors[voice];
        var step = voice.Pitch * (double)clip.Frequency / Rate;
        var position = cursor.Seconds * clip.Frequency;
        var frames = clip.SampleFrames;
        var gain = voice.Volume * masterVolume;
        var left = gain * voice.LeftGain;
        var right = gain * voice.RightGain;
        var stereo = clip.Channels > 1;
        var repeats = cursor.RepeatsLeft;
        for (var i = 0; i < BufferFrames; i++)
        {
            if (position >= frames)
            {
                if (repeats == 0 || frames == 0)
                {
                    break;
                }

                repeats = repeats > 0 ? repeats - 1 : repeats;
                position -= frames;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = Math.Min(index + 1, frames - 1);
            var l = Lerp(clip.SampleAt(index, 0), clip.SampleAt(next, 0), fraction);
            var r = stereo ? Lerp(clip.SampleAt(index, 1), clip.SampleAt(next, 1), fraction) : l;
            _mix[2 * i] += l * left;
            _mix[(2 * i) + 1] += r * right;
            position += step;
        }

        _cursors[voice] = cursor with { Seconds = position / clip.Frequency, RepeatsLeft = repeats };
    }

    // Around a loop's end one of the two may already have wrapped.
    private static double Drift(Cursor cursor, AudioVoice voice)
    {
        var drift = Math.Abs(cursor.Seconds - voice.Position);
        var length = voice.Clip.LengthExact;
        return voice.RepeatsLeft != 0 && length > 0 ? Math.Min(drift, Math.Abs(length - drift)) : drift;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private readonly record struct Cursor(double Seconds, int Generation, int RepeatsLeft);
}
