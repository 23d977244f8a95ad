/*
 * Runs the level loader against canned web replies, a missing file and a download that hangs, and
 * checks which of its events fire. Each test starts a host, makes a loader whose events feed an
 * Outcome, starts the download and steps frames until the outcome is done. A load ends either in a
 * download error or in a parse result, and the tests check that the other one stays unset.
 */
using Platform.Audio.Midi;
using Platform.Core;
using Platform.Http;
using Savo.Lorwen;

namespace Piano.Tests.Play;

public sealed class LevelLoaderTests
{
    private const string Url = "http://songs.test/s/100.mid";

    /// <summary>
    /// Collects what the loader's events report. Success stays null until a parse result arrives,
    /// so null means "never parsed" and false means "parsed and failed"; Done needs either that or
    /// an error.
    /// </summary>
    private sealed class Outcome
    {
        public readonly List<float> Progress = [];
        public string? Error;
        public bool? Success;
        public LevelDataModel? Level;

        public bool Done => Error is not null || Success is not null;
    }

    /// <summary>
    /// Makes a loader in the running host, so the host has to exist first. The handlers are
    /// attached before any download starts, so no event is missed.
    /// </summary>
    private static (LevelLoader Loader, Outcome Outcome) Loader()
    {
        var loader = new SceneObject("loader").AddComponent<LevelLoader>();
        var outcome = new Outcome();
        loader.OnDownloadSongProgress += outcome.Progress.Add;
        loader.OnDownloadSongError += m => outcome.Error = m;
        loader.OnSongParsed += (ok, level) => (outcome.Success, outcome.Level) = (ok, level);
        return (loader, outcome);
    }

    private static SongDataModel Song(string url = Url, int version = 1) => new() { storeID = "100", songURL = url, version = version };

    [Fact]
    public void ADownloadedSong_GivesItsMelodyAndAccompaniment()
    {
        using var host = new PianoHost();
        // The tracks differ in length, 4 notes against 3, so swapping melody and accompaniment
        // would fail the counts below.
        host.Shell.Web.Add(new FakeWebReply(Url) { Body = SongFiles.TwoTracks(accompaniment: 4, melody: 3) });
        var (loader, outcome) = Loader();
        var song = Song();

        loader.DownLoadAndCacheSongData(song);
        host.RunUntil(() => outcome.Done);

        Assert.True(outcome.Success);
        var level = Assert.IsType<LevelDataModel>(outcome.Level);
        Assert.Same(song, level.songData);
        Assert.Equal(120f, level.BPM);
        Assert.Equal(SongFiles.Ticks, level.tickPerQuarterNote);
        // This is the exponent of the time signature: 2 stands for quarter notes, as 2 to the
        // power 2 is 4.
        Assert.Equal(2, level.denominator);
        Assert.Equal([60, 61, 62], level.noteData!.Select(n => n.nodeID));
        Assert.Equal(4, level.playbackData!.Count);
    }

    [Fact]
    public void TheSecondPlayOfAVersion_ReadsTheCachedCopy()
    {
        using var host = new PianoHost();
        host.Shell.Web.Add(new FakeWebReply(Url) { Body = SongFiles.TwoTracks() });
        // Each play uses a new loader, so the copy cannot come from a field of the first one.
        for (var play = 0; play < 2; play++)
        {
            var (loader, outcome) = Loader();
            loader.DownLoadAndCacheSongData(Song());
            host.RunUntil(() => outcome.Done);
            Assert.True(outcome.Success);
        }

        Assert.Single(host.Shell.Web.Sent, s => s.Contains(Url, StringComparison.Ordinal));
    }

    public static TheoryData<string, byte[]> Broken => new()
    {
        { "corrupt", "not a song at all"u8.ToArray() },
        { "one track", SongFiles.Write([.. SongFiles.Quarters(60, 3)]) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void AFileThatIsNotASongOfTwoTracks_IsAFailedParse(string what, byte[] body)
    {
        using var host = new PianoHost();
        host.Shell.Web.Add(new FakeWebReply(Url) { Body = body });
        var (loader, outcome) = Loader();

        loader.DownLoadAndCacheSongData(Song());
        host.RunUntil(() => outcome.Done);

        // The download itself worked, so the failure comes as a parse result of false with no
        // level, and no download error is raised.
        Assert.False(outcome.Success, what);
        Assert.Null(outcome.Level);
        Assert.Null(outcome.Error);
    }

    [Fact]
    public void AMissingFile_IsADownloadError_AndNothingIsParsed()
    {
        using var host = new PianoHost();
        // Nothing creates this path in the host's fresh data folder, so the read has to fail.
        var missing = new Uri(Path.Combine(host.DataDir, "PianoSongs", "404.mid")).AbsoluteUri;
        var (loader, outcome) = Loader();

        loader.DownLoadAndCacheSongData(Song(missing));
        host.RunUntil(() => outcome.Done);

        Assert.NotNull(outcome.Error);
        Assert.Null(outcome.Success);
    }

    [Fact]
    public void AStalledDownload_TimesOutAfterFifteenSecondsWithoutProgress()
    {
        using var host = new PianoHost();
        host.Shell.Web.Hang(Url);
        var (loader, outcome) = Loader();

        loader.DownLoadAndCacheSongData(Song());
        // 1200 frames are twenty seconds at 60 frames a second, which leaves room past the
        // fifteen-second limit.
        host.RunUntil(() => outcome.Done, maxFrames: 60 * 20);

        Assert.Equal(AssetDownloader.TimedOut, outcome.Error);
        Assert.Null(outcome.Success);
    }
}
