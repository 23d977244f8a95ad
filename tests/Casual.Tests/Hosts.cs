using Platform.Hosting;

namespace Vantric.Tests;

/// <summary>Headless hosts over a given persistent-data folder, so that a second host stands for the next start.</summary>
internal static class Hosts
{
    public static HeadlessHost Over(TempFolder folder) => Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder.Path });
}
