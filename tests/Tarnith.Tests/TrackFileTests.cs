/*
 * Checks the committed tracks against what TrackGenerator draws now, and pins TrackSearch's
 * verdicts on small hand-made levels. A track goes from the generator to text, back through
 * LevelData.Parse and into FindPath, so the finish check runs on the file's content and not on the
 * generator's object. The hand-made levels cover the search and the contact rules that this
 * verdict rests on.
 */
using Tarnith.Levels;

namespace Tarnith.Tests;

/// <summary>The committed tracks: the generator's output, byte for byte, and each one finishable.</summary>
public class TrackFileTests
{
    public static string LevelFolder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            // Climbs from the test binaries to the folder holding the solution; running out of
            // parents leaves dir null, which throws below.
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                dir = dir.Parent;
            }

            return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("repository root"), "content", "tarnith", "Bundle", "Levels");
        }
    }

    public static TheoryData<int> AllLevels() => [.. Enumerable.Range(1, TrackGenerator.Levels)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void TheCommittedTrackIsTheGeneratorsAndCanBeFinished(int level)
    {
        var path = Path.Combine(LevelFolder, TrackGenerator.FileName(level));
        var expected = TrackGenerator.Make(level).ToJson();
        // After an intended generator change, a run with this variable set to 1 rewrites the files
        // first, so the comparison below reads what was just written.
        if (Environment.GetEnvironmentVariable("TARNITH_WRITE_TRACKS") == "1")
        {
            Directory.CreateDirectory(LevelFolder);
            File.WriteAllText(path, expected);
        }

        var text = File.ReadAllText(path);
        Assert.Equal(expected, text);
        var data = LevelData.Parse(text);
        Assert.All(data.Gates, g => Assert.Matches("^color[1-8]$", g.Color));
        Assert.True(data.Finish > 0 && data.Length > data.Finish);
        var way = TrackSearch.FindPath(data);
        Assert.NotNull(way);
        // The path holds the start as well as one entry per frame, so the distance rolled is one
        // step less than its length.
        Assert.True((way!.Length - 1) * TrackSearch.Forward >= data.Finish, "the way ends before the finish (progress short of 100 %)");
    }

    [Fact]
    public void TheHubScriptsStraightLineFinishesLevelOne_AndMeetsABlockOnLevelTwo()
    {
        // The scripted hub run's short drag leaves the ball within half a unit of the centre line.
        Assert.All(new[] { -0.5f, 0f, 0.25f, 0.5f }, x => Assert.True(TrackSearch.LineIsClear(TrackGenerator.Make(1), x)));
        Assert.False(TrackSearch.LineIsClear(TrackGenerator.Make(2), 0));
    }

    [Fact]
    public void SameSeedWritesTheSameTrack() => Assert.Equal(TrackGenerator.Make(37).ToJson(), TrackGenerator.Make(37).ToJson());

    [Fact]
    public void ABlockedRoadHasNoWay()
    {
        // The block spans x -6 to 6 while the ball stays within 4.5 of the centre, so no steering
        // gets round it.
        var level = new LevelData { Finish = 20, Length = 40 };
        level.Obstacles.Add(new ObstacleData { X = 0, Z = 10, W = 12, D = 1, Tag = "Enemy" });
        Assert.Null(TrackSearch.FindPath(level));
    }

    [Theory]
    [InlineData("color3", "color3", false)]
    [InlineData("color5", "color3", true)]
    [InlineData("Enemy", "color0", true)]
    [InlineData("color5", "color0", false)]
    public void ABlockKillsByItsColourAgainstTheBalls(string tag, string ball, bool kills) =>
        Assert.Equal(kills, Track.ContactRules.Kills("Cube", tag, ball));

    [Fact]
    public void ASliderThroughAZoneCountsWithTheZonesColour()
    {
        var level = new LevelData { Finish = 20, Length = 40 };
        level.Gates.Add(new GateData { Color = "color2", Z = 2 });
        level.Obstacles.Add(new ObstacleData { X = -3, Z = 10, W = 3, D = 1, Tag = "color2" });
        level.Obstacles.Add(new ObstacleData { X = 3, Z = 10, W = 3, D = 1, Tag = "color4" });
        level.Obstacles.Add(new ObstacleData { X = 0, Z = 10, W = 3, D = 1, Tag = "color4" });
        Assert.NotNull(TrackSearch.FindPath(level));
        // The three blocks close the road from -4.5 to 4.5 and only the left one matches the
        // ball's color2. The zone adds color6 to that block's tags, and one killing tag is enough
        // to close it.
        level.Zones.Add(new ZoneData { Color = "color6", X = -3, Z = 10, W = 1, D = 1 });
        Assert.Null(TrackSearch.FindPath(level));
    }
}
