using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Audio;

/// <summary>
/// A pool of pre-decoded samples played on a fixed number of voices ("streams"), for games that drive their sound by
/// sample and stream ids. Streams play on real time and do not follow <see cref="AudioOutput.Paused"/>. When every
/// stream is busy, the oldest stream of the lowest priority makes way for the new one, unless the new one's priority is
/// lower still, in which case it does not play. Main thread only.
/// </summary>
public sealed class SoundPoolEngine : IDisposable
{
    /// <summary>The sample id answered for a sample that cannot be loaded.</summary>
    public const int LoadFailed = -1;

    private readonly Dictionary<int, AudioClip> _samples = new();
    private readonly Dictionary<int, AudioVoice> _streams = new();
    private int _nextSample = 1;
    private int _nextStream = 1;
    private bool _released;

    /// <param name="maxStreams">Streams that can sound at once; at least 1.</param>
    public SoundPoolEngine(int maxStreams = 5) => MaxStreams = Math.Max(1, maxStreams);

    public int MaxStreams { get; }

    /// <summary>Streams sounding (or paused) now.</summary>
    public int ActiveStreams
    {
        get
        {
            Prune();
            return _streams.Count;
        }
    }

    public int SampleCount => _samples.Count;

    /// <summary>Loads a sample from WAV (or OGG) bytes; its id (from 1), or <see cref="LoadFailed"/>.</summary>
    public int Load(byte[] bytes, int priority = 1)
    {
        if (_released || bytes is null)
        {
            return LoadFailed;
        }

        var clip = AudioClip.Decode("sample", bytes, out var error);
        if (clip is null)
        {
            Log.Warn($"Sound-pool sample could not be loaded: {error}.");
            return LoadFailed;
        }

        return Add(clip);
    }

    /// <summary>
    /// Loads a sample by path: a built-in resource path, with or without its extension ("Piano/40.ogg" finds the built-in
    /// sound "Piano/40"), else a file. Its id (from 1), or <see cref="LoadFailed"/>.
    /// </summary>
    public int Load(string path, int priority = 1)
    {
        if (_released || string.IsNullOrEmpty(path))
        {
            return LoadFailed;
        }

        var resource = path.Replace('\\', '/');
        var dot = resource.LastIndexOf('.');
        var withoutExtension = dot > resource.LastIndexOf('/') ? resource[..dot] : resource;
        if ((BuiltIn.Load<AudioClip>(withoutExtension) ?? BuiltIn.Load<AudioClip>(resource)) is { } clip)
        {
            return Add(clip);
        }

        if (File.Exists(path))
        {
            try
            {
                return Load(File.ReadAllBytes(path), priority);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Sound-pool sample '{path}' could not be read: {e.Message}");
                return LoadFailed;
            }
        }

        Log.Warn($"Sound-pool sample '{path}' was not found.");
        return LoadFailed;
    }

    /// <summary>
    /// Plays a sample. <paramref name="loop"/>: 0 plays once, n plays n more times, -1 for ever; <paramref name="rate"/> 0.5
    /// to 2. The stream id (from 1), or 0 when the sample is unknown or a busier stream kept its place.
    /// </summary>
    public int Play(int sampleId, float leftVolume, float rightVolume, int priority, int loop, float rate)
    {
        if (_released || !_samples.TryGetValue(sampleId, out var clip) || !clip.IsAlive)
        {
            return 0;
        }

        Prune();
        if (_streams.Count >= MaxStreams && !MakeRoom(priority))
        {
            return 0;
        }

        var voice = AudioMixer.Of(Runtime.Current).Start(clip);
        voice.FollowsOutputPause = false;
        voice.Priority = priority;
        voice.RepeatsLeft = loop < 0 ? -1 : loop;
        voice.Pitch = Math.Clamp(rate, 0.5f, 2f);
        voice.LeftGain = Math.Clamp(leftVolume, 0f, 1f);
        voice.RightGain = Math.Clamp(rightVolume, 0f, 1f);
        var id = _nextStream++;
        _streams[id] = voice;
        return id;
    }

    public void Stop(int streamId)
    {
        if (_streams.Remove(streamId, out var voice))
        {
            voice.Finish();
        }
    }

    public void Pause(int streamId)
    {
        if (_streams.TryGetValue(streamId, out var voice))
        {
            voice.IsPaused = true;
        }
    }

    public void Resume(int streamId)
    {
        if (_streams.TryGetValue(streamId, out var voice))
        {
            voice.IsPaused = false;
        }
    }

    public void SetVolume(int streamId, float leftVolume, float rightVolume)
    {
        if (_streams.TryGetValue(streamId, out var voice))
        {
            voice.LeftGain = Math.Clamp(leftVolume, 0f, 1f);
            voice.RightGain = Math.Clamp(rightVolume, 0f, 1f);
        }
    }

    public void SetRate(int streamId, float rate)
    {
        if (_streams.TryGetValue(streamId, out var voice))
        {
            voice.Pitch = Math.Clamp(rate, 0.5f, 2f);
        }
    }

    /// <summary>True while the stream sounds (not paused, not finished).</summary>
    public bool IsPlaying(int streamId) => _streams.TryGetValue(streamId, out var voice) && !voice.IsFinished && !voice.IsPaused;

    /// <summary>Seconds the stream is into its sample; 0 for an unknown or finished stream.</summary>
    public float StreamTime(int streamId) =>
        _streams.TryGetValue(streamId, out var voice) && !voice.IsFinished ? (float)voice.Position : 0f;

    /// <summary>Forgets a sample; its streams play on to their end.</summary>
    public bool Unload(int sampleId) => _samples.Remove(sampleId);

    /// <summary>Stops every stream and forgets every sample; afterwards loads fail and plays answer 0.</summary>
    public void Release()
    {
        foreach (var voice in _streams.Values)
        {
            voice.Finish();
        }

        _streams.Clear();
        _samples.Clear();
        _released = true;
    }

    public void Dispose() => Release();

    private int Add(AudioClip clip)
    {
        var id = _nextSample++;
        _samples[id] = clip;
        return id;
    }

    private bool MakeRoom(int priority)
    {
        var victim = -1;
        AudioVoice? lowest = null;
        foreach (var (id, voice) in _streams)
        {
            if (lowest is null || voice.Priority < lowest.Priority || (voice.Priority == lowest.Priority && voice.Sequence < lowest.Sequence))
            {
                lowest = voice;
                victim = id;
            }
        }

        if (lowest is null || priority < lowest.Priority)
        {
            return false;
        }

        Stop(victim);
        return true;
    }

    private void Prune()
    {
        foreach (var id in _streams.Where(s => s.Value.IsFinished).Select(s => s.Key).ToList())
        {
            _streams.Remove(id);
        }
    }
}
