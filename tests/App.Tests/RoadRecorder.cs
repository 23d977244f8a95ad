using System.Globalization;
using Platform.Hosting;
using Platform.Input;
using Platform.SceneManagement;

namespace App.Tests;

/// <summary>
/// A headless player that plays a game from the hub through phases, looking at the scene each frame it is free and
/// answering with script lines, which it feeds to the input as the program would replay them (same host, same
/// frames, same seed). What it emitted is the road's input script.
/// </summary>
public abstract class RoadRecorder
{
    /// <summary>The phase that ends the recording.</summary>
    protected const int Done = 99;

    private readonly List<(int Frame, string Line)> _pending = [];
    private int _busyUntil;

    // The leaving dialog's confirm button and how long it is given to show; empty until the player leaves.
    private string? _leaveTap;
    private int _leaveWait;
    private bool _leaveTapped;

    protected RoadRecorder(string header) => Lines.Add(header);

    /// <summary>The script so far: the header, then one line per emitted command.</summary>
    protected List<string> Lines { get; } = [];

    protected int Phase { get; set; }

    /// <summary>The frame the current phase began.</summary>
    protected int PhaseFrame { get; private set; }

    /// <summary>The frame the phase first saw its screen, or -1; each phase starts unseen.</summary>
    protected int ShownAt { get; set; } = -1;

    /// <summary>Plays from the first scene with <paramref name="profile"/> until <see cref="Done"/> or <paramref name="maxFrames"/>.</summary>
    protected IReadOnlyList<string> Run(string profile, string dataDir, int maxFrames)
    {
        var options = CommandLine.Parse(["--headless", "--settings", profile, "--data-dir", dataDir]);
        Composition.RegisterAll();
        using var host = Host.CreateHeadless(options);
        host.Session.StartFirstScene();
        for (var i = 0; i < maxFrames && Phase != Done; i++)
        {
            var frame = host.Session.NextFrame;
            if (frame >= _busyUntil)
            {
                if (_leaveTap is null)
                {
                    Decide(frame);
                }
                else
                {
                    Leaving(frame);
                }
            }

            foreach (var e in ScriptedInput.Parse(_pending.Where(p => p.Frame == frame).Select(p => p.Line)).EventsAt(frame))
            {
                InputSim.Script(e);
            }

            host.StepFrame();
        }

        return Lines;
    }

    /// <summary>Looks at the scene in frame <paramref name="frame"/> and emits what the player does, if anything.</summary>
    protected abstract void Decide(int frame);

    /// <summary>Adds <paramref name="command"/> at <paramref name="frame"/> and looks again only <paramref name="busy"/> frames later.</summary>
    protected void Emit(int frame, string command, int busy)
    {
        var line = frame.ToString(CultureInfo.InvariantCulture) + " " + command;
        Lines.Add(line);
        var script = ScriptedInput.Parse([line]);
        for (var f = frame; f <= script.LastFrame; f++)
        {
            _pending.Add((f, line));
        }

        _busyUntil = frame + busy;
    }

    /// <summary>Presses a panel's button once the panel has been up for half a second, then moves to the next phase.</summary>
    protected void Later(int frame, string tap)
    {
        if (ShownAt < 0)
        {
            ShownAt = frame;
        }

        if (frame - ShownAt < 30)
        {
            return;
        }

        Emit(frame, tap, 10);
        Next(frame);
    }

    protected void Next(int frame)
    {
        Phase++;
        PhaseFrame = frame;
        ShownAt = -1;
    }

    /// <summary>
    /// Goes back to the hub: the back key now, the leaving dialog's <paramref name="tap"/> once the dialog has had
    /// <paramref name="wait"/> frames to show, and the end a second after the hub is up.
    /// </summary>
    protected void Leave(int frame, string tap = "tap 450 693", int wait = 0)
    {
        Emit(frame, "key Escape", 30);
        Next(frame);
        _leaveTap = tap;
        _leaveWait = wait;
    }

    private void Leaving(int frame)
    {
        var waited = frame - PhaseFrame;
        if (!_leaveTapped && waited > _leaveWait)
        {
            Emit(frame, _leaveTap!, 10);
            Next(frame);
            _leaveTapped = true;
        }
        else if (_leaveTapped && Scenes.Active.BuildIndex == 1 && waited > 60)
        {
            Phase = Done;
        }
    }

    /// <summary>Where the script <paramref name="name"/> is kept in the source tree (the test output holds a copy).</summary>
    public static string CommittedPath(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir!.FullName, "tests", "App.Tests", "Inputs", name);
    }

    /// <summary>
    /// Checks that the committed script at <paramref name="committed"/> is the one just recorded; with the
    /// environment variable <paramref name="rewriteSwitch"/> set to 1 it first writes the recording there.
    /// </summary>
    public static void AssertCommitted(IReadOnlyList<string> recorded, string committed, string rewriteSwitch)
    {
        if (Environment.GetEnvironmentVariable(rewriteSwitch) == "1")
        {
            File.WriteAllLines(committed, recorded);
        }

        Assert.Equal(recorded, File.ReadAllLines(committed));
    }
}
