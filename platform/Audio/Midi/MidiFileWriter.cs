using NAudio.Midi;

namespace Platform.Audio.Midi;

/// <summary>
/// Writes <see cref="MidiSong"/>s as standard MIDI files (format 1, one chunk per track, every track kept even when
/// empty) through the MIDI package, so content tools and tests can make the files the games read. Each track's
/// events are written in order of their ticks (events of one tick in the order given), and each track ends with
/// an end-of-track event.
/// </summary>
public static class MidiFileWriter
{
    /// <exception cref="ArgumentException">An event of a kind that carries no data here (<see cref="MidiEventKind.OtherChannel"/>,
    /// <see cref="MidiEventKind.Other"/>), a negative tick, or a note, velocity or channel out of range.</exception>
    public static byte[] Write(MidiSong song)
    {
        ArgumentNullException.ThrowIfNull(song);
        var collection = new MidiEventCollection(1, song.TicksPerQuarterNote);
        foreach (var track in song.Tracks)
        {
            var events = track.OrderBy(e => e.Tick).Select(ToPackage).ToList();
            events.Add(new MetaEvent(MetaEventType.EndTrack, 0, events.Count == 0 ? 0 : events[^1].AbsoluteTime));
            collection.AddTrack(events);
        }

        using var stream = new MemoryStream();
        MidiFile.Export(stream, collection);
        return stream.ToArray();
    }

    private static MidiEvent ToPackage(MidiTrackEvent e)
    {
        if (e.Tick < 0)
        {
            throw new ArgumentException($"a MIDI event at tick {e.Tick}: ticks count from 0");
        }

        return e.Kind switch
        {
            MidiEventKind.NoteOn => new NoteEvent(e.Tick, Channel(e), MidiCommandCode.NoteOn, Seven(e.Note, "note"), Seven(e.Velocity, "velocity")),
            MidiEventKind.NoteOff => new NoteEvent(e.Tick, Channel(e), MidiCommandCode.NoteOff, Seven(e.Note, "note"), Seven(e.Velocity, "velocity")),
            MidiEventKind.Tempo when e.MicrosecondsPerQuarterNote is >= 1 and <= 0xFFFFFF => new TempoEvent(e.MicrosecondsPerQuarterNote, e.Tick),
            MidiEventKind.TimeSignature when e.Numerator is >= 1 and <= 255 && e.DenominatorExponent is >= 0 and <= 7 =>
                new TimeSignatureEvent(e.Tick, e.Numerator, e.DenominatorExponent, 24, 8),
            MidiEventKind.Tempo or MidiEventKind.TimeSignature => throw new ArgumentException($"a MIDI {e.Kind} event with values out of range"),
            _ => throw new ArgumentException($"a MIDI event of kind {e.Kind} has no data to write"),
        };
    }

    // The package numbers channels from 1.
    private static int Channel(MidiTrackEvent e) =>
        e.Channel is >= 0 and <= 15 ? e.Channel + 1 : throw new ArgumentException($"MIDI channel {e.Channel} is not 0-15");

    private static int Seven(int value, string what) =>
        value is >= 0 and <= 127 ? value : throw new ArgumentException($"MIDI {what} {value} is not 0-127");
}
