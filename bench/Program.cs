using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    /// <summary>"render-cubes" runs the window-driven frame-time harness; anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "render-cubes")
        {
            return RenderCubesHarness.Run(args.Skip(1).ToArray());
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
