namespace Platform.Hosting;

/// <summary>Entry points of the hosts, and the options the program runs with.</summary>
public static class Host
{
    /// <summary>The options of the running program (defaults until a host starts).</summary>
    public static HostOptions Options { get; internal set; } = new();

    /// <summary>
    /// A headless host for tests and scripted runs: fixed deltas, no window, no GPU, no sound. Without a data folder
    /// in the options it keeps its persistent data in a fresh temporary folder, removed when it is disposed.
    /// </summary>
    public static HeadlessHost CreateHeadless(HostOptions? options = null) => new(options ?? new HostOptions { Headless = true });

    /// <summary>Runs the program to its end with the host the options ask for; returns the exit code.</summary>
    public static int Run(HostOptions options)
    {
        if (options.Headless)
        {
            using var host = new HeadlessHost(options, consoleLog: true, useUserDataFolder: true);
            host.Session.StartFirstScene();
            return host.RunToEnd();
        }

        return RaylibHost.Run(options);
    }
}
