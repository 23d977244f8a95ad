/*
 * Runs the server in two child processes over one save folder and compares what they print. The
 * first plays and quits; the second only loads, so it must start after the first has ended.
 * RunChild launches this test assembly with the child verb and returns the last two lines of
 * output.
 */
using System.Diagnostics;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests.Brimvale;

public class ServerProcessTests
{
    [Fact]
    public async Task NewPlayer_PlayedThroughAWeekAndRestarted_FindsTheSameState()
    {
        using var folder = new TempFolder();

        var (played, answers) = await RunChild(folder.Path, ServerChild.Play);
        var (restarted, _) = await RunChild(folder.Path, ServerChild.Check);

        Assert.Equal(played, restarted);
        // Avatar9 is the seventh day's reward.
        Assert.Contains("owned=Avatar1,Avatar2,Avatar9,", played);
        Assert.Contains("trials=Avatar3=OverTime", played);
        Assert.Contains("sign=7;current=2;chosen=2;levels=1;", played);
        // 600 granted, 500 paid for the avatar, then six days of sign-in gold.
        Assert.StartsWith("gold=1500;", played);
        // Each sign-in raises a gold and an unlock answer before its daily one. The first six sums
        // make 1400, which with 600 - 500 gives the 1500 above.
        Assert.Equal(
            "level:Success,current:success,gold:success,unlock:Success,trial:Success,"
            + "gold:success,unlock:Success,daily:Success:100,gold:success,unlock:Success,daily:Success:150,"
            + "gold:success,unlock:Success,daily:Success:200,gold:success,unlock:Success,daily:Success:250,"
            + "gold:success,unlock:Success,daily:Success:300,gold:success,unlock:Success,daily:Success:400,"
            + "gold:success,unlock:Success,daily:Success:1",
            answers);
    }

    private static async Task<(string Summary, string Answers)> RunChild(string folder, string phase)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet))
        {
            dotnet = "dotnet";
        }

        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(ServerProcessTests).Assembly.Location);
        info.ArgumentList.Add(ServerChild.Verb);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(phase);
        using var child = Process.Start(info)!;
        // Both streams are read while the child runs; a full pipe would block the child and the
        // wait would run into its time limit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(120));
        var lines = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(child.ExitCode == 0 && lines.Length >= 2, $"{phase} exited with {child.ExitCode}: {await errors}\n{await output}");
        // The child prints the summary and then the answers last, so counting from the end skips
        // any log lines before them.
        return (lines[^2], lines[^1]["answers=".Length..]);
    }
}
