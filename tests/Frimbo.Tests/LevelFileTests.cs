/*
 * Guards the shipped level data: the maze texts, the level table and the generator that writes
 * them. Mazes are read through the game's own LevelCreator and judged by MazeValidator, whose
 * verdicts are themselves tested on small hand-made mazes. A change to the generator, its seed or
 * a level file has to keep all of these in agreement.
 */
using System.Globalization;
using System.Text.Json;
using Frimbo;
using FrimboLevels;

namespace Frimbo.Tests;

public class LevelFileTests
{
    private static string LevelPath(int n) => Path.Combine(Repo.Content, "Bundle", "Levels", n.ToString(CultureInfo.InvariantCulture) + ".txt");

    private static string[] Rows(int n) => LevelCreator.ReadLevelText(File.ReadAllText(LevelPath(n)));

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        // The bound is inclusive: levels run from 0 to totalLevel, which is why the table needs
        // totalLevel + 1 rows.
        for (var n = 0; n <= Const.totalLevel; n++)
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryShippedMaze_IsClosed_HasOneStart_AndOneRunOfSwipesPaintsItAll(int level)
    {
        var text = File.ReadAllText(LevelPath(level));
        Assert.DoesNotContain('\r', text);

        var faults = MazeValidator.Check(Rows(level));

        Assert.True(faults.Count == 0, $"level {level}: {string.Join("; ", faults)}");
    }

    [Fact]
    public void TheLevelTable_HasOneIntegerRowPerLevel_AndEnemyLevelsLeaveRoomAwayFromTheStart()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Content, "StreamingAssets", "LevelCount.txt")));
        var rows = table.RootElement.EnumerateArray().ToList();

        Assert.Equal(Const.totalLevel + 1, rows.Count);
        for (var n = 0; n < rows.Count; n++)
        {
            var row = rows[n];
            foreach (var key in new[] { "level", "stepCount", "isEnemyLevel", "enemyCount", "enemyMoveSpeed" })
            {
                // TryGetInt32 also turns down fractions, so 1.5 fails although it is a JSON
                // number.
                Assert.True(row.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _), $"row {n}: {key}");
            }

            Assert.Equal(n, row.GetProperty("level").GetInt32());
            if (row.GetProperty("isEnemyLevel").GetInt32() == 1)
            {
                // An enemy level needs at least as many far cells as it has enemies.
                Assert.True(MazeGenerator.FarCells(Rows(n)) >= row.GetProperty("enemyCount").GetInt32(), $"level {n} has too few far cubes");
            }
        }

        Assert.Equal(0, rows[0].GetProperty("isEnemyLevel").GetInt32());
    }

    [Fact]
    public void Mazes_GrowWithTheLevel_AndTheLargeViewLevelsGetTheLargest()
    {
        int Cells(int n) => Rows(n).Sum(r => r.Length);
        // Level 0 and the large-view levels are left out, so they do not disturb the growth check.
        var ordinary = Enumerable.Range(1, Const.totalLevel).Where(n => Array.IndexOf(MazeGenerator.LargeView, n) < 0).ToList();

        // Compares neighbours in the list; equal sizes pass, shrinking does not.
        Assert.True(ordinary.Zip(ordinary.Skip(1)).All(p => Cells(p.First) <= Cells(p.Second)));
        Assert.True(MazeGenerator.LargeView.All(n => Cells(n) > ordinary.Max(Cells)));
    }

    [Fact]
    public void TheCommittedSeed_WritesTheCommittedBytes()
    {
        var dir = Path.Combine(Path.GetTempPath(), "frimbo-levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            MazeGenerator.Write(dir, MazeGenerator.DefaultSeed);

            // The freshly written files drive the comparison, so a file the generator writes but
            // the content folder lacks fails on reading.
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                var committed = Path.Combine(Repo.Content, Path.GetRelativePath(dir, file));
                Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(file)), $"{committed} differs from what the seed writes");
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// In the "cannot get back" maze the ball goes down, then right to the third column. Once it
    /// moves up or down there it slides past the middle row without stopping, so it can never turn
    /// left to the start again. In the case before it, a wall cuts the last path cell off from the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(new[] { "111", "131", "111" }, "")]
    [InlineData(new[] { "1111", "1321", "1111" }, "")]
    [InlineData(new[] { "11111", "13121", "11111" }, "path cells no move paints")]
    [InlineData(new[] { "11111", "13121", "12221", "11121", "11111" }, "cannot get back")]
    [InlineData(new[] { "1111", "1322", "1111" }, "no wall at border")]
    [InlineData(new[] { "1111", "1221", "1111" }, "0 start cells")]
    [InlineData(new[] { "1111", "13421", "1111" }, "unequal")]
    public void TheValidator_NamesWhatMakesAMazeUnsound(string[] rows, string fault)
    {
        var faults = MazeValidator.Check(rows);

        if (fault.Length == 0)
        {
            Assert.Empty(faults);
        }
        else
        {
            // Looks for one matching fault and tolerates others, while a sound maze must give an
            // empty list.
            Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
        }
    }
}
