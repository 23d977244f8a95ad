namespace Platform.Audio.Midi;

/// <summary>What a <see cref="MidiTrackEvent"/> is; a note-on of velocity 0 counts as a note-off.</summary>
public enum MidiEventKind
{
    NoteOn,
    NoteOff,

    /// <summary>A channel event that is not a note (a controller, a program change, pitch bend...).</summary>
    OtherChannel,

    /// <summary>A set-tempo meta event.</summary>
    Tempo,

    /// <summary>A time-signature meta event.</summary>
    TimeSignature,

    /// <summary>Any other meta or system-exclusive event.</summary>
    Other,
}
