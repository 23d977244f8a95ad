/*
 * Reads the seed and output folder from name and value pairs, then has MazeGenerator write the
 * levels there; it returns 0, or 2 on an unknown option before anything is written.
 */
using System.Globalization;
using FrimboLevels;

// Usage: dotnet run --project tools/FrimboLevels -- [--seed N] [--out content/frimbo]
var seed = MazeGenerator.DefaultSeed;
// Relative, so it depends on the working directory.
var output = Path.Combine("content", "frimbo");
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--seed":
            seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--out":
            output = args[i + 1];
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}

MazeGenerator.Write(output, seed);
Console.WriteLine($"wrote levels 0 to {MazeGenerator.LastLevel} and the level table under {output} (seed {seed})");
return 0;
