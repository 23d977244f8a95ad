/*
 * Runs a headless host with a trace file and checks the JSON records it leaves, one per line. One
 * test compares the whole file, from the start record to the quit record that follows when the
 * host is disposed; the other looks for the record of an exception thrown in a script's frame
 * callback. Each test writes to a uniquely named temporary file and deletes it in a finally block.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Tests.Hosting;

public class TraceTests
{
    [Fact]
    public void HostRun_WritesOneFlushedRecordPerLineWithFrameKindAndData()
    {
        var path = Path.Combine(Path.GetTempPath(), $"trace-{Guid.NewGuid():N}.jsonl");
        // The host must replace an existing file, not append to it; a surviving old line would
        // break the full comparison below.
        File.WriteAllText(path, "stale content that must go\n");
        try
        {
            using (var host = Host.CreateHeadless(new HostOptions { Headless = true, TraceFile = path }))
            {
                host.StepFrames(2);
                Log.Warn("名称 \"quoted\" 1.5");
                // Marking works by key name and has to precede the write: the record keeps the key
                // "token" but shows *** for its value.
                TraceLog.MarkSecret("token");
                TraceLog.Write("probe", ("token", "abc"), ("ratio", 0.25f), ("count", 3));

                // Flushed as written: readable while the run goes on.
                var live = ReadShared(path);
                // These are the start, log and probe records; the quit record is added only when
                // the using block ends.
                Assert.Equal(3, live.Length);
            }

            var lines = File.ReadAllLines(path);
            Assert.Equal(
                new[]
                {
                    "{\"f\":0,\"k\":\"host.start\",\"d\":{\"headless\":true,\"width\":540,\"height\":960,\"demo\":null,\"seed\":0}}",
                    "{\"f\":2,\"k\":\"log\",\"d\":{\"level\":\"warning\",\"text\":\"名称 \\\"quoted\\\" 1.5\"}}",
                    "{\"f\":2,\"k\":\"probe\",\"d\":{\"token\":\"***\",\"ratio\":0.25,\"count\":3}}",
                    "{\"f\":2,\"k\":\"quit\",\"d\":{}}",
                },
                lines);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void CallbackException_IsTracedWithWhereItWasCaught()
    {
        var path = Path.Combine(Path.GetTempPath(), $"trace-{Guid.NewGuid():N}.jsonl");
        try
        {
            using (var host = Host.CreateHeadless(new HostOptions { Headless = true, TraceFile = path }))
            {
                new SceneObject("Faulty").AddComponent<Thrower>();
                host.StepFrames(2);
            }

            var text = File.ReadAllText(path);
            Assert.Contains("\"level\":\"exception\",\"text\":\"Frame of Faulty (Thrower): System.InvalidOperationException: boom\"", text);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string[] ReadShared(string path)
    {
        // The host still holds the file open for writing, so the reader must share write access;
        // File.ReadAllLines shares only reading and could be refused on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private sealed class Thrower : Script
    {
        protected override void Frame() => throw new InvalidOperationException("boom");
    }
}
