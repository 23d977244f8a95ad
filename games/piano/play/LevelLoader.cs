using Platform.Core;

namespace Savo.Lorwen;

/// <summary>Fetches a song's MIDI file through the cached downloader, parses it and hands the level on.</summary>
public class LevelLoader : Script
{
    public const int PlaybackTrack = 0;
    public const int NoteTrack = 1;

    // Seconds without progress before a download gives up.
    private const float DownloadTimeout = 15f;

    private LevelDataModel? level;

    /// <summary>Download progress, 0 to 1.</summary>
    public event Action<float>? OnDownloadSongProgress;

    /// <summary>The download failed, with the downloader's message; nothing is parsed.</summary>
    public event Action<string>? OnDownloadSongError;

    /// <summary>The parse result; the level is null when the file could not be read or lacks track 0 or 1.</summary>
    public event Action<bool, LevelDataModel?>? OnSongParsed;

    /// <summary>The level of the download last started.</summary>
    public LevelDataModel? Level => level;

    public void Initialize()
    {
    }

    public void DownLoadAndCacheSongData(SongDataModel song)
    {
        ArgumentNullException.ThrowIfNull(song);

        // Each download fills its own level, so a later call never receives an earlier song's notes.
        var started = new LevelDataModel { songData = song };
        level = started;
        AssetDownloader.Instance.DownloadAndCacheAsset(
            song.songURL,
            song.version,
            p => OnDownloadSongProgress?.Invoke(p),
            m => OnDownloadSongError?.Invoke(m),
            d => Parsed(started, d.Bytes),
            hideRealFileName: true,
            DownloadTimeout);
    }

    private void Parsed(LevelDataModel target, byte[] bytes)
    {
        var data = new MidiData();
        if (MidiParser.ParseNotesData(bytes, ref data, null) == 0
            && data.notesData.TryGetValue(NoteTrack, out var melody)
            && data.notesData.TryGetValue(PlaybackTrack, out var playback))
        {
            target.BPM = data.beatsPerMinute;
            target.denominator = data.denominator;
            target.tickPerQuarterNote = (int)data.deltaTickPerQuarterNote;
            target.noteData = melody;
            target.playbackData = playback;
            OnSongParsed?.Invoke(true, target);
        }
        else
        {
            OnSongParsed?.Invoke(false, null);
        }
    }
}
