/*
 * Runs the start-up hooks of this test assembly, whose marked private methods add their letters to
 * a static list that the test clears first, and checks the call order and the log entry of the
 * hook that throws.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Tests.Hosting;

public class StartupHookTests
{
    private static readonly List<string> Ran = new();

    [Fact]
    public void Run_CallsEveryMarkedStaticMethodInNameOrderAndLogsOneThatThrows()
    {
        Ran.Clear();
        using var log = CapturingLogSink.Attach();

        StartupHooks.Run(new[] { typeof(StartupHookTests).Assembly });

        Assert.Equal(new[] { "A", "B" }, Ran);
        var entry = Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
        Assert.Equal(("start-up hook StartupHookTests.C", "System.InvalidOperationException: boom"), (entry.Context, entry.Text));
    }

    /// <summary>
    /// Declared ahead of A, so calling the hooks in declaration order would give B, A and fail the
    /// comparison.
    /// </summary>
    [BeforeFirstScene]
    private static void B() => Ran.Add("B");

    [BeforeFirstScene]
    private static void A() => Ran.Add("A");

    [BeforeFirstScene]
    private static void C() => throw new InvalidOperationException("boom");
}
