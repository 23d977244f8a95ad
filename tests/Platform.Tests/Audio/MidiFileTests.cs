/*
 * Tests the MIDI reader and writer against each other and against bytes built by hand. Round trips
 * check that ticks, events and track order survive, while malformed, oversized and randomly
 * damaged input must end in the reader's single exception type, with the source name in its
 * message. Several tests also measure the bytes allocated on the current thread, so a false length
 * in a file cannot cause a large allocation unnoticed.
 */
using Platform.Audio.Midi;

namespace Platform.Tests.Audio;

public class MidiFileTests
{
    /// <summary>
    /// The signature's second number is an exponent, so 3 and 3 mean 3/8. Tempos are microseconds
    /// per quarter note: 500,000 is 120 beats a minute. The second tempo is there to show that the
    /// first one is reported.
    /// </summary>
    private static readonly MidiTrackEvent[] Conductor =
    [
        MidiTrackEvent.TimeSignature(0, 3, 3),
        MidiTrackEvent.Tempo(0, 500_000),
        MidiTrackEvent.Tempo(960, 250_000),
    ];

    /// <summary>
    /// Holds the cases that a round trip could disturb: the same note struck again before its
    /// release, and three events sharing tick 480, whose order must be kept.
    /// </summary>
    private static readonly MidiTrackEvent[] Melody =
    [
        MidiTrackEvent.NoteOn(0, 0, 60, 127),
        MidiTrackEvent.NoteOn(120, 0, 60, 64),
        MidiTrackEvent.NoteOff(240, 0, 60),
        MidiTrackEvent.NoteOff(480, 0, 60),
        MidiTrackEvent.NoteOn(480, 9, 36, 100),
        MidiTrackEvent.NoteOff(480, 9, 36),
    ];

    [Fact]
    public void WriteThenRead_KeepsTicksEventsTracksAndTheFirstTempoAndSignature()
    {
        var song = new MidiSong(480, [Conductor, Melody, []]);

        var read = MidiFileReader.Read(MidiFileWriter.Write(song), "songs/test.mid");

        Assert.Equal(480, read.TicksPerQuarterNote);
        Assert.Equal(3, read.Tracks.Count);
        // Events of kind Other are filtered out because the read tracks can hold ones that the
        // song did not list, such as the end-of-track mark. The empty third track may hold nothing
        // else.
        Assert.Equal(Melody, read.Tracks[1].Where(e => e.Kind != MidiEventKind.Other));
        Assert.Equal(Conductor, read.Tracks[0].Where(e => e.Kind != MidiEventKind.Other));
        Assert.All(read.Tracks[2], e => Assert.Equal(MidiEventKind.Other, e.Kind));
        Assert.Equal(500_000, read.FirstTempo!.Value.MicrosecondsPerQuarterNote);
        Assert.Equal((3, 3), (read.FirstTimeSignature!.Value.Numerator, read.FirstTimeSignature.Value.DenominatorExponent));
    }

    [Fact]
    public void Read_HandMadeFile_GivesAbsoluteTicksAndCountsAVelocityZeroNoteOnAsNoteOff()
    {
        // Format 0, one track, 96 ticks a quarter; running status on the second note-on; no tempo, no signature.
        byte[] bytes =
        [
            .."MThd"u8, 0, 0, 0, 6, 0, 0, 0, 1, 0, 96,
            .."MTrk"u8, 0, 0, 0, 12,
            0x00, 0x90, 64, 100,
            0x60, 64, 0,
            0x81, 0x40, 0xFF, 0x2F, 0x00,
        ];

        var song = MidiFileReader.Read(bytes, "hand-made");

        Assert.Equal(96, song.TicksPerQuarterNote);
        Assert.Null(song.FirstTempo);
        Assert.Null(song.FirstTimeSignature);
        // Deltas add up to absolute ticks. The second event is 0x60 = 96 ticks later, and its zero
        // velocity makes it a note-off. The last delta, 0x81 0x40, is 1 × 128 + 64 = 192, which
        // gives tick 288.
        Assert.Equal(
            [MidiTrackEvent.NoteOn(0, 0, 64, 100), MidiTrackEvent.NoteOff(96, 0, 64), new MidiTrackEvent(288, MidiEventKind.Other)],
            song.Tracks.Single());
    }

