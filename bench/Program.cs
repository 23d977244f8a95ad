/*
 * Picks what to run from the first argument and turns the outcome into the process exit code.
 */
using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    /// <summary>
    /// "render-cubes", "raw-cubes", "render-ratio", "start-up" and "raw-window" run the window-driven harnesses;
    /// anything else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        // No arguments gives an empty string, which matches no case and falls through to the
        // switcher.
        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "raw-cubes":
                return RawCubesHarness.Run();
            case "render-ratio":
                return RenderRatioHarness.Run(args[1..]);
            case "start-up":
                return StartUpHarness.Run(args[1..]);
            case "raw-window":
                return StartUpHarness.RawWindow();
        }

        if (args.Length > 0 && args[0] == "render-cubes")
        {
            return RenderCubesHarness.Run(args.Skip(1).ToArray());
        }

        // The switcher receives the arguments whole, filters included; its summaries do not affect
        // the exit code, which is 0 here.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
