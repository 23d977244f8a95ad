/*
 * Tests which game bundles CopyFile downloads, how a SaveDownload finds its game's number, and the
 * schedule event raised each second. A game whose Local flag is set ships with the program;
 * AllPathState makes a job for each of the others, and GetDownPath returns null until it has run.
 * Jobs work on their own threads, so tests join them before reading results.
 */
using Platform.Core;
using Platform.SceneManagement;
using Shell.Download;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Download;

public class CopyFileTests
{
    [Fact]
    public void AllPathState_EveryGameShipsLocally_MakesNoJob()
    {
        using var host = new ShellHost();
        var copy = Make(host, c => c.TarnithLocal = c.DrovakLocal = c.KestraneLocal = c.OrvaneLocal = c.PianoLocal = c.FrimboLocal = c.VelloqLocal = true);

        copy.AllPathState();

        // Empty, not null: the decision was made and there was nothing to fetch.
        Assert.Empty(copy.GetDownPath()!);
    }

    [Fact]
    public void AllPathState_SomeShippedLocally_DownloadsTheOthersUnderTheBase()
    {
        using var host = new ShellHost();
        // Set before AllPathState, which builds the job addresses from it.
        DownloadEndpoint.Base = "http://cdn.test/kelv/v1";
        var copy = Make(host, c => c.TarnithLocal = c.OrvaneLocal = c.FrimboLocal = true);

        copy.AllPathState();
        var jobs = CopyFile.saveDownLoad!;
        JoinAll(jobs);

        // Three of the seven flags are set, so four jobs remain, in order of game number: 2, 4, 5,
        // 7. The piano game's bundle is lyrandel.cbundle.
        Assert.Equal(
            ["http://cdn.test/kelv/v1/drovak.cbundle", "http://cdn.test/kelv/v1/velloq.cbundle", "http://cdn.test/kelv/v1/kestrane.cbundle", "http://cdn.test/kelv/v1/lyrandel.cbundle"],
            jobs.Select(j => j.DownPath));
        Assert.Equal(["2", "4", "5", "7"], jobs.Select(j => j.GetGameIndex));
        Assert.All(jobs, j => Assert.False(j.IsScuscess));
    }

    [Fact]
    public void GetDownPath_BeforeAllPathState_IsNull()
    {
        using var host = new ShellHost();

        Assert.Null(CopyFile.Ins.GetDownPath());
    }

    /// <summary>
    /// The number depends on the file name alone: a query such as "?v=3" is ignored, and an unknown
    /// name gives "0".
    /// </summary>
    [Theory]
    [InlineData("http://h/kelv/v1/frimbo.cbundle", "9")]
    [InlineData("http://h/kelv/v1/tarnith.cbundle?v=3", "1")]
    [InlineData("http://h/kelv/v1/unknown.cbundle", "0")]
    public void GetGameIndex_ByFileName_GivesTheGameNumber(string address, string game)
    {
        using var host = new ShellHost();

        var job = new SaveDownload(address, Path.Combine(Platform.Storage.AppFolders.PersistentData, "d"));
        // Constructing the job starts its thread, so it is joined before the host is disposed.
        JoinAll([job]);

        Assert.Equal(game, job.GetGameIndex);
    }

    [Fact]
    public void Enabled_EverySecond_DispatchesUpdateSchedule()
    {
        using var host = new ShellHost();
        var ticks = 0;
        EventManager.GetInstance().AddEventListener(CopyFile.UpdateScheduleEvent, _ => ticks++);
        var copy = Make(host);

        // One tick falls within the first 59 steps and one more within the next 60. The 120 steps
        // after disabling would bring two more if the timer still ran.
        host.Step(59);
        var afterOne = ticks;
        host.Step(60);
        var afterTwo = ticks;
        copy.IsEnabled = false;
        host.Step(120);

        Assert.Equal((1, 2, 2), (afterOne, afterTwo, ticks));
    }

    [Fact]
    public void Ins_WithoutComponent_IsDetachedWithEveryGameDownloadable()
    {
        using var host = new ShellHost();

        // Without a component in the scene, Ins still gives a usable object: no game is listed as
        // local, and it does not count as alive.
        Assert.Empty(CopyFile.Ins.LocalPath);
        Assert.False(CopyFile.Ins.IsAlive);
    }

    private static CopyFile Make(ShellHost host, Action<CopyFile>? setup = null)
    {
        CopyFile? made = null;
        host.Build("Copy", _ => made = new SceneObject("CopyFile").With<CopyFile>(setup).GetComponent<CopyFile>());
        // Makes sure that the component built here is the one the static access returns, since
        // tests use both.
        Assert.Same(made, CopyFile.Ins);
        return made!;
    }

    private static void JoinAll(IEnumerable<SaveDownload> jobs)
    {
        foreach (var job in jobs)
        {
            // Fails after 20 seconds rather than waiting without end for a download that does not
            // finish.
            Assert.True(job.http.thread!.Join(TimeSpan.FromSeconds(20)));
        }
    }
}
