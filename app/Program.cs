/*
 * Starts the program in a fixed order: hash seed, command line, registrations, host. The exit code
 * is the host's own, 0 after help, or 2 for a command-line error.
 */
using App.Demos;
using Platform.Hosting;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything hashes: the same input and step then give the same physics in every process.
        HashSeed.Fix();
        HostOptions options;
        try
        {
            // Checked before parsing, so help is printed even when other arguments are invalid.
            if (args.Contains("--help") || args.Contains("-h"))
            {
                Console.WriteLine("Usage: app [options]");
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }

            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"app: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        Composition.RegisterAll();
        try
        {
            // Running can still reject an option, which prints the message without the usage text.
            return Host.Run(options);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"app: {e.Message}");
            return 2;
        }
    }
}
