using System.Globalization;
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Storage;
using Platform.Timing;
using Shell;
using Shell.Analytics;

/// <summary>
/// Play-time and play-count analytics: seconds per game from its launch to its return, the run's length, the
/// different games started in the run and played today. Every stamp is local time truncated to the second.
/// Reached only through <see cref="Instance"/>, a detached component; all state belongs to the run.
/// </summary>
public partial class TimeManager : Script
{
    public const string SameDayKey = "GetSameDay";
    public const string UseNameSameKey = "UseNameSame";
    public const string KELVIndexSameKey = "KELVIndexSame";

    private static PlayTimeState S => ProcessState.Of<PlayTimeState>();

    public static TimeManager Instance => S.Instance ??= new TimeManager();

    public static DateTime time1 { get => S.Time1; set => S.Time1 = value; }

    public static DateTime time2 { get => S.Time2; set => S.Time2 = value; }

    public static TimeSpan times1 { get => S.Times1; set => S.Times1 = value; }

    public static DateTime Enter { get => S.Enter; set => S.Enter = value; }

    public static DateTime Quit { get => S.Quit; set => S.Quit = value; }

    public static TimeSpan AndEnGame { get => S.AndEnGame; set => S.AndEnGame = value; }

    public static int KELVIndex { get => S.KELVIndex; set => S.KELVIndex = value; }

    public static List<string> Usename => S.Usename;

    public static int KELVIndexSame { get => S.KELVIndexSame; set => S.KELVIndexSame = value; }

    public static List<string> UseNameSame { get => S.UseNameSame; set => S.UseNameSame = value; }

    public static string Day { get => S.Day; set => S.Day = value; }

    /// <summary>Starts the current game's clock.</summary>
    public void PlayTime()
    {
        time1 = Now();
        S.HasGameStart = true;
    }

    public void StopTime()
    {
        time2 = Now();
        times1 = time2 - time1;
    }

    /// <summary>
    /// Reports the seconds since the last <see cref="PlayTime"/> under <paramref name="eventid"/>. Without one (a game
    /// started in single-game mode) there is nothing to measure from, and 0 is reported.
    /// </summary>
    public void GetSaveTime(string eventid)
    {
        StopTime();
        var seconds = 0;
        if (S.HasGameStart)
        {
            seconds = WholeSeconds(times1);
        }
        else
        {
            Log.Warn($"TimeManager: no game start was recorded for {eventid}; 0 seconds are reported.");
        }

        ADManager.Instance.TJCustomEvent("enter_mode", "mode_name", eventid, seconds);
    }

    public void EnterGame() => Enter = Now();

    public void QuitGame()
    {
        Quit = Now();
        AndEnGame = Quit - Enter;
    }

    public void AndEnterQuitGame()
    {
        QuitGame();
        ADManager.Instance.TJCustomEvent("exit_game", "mode_name", "kelv", WholeSeconds(AndEnGame));
    }

    /// <summary>Counts a game code the first time it is started in this run.</summary>
    public void SetName(string name)
    {
        if (Usename.Contains(name))
        {
            return;
        }

        Usename.Add(name);
        KELVIndex++;
        ADManager.Instance.TJCustomEvent("each_play_num", KELVIndex.ToString(CultureInfo.InvariantCulture));
    }

    public void RemoveName()
    {
        KELVIndex = 0;
        Usename.Clear();
    }

    /// <summary>Names the four analytics events to the platform; only the iPhone bridge takes them.</summary>
    public void setFirstLaunchEvent()
    {
        if (Device.Platform == DevicePlatform.IPhone)
        {
            IOSManager.setFirstLaunchEvent("enter_mode", "exit_game", "each_play_num", "day_play_num");
            return;
        }

        Log.Info("setFirstLaunchEvent: enter_mode, exit_game, each_play_num, day_play_num");
    }

    /// <summary>Local time now, truncated to whole seconds.</summary>
    internal static DateTime Now()
    {
        var now = WallClock.Now;
        return new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, now.Kind);
    }

    /// <summary>Whole seconds toward zero, held to the 32-bit range explicitly: an out-of-range cast does not saturate everywhere.</summary>
    internal static int WholeSeconds(TimeSpan span)
    {
        var seconds = Math.Truncate(span.TotalSeconds);
        return seconds >= int.MaxValue ? int.MaxValue : seconds <= int.MinValue ? int.MinValue : (int)seconds;
    }
}
