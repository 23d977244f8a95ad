using Platform.Hosting;

namespace Piano.Tests;

/// <summary>A headless shell host over a persistent-data folder of its own, removed when disposed.</summary>
internal sealed class PianoHost : IDisposable
{
    public PianoHost(string? dataDir = null, string? streamingAssets = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "piano-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Shell = new ShellHost(options: new HostOptions { Headless = true, DataDir = DataDir, StreamingAssets = streamingAssets });
    }

    public string DataDir { get; }

    public ShellHost Shell { get; }

    public void Step(int frames = 1) => Shell.Step(frames);

    public void RunUntil(Func<bool> condition, int maxFrames = 240) => Shell.Host.RunUntil(condition, maxFrames);

    public void Dispose()
    {
        Shell.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A folder still in use is left for the system's temp cleaning.
        }
    }
}
