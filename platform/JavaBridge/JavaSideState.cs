using Platform.Core;
using Platform.Diagnostics;

namespace Platform.JavaBridge;

/// <summary>One runtime's Java side: the registered classes, the call log, the analytics record and the desktop SDK.</summary>
internal sealed class JavaSideState
{
    /// <summary>
    /// The call log and the analytics record keep at most this many entries each; past it the oldest quarter goes
    /// at once, so a long run holds between three quarters of it and all of it. The trace keeps everything.
    /// </summary>
    internal const int RecordLimit = 1024;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, StandInClass> _classes = new(StringComparer.Ordinal);
    private readonly List<JavaCall> _calls = new();
    private readonly List<AnalyticsEvent> _analytics = new();

    public JavaSideState(Runtime runtime)
    {
        _runtime = runtime;
        Install(StandInProfile.Default);
    }

    public StandInProfile Profile { get; private set; } = StandInProfile.Default;

    public DesktopSdk? Sdk { get; private set; }

    public IReadOnlyList<JavaCall> Calls => _calls;

    public IReadOnlyList<AnalyticsEvent> Analytics => _analytics;

    /// <summary>
    /// The new SDK's classes overwrite whatever is registered under their names. Profile is set
    /// before the SDK is built, because the constructor receives this state and can read the
    /// profile through it.
    /// </summary>
    public void Install(StandInProfile profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        RemoveSdk();
        Profile = profile;
        Sdk = new DesktopSdk(_runtime, this, profile);
        foreach (var standIn in Sdk.Classes)
        {
            Register(standIn);
        }
    }

    public void SwitchOff()
    {
        RemoveSdk();
        // The player class is registered again with a null activity, so reading the field gives
        // the caller's default instead of a "Class not found" exception.
        Register(new StandInClass(JavaSide.PlayerClassName).StaticField(JavaSide.CurrentActivityField, static () => null));
    }

    public void Register(StandInClass standIn)
    {
        ArgumentNullException.ThrowIfNull(standIn);
        _classes[standIn.Name] = standIn;
    }

    public StandInClass? FindClass(string name) => _classes.GetValueOrDefault(name);

    public void Record(string className, string method, object?[] args, bool isStatic)
    {
        // The array is cloned so that later writes to it don't change the log entry; the elements
        // themselves are still shared.
        var call = new JavaCall(className, method, (object?[])args.Clone(), isStatic, _runtime.Clock.FrameCount, _runtime.Clock.RealSinceStartExact);
        Keep(_calls, call);
        TraceLog.Write("java.call", ("class", className), ("method", method), ("args", call.Arguments), ("static", isStatic));
        Log.Info($"Java call {call}");
    }

    public void RecordAnalytics(string source, string name, string? label, IReadOnlyDictionary<string, string>? parameters = null)
    {
        parameters ??= new Dictionary<string, string>();
        Keep(_analytics, new AnalyticsEvent(source, name, label, parameters, _runtime.Clock.FrameCount));
        TraceLog.Write("analytics", ("source", source), ("event", name), ("label", label), ("params", parameters));
        Log.Info($"Analytics ({source}) {name}" + (label is null ? string.Empty : $" [{label}]") + (parameters.Count == 0 ? string.Empty : " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value))));
    }

    public void ClearCalls() => _calls.Clear();

    private static void Keep<T>(List<T> record, T entry)
    {
        if (record.Count >= RecordLimit)
        {
            // At 1,024 entries the first 256 go and the new one makes 769, so the list is shifted
            // once per 256 entries, not on each add.
            record.RemoveRange(0, RecordLimit / 4);
        }

        record.Add(entry);
    }

    private void RemoveSdk()
    {
        if (Sdk is null)
        {
            return;
        }

        foreach (var standIn in Sdk.Classes)
        {
            // The comparison is by reference: a class that someone else registered under the same
            // name since then stays.
            if (_classes.TryGetValue(standIn.Name, out var registered) && registered == standIn)
            {
                _classes.Remove(standIn.Name);
            }
        }

        Sdk.Dispose();
        Sdk = null;
    }
}
