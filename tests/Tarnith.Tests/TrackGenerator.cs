using System.Globalization;
using Tarnith.Levels;

namespace Tarnith.Tests;

/// <summary>
/// Writes the hundred tracks from one seed: the road lengthens with the level number, gates recolour the ball, rows
/// of blocks leave one or two slots of the ball's colour open, and later levels add sliding and spinning obstacles
/// and colour zones beside the road. A candidate the path search cannot finish is drawn again.
/// </summary>
public static class TrackGenerator
{
    public const int Seed = 20261227;
    public const int Levels = 100;

    private static readonly float[] Slots = [-3f, 0f, 3f];

    public static LevelData Make(int level)
    {
        var random = new Random(Seed + (level * 7919));
        for (var attempt = 0; ; attempt++)
        {
            var data = Candidate(level, random);
            if (TrackSearch.FindPath(data) is not null)
            {
                return data;
            }

            if (attempt > 50)
            {
                throw new InvalidOperationException($"No finishable track drawn for level {level}.");
            }
        }
    }

    public static string FileName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture) + ".json";

    private static LevelData Candidate(int level, Random random)
    {
        var finish = MathF.Round(70 + (level * 1.3f));
        var data = new LevelData { Finish = finish, Length = finish + 70 };
        var gateCount = 1 + (level / 20);
        var spanStart = 18f;
        var span = (finish - spanStart - 6) / gateCount;
        var color = 0;
        var z = spanStart;
        if (level == 2)
        {
            // The second level opens with a block on the centre line: the first test of steering.
            data.Obstacles.Add(new ObstacleData { X = 0, Z = 10, W = 2.8f, D = 1.2f, Tag = "Enemy" });
        }
        else if (level > 2)
        {
            data.Obstacles.Add(new ObstacleData { X = Slots[random.Next(3)], Z = 10, W = 2.8f, D = 1.2f, Tag = "Enemy" });
        }

        for (var g = 0; g < gateCount; g++)
        {
            int next;
            do
            {
                next = 1 + random.Next(8);
            }
            while (next == color);

            color = next;
            var gateColor = "color" + color.ToString(CultureInfo.InvariantCulture);
            data.Gates.Add(new GateData { Color = gateColor, Z = z });
            var rowZ = z + 8;
            var end = z + span - 4;
            while (rowZ < end)
            {
                AddRow(data, level, random, gateColor, rowZ);
                rowZ += Math.Max(6f, 11f - (level * 0.05f));
            }

            z += span;
        }

        return data;
    }

    private static void AddRow(LevelData data, int level, Random random, string ballColor, float z)
    {
        var open = level <= 2 ? 1 : random.Next(3);
        for (var s = 0; s < Slots.Length; s++)
        {
            var safe = s == open || (level < 30 && random.Next(4) == 0);
            var tag = safe ? ballColor : OtherColor(random, ballColor);
            data.Obstacles.Add(new ObstacleData { Shape = "cube", X = Slots[s], Z = z, W = 2.6f, D = 1, Tag = tag });
            if (safe)
            {
                data.Diamonds.Add(new DiamondData { X = Slots[s], Z = z - 3 });
            }
        }

        if (level >= 8 && random.Next(3) == 0)
        {
            // A slider coming in from beyond the road's edge, between this row and the next.
            var fromLeft = random.Next(2) == 0;
            var x = fromLeft ? -6.5f : 6.5f;
            var tag = level >= 20 && random.Next(2) == 0 ? OtherColor(random, ballColor) : "Enemy";
            data.Obstacles.Add(new ObstacleData
            {
                Shape = "cube", X = x, Z = z + 3, W = 1.2f, D = 1.2f, Tag = tag,
                Move = new MoveData { Type = fromLeft ? 1 : 0, Ease = random.Next(4), Speed = 1.5f + (level * 0.02f), Distance = 2.2f },
            });
            if (level >= 20 && random.Next(2) == 0)
            {
                data.Zones.Add(new ZoneData { Color = OtherColor(random, ballColor), X = x, Z = z + 3, W = 1.8f, D = 1.8f });
            }
        }

        if (level >= 40 && random.Next(4) == 0)
        {
            data.Obstacles.Add(new ObstacleData
            {
                Shape = "sphere", X = Slots[random.Next(3)], Z = z + 4, W = 1.2f, D = 1.2f, Tag = "Enemy",
                Move = new MoveData { Type = 5, Speed = 2 },
            });
        }
    }

    private static string OtherColor(Random random, string color)
    {
        string other;
        do
        {
            other = "color" + (1 + random.Next(8)).ToString(CultureInfo.InvariantCulture);
        }
        while (other == color);

        return other;
    }
}
