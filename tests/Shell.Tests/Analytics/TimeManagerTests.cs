/*
 * Tests TimeManager's play times and its counts of games launched, in total and per day. Each test
 * sets the local clock through ShellHost, calls the TimeManager singleton as the shell would, and
 * reads the result from the log, from Prefs or from the analytics calls recorded on the Java side.
 * The day counts depend on call order: GetSameDay(null) stands for start-up and a name stands for
 * a game launch.
 */
using Platform.JavaBridge;
using Platform.Storage;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Analytics;

public class TimeManagerTests
{
    [Fact]
    public void GetSaveTime_WholeSecondStamps_ReportsTruncatedSpan()
    {
        // The real span is 89.3 seconds, yet 90 is reported: both stamps lose their fraction
        // before the subtraction, 10:01:30 - 10:00:00. Subtracting first and truncating afterwards
        // would give 89.
        using var host = new ShellHost(localStart: new DateTime(2026, 3, 2, 10, 0, 0, 900, DateTimeKind.Local));
        TimeManager.Instance.PlayTime();
        host.SetLocalTime(new DateTime(2026, 3, 2, 10, 1, 30, 200, DateTimeKind.Local));

        TimeManager.Instance.GetSaveTime("frimbo");

        Assert.True(host.Log.Contains("eventid1：frimbo+num：90"), string.Join("\n", host.Log.Texts()));
    }

    [Fact]
    public void GetSaveTime_WithoutGameStart_ReportsZeroWithWarning()
    {
        using var host = new ShellHost();

        // PlayTime was not called, so there is no start stamp. The result is 0 with a warning, and
        // no event goes to the Java side.
        TimeManager.Instance.GetSaveTime("nufo");

        Assert.True(host.Log.Contains("eventid1：nufo+num：0"));
        Assert.True(host.Log.Contains("no game start", Platform.Diagnostics.LogLevel.Warning));
        Assert.DoesNotContain(JavaSide.CallLog, c => c.Method == "TJCustomEvent");
    }

    [Fact]
    public void SetName_SameGameTwice_CountsItOnce()
    {
        using var host = new ShellHost();

        TimeManager.Instance.SetName("vemk");
        TimeManager.Instance.SetName("vemk");
        TimeManager.Instance.SetName("frimbo");

        // Three calls give two labels, because the repeated name adds no event. The label is the
        // number of different games so far.
        Assert.Equal(["1", "2"], Labels("each_play_num"));
    }

    [Fact]
    public void GetSameDay_FirstRunThenGames_CountsInOrderOfFirstLaunch()
    {
        using var host = new ShellHost();

        TimeManager.Instance.GetSameDay(null);
        TimeManager.Instance.GetSameDay("vemk");
        TimeManager.Instance.GetSameDay("vemk");
        TimeManager.Instance.GetSameDay("zorp");

        Assert.Equal(["1", "2"], Labels("day_play_num"));
        // The names are stored in order of first launch, joined with "&"; that list is how a
        // repeated launch is recognised.
        Assert.Equal("vemk&zorp", Prefs.GetString(TimeManager.UseNameSameKey));
    }

    [Fact]
    public void GetSameDay_NextDayStartUp_RestartsTheCount()
    {
        using var host = new ShellHost();
        TimeManager.Instance.GetSameDay(null);
        TimeManager.Instance.GetSameDay("vemk");
        host.SetLocalTime(new DateTime(2026, 3, 3, 9, 0, 0, DateTimeKind.Local));

        // The start-up call on a new day removes both the counter and the name list, so vemk,
        // already counted yesterday, counts as 1 again.
        TimeManager.Instance.GetSameDay(null);

        Assert.False(Prefs.HasKey(TimeManager.KELVIndexSameKey));
        Assert.False(Prefs.HasKey(TimeManager.UseNameSameKey));
        TimeManager.Instance.GetSameDay("vemk");
        Assert.Equal(["1", "1"], Labels("day_play_num"));
    }

    [Fact]
    public void GetSameDay_FirstLaunchAfterMidnight_IsCounted()
    {
        using var host = new ShellHost(localStart: new DateTime(2026, 3, 2, 23, 59, 0, DateTimeKind.Local));
        TimeManager.Instance.GetSameDay(null);
        TimeManager.Instance.GetSameDay("vemk");
        TimeManager.Instance.GetSameDay("zorp");
        host.SetLocalTime(new DateTime(2026, 3, 3, 0, 1, 0, DateTimeKind.Local));

        // No start-up call comes between midnight and this launch, so the launch itself has to
        // notice the new day. Otherwise zorp would still be in yesterday's list and go uncounted.
        TimeManager.Instance.GetSameDay("zorp");

        Assert.Equal(["1", "2", "1"], Labels("day_play_num"));
        Assert.Equal("zorp", Prefs.GetString(TimeManager.UseNameSameKey));
    }

    [Fact]
    public void GetUseNameSame_EmptyParts_AreDropped()
    {
        using var host = new ShellHost();
        // Splitting at "&" gives four parts, two of them empty. Keeping those would raise the
        // number of games played.
        Prefs.SetString(TimeManager.UseNameSameKey, "vemk&&zorp&");

        TimeManager.Instance.GetUseNameSame();

        Assert.Equal(["vemk", "zorp"], TimeManager.UseNameSame);
    }

    [Fact]
    public void AndEnterQuitGame_ReportsSecondsSinceStartUp()
    {
        using var host = new ShellHost();
        TimeManager.Instance.EnterGame();
        // Five minutes after the host's default start of 10:00:00, hence the 300 in the log.
        host.SetLocalTime(new DateTime(2026, 3, 2, 10, 5, 0, DateTimeKind.Local));

        TimeManager.Instance.AndEnterQuitGame();

        Assert.True(host.Log.Contains("eventId：exit_game+mode：mode_name+eventid1：kelv+num：300"));
    }

    /// <summary>
    /// Labels of one event in the order they were reported, so the tests check sequence as well as
    /// number.
    /// </summary>
    private static IEnumerable<string?> Labels(string eventName) =>
        JavaSide.Analytics.Where(a => a.Name == eventName).Select(a => a.Label);
}
