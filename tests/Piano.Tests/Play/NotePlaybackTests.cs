/*
 * Exercises piano note playback from loading the samples to the recorded sounds, over a sound pool
 * and over audio sources. Most tests start from LoadedHost, which runs a headless host until
 * MidiPlayer is ready, then trigger notes and read the pool's list of plays. MidiPlayer and
 * AudioManager1 are shared instances, so volume, mute and song settings are reached through them
 * and not passed in. Loading and timed notes advance only as the host steps its frames.
 */
using Platform.Audio;
using Platform.Audio.Midi;
using Platform.JavaBridge;
using Savo.Lorwen;
using Savo.Utils;

namespace Piano.Tests.Play;

public sealed class NotePlaybackTests
{
    /// <summary>
    /// The listener goes in before Initialize, so an event raised at any point of the loading is
    /// counted, and exactly one is expected. The caller owns the returned host and disposes it.
    /// </summary>
    private PianoHost LoadedHost()
    {
        var host = new PianoHost();
        var playGame = 0;
        EventManager.GetInstance().AddEventListener(MidiPlayer.PlayGameEvent, _ => playGame++);
        MidiPlayer.Instance.Initialize();
        host.RunUntil(() => MidiPlayer.Instance.IsInitialized);
        Assert.Equal(1, playGame);
        return host;
    }

    /// <summary>
    /// Looked up afresh on each use. Single throws unless exactly one pool is unreleased, so a
    /// leaked second pool fails the test that reads this.
    /// </summary>
    private static DesktopSoundPool Pool => JavaSide.SoundPools.Single(p => !p.IsReleased);

    [Fact]
    public void TheEightyEightSamples_LoadIntoAPoolOfFiveStreams_OtherKeysHaveNone()
    {
        using var host = LoadedHost();

        Assert.Equal(5, Pool.MaxStreams);
        Assert.Equal(88, Pool.Sounds.Count(s => s.Value.EndsWith(".ogg", StringComparison.Ordinal)));
        // Range takes a start and a count, so this covers keys 21 to 108; 20 and 109 are the
        // nearest keys outside.
        Assert.All(Enumerable.Range(21, 88), n => Assert.True(MidiPlayer.Instance.SoundIndex(n) > 0));
        Assert.Equal(-1, MidiPlayer.Instance.SoundIndex(20));
        Assert.Equal(-1, MidiPlayer.Instance.SoundIndex(109));
        Assert.Equal(0.8f, AudioManager1.Instance.Volume);
    }

    [Theory]
    // Speed ratio, delay; the frames (60 a second) at which the notes at 0, 0.1 and 0.2 s sound.
    [InlineData(1f, 0f, 0, 6, 12)]
    [InlineData(2f, 0f, 0, 3, 6)]
    [InlineData(2f, 0.2f, 6, 9, 12)]
    public void ATilesNotes_KeepTheirSpacing_DividedByTheSpeedRatio(float ratio, float delay, int first, int second, int third)
    {
        using var host = LoadedHost();
        // Key 110 has no sample, so it must stay silent and not disturb the others. The rest are
        // timed from the first note: 1, 1.1 and 1.2 s become 0, 0.1 and 0.2 s. The delay is
        // divided by the ratio too: at ratio 2 and delay 0.2 the second note sounds at (0.2 + 0.1)
        // / 2 = 0.15 s, frame 9.
        var notes = new List<NoteData>
        {
            new() { nodeID = 60, timeAppear = 1f, volume = 1f },
            new() { nodeID = 110, timeAppear = 1.05f, volume = 1f },
            new() { nodeID = 62, timeAppear = 1.1f, volume = 0.5f },
            new() { nodeID = 64, timeAppear = 1.2f, volume = 1f },
        };

        MidiPlayer.Instance.PlayPianoNotes(notes, ratio, true, delay);
        var heard = new List<(int Frame, int Sound, float Volume)>();
        // Plays are collected before each step, so frame 0 holds what the call itself started.
        // Skipping those already heard gives each play the first frame it was seen in.
        for (var frame = 0; frame <= 20; frame++)
        {
            foreach (var play in Pool.Plays.Skip(heard.Count))
            {
                heard.Add((frame, play.Sound, play.Left));
            }

            host.Step();
        }

        Assert.Equal([60, 62, 64], heard.Select(h => Pool.Sounds[h.Sound].EndsWith("60.ogg", StringComparison.Ordinal) ? 60
            : Pool.Sounds[h.Sound].EndsWith("62.ogg", StringComparison.Ordinal) ? 62 : 64));
        Assert.InRange(heard[0].Frame, first, first + 1);
        Assert.InRange(heard[1].Frame, second, second + 1);
        Assert.InRange(heard[2].Frame, third, third + 1);
        // A note's own volume is multiplied by the manager's 0.8, so 0.5 is heard as 0.4.
        Assert.Equal([0.8f, 0.4f, 0.8f], heard.Select(h => h.Volume));
        Assert.All(Pool.Plays, p => Assert.Equal(p.Left, p.Right));
    }

