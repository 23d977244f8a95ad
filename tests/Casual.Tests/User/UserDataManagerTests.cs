/*
 * Checks the player record behind UserDataManager: login days, game and continue counts, stored
 * dates and extension values. Each `StartAt` block is one program start with its own wall clock,
 * and starts over the same TempFolder share the stored record. A typical test acts in one start
 * and asserts in a later one, which proves that the value came from storage and not from memory.
 * The date tests work on UserData directly, because its date properties parse their text when
 * read.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Vantric.IOUtility;
using Vantric.User;
using LogLevel = Platform.Diagnostics.LogLevel;

namespace Vantric.Tests.User;

public class UserDataManagerTests
{
    [Fact]
    public void TheFirstStartEver_CountsDayOneOfTheTotalAndTheRun()
    {
        using var folder = new TempFolder();
        using var host = StartAt(folder, new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Local));

        Assert.True(UserDataManager.Instance.Login());

        var user = UserDataManager.Instance;
        Assert.Equal((1, 1), (user.GetTotalLoginDays(), user.GetContinuousLoginDays()));
        // Exact equality needs the host's clock to stand still between the login and this read.
        Assert.Equal(TimeSpan.Zero, user.GetTimeSpanFromInstall());
    }

    /// <summary>
    /// Calendar days decide, not elapsed hours: two minutes across midnight count as a new day,
    /// almost fourteen hours within one day do not. A skipped day still adds to the total but sets
    /// the run back to 1, and a clock turned back counts nothing.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T10:00", "2026-03-04T23:59", false, 1, 1)]
    [InlineData("2026-03-04T23:59", "2026-03-05T00:01", true, 2, 2)]
    [InlineData("2026-01-31T22:00", "2026-02-01T08:00", true, 2, 2)]
    [InlineData("2026-02-28T12:00", "2026-03-01T12:00", true, 2, 2)]
    [InlineData("2026-12-31T23:30", "2027-01-01T00:10", true, 2, 2)]
    [InlineData("2026-03-04T10:00", "2026-03-06T10:00", true, 2, 1)]
    [InlineData("2026-03-04T10:00", "2026-03-03T10:00", false, 1, 1)]
    public void Login_OnTheNextStart_CountsCalendarDays(string first, string second, bool counted, int total, int run)
    {
        using var folder = new TempFolder();
        using (StartAt(folder, Local(first)))
        {
            UserDataManager.Instance.Login();
        }

        using (StartAt(folder, Local(second)))
        {
            Assert.Equal(counted, UserDataManager.Instance.Login());
            Assert.Equal((total, run), (UserDataManager.Instance.GetTotalLoginDays(), UserDataManager.Instance.GetContinuousLoginDays()));
        }

        using (StartAt(folder, Local(second).AddSeconds(1)))
        {
            // The stored date moves to the second start even in the rows where Login returned
            // false, including the one where the clock went back to 3 March.
            Assert.Equal(Local(second), EncryptedPrefs.LoadEncryptedObject<UserData>(UserDataManager.UserDataKey)!.LastLoginDate);
        }
    }

    [Fact]
    public void ARunOfDays_GoesOnDayByDay_AndStartsAgainAfterAGap()
    {
        using var folder = new TempFolder();
        var day = new DateTime(2026, 1, 29, 9, 0, 0, DateTimeKind.Local);
        // Offsets 0 to 3 build a run of four across the end of January. Day 4 is missing, so day 5
        // restarts the run at 1 and day 6 makes it 2, while the total reaches 6.
        foreach (var offset in new[] { 0, 1, 2, 3, 5, 6 })
        {
            using var host = StartAt(folder, day.AddDays(offset));
            UserDataManager.Instance.Login();
        }

        using (StartAt(folder, day.AddDays(6).AddHours(1)))
        {
            // No Login in this start, so both numbers are read from the stored record.
            Assert.Equal((6, 2), (UserDataManager.Instance.GetTotalLoginDays(), UserDataManager.Instance.GetContinuousLoginDays()));
        }
    }

    [Fact]
    public void IncrementGamePlayCount_AddsToBothCounters_ZeroWritesNothing_AndANegativeDeltaIsRejected()
    {
        using var folder = new TempFolder();
        using (StartAt(folder, new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Local)))
        {
            var user = UserDataManager.Instance;
            user.IncrementGamePlayCount(2);
            var stored = Prefs();
            user.IncrementGamePlayCount(0);
            // Compares the text of the whole preference file, so a change to any stored value
            // would show, not only to the two counters.
            Assert.Equal(stored, Prefs());

            var e = Assert.Throws<ArgumentOutOfRangeException>(() => user.IncrementGamePlayCount(-1));
            // Only the beginning is compared, because .NET can append the parameter name and the
            // value to the message.
            Assert.StartsWith("Must greater than 0", e.Message, StringComparison.Ordinal);
            Assert.Throws<ArgumentOutOfRangeException>(() => user.IncrementContinueCount(-1));
            user.IncrementContinueCount(3);
            // Comes after the rejected calls, so it also shows that they left the counters alone.
            Assert.Equal((2, 2, 3), (user.GetTotalGames(), user.GetCurrentGames(), user.GetTotalContinues()));
        }

        using (StartAt(folder, new DateTime(2026, 3, 4, 11, 0, 0, DateTimeKind.Local)))
        {
            var user = UserDataManager.Instance;
            // The total and the continues are stored, while the current games belong to one start
            // and begin again at zero.
            Assert.Equal((2, 0, 3), (user.GetTotalGames(), user.GetCurrentGames(), user.GetTotalContinues()));
        }

        string Prefs() => File.ReadAllText(Path.Combine(folder.Path, Platform.Storage.PreferenceStore.DefaultFileName));
    }

    [Fact]
    public void TheStoredDates_ReadBackAfterTheMachinesCultureChanged()
    {
        using var folder = new TempFolder();
        var start = new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Local);
        using (StartAt(folder, start))
        using (new CultureScope("de-DE"))
        {
            UserDataManager.Instance.Login();
        }

        using (StartAt(folder, start.AddDays(1)))
        using (new CultureScope("en-US"))
        {
            Assert.True(UserDataManager.Instance.Login());
            Assert.Equal((2, 2), (UserDataManager.Instance.GetTotalLoginDays(), UserDataManager.Instance.GetContinuousLoginDays()));
            // A full day since install shows that the first date survived the change of culture,
            // not only the last one.
            Assert.Equal(TimeSpan.FromDays(1), UserDataManager.Instance.GetTimeSpanFromInstall());
        }
    }

    [Fact]
    public void ADamagedRecord_IsLoggedAndStartsANewRecord()
    {
        using var folder = new TempFolder();
        using (StartAt(folder, new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Local)))
        {
            // Stored through the normal encryption, so deciphering works and only the JSON step
            // fails.
            EncryptedPrefs.SaveEncryptedString(UserDataManager.UserDataKey, "{not json");
        }

        using (StartAt(folder, new DateTime(2026, 3, 5, 10, 0, 0, DateTimeKind.Local)))
        {
            // Attached before the manager is first used in this start, since the warning is raised
            // when the record is read.
            using var log = CapturingLogSink.Attach();
            Assert.True(UserDataManager.Instance.Login());
            Assert.Equal(1, UserDataManager.Instance.GetTotalLoginDays());
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(UserDataManager.UserDataKey, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ADateTextThatDoesNotParse_ReadsAsTheMinimumDate()
    {
        using var folder = new TempFolder();
        using var host = StartAt(folder, new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Local));
        var record = new UserData { lastLongDateString = "04.03.2026 10:00:00 nonsense" };

        // Unreadable text yields a very early date instead of an exception.
        Assert.Equal(DateTime.MinValue, record.LastLoginDate);
    }

    [Theory]
    [InlineData("2026-03-04T10:00:00.0000000+01:00")]
    [InlineData("2026-03-04T10:00:00.1234567Z")]
    [InlineData("2026-03-04T10:00:00.0000000")]
    [InlineData("0001-01-01T00:00:00.0000000")]
    [InlineData("2026-03-04T10:00")]
    [InlineData("2026-03-04 10:00:00")]
    public void StoredDateTexts_ReadAsTheGeneralParserReadsThem(string text)
    {
        var expected = DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind);
        // Text ending in Z parses as UTC and must come back as local time. Text with an offset is
        // already local after parsing, and text without either keeps its unspecified kind.
        expected = expected.Kind == DateTimeKind.Utc ? expected.ToLocalTime() : expected;

        var read = new UserData { lastLongDateString = text }.LastLoginDate;

        // Two DateTime values are equal when their ticks are, whatever their kind, so the kind is
        // compared separately.
        Assert.Equal((expected, expected.Kind), (read, read.Kind));
    }

    [Fact]
    public void ALocalDate_ReadsBackAsWritten()
    {
        // 1234 ticks are 0.1234 milliseconds, so the written text must keep all seven fractional
        // digits for the value to come back equal.
        var written = new DateTime(2026, 12, 31, 23, 30, 15, DateTimeKind.Local).AddTicks(1234);

        var read = new UserData { firstLongDateString = UserData.DateText(written) }.FirstLoginDate;

        Assert.Equal((written, DateTimeKind.Local), (read, read.Kind));
    }

    [Fact]
    public void ExtensionValues_ComeFromTheStoredRecord_AndMissingOnesAreZero()
    {
        using var folder = new TempFolder();
        using (StartAt(folder, new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Local)))
        {
            // Two keys but only one value: "gems" has no partner at its position. It must read as
            // zero and be left out of AllExtensionValues, just as a key that was never stored
            // reads as zero.
            EncryptedPrefs.SaveEncryptedObject(UserDataManager.UserDataKey, new UserData
            {
                ExtensionValueKeys = { "coins", "gems" },
                ExtensionValues = { new ExtensionValue { Best = 4, Total = 9 } },
            });
        }

        using (StartAt(folder, new DateTime(2026, 3, 4, 11, 0, 0, DateTimeKind.Local)))
        {
            var user = UserDataManager.Instance;
            Assert.Equal((4, 9, 0, 0), (user.GetBestValue("coins"), user.GetTotalValue("coins"), user.GetBestValue("gems"), user.GetTotalValue("x")));
            Assert.Equal(new[] { "coins" }, user.AllExtensionValues.Keys);
        }
    }

    /// <summary>
    /// Opens one program start over the folder and sets its clock before the test touches a
    /// manager, so the first date read is already the chosen one. The caller disposes the host to
    /// end that start, and must do so before the folder is deleted.
    /// </summary>
    internal static HeadlessHost StartAt(TempFolder folder, DateTime localTime)
    {
        var host = Hosts.Over(folder);
        host.SetWallClock(localTime);
        return host;
    }

    /// <summary>
    /// Parsing text without an offset gives an unspecified kind; marking it as local keeps the
    /// hours as written, where a conversion could shift them.
    /// </summary>
    private static DateTime Local(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Local);
}
