using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Http;
using Platform.JavaBridge;

namespace TestSupport;

/// <summary>A headless host with a captured log and a scripted web transport; one per test.</summary>
public sealed class ShellHost : IDisposable
{
    public ShellHost(StandInProfile? profile = null, DateTime? localStart = null, HostOptions? options = null)
    {
        Host = Platform.Hosting.Host.CreateHeadless(options);
        Host.Runtime.RethrowExceptions = false;
        if (profile is not null)
        {
            JavaSide.UseProfile(profile);
        }

        SetLocalTime(localStart ?? new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Local));
        Web = new FakeWebTransport();
        WebTransport.Use(Web);
        Log = CapturingLogSink.Attach();
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public FakeWebTransport Web { get; }

    public CapturingLogSink Log { get; }

    public void SetLocalTime(DateTime local) => Host.SetWallClock(local.ToUniversalTime());

    /// <summary>Builds a scene from <paramref name="build"/> and runs one frame so its objects have started.</summary>
    public Scene Build(string name, Action<Scene> build)
    {
        var scene = Runtime.Scenes.Build(name, "Tests/" + name, -1, build);
        Host.StepFrame();
        return scene;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Steps until <paramref name="events"/> holds <paramref name="count"/> entries, failing after 120 frames.</summary>
    public void RunUntilEvents(List<string> events, int count) => Host.RunUntil(() => events.Count >= count, 120);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
