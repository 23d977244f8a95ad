using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Http;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Storage;

namespace Platform.Hosting;

/// <summary>
/// What both hosts share: the runtime, seeding, clocks, trace and log sinks, the first scene, scripted input
/// and the frame count; the culture pin, the app folders, the preference store and its automatic saves, the
/// device facts, and the phone side (the Java-side stand-in and the web transport, both from the settings
/// profile). The host owns the window (or not) and decides each frame's real delta.
/// </summary>
public sealed class HostSession : IDisposable
{
    private readonly List<ILogSink> _sinks = new();
    private readonly ScriptedInput? _input;
    private readonly PreferenceAutosave _autosave;
    private readonly bool _ownsDataFolder;
    private readonly Audio.SoundPoolPlayer _soundPoolPlayer;

    /// <summary>
    /// Starts a session. Without <c>--data-dir</c> the persistent data lives in the user's folder when
    /// <paramref name="useUserDataFolder"/> is set (the program running for real), else in a fresh temporary folder
    /// that is removed again at dispose (tests and scripted runs never touch the user's data).
    /// </summary>
    /// <exception cref="CommandLineException">The persistent-data folder cannot be created.</exception>
    public HostSession(HostOptions options, bool consoleLog = true, bool useUserDataFolder = false)
    {
        // Before anything formats a number or a date.
        CulturePin.Apply();
        var profile = LoadProfile(options.SettingsFile);
        Options = options;
        Host.Options = options;
        _ownsDataFolder = options.DataDir is null && !useUserDataFolder;
        DataFolder = PrepareDataFolder(options, useUserDataFolder);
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

        // Both hosts draw through the same pipeline; headless it walks the frame without a GPU.
        Rendering.RenderPipeline.Of(Runtime);

        // Before the first scene: trees and probes look layers up by the names the content declares.
        Content.DeclaredLayers.Apply();

        // Made now so that the first frame already reads input; scripted input reaches it as fingers and keys.
        ScriptedInputEvent += Input.InputSystem.Of(Runtime).ApplyScripted;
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

        DevSwitch.Enabled = options.Dev;
        Display.Configure(options.Width, options.Height);
        Device.Configure(options.Offline, options.Language, DataFolder);

        // The phone side: the publisher-SDK stand-in answers from the profile, which also names the reachable hosts.
        JavaSide.Install(Runtime, profile);

        // The Java side's sound pools play on this runtime's mixer: the sound card in a window, silence headless.
        _soundPoolPlayer = new Audio.SoundPoolPlayer(Runtime);
        DesktopSoundPool.Player = _soundPoolPlayer;
        WebTransport.Install(Runtime, WebTransport.Configured(profile.HttpHosts, profile.HttpReplies));
        var prefsPath = Path.Combine(DataFolder, PreferenceStore.DefaultFileName);

        // A folder made just now holds nothing to read, and nothing is missing from it.
        Preferences = _ownsDataFolder ? new PreferenceStore(prefsPath) : PreferenceStore.Open(prefsPath);
        Prefs.SetCurrent(Preferences);
        _autosave = new PreferenceAutosave(Preferences, Runtime);

        // Preferences reach the disk at every single-mode switch, since some games never save them themselves.
        SceneManagement.Scenes.Switching += Prefs.Flush;
    }

    public HostOptions Options { get; }

    public Runtime Runtime { get; }

    /// <summary>The persistent-data folder of this run (full path).</summary>
    public string DataFolder { get; }

    /// <summary>The run's preference store, also reachable as <see cref="Prefs.Current"/>.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>Receives the scripted-input events of each frame, at its start; the input module subscribes.</summary>
    public event Action<ScriptedInputEvent>? ScriptedInputEvent;

    /// <summary>The number of the frame the next step runs (frames count from 1).</summary>
    public int NextFrame => Runtime.Clock.FrameCount + 1;

    /// <summary>
    /// Builds the first scene: the demo when one was asked for, else the built-in scene of build index 0 when the
    /// program registered one (loaded at the end of the first frame), else an empty start scene.
    /// </summary>
    public void StartFirstScene()
    {
        StartupHooks.RunOnce();
        if (Options.Demo is null)
        {
            if (SceneManagement.Scenes.Known.Any(e => e.BuildIndex == 0))
            {
                SceneManagement.Scenes.Load(0);
            }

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
        // A run ended without quitting keeps its preferences too; saved before the last record so a failure is traced.
        _autosave.Dispose();
        Preferences.Save();
        TraceLog.Write("quit");
        foreach (var sink in _sinks)
        {
            Log.RemoveSink(sink);
        }

        TraceLog.Close();
        if (DesktopSoundPool.Player == _soundPoolPlayer)
        {
            DesktopSoundPool.Player = null;
        }

        Runtime.Dispose();
        if (Prefs.HasCurrent && Prefs.Current == Preferences)
        {
            Prefs.SetCurrent(null);
        }

        if (_ownsDataFolder)
        {
            TryDeleteFolder(DataFolder);
        }
    }

    private static StandInProfile LoadProfile(string? path)
    {
        try
        {
            return path is null ? StandInProfile.Default : StandInProfile.Load(path);
        }
        catch (InvalidDataException e)
        {
            throw new CommandLineException(e.Message);
        }
    }

    private static string PrepareDataFolder(HostOptions options, bool useUserDataFolder)
    {
        var folder = options.DataDir
            ?? (useUserDataFolder ? AppFolders.UserDataFolder : Path.Combine(Path.GetTempPath(), "game-collection-" + Guid.NewGuid().ToString("N")));
        try
        {
            AppFolders.Configure(folder, options.StreamingAssets);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"the persistent-data folder '{folder}' cannot be created: {e.Message}");
        }

        return AppFolders.PersistentData;
    }

    private static void TryDeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind costs nothing but space.
        }
    }
}
