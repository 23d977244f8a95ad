namespace Platform.Audio.Midi;

/// <summary>
/// One event of a track at its absolute tick (from the track's start). Members that do not apply to the kind are 0:
/// notes have <see cref="Channel"/> (0-15), <see cref="Note"/> and <see cref="Velocity"/> (0-127); a tempo has
/// <see cref="MicrosecondsPerQuarterNote"/>; a time signature <see cref="Numerator"/> and
/// <see cref="DenominatorExponent"/> (2 for a quarter note).
/// </summary>
public readonly record struct MidiTrackEvent(long Tick, MidiEventKind Kind)
{
    public int Channel { get; init; }

    public int Note { get; init; }

    public int Velocity { get; init; }

    public int MicrosecondsPerQuarterNote { get; init; }

    public int Numerator { get; init; }

    public int DenominatorExponent { get; init; }

    public static MidiTrackEvent NoteOn(long tick, int channel, int note, int velocity) =>
        new(tick, MidiEventKind.NoteOn) { Channel = channel, Note = note, Velocity = velocity };

    public static MidiTrackEvent NoteOff(long tick, int channel, int note, int velocity = 0) =>
        new(tick, MidiEventKind.NoteOff) { Channel = channel, Note = note, Velocity = velocity };

    public static MidiTrackEvent Tempo(long tick, int microsecondsPerQuarterNote) =>
        new(tick, MidiEventKind.Tempo) { MicrosecondsPerQuarterNote = microsecondsPerQuarterNote };

    public static MidiTrackEvent TimeSignature(long tick, int numerator, int denominatorExponent) =>
        new(tick, MidiEventKind.TimeSignature) { Numerator = numerator, DenominatorExponent = denominatorExponent };
}
