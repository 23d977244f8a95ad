/*
 * Checks what follows when a script callback throws: the exception is logged with the callback and
 * object it came from and the frame goes on, but with RethrowExceptions set it also leaves
 * StepFrame. The throw is planted with journal.On, whose handler runs inside the Recorder callback
 * of that name, and CapturingLogSink collects the log.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Tests.Fixtures;

namespace Platform.Tests.Core;

public class CallbackExceptionTests
{
    [Theory]
    [InlineData("Created")]
    [InlineData("Enabled")]
    [InlineData("Started")]
    [InlineData("Frame")]
    [InlineData("LateFrame")]
    [InlineData("Disabled")]
    [InlineData("Destroyed")]
    public void ThrowingCallback_IsLoggedWithObjectAndCallbackName_AndTheFrameGoesOn(string callback)
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        using var log = CapturingLogSink.Attach();
        // Registered before the component is added, so that no callback can run ahead of its
        // handler.
        journal.On($"Bomb:{callback}", _ => throw new InvalidOperationException($"boom in {callback}"));
        var bomb = new SceneObject("Bomb");
        bomb.AddComponent<Recorder>();
        // Other comes after Bomb, and its full run of callbacks over three frames shows that the
        // exception held nothing up.
        new SceneObject("Other").AddComponent<Recorder>();

        host.StepFrame();
        // Destroying Bomb brings on its Disabled and Destroyed callbacks. It also limits Frame and
        // LateFrame to one run each, which the single log entry expected below depends on.
        Obj.Destroy(bomb);
        host.StepFrames(2);

        var entry = Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
        Assert.Contains($"boom in {callback}", entry.Text, StringComparison.Ordinal);
        Assert.StartsWith($"{callback} of Bomb", entry.Context, StringComparison.Ordinal);
        var other = journal.Take().Where(e => e.StartsWith("Other:", StringComparison.Ordinal));
        Assert.Equal(
            new[]
            {
                "Other:Created", "Other:Enabled", "Other:Started",
                "Other:Frame", "Other:LateFrame", "Other:Frame", "Other:LateFrame", "Other:Frame", "Other:LateFrame",
            },
            other);
    }

    [Fact]
    public void ThrowingCallback_WithRethrowExceptions_SurfacesFromTheFrameAfterBeingLogged()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        using var log = CapturingLogSink.Attach();
        host.Runtime.RethrowExceptions = true;
        journal.On("Bomb:Frame", _ => throw new InvalidOperationException("boom"));
        new SceneObject("Bomb").AddComponent<Recorder>();

        var thrown = Assert.Throws<InvalidOperationException>(() => host.StepFrame());

        Assert.Equal("boom", thrown.Message);
        Assert.True(log.Contains("boom", LogLevel.Exception));
    }
}
