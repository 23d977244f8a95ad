/*
 * Checks how the parser turns the bytes of a MIDI file into timed notes for each track. Most tests
 * write a small file with SongFiles, parse it through the Parse helper and compare tempo, ticks
 * and seconds with figures worked out by hand. Between them they fix which tempo counts, how
 * note-ons and note-offs are paired, in what order notes are listed, and that unreadable input
 * gives an error code.
 */
using Platform.Audio.Midi;
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class MidiParserTests
{
    /// <summary>
    /// Parses and insists on the success code 0, so callers can read the data at once. Without a
    /// track list, all tracks are parsed.
    /// </summary>
    private static MidiData Parse(byte[] bytes, List<int>? tracks = null)
    {
        var data = new MidiData();
        Assert.Equal(0, MidiParser.ParseNotesData(bytes, ref data, tracks));
        return data;
    }

    /// <summary>
    /// The figure is 60,000,000 / tempo, times 2^exponent / 4, with the fraction dropped. For
    /// 600,000 and exponent 1 that is 100 * 2 / 4 = 50; for 700,000 it is 85.7, so 85. The
    /// numerator plays no part, as 3 and 6 both give 240.
    /// </summary>
    [Theory]
    // Numerator, denominator exponent, tempo (0: none); beats per minute, denominator.
    [InlineData(4, 2, 0, 120f, 2)]
    [InlineData(4, 2, 500_000, 120f, 2)]
    [InlineData(3, 3, 500_000, 240f, 3)]
    [InlineData(6, 3, 500_000, 240f, 3)]
    [InlineData(2, 1, 600_000, 50f, 1)]
    [InlineData(4, 2, 700_000, 85f, 2)]
    public void TempoFigures_ComeFromTheFirstSignatureAndTempo(int numerator, int exponent, int mpqn, float bpm, int denominator)
    {
        // Later tracks' tempo and signature lose to the first track's.
        var meta = new List<MidiTrackEvent> { MidiTrackEvent.TimeSignature(0, numerator, exponent) };
        var later = new List<MidiTrackEvent> { MidiTrackEvent.TimeSignature(0, 4, 4) };
        if (mpqn > 0)
        {
            meta.Add(MidiTrackEvent.Tempo(0, mpqn));
            later.Add(MidiTrackEvent.Tempo(0, 250_000));
        }

        var data = Parse(SongFiles.Write(meta, later));

        Assert.Equal(bpm, data.beatsPerMinute);
        Assert.Equal(denominator, data.denominator);
        Assert.Equal(SongFiles.Ticks, data.deltaTickPerQuarterNote);
    }

    /// <summary>
    /// At 120 beats a minute a quarter note of 480 ticks lasts half a second. Tick 960 is therefore
    /// at 1 second, and the 240 ticks up to the note-off last 0.25. Velocity 127 is full volume.
    /// </summary>
    [Fact]
    public void WithoutTempo_ATickLastsHalfASecondOverTheDivision()
    {
        var data = Parse(SongFiles.Write([MidiTrackEvent.NoteOn(960, 0, 60, 127), MidiTrackEvent.NoteOff(1200, 0, 60)]));

        var note = Assert.Single(data.notesData[0]);
        Assert.Equal(120f, data.beatsPerMinute);
        Assert.Equal(2, data.denominator);
        Assert.Equal(1f, note.timeAppear, 5);
        Assert.Equal(0.25f, note.duration, 5);
        Assert.Equal(240, note.durationInTick);
        Assert.Equal(960, note.tickAppear);
        Assert.Equal(1f, note.volume);
    }

    /// <summary>
    /// The first tempo gives one second per 480 ticks, so the note starts at 1 and lasts 1. Had the
    /// change at tick 240 counted, it would start at 0.5 + 0.125 = 0.625. The tempo stands in track
    /// 0 but times the notes of track 1.
    /// </summary>
    [Fact]
    public void LaterTempoChanges_DoNotChangeTheTiming()
    {
        var data = Parse(SongFiles.Write(
            [MidiTrackEvent.Tempo(0, 1_000_000), MidiTrackEvent.Tempo(240, 250_000)],
            [MidiTrackEvent.NoteOn(480, 0, 64, 64), MidiTrackEvent.NoteOff(960, 0, 64)]));

        var note = Assert.Single(data.notesData[1]);
        Assert.Equal(1f, note.timeAppear, 5);
        Assert.Equal(1f, note.duration, 5);
        Assert.Equal(64 / 127f, note.volume, 5);
        // A track without notes still has its entry, with an empty list.
        Assert.Empty(data.notesData[0]);
    }

    /// <summary>
    /// The off at 300 closes the on at 100, giving 200 ticks, although their channels differ. The
    /// off at 700 is left with the on at 0 and gives 700. Pairing goes by pitch, latest on first.
    /// </summary>
    [Fact]
    public void OverlappingNotesOfOnePitch_TheFirstOffClosesTheLaterOn()
    {
        var data = Parse(SongFiles.Write([
            MidiTrackEvent.NoteOn(0, 0, 60, 100),
            MidiTrackEvent.NoteOn(100, 1, 60, 50),
            MidiTrackEvent.NoteOff(300, 0, 60),
            MidiTrackEvent.NoteOff(700, 1, 60),
        ]));

        var notes = data.notesData[0];
        Assert.Equal([(100, 200), (0, 700)], notes.Select(n => (n.tickAppear, n.durationInTick)));
        Assert.Equal(50 / 127f, notes[0].volume, 5);
    }

    /// <summary>
    /// The off for 72 has no on before it and adds nothing. Note 62 ends at tick 20 and so comes
    /// before 60, which started earlier but ends at 500. A note that starts and ends on the same
    /// tick is kept, with length 0.
    /// </summary>
    [Fact]
    public void NotesAreListedByTheirNoteOff_AndAStrayOffIsSkipped()
    {
        var data = Parse(SongFiles.Write([
            MidiTrackEvent.NoteOff(0, 0, 72),
            MidiTrackEvent.NoteOn(0, 0, 60, 100),
            MidiTrackEvent.NoteOn(10, 0, 62, 100),
            MidiTrackEvent.NoteOff(20, 0, 62),
            MidiTrackEvent.NoteOff(500, 0, 60),
            MidiTrackEvent.NoteOn(500, 0, 65, 100),
            MidiTrackEvent.NoteOff(500, 0, 65),
        ]));

        Assert.Equal([62, 60, 65], data.notesData[0].Select(n => n.nodeID));
        var instant = data.notesData[0][2];
        Assert.Equal(0, instant.durationInTick);
        Assert.Equal(0f, instant.duration);
    }

    /// <summary>
    /// The file has tracks 0 and 1. Track 0 is left out, and asking for track 5, which does not
    /// exist, neither fails nor adds an entry.
    /// </summary>
    [Fact]
    public void OnlyTheTracksAskedFor_AreParsed()
    {
        var data = Parse(SongFiles.TwoTracks(), [1, 5]);

        Assert.Equal([1], data.notesData.Keys);
        Assert.Equal(3, data.notesData[1].Count);
    }

    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "empty", [] },
        { "not midi", "MThd but not really a file"u8.ToArray() },
        { "cut short", SongFiles.TwoTracks()[..30] },
        { "zero tempo", ZeroTempo() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AFileTheReaderCannotRead_IsAFailedParse_NotAnException(string what, byte[] bytes)
    {
        var data = new MidiData();

        // Bad input must come back as the error code with no notes listed; an exception would fail
        // the test here.
        Assert.Equal(MidiParser.ReadFailed, MidiParser.ParseNotesData(bytes, ref data, null));
        Assert.Empty(data.notesData);
        Assert.NotNull(what);
    }

    // The writer refuses a tempo of 0, so one of 1 is written and its three data bytes cleared.
    private static byte[] ZeroTempo()
    {
        var bytes = SongFiles.Write([MidiTrackEvent.Tempo(0, 1), MidiTrackEvent.NoteOn(0, 0, 60, 90), MidiTrackEvent.NoteOff(10, 0, 60)]);
        for (var i = 0; i + 5 < bytes.Length; i++)
        {
            // FF 51 03 opens a tempo event, and its value follows in three bytes. A tempo of 1 is
            // 00 00 01, so clearing the last byte, at i + 5, is enough to make it 0.
            if (bytes[i] == 0xFF && bytes[i + 1] == 0x51 && bytes[i + 2] == 3)
            {
                bytes[i + 5] = 0;
                return bytes;
            }
        }

        // Without this a file with its tempo intact would be handed on, and the "zero tempo" case
        // would test something else.
        throw new InvalidOperationException("no tempo event written");
    }
}
