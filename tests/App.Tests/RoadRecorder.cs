using System.Globalization;
using Platform.Hosting;
using Platform.Input;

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
                Decide(frame);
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
}