    /// <summary>
    /// The third header ends before its two division bytes. The fourth sets the division's top bit,
    /// which in the MIDI standard means SMPTE time and so gives no ticks per quarter note.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0x4D, 0x54, 0x68, 0x64, 0, 0, 0, 6, 0, 1, 0, 1 })]
    [InlineData(new byte[] { 0x4D, 0x54, 0x68, 0x64, 0, 0, 0, 6, 0, 1, 0, 0, 0xE7, 0x28 })]
    public void Read_BytesThatAreNoMidiFile_ThrowTheOneErrorNamingTheSource(byte[] bytes)
    {
        var error = Assert.Throws<MidiFileException>(() => MidiFileReader.Read(bytes, "Songs/broken.mid"));

        Assert.Contains("Songs/broken.mid", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Variable-length sizes carry 7 bits a byte. FF FF FF 7F declares 268,435,455 bytes where 5
    /// remain, and 83 FF FF 7F declares 8,388,607 where 1 remains.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x00, 0xFF, 0x01, 0xFF, 0xFF, 0xFF, 0x7F, 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 0x00, 0x90, 60, 100, 0x00, 0xFF, 0x7F, 0x83, 0xFF, 0xFF, 0x7F, 1 })]
    public void Read_MetaEventDeclaringMoreThanItsTrackHolds_IsRefusedBeforeAnythingLargeIsMade(byte[] track)
    {
        // Only the low byte of the chunk length is filled in, so a test track must stay under 256
        // bytes.
        byte[] bytes = [.."MThd"u8, 0, 0, 0, 6, 0, 0, 0, 1, 0, 96, .."MTrk"u8, 0, 0, 0, (byte)track.Length, ..track];
        var before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<MidiFileException>(() => MidiFileReader.Read(bytes, "small.mid"));

        // The limit is 1 MiB, below both declared sizes, so a buffer made from the declared length
        // would fail here.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Contains("declares", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Read_MutatedAndTruncatedFiles_EitherReadOrThrowTheOneError()
    {
        var original = MidiFileWriter.Write(new MidiSong(480, [Conductor, Melody]));
        // The fixed seed makes the same cases come up on each run with the same runtime, so a
        // failure can be repeated.
        var random = new Random(20261227);
        // Starts with every proper prefix of the file, from no bytes up to one byte short.
        var cases = Enumerable.Range(0, original.Length).Select(n => original[..n]).ToList();
        for (var i = 0; i < 20000; i++)
        {
            var bytes = (byte[])original.Clone();
            for (var flips = random.Next(1, 6); flips > 0; flips--)
            {
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            }

            // About a quarter of the damaged copies are also cut at a random place.
            cases.Add(random.Next(4) == 0 ? bytes[..random.Next(bytes.Length)] : bytes);
        }

        foreach (var bytes in cases)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Only the reader's own exception is caught; another type, such as an index error,
            // escapes and fails the test. A damaged file that still reads must at least have a
            // tick division in range.
            try
            {
                var song = MidiFileReader.Read(bytes, "fuzz.mid");
                Assert.InRange(song.TicksPerQuarterNote, 1, MidiSong.MaxTicksPerQuarterNote);
            }
            catch (MidiFileException e)
            {
                Assert.Contains("fuzz.mid", e.Message, StringComparison.Ordinal);
            }

            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        }
    }

    /// <summary>
    /// Each case breaks one limit: a negative tick, a note above 127, or a channel above 15.
    /// </summary>
    [Theory]
    [InlineData(-1, 60, 0)]
    [InlineData(0, 128, 0)]
    [InlineData(0, 60, 16)]
    public void Write_EventOutOfRange_IsRefused(long tick, int note, int channel)
    {
        var song = new MidiSong(96, [[MidiTrackEvent.NoteOn(tick, channel, note, 100)]]);

        Assert.Throws<ArgumentException>(() => MidiFileWriter.Write(song));
    }
}
