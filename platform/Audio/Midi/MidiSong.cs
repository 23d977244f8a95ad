namespace Platform.Audio.Midi;

/// <summary>
/// A standard MIDI file as the games use it: the header's ticks per quarter note, and the tracks in file order, each
/// a list of events with absolute ticks in file order. <see cref="FirstTempo"/> and <see cref="FirstTimeSignature"/>
/// are the first such events of the whole file: tracks in order, each track's events in order.
/// </summary>
public sealed class MidiSong
{
    /// <exception cref="ArgumentOutOfRangeException">Ticks per quarter note outside 1..32767.</exception>
    public MidiSong(int ticksPerQuarterNote, IReadOnlyList<IReadOnlyList<MidiTrackEvent>> tracks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(ticksPerQuarterNote, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(ticksPerQuarterNote, MaxTicksPerQuarterNote);
        ArgumentNullException.ThrowIfNull(tracks);
        TicksPerQuarterNote = ticksPerQuarterNote;
        Tracks = tracks;
        var all = tracks.SelectMany(t => t);
        FirstTempo = all.Where(e => e.Kind == MidiEventKind.Tempo).Cast<MidiTrackEvent?>().FirstOrDefault();
        FirstTimeSignature = all.Where(e => e.Kind == MidiEventKind.TimeSignature).Cast<MidiTrackEvent?>().FirstOrDefault();
    }

    /// <summary>The largest division a header can give in ticks per quarter note (a larger one is SMPTE time).</summary>
    public const int MaxTicksPerQuarterNote = 0x7FFF;

    public int TicksPerQuarterNote { get; }

    public IReadOnlyList<IReadOnlyList<MidiTrackEvent>> Tracks { get; }

    /// <summary>The first tempo event, or null when the file sets none (players then assume 500,000 µs a quarter note).</summary>
    public MidiTrackEvent? FirstTempo { get; }

    /// <summary>The first time-signature event, or null when the file has none.</summary>
    public MidiTrackEvent? FirstTimeSignature { get; }
}
