using NAudio.Midi;

namespace Platform.Audio.Midi;

/// <summary>
/// Reads standard MIDI files (formats 0, 1 and 2) into <see cref="MidiSong"/>s through the MIDI package. Every fault of
/// the bytes, whatever the package makes of it, comes out as one <see cref="MidiFileException"/> naming the source.
/// Thread-safe: it keeps no state.
/// </summary>
public static class MidiFileReader
{
    /// <param name="bytes">The whole file.</param>
    /// <param name="source">Where the bytes came from, for the error message.</param>
    /// <exception cref="MidiFileException">The bytes are not a MIDI file the reader can read.</exception>
    public static MidiSong Read(byte[] bytes, string source)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (MidiLengthCheck.Problem(bytes) is { } problem)
        {
            throw new MidiFileException(source, problem);
        }

        MidiFile file;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);

            // Not strict: a note-off without its note-on is the caller's to skip, not a reason to refuse the file.
            file = new MidiFile(stream, strictChecking: false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new MidiFileException(source, e.Message, e);
        }

        if (file.DeltaTicksPerQuarterNote is < 1 or > MidiSong.MaxTicksPerQuarterNote)
        {
            throw new MidiFileException(source, $"its time division {file.DeltaTicksPerQuarterNote} is not a count of ticks per quarter note");
        }

        var tracks = new List<IReadOnlyList<MidiTrackEvent>>(file.Tracks);
        for (var i = 0; i < file.Tracks; i++)
        {
            tracks.Add(file.Events[i].Select(Convert).ToArray());
        }

        return new MidiSong(file.DeltaTicksPerQuarterNote, tracks);
    }

    private static MidiTrackEvent Convert(MidiEvent e) => e switch
    {
        NoteEvent note when MidiEvent.IsNoteOn(e) =>
            MidiTrackEvent.NoteOn(e.AbsoluteTime, e.Channel - 1, note.NoteNumber, note.Velocity),
        NoteEvent note when MidiEvent.IsNoteOff(e) =>
            MidiTrackEvent.NoteOff(e.AbsoluteTime, e.Channel - 1, note.NoteNumber, note.Velocity),
        TempoEvent tempo => MidiTrackEvent.Tempo(e.AbsoluteTime, tempo.MicrosecondsPerQuarterNote),
        TimeSignatureEvent signature => MidiTrackEvent.TimeSignature(e.AbsoluteTime, signature.Numerator, signature.Denominator),
        MetaEvent or SysexEvent => new MidiTrackEvent(e.AbsoluteTime, MidiEventKind.Other),
        _ => new MidiTrackEvent(e.AbsoluteTime, MidiEventKind.OtherChannel) { Channel = e.Channel - 1 },
    };
}
