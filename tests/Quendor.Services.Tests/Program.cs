using Quendor.Tests.Brimvale;

namespace Quendor.Tests;

/// <summary>The test assembly's entry point: the test runner never calls it; the interrupted-save tests start it as a child process.</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == SaveChild.Verb && long.TryParse(args[2], out var cut))
        {
            return SaveChild.Run(args[1], cut);
        }

        Console.Error.WriteLine("This assembly holds tests; run it with the test runner.");
        return 2;
    }
}
