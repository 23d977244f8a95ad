using Platform.Core;

namespace Shell.Startup;

/// <summary>
/// The remote switch's address. The desktop reaches no real service: scripted replies in the settings profile (or its
/// reachable hosts) answer requests to this host, and any other request fails at once.
/// </summary>
public static class SwitchEndpoint
{
    public const string DefaultHost = "http://switch.collection.local";

    public const string IconPushPath = "/wxIconPush";

    public static string Host
    {
        get => Runtime.Current.Service(static _ => new HostSetting()).Value;
        set => Runtime.Current.Service(static _ => new HostSetting()).Value = value;
    }

    /// <summary>The game-list request for <paramref name="projectId"/>.</summary>
    public static string IconPushUrl(string projectId) => Host + IconPushPath + "?appid=" + Uri.EscapeDataString(projectId);

    private sealed class HostSetting
    {
        public string Value = DefaultHost;
    }
}
