/*
 * Runs the app headless with a bad --settings or --input file and expects exit code 2 and an error
 * line that starts with "app: ". Faulty content and an empty file name must yield exactly one such
 * line, while a missing file needs at least one that names it. The report is found by its prefix,
 * so further output around it doesn't matter.
 */
namespace App.Tests;

public class BadFileExitTests
{
    [Theory]
    [InlineData("--settings", """{"adReady":{"a":true,"a":false}}""", "'adReady.a' twice")]
    [InlineData("--settings", """{"channel":"\ud800"}""", "'channel'")]
    [InlineData("--settings", """{"http":{"replies":[{"url":"u","headers":{"Accept":"1","ACCEPT":"2"}}]}}""", "headers.ACCEPT' twice")]
    [InlineData("--input", "5 drag 0 0 10 10 20000000", "line 1: bad step count")]
    [InlineData("--input", "# hold\n5 key A 2147483647", "line 2: bad hold frames")]
    public void ABadFile_ExitsWithTwoAndOneLineNamingTheFileAndTheFault(string option, string text, string fault)
    {
        var path = Path.Combine(AppProcess.TempDir("bad-" + Guid.NewGuid().ToString("N")), "given.txt");
        File.WriteAllText(path, text);

        var (exit, output) = AppProcess.Run("--headless", "--frames", "2", option, path);

        Assert.Equal(2, exit);
        // Assert.Single fails on no match as well as on two, and hands back the match, so the file
        // and the fault must stand in the same line.
        var line = Assert.Single(output.Split('\n'), l => l.StartsWith("app: ", StringComparison.Ordinal));
        Assert.Contains("given.txt", line, StringComparison.Ordinal);
        Assert.Contains(fault, line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--settings", "")]
    [InlineData("--input", "")]
    public void AnEmptyFileName_ExitsWithTwo(string option, string path)
    {
        var (exit, output) = AppProcess.Run("--headless", "--frames", "2", option, path);

        Assert.Equal(2, exit);
        Assert.Single(output.Split('\n'), l => l.StartsWith("app: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--settings")]
    [InlineData("--input")]
    public void AMissingFile_ExitsWithTwoNamingIt(string option)
    {
        var path = Path.Combine(AppProcess.TempDir("missing-" + Guid.NewGuid().ToString("N")), "absent.txt");

        var (exit, output) = AppProcess.Run("--headless", "--frames", "2", option, path);

        Assert.Equal(2, exit);
        Assert.Contains(output.Split('\n'), l => l.StartsWith("app: ", StringComparison.Ordinal) && l.Contains("absent.txt", StringComparison.Ordinal));
    }
}
