using Platform.Audio.Midi;

namespace PianoCatalogue;

/// <summary>
/// A seeded little piece as a format-1 file: track 0 holds the tempo, the time signature, every melody note and a bass
/// accompaniment; track 1 holds the melody alone, each note starting and lasting whole tiles.
/// </summary>
public static class SongComposer
{
    // A major pentatonic scale over two octaves from middle C.
    private static readonly int[] Scale = [60, 62, 64, 67, 69, 72, 74, 76, 79, 81];
    private static readonly int[] Bass = [48, 53, 55, 45];

    public static byte[] Compose(Random random, int bpm, int tickPerTile, int tiles)
    {
        var all = new List<MidiTrackEvent>
        {
            MidiTrackEvent.Tempo(0, 60_000_000 / bpm),
            MidiTrackEvent.TimeSignature(0, 4, 2),
        };
        var melody = new List<MidiTrackEvent>();
        var step = random.Next(Scale.Length);
        long tick = 0;
        var tile = 0;
        while (tile < tiles)
        {
            var length = random.Next(4) == 0 ? 2 : 1;
            step = Math.Clamp(step + random.Next(-2, 3), 0, Scale.Length - 1);
            var note = Scale[step];
            var end = tick + (length * tickPerTile);
            melody.Add(MidiTrackEvent.NoteOn(tick, 0, note, 96));
            melody.Add(MidiTrackEvent.NoteOff(end, 0, note));
            tick = end;
            tile += length;
        }

        all.AddRange(melody);
        var bar = 4L * CatalogueWriter.TicksPerQuarter;
        for (long at = 0, i = 0; at < tick; at += bar, i++)
        {
            var bass = Bass[i % Bass.Length];
            all.Add(MidiTrackEvent.NoteOn(at, 1, bass, 64));
            all.Add(MidiTrackEvent.NoteOff(Math.Min(at + bar, tick), 1, bass));
        }

        var ordered = all.OrderBy(e => e.Tick).ThenBy(e => e.Kind == MidiEventKind.NoteOn ? 1 : 0).ToList();
        return MidiFileWriter.Write(new MidiSong(CatalogueWriter.TicksPerQuarter, [ordered, melody]));
    }
}
