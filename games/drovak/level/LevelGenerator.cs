using System.Globalization;
using Platform.Maths;

namespace Game.Drovak.Game.Scripts;

/// <summary>
/// Makes the level table from a seed: steps, pieces, chest hits, ring speed and stop coverage rise along a curve.
/// Only rings that turn are used, and every ring keeps gaps wide enough to shoot through at its top speed.
/// </summary>
public static class LevelGenerator
{
    public const int Seed = 4711;
    public const int Levels = 200;

    /// <summary>Top speed of the reversing rings, whose turn is drawn afresh each frame.</summary>
    public const float ReversingTopSpeed = 79;

    private static readonly string[] Colours = ["#FF6A4D", "#FFB020", "#4DC3FF", "#8E6CFF", "#FF5FA2", "#3FD07A"];

    public static List<LevelRow> Make(int seed = Seed, int levels = Levels)
    {
        var random = new SubtractiveRandom(seed);
        var rows = new List<LevelRow>(levels);
        for (var level = 1; level <= levels; level++)
        {
            // Difficulty 0 at level 1 to 1 at the last level, rising fast at first and slowly later.
            var d = MathF.Sqrt((level - 1) / (float)Math.Max(1, levels - 1));
            var steps = 2 + (int)MathF.Round(d * 3);
            var row = new LevelRow
            {
                Level = level,
                TreasureHealth = 3 + (int)MathF.Round(d * 5) + Next(random, 0, 2),
                FinalColor = Colours[(level - 1) % Colours.Length],
            };
            for (var s = 0; s < steps; s++)
            {
                row.Steps.Add(MakeStep(random, d, s));
            }

            rows.Add(row);
        }

        return rows;
    }

    /// <summary>The ring's top vertical speed in degrees per second, freeze aside.</summary>
    public static float TopSpeed(LevelStep step) =>
        step.Ring == nameof(RoataionType.InverseAndStop) ? ReversingTopSpeed : MathF.Abs(step.Speed);

    private static LevelStep MakeStep(SubtractiveRandom random, float d, int s)
    {
        var kind = d < 0.25f ? RoataionType.JustRotation : Next(random, 0, 3) switch
        {
            0 => RoataionType.JustRotation,
            1 => RoataionType.RotateAndStop,
            _ => d > 0.5f ? RoataionType.InverseAndStop : RoataionType.RotateAndStop,
        };
        var step = new LevelStep
        {
            Pieces = 3 + (int)MathF.Round(d * 5) + Next(random, 0, 2),
            Ring = kind.ToString(),
            Speed = Round(30 + (d * 50) + Next(random, 0, 10)) * (Next(random, 0, 2) == 0 ? 1 : -1),
        };
        var count = 1 + (int)MathF.Round(d * 2) + (s > 1 ? 1 : 0);
        count = Math.Min(count, 3);
        var spacing = 360f / count;
        var start = Next(random, 0, 360);
        for (var k = 0; k < count; k++)
        {
            var width = Round(16 + (d * 16) + Next(random, 0, 6));
            var jitter = Next(random, 0, 10);
            var angle = (start + (k * spacing) + jitter) % 360;
            step.Stops.Add(new LevelStop { Angle = Round(angle), Width = width });
        }

        return step;
    }

    private static int Next(SubtractiveRandom random, int min, int max) => random.Next(min, max);

    private static float Round(float value) => float.Parse(value.ToString("F1", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}
