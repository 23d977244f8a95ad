namespace Platform.Audio.Midi;

/// <summary>The bytes given as a MIDI file cannot be read as one; the message names where they came from.</summary>
public sealed class MidiFileException : Exception
{
    public MidiFileException(string source, string reason, Exception? inner = null)
        : base($"MIDI file '{source}' could not be read: {reason}", inner) => Origin = source;

    /// <summary>Where the bytes came from (a path, a resource, an address), as the caller named it.</summary>
    public string Origin { get; }
}
