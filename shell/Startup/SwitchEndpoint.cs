using Platform.Core;

namespace Shell.Startup;

/// <summary>
/// The remote switch's address, a setting of the program: empty by default, and then nothing asks the switch. The
/// desktop reaches no real service: scripted replies in the settings profile (or its reachable hosts) answer requests
/// to a configured host, and any other request fails at once.
/// </summary>
public static class SwitchEndpoint
{
    public const string DefaultHost = "";

    public const string IconPushPath = "/wxIconPush";

    public static string Host
    {
        get => Runtime.Current.Service(static _ => new HostSetting()).Value;
        set => Runtime.Current.Service(static _ => new HostSetting()).Value = value;
    }

    public static bool IsConfigured => Host.Length > 0;

    /// <summary>The game-list request for <paramref name="projectId"/>.</summary>
    public static string IconPushUrl(string projectId) => Host + IconPushPath + "?appid=" + Uri.EscapeDataString(projectId);

    private sealed class HostSetting
    {
        public string Value = DefaultHost;
    }
}
