/*
 * Runs the per-stage score book over real storage files. The tests open a host on their own
 * temporary folder, take the book after that, record plays through Success, Fail or StartStage,
 * and compare what comes back. Results are checked from three sides: the book's own getters, the
 * key-value stores that hold one JSON text per stage, and the user data totals that the default
 * book also feeds. Store names and stored texts are written out in full here, so a change to the
 * saved format fails these tests.
 */
using Platform.Storage;
using Vantric.Scores;
using Vantric.Storages;
using Vantric.User;

namespace Vantric.Tests.Scores;

public class StageScoreManagerTests
{
    [Fact]
    public void TheFirstClearOfAFreshBook_MakesTheRecord_AndCountsOneGame()
    {
        // Using declarations are disposed in reverse order, so the host closes while its folder
        // still exists. Keep the folder first.
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var book = StageScoreManager.Default;

        Assert.False(book.Success(0, 12, 0));

        // The whole text is compared, so the field names, their order and the inclusion of
        // isStartStageCalled are all part of the saved format.
        Assert.Equal(
            """{"playCount":1,"clearCount":1,"lastScore":12,"lastContinueCount":0,"totalScore":12,"totalContinueCount":0,"bestScore":12,"isStartStageCalled":false}""",
            KeyValueStore.Get("Normal.Normal.Til0").GetString("0", ""));
        var meta = KeyValueStore.Get("Normal.MetaData");
        // Stage 0 writes both last-stage keys, yet it leaves the maximum key absent, so a reader
        // has to cope with that key missing after a clear.
        Assert.Equal(("0", "0", false), (meta.GetString(StageScoreManager.LastPlayStageIDKey, ""), meta.GetString(StageScoreManager.LastClearStageIDKey, ""), meta.HasKey(StageScoreManager.MaxClearStageIDKey)));
        Assert.Equal(1, UserDataManager.Instance.GetTotalGames());
    }

    /// <summary>
    /// With StartStage the counts go 1, 2, 2, because the closing Success belongs to the play
    /// already opened. With Fail they go 1, 2, 3, because Fail ends a play and the next Success is
    /// a new one.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void APlay_CountsOnceWhetherOrNotItWasOpenedWithStartStage(bool started, int plays)
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var book = StageScoreManager.Default;
        book.Success(3, 1, 0);
        if (started)
        {
            book.StartStage(3);
        }
        else
        {
            book.Fail(3);
        }

        // Both branches have reached two plays here. They differ only in whether the second play
        // is still open.
        Assert.Equal(2, book.GetScoreSet(3)!.playCount);
        book.Success(3, 5, 0);

