using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The cube field against its raw-raylib baseline, interleaved: each round runs the baseline, then the window host,
/// each in a process of its own, and the medians of the rounds' medians give the ratio:
/// `dotnet run -c Release --project bench -- render-ratio [rounds] [host options]` under a display.
/// </summary>
public static class RenderRatioHarness
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var r) ? r : 5;
        var hostArgs = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out _) ? args[1..] : args;
        var raw = new List<double>();
        var host = new List<double>();
        for (var i = 0; i < rounds; i++)
        {
            raw.Add(Median(RunSelf(new[] { "raw-cubes" })));
            host.Add(Median(RunSelf(new[] { "render-cubes" }.Concat(hostArgs).ToArray())));
        }

        raw.Sort();
        host.Sort();
        var rawMedian = raw[raw.Count / 2];
        var hostMedian = host[host.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"2000 cubes at 540x960, {rounds} interleaved rounds: raw instanced {rawMedian:0.00} ms, window host {hostMedian:0.00} ms ({1000 / hostMedian:0.0} fps), ratio {hostMedian / rawMedian:0.00}"));
        return 0;
    }

    private static double Median(string output)
    {
        var at = output.IndexOf("median ", StringComparison.Ordinal);
        if (at < 0)
        {
            throw new InvalidOperationException("a run gave no median: " + output);
        }

        var rest = output[(at + 7)..];
        return double.Parse(rest[..rest.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
    }

    private static string RunSelf(string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(RenderRatioHarness).Assembly.Location);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
