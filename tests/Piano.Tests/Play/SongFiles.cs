using Platform.Audio.Midi;

namespace Piano.Tests.Play;

/// <summary>Small MIDI files written through the platform's writer.</summary>
internal static class SongFiles
{
    public const int Ticks = 480;

    public static byte[] Write(params IReadOnlyList<MidiTrackEvent>[] tracks) => MidiFileWriter.Write(new MidiSong(Ticks, tracks));

    /// <summary>Track 0 the accompaniment, track 1 the melody; each a run of quarter notes at 500,000 µs a quarter.</summary>
    public static byte[] TwoTracks(int accompaniment = 4, int melody = 3) =>
        Write(
            [MidiTrackEvent.Tempo(0, 500_000), .. Quarters(48, accompaniment)],
            [.. Quarters(60, melody)]);

    public static IEnumerable<MidiTrackEvent> Quarters(int firstNote, int count) =>
        Enumerable.Range(0, count).SelectMany(i => new[]
        {
            MidiTrackEvent.NoteOn(i * Ticks, 0, firstNote + i, 100),
            MidiTrackEvent.NoteOff((i + 1) * Ticks, 0, firstNote + i),
        });
}
