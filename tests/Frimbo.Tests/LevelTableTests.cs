/*
 * Tests how GameUI_Frimbo reads LevelCount.txt and answers lookups from it. Most tests write a
 * small table to a temporary folder, start a headless host whose streaming assets point there, and
 * call ReadLevelTable or the step set-up on a bare hud. The host must exist before the hud reads.
 * The last test uses the shipped table through a real level instead.
 */
using Platform.Diagnostics;
using Platform.Hosting;

namespace Frimbo.Tests;

public sealed class LevelTableTests : IDisposable
{
    /// <summary>
    /// A new name per test instance keeps tests from reading each other's tables.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "frimbo-table-" + Guid.NewGuid().ToString("N"));

    public LevelTableTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Null writes no file at all, which is how the missing-table case is made.
    /// </summary>
    private HeadlessHost Host(string? table)
    {
        if (table is not null)
        {
            File.WriteAllText(Path.Combine(_folder, "LevelCount.txt"), table);
        }

        return Platform.Hosting.Host.CreateHeadless(new HostOptions { Headless = true, StreamingAssets = _folder });
    }

    /// <summary>
    /// Numbers and digit strings may be mixed; the second row holds only strings and must give the
    /// same kind of values.
    /// </summary>
    [Fact]
    public void Rows_AreReadInFileOrder_FromIntegersOrDigitStrings_AndExtraKeysAreIgnored()
    {
        using var host = Host("""
            [ {"level": 3, "stepCount": 12, "isEnemyLevel": 1, "enemyCount": 2, "enemyMoveSpeed": 15, "note": "x"},
              {"level": "4", "stepCount": "9", "isEnemyLevel": "0", "enemyCount": "1", "enemyMoveSpeed": "10"} ]
            """);
        var hud = new GameUI_Frimbo();

        hud.ReadLevelTable();

        Assert.Equal([3, 4], hud.levelInfoList.Select(r => r.level));
        Assert.Equal(12, hud.GetStepCount(3));
        Assert.Equal(2, hud.GetCreateEnemyCount(3));
        Assert.Equal(15f, hud.GetEnemyMoveSpeed(3));
        Assert.True(hud.IsEnemyLevel(3));
        Assert.Equal(9, hud.GetStepCount(4));
        Assert.False(hud.IsEnemyLevel(4));
    }

    /// <summary>
    /// The lookups disagree on duplicates by design of this check: steps and enemy count come from
    /// the first row (30 and 3), yet the second row's 0 is enough to make the level enemy-free.
    /// </summary>
    [Fact]
    public void LookupsTakeTheFirstRow_ButAnyRowWithoutEnemiesMakesTheLevelEnemyFree_AndRowsAccumulate()
    {
        using var host = Host("""
            [ {"level": 7, "stepCount": 30, "isEnemyLevel": 1, "enemyCount": 3, "enemyMoveSpeed": 12},
              {"level": 7, "stepCount": 40, "isEnemyLevel": 0, "enemyCount": 5, "enemyMoveSpeed": 20} ]
            """);
        var hud = new GameUI_Frimbo();

        hud.ReadLevelTable();
        hud.ReadLevelTable();

        // Reading appends and does not clear, so two reads of two rows give four.
        Assert.Equal(4, hud.levelInfoList.Count);
        Assert.Equal(30, hud.GetStepCount(7));
        Assert.Equal(3, hud.GetCreateEnemyCount(7));
        Assert.False(hud.IsEnemyLevel(7));
    }

    [Theory]
    [InlineData(null, "error : ")]
    [InlineData("{\"level\": 1}", "not a JSON array")]
    [InlineData("[ {\"level\": 1, \"stepCount\": 2", "not a JSON array")]
    public void AnUnreadableTable_IsLogged_AndEveryLookupTakesItsDefault(string? table, string logged)
    {
        using var host = Host(table);
        // Attached before the read, or the logged error would be missed.
        using var log = CapturingLogSink.Attach();
        var hud = new GameUI_Frimbo();

        hud.ReadLevelTable();

        Assert.Empty(hud.levelInfoList);
        Assert.Contains(log.Entries, e => e.Text.Contains(logged, StringComparison.Ordinal));
        if (table is null)
        {
            Assert.Contains(log.Entries, e => e.Text == "error : " + _folder + "/LevelCount.txt");
        }

        // With no rows the defaults are 20 steps, an enemy level, one enemy and speed 1.
        Assert.Equal(20, hud.GetStepCount(1));
        Assert.True(hud.IsEnemyLevel(1));
        Assert.Equal(1, hud.GetCreateEnemyCount(1));
        Assert.Equal(1f, hud.GetEnemyMoveSpeed(1));
    }

    [Fact]
    public void AMalformedElement_IsSkippedWithALogLine_AndTheOthersStillCount()
    {
        using var host = Host("""
            [ {"level": 1, "stepCount": 11, "isEnemyLevel": 0, "enemyCount": 1, "enemyMoveSpeed": 10},
              {"level": 2, "stepCount": 12, "isEnemyLevel": 0, "enemyCount": 1},
              {"level": 3, "stepCount": 1.5, "isEnemyLevel": 0, "enemyCount": 1, "enemyMoveSpeed": 10},
              {"level": 4, "stepCount": "ten", "isEnemyLevel": 0, "enemyCount": 1, "enemyMoveSpeed": 10},
              7,
              {"level": 5, "stepCount": 15, "isEnemyLevel": 0, "enemyCount": 1, "enemyMoveSpeed": 10} ]
            """);
        using var log = CapturingLogSink.Attach();
        var hud = new GameUI_Frimbo();

        hud.ReadLevelTable();

        Assert.Equal([1, 5], hud.levelInfoList.Select(r => r.level));
        // The four are the row without enemyMoveSpeed, the fractional 1.5, the word "ten" and the
        // bare 7. Each costs only itself, so level 5 after them is still read.
        Assert.Equal(4, log.Entries.Count(e => e.Text.Contains("skipped", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, 25)]
    [InlineData(true, 5)]
    public void TheStepSetUp_TakesTheCurrentLevelsRow_OrFiveAfterARevive(bool revive, int shown)
    {
        using var host = Host("""[ {"level": 2, "stepCount": 25, "isEnemyLevel": 0, "enemyCount": 1, "enemyMoveSpeed": 10} ]""");
        // The set-up finds its row through this static field, so it has to match the table's level
        // before the call.
        GameManager_Frimbo.curLevel = 2;
        var hud = new GameUI_Frimbo();

        hud.InitStepDataAndShow(revive);

        // The manager keeps the level's full 25 even after a revive; only the hud's remaining
        // count drops to 5.
        Assert.Equal(25, GameManager_Frimbo.stepCount);
        Assert.Equal(shown, GameUI_Frimbo.stepCount);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.RemainStepText);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(7, true, 1)]
    public void PlayingAShippedLevel_SetsUpItsEnemiesFromTheTable(int level, bool enemies, int placed)
    {
        using var hub = FrimboHub.InLevel(level);

        Assert.Equal(enemies, GameManager_Frimbo.isEnemyLevel);
        Assert.Equal(placed, GameManager_Frimbo.enemyList.Count);
        Assert.NotNull(hub);
    }
}
