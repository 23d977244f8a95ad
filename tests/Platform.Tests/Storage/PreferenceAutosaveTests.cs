/*
 * Checks when unsaved preferences reach the disk: once two seconds of real time have passed since
 * the start or the last save, at quit, or at once on Flush. Each test gives a headless host a
 * temporary DataDir, and most step frames to advance time before looking at prefs.json there.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Tests.Storage;

public class PreferenceAutosaveTests
{
    [Fact]
    public void UnsavedChanges_AreWrittenOnceTwoSecondsOfRealTimeHavePassed_AndAtMostThatOften()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path });
        // Each frame now counts as half a second, so three frames make 1.5 s and the fourth
        // reaches 2 s.
        host.SetRealDelta(0.5);
        Prefs.SetInt("coins", 1);

        host.StepFrames(3);
        Assert.False(File.Exists(path));
        host.StepFrame();
        Assert.Equal(1, OnDisk(path, "coins"));

        // Changed at 2.5 s: the last save was at 2 s, so the next comes at 4 s.
        host.StepFrame();
        Prefs.SetInt("coins", 2);
        host.StepFrames(2);
        Assert.Equal(1, OnDisk(path, "coins"));
        host.StepFrame();
        Assert.Equal(2, OnDisk(path, "coins"));
    }

    [Fact]
    public void RealTimeDecides_NotGameTime()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path });
        // With game time stopped, a timed save can come from real time alone.
        Runtime.Current.Clock.Scale = 0;
        Prefs.SetString("name", "ada");

        // No real delta is set, and the save is expected on frame 120, which for two seconds means
        // 1/60 s per frame.
        host.StepFrames(119);
        Assert.False(File.Exists(path));
        host.StepFrame();

        Assert.Equal("ada", PreferenceStore.Open(path).GetString("name"));
    }

    [Fact]
    public void RewritingTheSameValuesEveryFrame_NeverTouchesTheFile()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path });
        Prefs.SetString("skin1", "owned");
        Prefs.Flush();
        var written = File.GetLastWriteTimeUtc(path);
        // Moved back an hour so that a rewrite shows up however coarse the file times are.
        File.SetLastWriteTimeUtc(path, written.AddHours(-1));

        // At 1/60 s per frame this is 5 s, past the two-second limit, so a dirty store would have
        // been saved.
        for (var i = 0; i < 300; i++)
        {
            Prefs.SetString("skin1", "owned");
            host.StepFrame();
        }

        Assert.False(Prefs.Current.IsDirty);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void ValuesWrittenWhileQuitting_AreSavedAtQuit()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path });
        new SceneObject("Saver").AddComponent<QuitWriter>();
        host.StepFrame();

        host.RequestQuit();
        host.StepFrame();

        Assert.True(host.Runtime.HasQuit);
        // Both values must be there, so the save has to come after AppQuit and after Destroyed.
        Assert.Equal(1, OnDisk(path, "quit"));
        Assert.Equal(1, OnDisk(path, "destroyed"));
    }

    [Fact]
    public void Flush_WritesAtOnceWhatIsUnsaved()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path });
        Prefs.SetFloat("volume", 0.25f);

        Prefs.Flush();

        Assert.Equal(0.25f, PreferenceStore.Open(path).GetFloat("volume"));
    }

    /// <summary>
    /// Opens a separate store, so it sees the file and not the values in memory; -1 means the key
    /// isn't saved.
    /// </summary>
    private static int OnDisk(string path, string key) => PreferenceStore.Open(path).GetInt(key, -1);

    private sealed class QuitWriter : Script
    {
        protected override void AppQuit() => Prefs.SetInt("quit", 1);

        protected override void Destroyed() => Prefs.SetInt("destroyed", 1);
    }
}
