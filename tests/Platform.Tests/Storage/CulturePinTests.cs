/*
 * Sets a German culture, starts a host and checks that dates and numbers are still written and
 * read in the invariant format.
 */
using System.Globalization;
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Tests.Storage;

public class CulturePinTests
{
    [Fact]
    public void DateAndFloatWrittenAsText_ReadBackTheSame_OnADecimalCommaMachine()
    {
        var date = new DateTime(2026, 3, 1, 17, 5, 9);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        // Confirms that the decimal comma is in force; without it the later checks could pass with
        // no pin at all.
        Assert.Equal("1,5", 1.5f.ToString());

        using var host = Host.CreateHeadless();
        Prefs.SetString("day", date.ToShortDateString());
        Prefs.SetString("when", date.ToString());
        Prefs.SetString("ratio", 1.5f.ToString());
        string? otherThread = null;
        // Started after the host, so its text shows whether the pin reaches other threads as well.
        var worker = new Thread(() => otherThread = 2.25.ToString());
        worker.Start();
        worker.Join();

        Assert.Equal(date.Date, DateTime.Parse(Prefs.GetString("day")));
        Assert.Equal(date, DateTime.Parse(Prefs.GetString("when")));
        Assert.Equal(1.5f, float.Parse(Prefs.GetString("ratio")));
        Assert.Equal(("03/01/2026", "1.5", "2.25"), (Prefs.GetString("day"), Prefs.GetString("ratio"), otherThread));
        Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentUICulture);
    }
}
