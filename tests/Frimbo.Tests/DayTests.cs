/*
 * Checks when FrimboDay takes a day as new and what its main screen check does with lent skins. At
 * sets the host's clock to noon of a chosen local date, and the last spin's day is kept in Prefs
 * twice, as a full date and as the day of the month. RecordSpin stores today, IsNewDay compares
 * against it, and MainScreenCheck takes lent skins back on a new day.
 */
using Platform.Hosting;
using Platform.Storage;

namespace Frimbo.Tests;

public class DayTests
{
    private static HeadlessHost At(int year, int month, int day)
    {
        var host = Host.CreateHeadless();
        // Noon keeps the local date well away from midnight when the clock is set in universal
        // time.
        host.SetWallClock(new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Local).ToUniversalTime());
        return host;
    }

    /// <summary>
    /// The clock stands at 5 April 2026. A stored 2026-03-05 makes the day new although the day
    /// text "5" matches; without a full date that "5" alone makes it old. The absent text is used
    /// when no day is stored, and "32" can match no day of a month.
    /// </summary>
    [Theory]
    [InlineData(null, null, "", true)]
    [InlineData(null, null, "32", true)]
    [InlineData(null, "5", "32", false)]
    [InlineData(null, "4", "32", true)]
    [InlineData("2026-04-05", "5", "32", false)]
    [InlineData("2026-03-05", "5", "32", true)]
    [InlineData("2025-04-05", "5", "", true)]
    public void ANewDay_IsADifferentDate_AndTheDayTextAloneDecidesOnlyWithoutTheFullDate(string? full, string? day, string absent, bool newDay)
    {
        using var host = At(2026, 4, 5);
        if (full is not null)
        {
            Prefs.SetString(FrimboDay.FullDateKey, full);
        }

        if (day is not null)
        {
            Prefs.SetString(FrimboDay.DayKey, day);
        }

        Assert.Equal(newDay, FrimboDay.IsNewDay(absent));
    }

    [Fact]
    public void ASpinOnTheFifth_LeavesTheFifthOfTheNextMonthANewDay()
    {
        using var host = At(2026, 3, 5);
        FrimboDay.RecordSpin();
        Assert.False(FrimboDay.IsNewDay("32"));
        Assert.Equal("5", Prefs.GetString(FrimboDay.DayKey));

        // A month later the day text is "5" again, so only the stored full date can tell the two
        // days apart.
        host.SetWallClock(new DateTime(2026, 4, 5, 12, 0, 0, DateTimeKind.Local).ToUniversalTime());
        Assert.True(FrimboDay.IsNewDay("32"));
    }

    [Fact]
    public void TheMainScreensCheck_ReturnsLentSkins_AndResetsTheSelectionOnlyOncePerRun()
    {
        using var host = At(2026, 4, 5);
        Prefs.SetString(FrimboDay.FullDateKey, "2026-04-04");
        // Skins 3 and 15 are lent and must go back to 0, while 7 holds 1 and must be kept, even
        // though its selection is reset.
        Prefs.SetInt("itemIndexFrimbo3", FrimboDay.Lent);
        Prefs.SetInt("itemIndexFrimbo15", FrimboDay.Lent);
        Prefs.SetInt("itemIndexFrimbo7", 1);
        Prefs.SetInt(FrimboDay.SelectedSkinKey, 7);

        FrimboDay.MainScreenCheck();

        Assert.Equal(0, Prefs.GetInt("itemIndexFrimbo3", -1));
        Assert.Equal(0, Prefs.GetInt("itemIndexFrimbo15", -1));
        Assert.Equal(1, Prefs.GetInt("itemIndexFrimbo7", -1));
        Assert.Equal(0, Prefs.GetInt(FrimboDay.SelectedSkinKey, -1));

        // The stored date is still yesterday's, so the second check also takes back the lent skin,
        // but the selection of 3 survives because its reset has already happened in this run.
        Prefs.SetInt("itemIndexFrimbo3", FrimboDay.Lent);
        Prefs.SetInt(FrimboDay.SelectedSkinKey, 3);
        FrimboDay.MainScreenCheck();

        Assert.Equal(0, Prefs.GetInt("itemIndexFrimbo3", -1));
        Assert.Equal(3, Prefs.GetInt(FrimboDay.SelectedSkinKey, -1));
    }

    [Fact]
    public void OnTheDayOfTheLastSpin_TheMainScreenLeavesLentSkinsLent()
    {
        using var host = At(2026, 4, 5);
        FrimboDay.RecordSpin();
        Prefs.SetInt("itemIndexFrimbo3", FrimboDay.Lent);

        FrimboDay.MainScreenCheck();

        Assert.Equal(FrimboDay.Lent, Prefs.GetInt("itemIndexFrimbo3", -1));
    }
}
