/*
 * Checks the static Log: how messages, contexts, exceptions and formats become entries, and how
 * entries reach the registered sinks. The sink list is shared by the whole process, so tests
 * attach a CapturingLogSink, log, and read its entries back; disposing it takes it off the list
 * again. Other sinks are added and removed by hand, as in the tests with a throwing sink and with
 * many threads.
 */
using System.Globalization;
using Platform.Diagnostics;

namespace Platform.Tests.Diagnostics;

public class LogTests
{
    public static TheoryData<string, LogLevel> LevelMethods => new()
    {
        { nameof(Log.Info), LogLevel.Info },
        { nameof(Log.Warn), LogLevel.Warning },
        { nameof(Log.Error), LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(LevelMethods))]
    public void LevelMethod_MessageWithContext_ReachesSinkWithLevelTextAndContext(string method, LogLevel level)
    {
        using var log = CapturingLogSink.Attach();
        var text = $"玩家 {method} 得分：42";
        var context = new Named("关卡一 (Level)");

        // Turns the name from the test data back into a method. Any name other than Info or Warn
        // falls through to Error, so a new row in LevelMethods needs its own arm here.
        Action<object?, object?> write = method switch
        {
            nameof(Log.Info) => Log.Info,
            nameof(Log.Warn) => Log.Warn,
            _ => Log.Error,
        };
        write(text, context);

        // Picks the entry by its text, so unrelated entries in the sink would not fail the test.
        var entry = Assert.Single(log.Entries, e => e.Text == text);
        Assert.Equal(level, entry.Level);
        Assert.Equal("关卡一 (Level)", entry.Context);
        Assert.Null(entry.Exception);
    }

    /// <summary>
    /// A null message is stored as "Null" while a null context stays null, and an object whose
    /// ToString returns null is treated the same way in either place. White space and line breaks
    /// are kept untouched.
    /// </summary>
    public static TheoryData<object?, object?, string, string?> MessagesAndContexts => new()
    {
        { null, null, "Null", null },
        { 42, "ctx", "42", "ctx" },
        { "  保持原样\t\n", null, "  保持原样\t\n", null },
        { new Named(null), new Named(null), "Null", null },
    };

    [Theory]
    [MemberData(nameof(MessagesAndContexts))]
    public void Info_AnyMessageAndContext_StoredAsTheirTextExactly(
        object? message, object? context, string expectedText, string? expectedContext)
    {
        using var log = CapturingLogSink.Attach();

        Log.Info(message, context);

        var entry = Assert.Single(log.Entries);
        Assert.Equal(expectedText, entry.Text);
        Assert.Equal(expectedContext, entry.Context);
    }

    [Fact]
    public void Exception_ThrownException_LogsFirstLineAndKeepsException()
    {
        using var log = CapturingLogSink.Attach();
        Exception caught;
        try
        {
            // Really thrown, so the exception carries a stack trace; the entry's text must still
            // be just the type name and message.
            throw new InvalidOperationException("存档损坏");
        }
        catch (InvalidOperationException ex)
        {
            caught = ex;
        }

        Log.Exception(caught, "Loader");

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("System.InvalidOperationException: 存档损坏", entry.Text);
        Assert.Equal("Loader", entry.Context);
        Assert.Same(caught, entry.Exception);
    }