    [Fact]
    public void TheMenuSong_PlaysChordByChordOnEveryTap_AndRepeats()
    {
        using var host = LoadedHost();
        // Ticks are absolute and the events are out of time order: 62 at tick 480 is listed ahead
        // of 60 and 64 at tick 0. Chords must still come out by time, with notes that start on one
        // tick grouped together.
        MidiPlayer.Instance.LoadSong(SongFiles.Write([
            MidiTrackEvent.NoteOn(480, 0, 62, 90),
            MidiTrackEvent.NoteOff(960, 0, 62),
            MidiTrackEvent.NoteOn(0, 0, 60, 90),
            MidiTrackEvent.NoteOn(0, 0, 64, 90),
            MidiTrackEvent.NoteOff(400, 0, 60),
            MidiTrackEvent.NoteOff(400, 0, 64),
        ]));

        Assert.Equal([[60, 64], [62]], MidiPlayer.Instance.Chords.Select(c => c.Order().ToArray()));
        var counts = new List<int>();
        for (var tap = 0; tap < 3; tap++)
        {
            var before = Pool.Plays.Count;
            MidiPlayer.Instance.PlayNextNote();
            counts.Add(Pool.Plays.Count - before);
        }

        // The third tap wraps round to the first chord, hence two sounds again.
        Assert.Equal([2, 1, 2], counts);
        Assert.All(Pool.Plays, p => Assert.Equal(0.8f, p.Left));

        MidiPlayer.Instance.ShouldPlay = false;
        MidiPlayer.Instance.PlayNextNote();
        MidiPlayer.Instance.ShouldPlay = true;
        AudioManager1.Instance.MuteSFX = true;
        MidiPlayer.Instance.PlayNextNote();
        // Still the 2 + 1 + 2 plays from before: ShouldPlay blocks the first extra tap and MuteSFX
        // the second.
        Assert.Equal(5, Pool.Plays.Count);
    }

    [Fact]
    public void AnUnreadableMenuSong_LeavesNoChords()
    {
        using var host = LoadedHost();

        // Loading must swallow the bad bytes, and a tap with no chords must do nothing instead of
        // throwing.
        MidiPlayer.Instance.LoadSong("not midi"u8.ToArray());
        MidiPlayer.Instance.PlayNextNote();

        Assert.Empty(MidiPlayer.Instance.Chords);
    }

    [Fact]
    public void SwitchingToAudioSources_ReleasesThePool_ReloadsAndTellsAgain()
    {
        using var host = LoadedHost();
        var playGame = 0;
        var completed = 0;
        // Added after the first load, so it counts only the event raised by the reload.
        EventManager.GetInstance().AddEventListener(MidiPlayer.PlayGameEvent, _ => playGame++);

        AudioManager1.Instance.SetAudioType(false, () => completed++);
        // Turning audio sources off finishes within the call, while turning them on needs frames
        // to run.
        Assert.Equal(1, completed);

        AudioManager1.Instance.SetAudioType(true, () => completed++);
        host.RunUntil(() => completed == 2);

        // Released pools stay in the list, so Single also shows that the switch made no new pool.
        Assert.True(JavaSide.SoundPools.Single().IsReleased);
        Assert.Equal(1, playGame);
        Assert.Equal(1, Platform.Storage.Prefs.GetInt(AudioManager1.AUDIO_TYPE, 0));
        Assert.True(AudioManager1.Instance.bestPerformance);
    }

    [Fact]
    public void ASixthSoundFromAudioSources_CutsTheOneThatStartedFirst()
    {
        using var host = new PianoHost();
        var audio = AudioManager1.Instance;
        audio.bestPerformance = true;
        audio.InitAudioControllWithDevice();
        // Each clip lasts one second, so the first five are all still playing when the sixth
        // starts a few frames later.
        var clips = Enumerable.Range(0, 6)
            .Select(i => audio.LoadSound(AudioClip.Create("c" + i, new float[44_100], 1, 44_100)))
            .ToArray();

        for (var i = 0; i < 5; i++)
        {
            audio.PlaySound(clips[i], -1f);
            // A frame between the starts gives each sound a distinct age, which makes c0 the
            // oldest.
            host.Step();
        }

        audio.PlaySound(clips[5], 0.5f);

        var sources = audio.sfxPlayers!;
        Assert.Equal(["c5", "c1", "c2", "c3", "c4"], sources.Select(s => s.Clip!.Name));
        // A volume of -1 plays at 0.7, and 0.5 gives half of that, 0.35.
        Assert.Equal(0.35f, sources[0].Volume, 5);
        Assert.Equal(0.7f, sources[1].Volume, 5);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        // No clip was loaded under 99; the call must return without throwing.
        audio.PlaySound(99, 1f);
    }
}
