using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Start-up: process start to exit after the hub's first drawn frame (frame 2: the splash is frame 1), in the
/// window and headless, against a raw Raylib-cs program that opens a window and draws one frame. Rounds run the
/// three interleaved, each run a process of its own:
/// `dotnet run -c Release --project bench -- start-up [rounds]` under a display, after building the app. Where the
/// app has been published for this platform (`dotnet publish app -c Release -r linux-x64`, precompiled), the rounds
/// time the published program too, as it ships.
/// </summary>
public static class StartUpHarness
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var r) ? r : 9;
        var app = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "app", "bin", "Release", "net10.0", "app.dll"));
        if (!File.Exists(app))
        {
            Console.Error.WriteLine($"build the app first ({app} is missing)");
            return 1;
        }

        var published = Path.Combine(Path.GetDirectoryName(app)!, "linux-x64", "publish", "app.dll");
        var hasPublished = File.Exists(published);
        var data = Path.Combine(Path.GetTempPath(), "start-up-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var raw = new List<double>();
        var window = new List<double>();
        var headless = new List<double>();
        var publishedWindow = new List<double>();
        var publishedHeadless = new List<double>();
        for (var i = 0; i < rounds; i++)
        {
            raw.Add(Time(typeof(StartUpHarness).Assembly.Location, "raw-window"));
            window.Add(Time(app, "--frames", "2", "--data-dir", data));
            headless.Add(Time(app, "--headless", "--frames", "2", "--data-dir", data));
            if (hasPublished)
            {
                publishedWindow.Add(Time(published, "--frames", "2", "--data-dir", data));
                publishedHeadless.Add(Time(published, "--headless", "--frames", "2", "--data-dir", data));
            }
        }

        Directory.Delete(data, recursive: true);
        var rawMedian = Median(raw);
        var windowMedian = Median(window);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start-up to the hub's first frame, {rounds} interleaved rounds: window {windowMedian:0} ms, headless {Median(headless):0} ms, raw window and one frame {rawMedian:0} ms, window ratio {windowMedian / rawMedian:0.00}"));
        if (hasPublished)
        {
            var publishedMedian = Median(publishedWindow);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"published (precompiled): window {publishedMedian:0} ms, headless {Median(publishedHeadless):0} ms, window ratio {publishedMedian / rawMedian:0.00}"));
        }

        return 0;
    }

    /// <summary>The baseline: raylib opens a window, draws one frame and closes.</summary>
    public static int RawWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "raw window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.White);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static double Time(string dll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        watch.Stop();
        _ = output.Result + errors.Result;
        return watch.Elapsed.TotalMilliseconds;
    }
}
