using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;

namespace Platform.Hosting;

/// <summary>
/// What both hosts share: the runtime, seeding, clocks, trace and log sinks, the first scene, scripted input
/// and the frame count. The host owns the window (or not) and decides each frame's real delta.
/// </summary>
public sealed class HostSession : IDisposable
{
    private readonly List<ILogSink> _sinks = new();
    private readonly ScriptedInput? _input;

    public HostSession(HostOptions options, bool consoleLog = true)
    {
        Options = options;
        Host.Options = options;
        if (options.TraceFile is not null)
        {
            TraceLog.Open(options.TraceFile);
        }

        if (consoleLog)
        {
            AddSink(new ConsoleLogSink());
        }

        AddSink(new TraceLogSink());
        _input = options.InputFile is null ? null : ScriptedInput.Load(options.InputFile);
        Runtime = new Runtime();
        Rand.Seed(options.Seed ?? 0);
        if (options.ClockStart is { } start)
        {
            Runtime.Clock.SetWallClock(start.UtcDateTime);
        }
        else
        {
            Runtime.Clock.SetWallClock(HostClock.UtcNow());
        }

        TraceLog.Write("host.start", ("headless", options.Headless), ("width", options.Width), ("height", options.Height),
            ("demo", options.Demo), ("seed", options.Seed ?? 0));
    }

    public HostOptions Options { get; }

    public Runtime Runtime { get; }

    /// <summary>Receives the scripted-input events of each frame, at its start; the input module subscribes.</summary>
    public event Action<ScriptedInputEvent>? ScriptedInputEvent;

    /// <summary>The number of the frame the next step runs (frames count from 1).</summary>
    public int NextFrame => Runtime.Clock.FrameCount + 1;

    /// <summary>Builds the first scene: the demo when one was asked for, else an empty start scene.</summary>
    public void StartFirstScene()
    {
        if (Options.Demo is null)
        {
            return;
        }

        if (!DemoScenes.TryGet(Options.Demo, out var title, out var build))
        {
            throw new CommandLineException($"unknown demo '{Options.Demo}' (known: {string.Join(", ", DemoScenes.Names)})");
        }

        Runtime.Scenes.Build(title, "Demos/" + Options.Demo, -1, build);
    }

    /// <summary>Runs one frame; false once the program has quit.</summary>
    public bool Step(double realDelta)
    {
        var frame = NextFrame;
        if (_input is not null)
        {
            foreach (var e in _input.EventsAt(frame))
            {
                ScriptedInputEvent?.Invoke(e);
            }
        }

        if (Options.Frames == frame)
        {
            Runtime.RequestQuit();
        }

        Runtime.StepFrame(realDelta);
        return !Runtime.HasQuit;
    }

    /// <summary>Screenshot files due after <paramref name="frame"/> is drawn.</summary>
    public IEnumerable<string> ScreenshotsAfter(int frame, bool lastFrame)
    {
        foreach (var (at, path) in Options.ScreenshotsAt)
        {
            if (at == frame)
            {
                yield return path;
            }
        }

        if (lastFrame && Options.Screenshot is not null)
        {
            yield return Options.Screenshot;
        }
    }

    public void AddSink(ILogSink sink)
    {
        _sinks.Add(sink);
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        TraceLog.Write("quit");
        foreach (var sink in _sinks)
        {
            Log.RemoveSink(sink);
        }

        TraceLog.Close();
        Runtime.Dispose();
    }
}
