using System.Diagnostics;

namespace TestSupport;

/// <summary>Runs the built program as a child process, as a user would from the command line.</summary>
public static class AppProcess
{
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "app.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(app);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        // Each run keeps its preferences and saves in a folder of its own, never the user's.
        if (!args.Contains("--data-dir"))
        {
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(TempDir("data-" + Guid.NewGuid().ToString("N")));
        }

        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("app did not finish: " + string.Join(' ', args));
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string TempDir(string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "runs", name);
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }

        Directory.CreateDirectory(dir);
        return dir;
    }
}
