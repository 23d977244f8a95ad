using Platform.Core;

namespace Shell.Startup;

/// <summary>
/// The switch service's address and the ids sent to it (settings of the run, not secrets). The desktop reaches no real service: scripted replies in the settings profile (or its
/// reachable hosts) answer requests to this host, and any other request fails at once.
/// </summary>
public static class SwitchEndpoint
{
    public const string DefaultHost = "http://switch.collection.local";

    public const string IconPushPath = "/wxIconPush";

    public const string PowerSwitchPath = "/wxPowerSwitch";

    /// <summary>The product's id at the publisher, sent to the power switch.</summary>
    public const string DefaultPublisherAppId = "kelv";

    /// <summary>The project id the developer screens query with.</summary>
    public const string DefaultTestProjectId = "kelv-test";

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

    /// <summary>The game-list request for <paramref name="projectId"/>.</summary>
    public static string IconPushUrl(string projectId) => Host + IconPushPath + "?appid=" + Uri.EscapeDataString(projectId);

    /// <summary>The reward-switch form POST's address for <paramref name="appId"/>.</summary>
    public static string PowerSwitchUrl(string appId) => Host + PowerSwitchPath + "?yozappid=" + Uri.EscapeDataString(appId);

    private sealed class SwitchSettings
    {
        public string Value = DefaultHost;
        public string PublisherAppId = DefaultPublisherAppId;
        public string TestProjectId = DefaultTestProjectId;
    }
}
