using Platform.Audio.Midi;
using Platform.Diagnostics;

namespace Savo.Lorwen;

/// <summary>Turns a standard MIDI file into the game's note lists and tempo figures.</summary>
public static class MidiParser
{
    /// <summary>Returned when the bytes are not a file the reader can read; <c>levelData</c> is then left as it was.</summary>
    public const int ReadFailed = -1;

    private const int DefaultMicrosecondsPerQuarter = 500_000;
    private const int DefaultDenominator = 2;
    private const float DefaultBeatsPerMinute = 120f;

    /// <summary>
    /// Fills <paramref name="levelData"/> from <paramref name="midiData"/>, reading the tracks in
    /// <paramref name="tracksToParse"/> (null: every track). Returns 0, or <see cref="ReadFailed"/>.
    /// </summary>
    public static int ParseNotesData(byte[]? midiData, ref MidiData levelData, List<int>? tracksToParse)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        MidiSong song;
        try
        {
            song = MidiFileReader.Read(midiData ?? [], "song");
        }
        catch (MidiFileException e)
        {
            Log.Warn("Could not read the song's MIDI file: " + e.Message);
            return ReadFailed;
        }

        var denominator = song.FirstTimeSignature?.DenominatorExponent ?? DefaultDenominator;
        var mpqn = DefaultMicrosecondsPerQuarter;
        var bpm = DefaultBeatsPerMinute;
        if (song.FirstTempo is { } tempo)
        {
            // A zero tempo would divide by zero; such a file is not one the game can time.
            if (tempo.MicrosecondsPerQuarterNote <= 0)
            {
                Log.Warn("Could not read the song's MIDI file: its tempo is 0");
                return ReadFailed;
            }

            mpqn = tempo.MicrosecondsPerQuarterNote;
            bpm = MathF.Round(MathF.Pow(2, denominator) * 0.25f * (60_000_000 / mpqn));
        }

        levelData.beatsPerMinute = bpm;
        levelData.denominator = denominator;
        levelData.deltaTickPerQuarterNote = song.TicksPerQuarterNote;
        levelData.notesData = new Dictionary<int, List<NoteData>>(16);

        var secondsPerTick = mpqn / 1_000_000f / song.TicksPerQuarterNote;
        for (var track = 0; track < song.Tracks.Count; track++)
        {
            if (tracksToParse is null || tracksToParse.Contains(track))
            {
                levelData.notesData[track] = ReadTrack(song.Tracks[track], secondsPerTick);
            }
        }

        return 0;
    }

    private static List<NoteData> ReadTrack(IReadOnlyList<MidiTrackEvent> events, float secondsPerTick)
    {
        var notes = new List<NoteData>(100);

        // Open note-ons by note number alone: the channel does not matter here.
        var open = new Dictionary<int, Stack<MidiTrackEvent>>();
        foreach (var e in events)
        {
            if (e.Kind == MidiEventKind.NoteOn)
            {
                if (!open.TryGetValue(e.Note, out var stack))
                {
                    open[e.Note] = stack = new Stack<MidiTrackEvent>();
                }

                stack.Push(e);
            }
            else if (e.Kind == MidiEventKind.NoteOff && open.TryGetValue(e.Note, out var stack) && stack.TryPop(out var on))
            {
                var ticks = (int)(e.Tick - on.Tick);
                notes.Add(new NoteData
                {
                    timeAppear = secondsPerTick * on.Tick,
                    nodeID = e.Note,
                    durationInTick = ticks,
                    duration = ticks > 0 ? secondsPerTick * ticks : 0f,
                    tickAppear = (int)on.Tick,
                    volume = on.Velocity / 127f,
                });
            }
        }

        return notes;
    }
}
