/*
 * Guards the committed level table, both as the generator's output and as playable data. One test
 * regenerates the table and compares the text; the others read the parsed Rows and check
 * numbering, minimum contents, the gaps between stop parts and the rise in difficulty. The checks
 * need no game host, since they work on the data alone.
 */
using Game.Drovak.Game.Scripts;

namespace Drovak.Tests;

public sealed class LevelTableTests
{
    private static readonly List<LevelRow> Rows = LevelTable.Parse(File.ReadAllText(RepoPaths.LevelTable));

    [Fact]
    public void Generator_SameSeed_WritesTheCommittedTable()
    {
        var made = LevelTable.Write(LevelGenerator.Make());
        // Setting the variable rewrites the committed table before it is compared, which is the
        // way to update it after a change to the generator.
        if (Environment.GetEnvironmentVariable("DROVAK_WRITE_LEVELS") == "1")
        {
            File.WriteAllText(RepoPaths.LevelTable, made);
        }

        Assert.Equal(made, File.ReadAllText(RepoPaths.LevelTable));
        // A second run in the same process must give the same text, so the generator may not carry
        // state over from the first.
        Assert.Equal(made, LevelTable.Write(LevelGenerator.Make()));
    }

    [Fact]
    public void Table_HasOneRowPerLevel_InOrder()
    {
        Assert.Equal(Enumerable.Range(1, 200), Rows.Select(r => r.Level));
    }

    [Fact]
    public void EveryRow_HasTurningRingsChestHitsAndPieces()
    {
        foreach (var row in Rows)
        {
            Assert.True(row.Steps.Count >= 1, $"level {row.Level} has no steps");
            Assert.True(row.TreasureHealth >= 1, $"level {row.Level}'s chest takes no hit");
            foreach (var step in row.Steps)
            {
                Assert.True(step.Pieces >= 1, $"level {row.Level} has a step without pieces");
                Assert.True(Enum.TryParse<RoataionType>(step.Ring, out var kind), $"level {row.Level}: ring type '{step.Ring}'");
                // These two ring types exist in the enum but may not appear in the table.
                Assert.DoesNotContain(kind, new[] { RoataionType.SineRoation, RoataionType.randdomSpeed });
                Assert.True(LevelGenerator.TopSpeed(step) > 0, $"level {row.Level} has a ring that does not turn");
            }
        }
    }

    [Fact]
    public void EveryRing_LeavesTheLineOfFireFreeInLongEnoughWindows()
    {
        foreach (var row in Rows)
        {
            foreach (var step in row.Steps)
            {
                var speed = LevelGenerator.TopSpeed(step);
                var stops = step.Stops.OrderBy(s => s.Angle).ToList();
                var covered = stops.Sum(s => s.Width);
                Assert.True(360 - covered >= 120, $"level {row.Level}: stops cover {covered} degrees, more than two thirds of a turn");
                for (var k = 0; k < stops.Count; k++)
                {
                    var next = stops[(k + 1) % stops.Count];
                    // The free arc runs from the end of one stop to the start of the next, and the
                    // last stop wraps to the first. Adding 720 keeps the value positive before the
                    // remainder: a stop at 350 of width 20 followed by one at 90 gives 90 - 370 +
                    // 720 = 440, so 80 degrees.
                    var gap = (next.Angle - (stops[k].Angle + stops[k].Width) + 720) % 360;
                    // A lone stop is its own neighbour, so its gap is the rest of the turn; the
                    // formula above would give 0 for a stop of width 0.
                    if (stops.Count == 1)
                    {
                        gap = 360 - stops[k].Width;
                    }

                    // Dividing by the top speed gives the shortest time the gap stays open: 60
                    // degrees at 150 a second last 0.4 s and pass, at 240 only 0.25 s and fail.
                    Assert.True(gap / speed >= 0.3f, $"level {row.Level}: a gap of {gap} degrees passes in {gap / speed:F2} s at {speed} degrees a second");
                }
            }
        }
    }

    [Fact]
    public void Difficulty_RisesFromTheFirstLevelsToTheLast()
    {
        // A level's load is the number of hits it asks for: the pieces of all its steps plus the
        // chest's health.
        static float Load(LevelRow r) => r.Steps.Sum(s => s.Pieces) + r.TreasureHealth;
        var early = Rows.Take(20).Average(Load);
        var late = Rows.Skip(180).Average(Load);
        Assert.True(late > early * 1.5f, $"late levels ({late}) are not clearly harder than early ones ({early})");
        Assert.True(Rows.Skip(180).Average(r => r.Steps.Count) > Rows.Take(20).Average(r => r.Steps.Count));
    }
}
