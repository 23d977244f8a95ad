using Platform.Core;

namespace Shell.Startup;

/// <summary>
/// The remote switch's address, a setting of the program (<see cref="ShellSettings"/>): empty by default, and then
/// nothing asks the switch. The desktop reaches no real service: scripted replies in the settings profile (or its
/// reachable hosts) answer requests to a configured host, and any other request fails at once. The ids sent to it
/// are settings too, not secrets.
/// </summary>
public static class SwitchEndpoint
{
    public const string IconPushPath = "/wxIconPush";

    public const string PowerSwitchPath = "/wxPowerSwitch";

    public static string Host
    {
        get => Runtime.Current.Service(static _ => new SwitchSettings()).Value;
        set => Runtime.Current.Service(static _ => new SwitchSettings()).Value = value;
    }

    public static string PublisherAppId
    {
        get => Runtime.Current.Service(static _ => new SwitchSettings()).PublisherAppId;
        set => Runtime.Current.Service(static _ => new SwitchSettings()).PublisherAppId = value;
    }

    public static string TestProjectId
    {
        get => Runtime.Current.Service(static _ => new SwitchSettings()).TestProjectId;
        set => Runtime.Current.Service(static _ => new SwitchSettings()).TestProjectId = value;
    }

    public static bool IsConfigured => Host.Length > 0;

    /// <summary>The game-list request for <paramref name="projectId"/>.</summary>
    public static string IconPushUrl(string projectId) => Host + IconPushPath + "?appid=" + Uri.EscapeDataString(projectId);

    /// <summary>The reward-switch form POST's address for <paramref name="appId"/>.</summary>
    public static string PowerSwitchUrl(string appId) => Host + PowerSwitchPath + "?yozappid=" + Uri.EscapeDataString(appId);

    private sealed class SwitchSettings
    {
        public SwitchSettings()
        {
            var built = ShellSettings.Current;
            Value = built.SwitchHost;
            PublisherAppId = built.PublisherAppId;
            TestProjectId = built.TestProjectId;
        }

        public string Value;
        public string PublisherAppId;
        public string TestProjectId;
    }
}
