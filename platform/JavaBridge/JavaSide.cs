using Platform.Core;

namespace Platform.JavaBridge;

/// <summary>
/// The desktop's Java side: the registry of stand-in classes that <see cref="JavaClass"/> and <see cref="JavaObject"/>
/// reach by name, the call log, and the publisher-SDK stand-in with its profile. One per runtime; the host installs
/// it at start with the <c>--settings</c> profile, and a runtime made without a host gets the default profile on
/// first use. Main thread only.
/// </summary>
public static class JavaSide
{
    /// <summary>The engine's player class, whose static field <see cref="CurrentActivityField"/> holds the host activity.</summary>
    public const string PlayerClassName = "platform.desktop.PlayerActivity";

    public const string CurrentActivityField = "currentActivity";

    /// <summary>The class of the host activity object the publisher SDK's methods are called on.</summary>
    public const string ActivityClassName = "platform.desktop.HostActivity";

    /// <summary>The platform audio class with the static int "STREAM_MUSIC".</summary>
    public const string AudioClassName = "android.media.AudioManager";

    /// <summary>The native sound pool class of the application's Java side.</summary>
    public const string SoundPoolClassName = "platform.desktop.SoundPool";

    /// <summary>The answers and timings the stand-in works with.</summary>
    public static StandInProfile Profile => State.Profile;

    /// <summary>The calls that reached a stand-in, in call order: the latest 768 to 1,024 of them (the trace has every one).</summary>
    public static IReadOnlyList<JavaCall> CallLog => State.Calls;

    /// <summary>Analytics events and level reports from every source, in order, the latest 768 to 1,024; recorded, never sent.</summary>
    public static IReadOnlyList<AnalyticsEvent> Analytics => State.Analytics;

    /// <summary>The sound pools made through the Java side, in order.</summary>
    public static IReadOnlyList<DesktopSoundPool> SoundPools => State.Sdk?.SoundPools ?? [];

    /// <summary>False after <see cref="SwitchOff"/>: the player class then holds no activity.</summary>
    public static bool IsStandInEnabled => State.Sdk is not null;

    /// <summary>The publisher-SDK stand-in's ad simulator (overlay and placeholders), or null when switched off.</summary>
    public static AdSimulator? Ads => State.Sdk?.Ads;

    internal static JavaSideState State => Runtime.Current.Service(static r => new JavaSideState(r));

    /// <summary>Installs the desktop stand-in with <paramref name="profile"/> in <paramref name="runtime"/>, replacing an earlier one.</summary>
    public static void Install(Runtime runtime, StandInProfile profile)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Service(static r => new JavaSideState(r)).Install(profile);
    }

    /// <summary>Reinstalls the desktop stand-in of the current runtime with <paramref name="profile"/>; the call log is kept.</summary>
    public static void UseProfile(StandInProfile profile) => State.Install(profile);

    /// <summary>Takes the desktop stand-in away: the player class stays, but its current activity is absent.</summary>
    public static void SwitchOff() => State.SwitchOff();

    /// <summary>Registers (or replaces) a stand-in class under its name.</summary>
    public static void Register(StandInClass standIn) => State.Register(standIn);

    /// <summary>Registers a stand-in under <paramref name="className"/>, which must be its name.</summary>
    public static void Register(string className, StandInClass standIn)
    {
        ArgumentNullException.ThrowIfNull(standIn);
        if (!string.Equals(className, standIn.Name, StringComparison.Ordinal))
        {
            throw new ArgumentException($"The stand-in is named {standIn.Name}, not {className}.", nameof(className));
        }

        State.Register(standIn);
    }

    public static void ClearCallLog() => State.ClearCalls();
}
