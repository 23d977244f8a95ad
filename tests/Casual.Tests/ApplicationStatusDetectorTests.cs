/*
 * Checks how ApplicationStatusDetector turns pauses, quitting and device turns into events, and
 * how it reads network reachability. Each test creates a headless host, adds listeners to the
 * detector's instance, changes the simulated runtime or device, and then steps frames so that the
 * change is delivered.
 */
using Platform.Devices;
using Platform.Hosting;
using Platform.SceneManagement;

namespace Vantric.Tests;

public class ApplicationStatusDetectorTests
{
    /// <summary>
    /// Runs once for the class, whereas xUnit constructs the class anew for each test, so the scene
    /// is registered a single time before a test loads it.
    /// </summary>
    static ApplicationStatusDetectorTests()
    {
        Scenes.RegisterBuilder("casual.empty", _ => { });
        Scenes.Register("CasualNext", "Test/Casual/Next", -1, "casual.empty");
    }

    [Fact]
    public void PausingTwice_SuspendsOnce_AndTheResumeReportsHowLongItLasted()
    {
        using var host = Host.CreateHeadless();
        // One minute before midnight, so the 90 s pause runs into the next day.
        host.SetWallClock(new DateTime(2026, 5, 1, 23, 59, 0, DateTimeKind.Utc));
        var detector = ApplicationStatusDetector.Instance!;
        var suspends = 0;
        var resumes = new List<TimeSpan>();
        detector.OnSuspend.AddListener(() => suspends++);
        detector.OnResume.AddListener(resumes.Add);

        // A resume with no pause before it must report nothing; otherwise the list would hold two
        // entries.
        host.Runtime.InjectPause(false);
        host.StepFrame();
        host.Runtime.InjectPause(true);
        host.StepFrame();
        // A repeated pause must neither raise OnSuspend again nor restart the measured time. A
        // restart would make the reported span shorter than the one expected below.
        host.Runtime.InjectPause(true);
        host.StepFrame(90.0);
        host.Runtime.InjectPause(false);
        host.StepFrame();

        Assert.Equal(1, suspends);
        Assert.Single(resumes);
        // The pause and the resume arrive at the start of their frames: the 90 s frame and the one after it.
        Assert.Equal(90.0 + (1.0 / 60.0), resumes[0].TotalSeconds, 3);
    }

    [Fact]
    public void Quitting_RaisesOnQuit_AndTheDetectorOutlivesSceneLoads()
    {
        using var host = Host.CreateHeadless();
        var detector = ApplicationStatusDetector.Instance!;
        var quits = 0;
        detector.OnQuit.AddListener(() => quits++);

        // An ordinary object for comparison: its destruction proves that the load replaced the
        // scene which the detector survived.
        var plain = new Platform.Core.SceneObject("Plain");
        Scenes.Load("CasualNext");
        host.StepFrames(2);
        Assert.False(Platform.Core.Obj.IsAlive(plain));
        Assert.Same(detector, ApplicationStatusDetector.Instance);
        host.RequestQuit();
        host.StepFrame();

        Assert.Equal(1, quits);
    }

    [Fact]
    public void TheOrientationWatcher_ReportsATurn_AndSkipsFlatReadings()
    {
        using var host = Host.CreateHeadless();
        var detector = ApplicationStatusDetector.Instance!;
        var turns = new List<DeviceOrientation>();
        detector.OnChangeOrientation.AddListener(turns.Add);
        Assert.False(ApplicationStatusDetector.IsOrientationRotatable());

        // Starts the watching; the readings below are then picked up while frames are stepped.
        detector.DetectOrientationChange();
        // FaceUp and Unknown don't say which way the screen is turned, so they are skipped, and
        // Portrait is still reported after the Unknown reading. Ten frames per reading give the
        // watcher time to notice it.
        foreach (var orientation in new[] { DeviceOrientation.FaceUp, DeviceOrientation.LandscapeLeft, DeviceOrientation.Unknown, DeviceOrientation.Portrait })
        {
            Device.Orientation = orientation;
            host.StepFrames(10);
        }

        Assert.Equal([DeviceOrientation.LandscapeLeft, DeviceOrientation.Portrait], turns);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ViaCarrier, true)]
    [InlineData(NetworkReachability.ViaLocalArea, true)]
    public void HasNetworkConnection_FollowsTheReachability(NetworkReachability reachability, bool expected)
    {
        using var host = Host.CreateHeadless();
        Device.Reachability = reachability;

        Assert.Equal(expected, ApplicationStatusDetector.HasNetworkConnection());
    }
}
