using System.Globalization;
using System.Text;

namespace FrimboLevels;

/// <summary>
/// Makes the 149 level mazes and the level table from one seed: each maze is carved by random slides from its
/// start cell inside a full wall border and kept only when <see cref="MazeValidator"/> finds it sound; mazes grow with
/// the level and the large-view levels get the largest.
/// </summary>
public static class MazeGenerator
{
    public const int DefaultSeed = 20261227;
    public const int LastLevel = 148;

    /// <summary>The levels shown from high above on the large floor.</summary>
    public static readonly int[] LargeView = [112, 118, 122, 130, 132, 136, 140, 144, 147];

    /// <summary>Level 0 teaches the swipe: one loop painted by right, down, left, up.</summary>
    public static readonly string[] GuideLevel = ["1111111", "1322221", "1211121", "1211121", "1222221", "1111111"];

    /// <summary>The level texts by number and the level table, all from <paramref name="seed"/>.</summary>
    public static (string[] Texts, LevelRow[] Table) Generate(int seed)
    {
        var random = new Random(seed);
        var texts = new string[LastLevel + 1];
        var table = new LevelRow[LastLevel + 1];
        for (var level = 0; level <= LastLevel; level++)
        {
            var row = TableRow(level);
            var maze = level == 0 ? GuideLevel : Maze(level, row, random);
            texts[level] = ToText(maze);
            table[level] = row;
        }

        return (texts, table);
    }

    public static LevelRow TableRow(int level)
    {
        var boss = level % 6 == 5;
        var enemy = level >= 7 && !boss && level % 3 == 1;
        var count = enemy ? 1 + (level / 60) : 0;
        var speed = enemy ? 10 + (level / 8) : 10;
        return new LevelRow(level, 20 + (level / 10), enemy ? 1 : 0, enemy ? count : 1, speed);
    }

    /// <summary>Cells across and down, border included.</summary>
    public static (int Width, int Height) SizeOf(int level)
    {
        if (Array.IndexOf(LargeView, level) >= 0)
        {
            return (17, 25);
        }

        var step = Math.Min(level, 111) / 16;
        return (7 + step, 9 + (step * 2));
    }

    private static string[] Maze(int level, LevelRow row, Random random)
    {
        var (width, height) = SizeOf(level);
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var maze = Grow(width, height, random);
            if (row.isEnemyLevel == 0 || FarCells(maze) >= row.enemyCount)
            {
                return maze;
            }
        }

        throw new InvalidOperationException($"No sound maze for level {level}.");
    }

    /// <summary>Path cells 3 or more units from the start on both axes, where an enemy may start.</summary>
    public static int FarCells(string[] maze)
    {
        var (sx, sy) = MazeValidator.Start(maze);
        return MazeValidator.PathCells(maze).Count(c => Math.Abs(c.X - sx) >= 3 && Math.Abs(c.Y - sy) >= 3);
    }

    /// <summary>Share of the inner cells a maze's paths take.</summary>
    private const double Fill = 0.42;

    // Grows a maze one slide at a time from its start, keeping each slide only while the maze stays sound.
    private static string[] Grow(int width, int height, Random random)
    {
        var grid = new char[height][];
        for (var y = 0; y < height; y++)
        {
            grid[y] = new string('1', width).ToCharArray();
        }

        var start = (X: random.Next(1, width - 1), Y: random.Next(1, height - 1));
        grid[start.Y][start.X] = '3';
        var carved = new List<(int X, int Y)> { start };
        var target = (int)((width - 2) * (height - 2) * Fill);
        var swipes = MazeValidator.Swipes;
        for (var tries = 0; tries < 4000 && carved.Count < target; tries++)
        {
            var (x, y) = carved[random.Next(carved.Count)];
            var (dx, dy) = swipes[random.Next(swipes.Count)];
            var length = random.Next(2, Math.Max(3, (dx == 0 ? height : width) - 2));
            var added = new List<(int X, int Y)>();
            for (var k = 0; k < length; k++)
            {
                x += dx;
                y += dy;
                if (x <= 0 || y <= 0 || x >= width - 1 || y >= height - 1)
                {
                    break;
                }

                if (grid[y][x] == '1')
                {
                    grid[y][x] = '2';
                    added.Add((x, y));
                }
            }

            if (added.Count == 0)
            {
                continue;
            }

            if (MazeValidator.Check([.. grid.Select(r => new string(r))]).Count == 0)
            {
                carved.AddRange(added);
            }
            else
            {
                foreach (var (ax, ay) in added)
                {
                    grid[ay][ax] = '1';
                }
            }
        }

        return [.. grid.Select(r => new string(r))];
    }

    /// <summary>Rows joined by "-", one row a line, LF line ends.</summary>
    public static string ToText(string[] rows) => string.Join("-\n", rows) + "\n";

    /// <summary>The level table as the game reads it: a JSON array, one row per level.</summary>
    public static string TableText(LevelRow[] table)
    {
        var text = new StringBuilder("[\n");
        for (var i = 0; i < table.Length; i++)
        {
            var r = table[i];
            text.Append(CultureInfo.InvariantCulture, $"  {{\"level\": {r.level}, \"stepCount\": {r.stepCount}, \"isEnemyLevel\": {r.isEnemyLevel}, \"enemyCount\": {r.enemyCount}, \"enemyMoveSpeed\": {r.enemyMoveSpeed}}}");
            text.Append(i < table.Length - 1 ? ",\n" : "\n");
        }

        return text.Append("]\n").ToString();
    }

    /// <summary>Writes the level texts and the level table under the game's content folder.</summary>
    public static void Write(string contentFolder, int seed)
    {
        var (texts, table) = Generate(seed);
        var levels = Path.Combine(contentFolder, "Bundle", "Levels");
        Directory.CreateDirectory(levels);
        for (var i = 0; i < texts.Length; i++)
        {
            File.WriteAllText(Path.Combine(levels, i.ToString(CultureInfo.InvariantCulture) + ".txt"), texts[i]);
        }

        var streaming = Path.Combine(contentFolder, "StreamingAssets");
        Directory.CreateDirectory(streaming);
        File.WriteAllText(Path.Combine(streaming, "LevelCount.txt"), TableText(table));
    }
}
