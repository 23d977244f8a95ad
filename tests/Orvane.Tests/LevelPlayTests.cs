/*
 * Plays every generated level in one launched game, using LevelRun's scripted touches, to show
 * that each can be won in time.
 */
using OrvaneLevels;
using Quendor.Brimvale;
using Xunit.Abstractions;

namespace Orvane.Tests;

public sealed class LevelPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryLevel_IsWonByDraggingAlongTheRun_WithinThreeTimesItsPerfectTime()
    {
        using var game = new GameHost();
        var failures = new List<string>();
        var times = new List<string>();
        foreach (var plan in LevelGenerator.Generate())
        {
            var perfect = LevelTime.ToSeconds(GameDataSet.Instance.GetLevelData(plan.Id)!.PerfectTime)!.Value;
            // The limit is in game seconds: a perfect time of 20 allows 60.
            var outcome = LevelRun.Play(game, plan, 3 * perfect);
            times.Add($"{plan.Id}: {outcome.Seconds:0.0} s of {perfect}");
            if (!outcome.Won)
            {
                // Failures are collected, so one run names every level that was not won.
                failures.Add($"level {plan.Id}: {outcome}");
            }
        }

        output.WriteLine(string.Join(", ", times));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