        Assert.Equal(plays + 1, book.GetScoreSet(3)!.playCount);
    }

    [Fact]
    public void StartStageThenSuccess_OnAFreshBook_CountsOnePlay()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var book = StageScoreManager.Default;

        book.StartStage(3);
        book.Success(3, 5, 0);

        Assert.Equal((1, 1), (book.GetScoreSet(3)!.playCount, book.GetScoreSet(3)!.clearCount));
        Assert.Equal((3, 3, 3), (book.LastPlayStageID, book.LastClearStageID, book.MaxClearStageID));
    }

    /// <summary>
    /// A tie is not a new best: 10 against 10 returns false, and only 11 beats it. A score of 9
    /// leaves the best at 10 but still becomes the last score.
    /// </summary>
    [Theory]
    [InlineData(10, false, 10)]
    [InlineData(11, true, 11)]
    [InlineData(9, false, 10)]
    public void Success_IsANewBestOnlyWhenTheScoreBeatsTheBest(long score, bool isBest, long best)
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var book = StageScoreManager.Default;
        book.Success(1, 10, 0);

        Assert.Equal(isBest, book.Success(1, score, 2));

        var set = book.GetScoreSet(1)!;
        // The earlier clear adds 10 points and no continues, so a second score of 9 gives a total
        // of 19 and a continue total of 2.
        Assert.Equal((best, score, 10 + score, 2, 2), (set.bestScore, set.lastScore, set.totalScore, set.lastContinueCount, set.totalContinueCount));
        // The average is taken over the two clears and keeps its fraction: 10 and 9 give 9.5.
        Assert.Equal((10 + score) / 2.0, set.AverageScore);
        Assert.Equal(2, UserDataManager.Instance.GetTotalContinues());
    }

    [Fact]
    public void ANegativeContinueCount_IsRejectedBeforeAnythingIsWritten()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var book = StageScoreManager.Default;
        book.Success(1, 10, 0);
        var before = KeyValueStore.Get("Normal.Normal.Til0").GetString("1", "");

        // The score of 50 would be a new best, so a record written before the argument check would
        // differ from the text kept above.
        Assert.Throws<ArgumentOutOfRangeException>(() => book.Success(1, 50, -1));

        Assert.Equal(before, KeyValueStore.Get("Normal.Normal.Til0").GetString("1", ""));
        Assert.Equal(1, UserDataManager.Instance.GetTotalGames());
    }

    [Fact]
    public void Fail_OnAFreshStage_CountsAPlayWithoutAClear_AndItsAverageIsZero()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var book = StageScoreManager.Default;

        book.Fail(8);

        var set = book.GetScoreSet(8)!;
        // With no clear to divide by, the average is 0.0 rather than NaN.
        Assert.Equal((1, 0, 0L, 0.0), (set.playCount, set.clearCount, set.lastScore, set.AverageScore));
        // A last clear of 0 also stands for "nothing cleared yet", the same number a clear of
        // stage 0 stores.
        Assert.Equal((8, 0), (book.LastPlayStageID, book.LastClearStageID));
        Assert.Equal(1, UserDataManager.Instance.GetTotalGames());
    }

    /// <summary>
    /// The store is named after the stage rounded down to its hundred, so 99 stays in Til0 and 200
    /// opens Til200. The key remains the full stage number, not the remainder.
    /// </summary>
    [Theory]
    [InlineData(150, "Normal.Normal.Til100", "150")]
    [InlineData(57, "Normal.Normal.Til0", "57")]
    [InlineData(99, "Normal.Normal.Til0", "99")]
    [InlineData(200, "Normal.Normal.Til200", "200")]
    public void AStage_IsStoredInTheStoreOfItsHundred(int stage, string storeName, string key)
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);

        StageScoreManager.Default.Success(stage, 1, 0);

        Assert.True(KeyValueStore.Get(storeName).HasKey(key));
        Assert.True(File.Exists(Path.Combine(folder.Path, ObjectStorage.DefaultDirName, storeName)));
    }

    [Fact]
    public void AStageNeverPlayed_HasNoRecord()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var book = StageScoreManager.Default;

        // The caller's fallback comes back when there is no record, so -1 can be told from a real
        // best of 0.
        Assert.Equal(-1, book.GetBestScore(4, -1));
        Assert.Null(book.GetScoreSet(4));
        Assert.False(book.HasScoreSet(4));
        Assert.Equal("Normal:000057", book.GetStageName(57));
    }

    [Fact]
    public void TheBook_ComesBackInTheNextStart_AndStageDataIsKeptBesideTheRecord()
    {
        using var folder = new TempFolder();
        // Closing this host ends the first run, so the second block has to get its values from the
        // files.
        using (Hosts.Over(folder))
        {
            var book = StageScoreManager.Default;
            book.Success(120, 30, 1);
            book.SaveStageData(120, new StageNote { stars = 3 });
            book.SaveStageData(7, new StageNote { stars = 1 });
            book.DeleteStageData(7);
        }

        using (Hosts.Over(folder))
        {
            var book = StageScoreManager.Default;
            Assert.Equal((30L, 120), (book.GetBestScore(120, 0), book.MaxClearStageID));
            // Extra data shares the store of the stage's hundred under the stage number plus
            // ".Data", which keeps it apart from the score record under "120".
            Assert.Equal("""{"stars":3}""", KeyValueStore.Get("Normal.Normal.Til100").GetString("120.Data", ""));
            Assert.False(KeyValueStore.Get("Normal.Normal.Til0").HasKey("7.Data"));
        }
    }

    [Fact]
    public void ADamagedRecord_IsLoggedAndCountsAsANewOne()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        // The bad text is put where stage 5's record belongs. Success must replace it with a first
        // record, hence no new best and a best score of 9.
        KeyValueStore.Get("Normal.Normal.Til0").Set("5", "not json");

        Assert.False(StageScoreManager.Default.Success(5, 9, 0));

        Assert.Equal(9, StageScoreManager.Default.GetBestScore(5, 0));
    }

    [Fact]
    public void ABookWithoutTheUserData_CountsNoGames()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        // The comparison receives the old best first and the new score second. Here the lower
        // score wins, so 40 beats 50 below.
        var book = new StageScoreManager("Hard", (best, score) => score < best, KeyValueStore.Repo) { CoorperateWithUserDataManager = false };
        book.Success(0, 50, 0);

        Assert.True(book.Success(0, 40, 0));
        Assert.Equal(0, UserDataManager.Instance.GetTotalGames());
        Assert.True(KeyValueStore.Get("Hard.Hard.Til0").HasKey("0"));
    }

    [Serializable]
    public sealed class StageNote
    {
        /// <summary>
        /// The field name goes into the saved text as it stands, and the restart test compares that
        /// text.
        /// </summary>
        public int stars;
    }
}
