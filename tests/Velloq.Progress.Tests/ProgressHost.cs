using Platform.Core;
using Platform.Hosting;

namespace Velloq.Tests;

/// <summary>
/// A headless host over a persistent-data folder of its own; <see cref="Restart"/> stands for the next start of
/// the application over the same files.
/// </summary>
internal sealed class ProgressHost : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velloq-progress-" + Guid.NewGuid().ToString("N"));

    public ProgressHost()
    {
        Directory.CreateDirectory(_folder);
        Host = Start();
    }

    public HeadlessHost Host { get; private set; }

    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>A new object carrying a new <typeparamref name="T"/>.</summary>
    public static T Add<T>()
        where T : Script, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private HeadlessHost Start() => Platform.Hosting.Host.CreateHeadless(new HostOptions { Headless = true, DataDir = _folder });
}