    /// <summary>
    /// A null argument formats to nothing, and {0,5} pads "ab" on the left to five characters.
    /// </summary>
    [Theory]
    [InlineData("{0} + {1} = {2}", new object?[] { 1, 2, 3 }, "1 + 2 = 3")]
    [InlineData("{0:F2} 秒", new object?[] { 1.5 }, "1.50 秒")]
    [InlineData("{{literal}} {0}", new object?[] { "x" }, "{literal} x")]
    [InlineData("得分 {0}!", new object?[] { null }, "得分 !")]
    [InlineData("{0,5}|{1:N0}", new object?[] { "ab", 1234567 }, "   ab|1,234,567")]
    public void Format_ArgumentsUnderCommaDecimalCulture_FormatsInvariantly(string format, object?[] args, string expected)
    {
        using var log = CapturingLogSink.Attach();
        var previous = CultureInfo.CurrentCulture;
        // German swaps the separators: formatting by the current culture would give "1,50" and
        // "1.234.567" instead of the expected "1.50" and "1,234,567".
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Log.Format(format, args);
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when formatting throws;
            // later tests on this thread would otherwise inherit it.
            CultureInfo.CurrentCulture = previous;
        }

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Info, entry.Level);
        Assert.Equal(expected, entry.Text);
    }

    /// <summary>
    /// "{1}" is well formed but points past the single argument, which string formatting also
    /// reports as a FormatException.
    /// </summary>
    [Theory]
    [InlineData("{literal}")]
    [InlineData("a } b")]
    [InlineData("{0")]
    [InlineData("{1}")]
    public void Format_MalformedFormatText_ThrowsAndLogsNothing(string format)
    {
        using var log = CapturingLogSink.Attach();

        Assert.Throws<FormatException>(() => Log.Format(format, "only"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Write_ThrowingSink_OtherSinksStillReceive()
    {
        var broken = new ThrowingSink();
        Log.AddSink(broken);
        try
        {
            using var log = CapturingLogSink.Attach();

            Log.Warn("第一条");
            Log.Error("第二条");

            Assert.Equal(["第一条", "第二条"], log.Texts());
            // Two calls show that a sink which threw on the first entry stays registered and is
            // tried again for the next one.
            Assert.Equal(2, broken.Calls);
        }
        finally
        {
            // Runs on failure as well, since a sink left behind would go on throwing for whatever
            // is logged after this test.
            Log.RemoveSink(broken);
        }
    }

    [Fact]
    public void AddSink_SameSinkTwice_ReceivesEachEntryOnce()
    {
        using var log = CapturingLogSink.Attach();
        // Attach has already registered this sink, so the second registration must have no effect.
        Log.AddSink(log);

        Log.Info("一次");

        Assert.Single(log.Entries);
    }

    [Fact]
    public void Dispose_AttachedSink_StopsReceivingButKeepsEntries()
    {
        // Declared without using because the test disposes it halfway through.
        var log = CapturingLogSink.Attach();
        Log.Info("before");

        log.Dispose();
        Log.Info("after");

        Assert.Equal(["before"], log.Texts());
    }

    [Fact]
    public void Write_ManyThreadsWhileSinksChange_LosesNothing()
    {
        using var log = CapturingLogSink.Attach();
        const int threads = 8;
        const int perThread = 2000;
        // A random prefix lets the final count ignore entries that do not come from these writers.
        var marker = Guid.NewGuid().ToString("N");
        // Holds the writers back until all have been started, so that their writes overlap.
        using var start = new ManualResetEventSlim();
        var stopChurn = false;

        // Adding and removing another sink meanwhile exercises the sink list being replaced mid-write.
        var churn = new Thread(() =>
        {
            var extra = new CapturingLogSink();
            while (!Volatile.Read(ref stopChurn))
            {
                Log.AddSink(extra);
                Log.RemoveSink(extra);
            }
        });
        var writers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            start.Wait();
            for (var i = 0; i < perThread; i++)
            {
                Log.Info($"{marker} {t}:{i}");
            }
        })).ToList();

        churn.Start();
        writers.ForEach(w => w.Start());
        start.Set();
        writers.ForEach(w => w.Join());
        // Set only after every writer has finished, so the churn thread keeps changing the sink
        // list for as long as entries are written.
        Volatile.Write(ref stopChurn, true);
        churn.Join();

        var texts = log.Texts(LogLevel.Info).Where(t => t.StartsWith(marker, StringComparison.Ordinal)).ToList();
        Assert.Equal(threads * perThread, texts.Count);
        // Each text is unique through its thread and index, so 16000 distinct texts rule out a
        // lost entry being masked by a doubled one, which the plain count would miss.
        Assert.Equal(threads * perThread, texts.Distinct().Count());
    }

    [Fact]
    public void CapturingSink_Queries_FilterByFragmentAndLevel()
    {
        using var log = CapturingLogSink.Attach();
        Log.Info("载入 关卡");
        Log.Warn("关卡 太大");

        Assert.True(log.Contains("关卡"));
        Assert.True(log.Contains("太大", LogLevel.Warning));
        // The fragment and the level have to match in the same entry: "太大" was logged, but as a
        // warning.
        Assert.False(log.Contains("太大", LogLevel.Info));
        Assert.Equal(["关卡 太大"], log.Texts(LogLevel.Warning));

        log.Clear();
        Assert.Empty(log.Entries);
    }

    /// <summary>Context object whose text is fixed, or null to stand for a broken ToString.</summary>
    private sealed class Named(string? text)
    {
        public override string? ToString() => text;
    }

    private sealed class ThrowingSink : ILogSink
    {
        private int _calls;

        public int Calls => Volatile.Read(ref _calls);

        public void Write(in LogEntry entry)
        {
            // Counted before the throw, so failed calls are included; the atomic increment keeps
            // the count right if several threads log.
            Interlocked.Increment(ref _calls);
            throw new InvalidOperationException("sink failure");
        }
    }
}
