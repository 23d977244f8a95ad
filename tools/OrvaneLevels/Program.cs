/*
 * Reads the options as name and value pairs, then has the level files written under the content
 * folder. An unknown option ends the run with code 2 before anything is written.
 */
using System.Globalization;
using OrvaneLevels;

// Usage: dotnet run --project tools/OrvaneLevels -- [--seed N] [--content content]
var seed = LevelGenerator.DefaultSeed;
var content = "content";
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--seed":
            // Parsed culture-free; text that isn't an integer throws here, before any writing.
            seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--content":
            content = args[i + 1];
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}

LevelFiles.Write(content, seed);
Console.WriteLine($"wrote {LevelGenerator.LevelCount} level templates and the level table under {content} (seed {seed})");
return 0;
