/*
 * Checks how CommandLine.Parse turns arguments into host options, which arguments it refuses with
 * a CommandLineException, and which fixed frame time the parsed options lead to. No host is
 * started; the tests look only at the parsed result or the error.
 */
using Platform.Hosting;

namespace Platform.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Parse_EveryOption_FillsTheOptions()
    {
        var options = CommandLine.Parse(new[]
        {
            "--headless", "--frames", "120", "--delta", "0.05", "--size", "800x600", "--data-dir", "d", "--settings", "s.json",
            "--input", "i.txt", "--screenshot", "last.png", "--screenshot-at", "10", "a.png", "--screenshot-at", "20", "b.png",
            "--trace", "t.jsonl", "--demo", "lifecycle", "--dev", "--seed", "-7", "--clock", "2026-03-01T08:30:00Z",
            "--lang", "en", "--offline", "--antialias",
        });

        Assert.True(options.Headless);
        Assert.Equal(120, options.Frames);
        Assert.Equal(0.05, options.Delta);
        Assert.Equal((800, 600), (options.Width, options.Height));
        Assert.Equal(("d", "s.json", "i.txt"), (options.DataDir, options.SettingsFile, options.InputFile));
        Assert.Equal("last.png", options.Screenshot);
        // The option may be repeated: each use takes a frame and a file name, and the pairs keep
        // their order.
        Assert.Equal(new[] { (10, "a.png"), (20, "b.png") }, options.ScreenshotsAt);
        Assert.Equal(("t.jsonl", "lifecycle"), (options.TraceFile, options.Demo));
        Assert.True(options.Dev && options.Offline && options.Antialias);
        Assert.False(CommandLine.Parse(new[] { "--headless" }).Antialias);
        // A value may begin with a dash; "-7" is read as the seed and not as another option.
        Assert.Equal(-7, options.Seed);
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 8, 30, 0, TimeSpan.Zero), options.ClockStart);
        Assert.Equal("en", options.Language);
    }

    /// <summary>
    /// "10x10" has the right form but is still refused as a size, and "--trace" fails because its
    /// value is missing.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--delta", "-1")]
    [InlineData("--size", "800")]
    [InlineData("--size", "10x10")]
    [InlineData("--lang", "fr")]
    [InlineData("--clock", "yesterday")]
    [InlineData("--seed", "1.5")]
    [InlineData("--bogus")]
    [InlineData("--trace")]
    public void Parse_BadOption_ThrowsWithAReadableMessage(params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        // Takes the bare option name, "--frames" becoming "frames", so the message has to say
        // which option was wrong.
        Assert.Contains(args[0].TrimStart('-').Split('-')[0], error.Message);
    }

    /// <summary>
    /// Null means no fixed step. Headless, a frame count or an input file each bring in 1/60 of a
    /// second, --delta replaces that value, and --realtime removes it even though --frames is
    /// given.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--headless" }, 1.0 / 60)]
    [InlineData(new[] { "--frames", "5" }, 1.0 / 60)]
    [InlineData(new[] { "--input", "x.txt" }, 1.0 / 60)]
    [InlineData(new[] { "--frames", "5", "--delta", "0.1" }, 0.1)]
    [InlineData(new[] { "--frames", "5", "--realtime" }, null)]
    public void FixedDelta_FollowsScriptedAndHeadlessRuns(string[] args, double? expected)
    {
        Assert.Equal(expected, CommandLine.Parse(args).FixedDelta);
    }
}
