using Platform.Diagnostics;

namespace Platform.JavaBridge;

/// <summary>
/// The Java side's native sound pool on the desktop: sounds loaded by file get ids from 1, plays get stream ids
/// from 1 (0 means nothing played), and at most the pool's stream count play at once (the oldest stream stops for
/// a new one). After release every call does nothing. The state is public for tests and tools.
/// </summary>
public sealed class DesktopSoundPool
{
    private readonly Dictionary<int, string> _sounds = new();
    private readonly List<Stream> _streams = new();
    private readonly List<(int Stream, int Sound, float Left, float Right, int Loop, float Rate)> _plays = new();
    private int _nextSound = 1;
    private int _nextStream = 1;

    internal DesktopSoundPool(int maxStreams)
    {
        MaxStreams = Math.Max(1, maxStreams);
    }

    /// <summary>Plays the pools' sounds; null keeps them silent.</summary>
    public static ISoundPoolPlayer? Player { get; set; }

    public int MaxStreams { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Sound id to file path.</summary>
    public IReadOnlyDictionary<int, string> Sounds => _sounds;

    /// <summary>Stream ids playing or paused, oldest first.</summary>
    public IReadOnlyList<int> ActiveStreams => _streams.Select(s => s.Id).ToArray();

    /// <summary>Every stream started, as (stream id, sound id, left, right, loop, rate), in order.</summary>
    public IReadOnlyList<(int Stream, int Sound, float Left, float Right, int Loop, float Rate)> Plays => _plays;

    internal int Load(string path)
    {
        if (IsReleased)
        {
            return 0;
        }

        if (!Audio.PoolSamples.Exists(path))
        {
            Log.Warn($"Sound pool: {path} does not exist; its sound will not play.");
        }

        var id = _nextSound++;
        _sounds[id] = path;
        return id;
    }

    internal int Play(int sound, float left, float right, int priority, int loop, float rate)
    {
        if (IsReleased || !_sounds.TryGetValue(sound, out var path))
        {
            return 0;
        }

        if (_streams.Count >= MaxStreams)
        {
            StopStream(_streams[0]);
        }

        var stream = new Stream(_nextStream++, sound, priority, Player?.Play(path, left, right, loop, rate));
        _streams.Add(stream);
        _plays.Add((stream.Id, sound, left, right, loop, rate));
        return stream.Id;
    }

    internal void Pause(int stream) => With(stream, s => Player?.Pause(s));

    internal void Resume(int stream) => With(stream, s => Player?.Resume(s));

    internal void Stop(int stream)
    {
        var found = _streams.Find(s => s.Id == stream);
        if (found is not null)
        {
            StopStream(found);
        }
    }

    internal void PauseAll()
    {
        foreach (var stream in _streams)
        {
            if (stream.Handle is not null)
            {
                Player?.Pause(stream.Handle);
            }
        }
    }

    internal void ResumeAll()
    {
        foreach (var stream in _streams)
        {
            if (stream.Handle is not null)
            {
                Player?.Resume(stream.Handle);
            }
        }
    }

    internal void SetVolume(int stream, float left, float right) => With(stream, s => Player?.SetVolume(s, left, right));

    internal void SetRate(int stream, float rate) => With(stream, s => Player?.SetRate(s, rate));

    internal bool Unload(int sound) => !IsReleased && _sounds.Remove(sound);

    internal void Release()
    {
        foreach (var stream in _streams.ToArray())
        {
            StopStream(stream);
        }

        _sounds.Clear();
        IsReleased = true;
    }

    private void With(int stream, Action<object> action)
    {
        var found = _streams.Find(s => s.Id == stream);
        if (found?.Handle is { } handle)
        {
            action(handle);
        }
    }

    private void StopStream(Stream stream)
    {
        _streams.Remove(stream);
        if (stream.Handle is not null)
        {
            Player?.Stop(stream.Handle);
        }
    }

    private sealed record Stream(int Id, int Sound, int Priority, object? Handle);
}
