/*
 * Routes facade calls that depend on the device: native picture ads go to the Android SDK or to
 * IOSManager, while feedback, rating and reminders act on iPhone alone. Muting works directly on
 * the scene's audio sources and keeps no record of what it changed.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Timing;

public partial class ADManager
{
    /// <summary>Opens a native picture ad at a pixel rectangle; only Android has them.</summary>
    public void OpenAdYuanSheng(string adName, int width, int height, int x, int y)
    {
        Log.Info("宽：" + Display.Width + "/////高:" + Display.Height);
        if (Device.Platform == DevicePlatform.Android)
        {
            Yoz.ADManager.Instance?.OpenAd(adName, width, height, x, y);
        }
        else if (Device.Platform == DevicePlatform.IPhone)
        {
            // iPhone takes the same pixel rectangle through its own bridge; other platforms open
            // nothing and just log.
            IOSManager.OpenYSBanner(adName, width, height, x, y);
        }

        Log.Info("ADManager:OpenAd->adName is " + adName);
    }

    public void SoundMute()
    {
        var sources = World.FindAll<AudioSource>();
        foreach (var source in sources)
        {
            source.Mute = true;
        }

        Log.Info("ADManager:sound->mute" + sources.Length);
    }

    public void SoundOpen()
    {
        // Inactive sources are included so that one muted and then deactivated does not come back
        // silent. Sources muted elsewhere are unmuted too.
        var sources = World.FindAll<AudioSource>(includeInactive: true);
        if (sources.Length == 0)
        {
            return;
        }

        foreach (var source in sources)
        {
            source.Mute = false;
        }

        Log.Info("ADManager:sound->open" + sources.Length);
    }

    public void OpenFeedback()
    {
        if (Device.Platform == DevicePlatform.IPhone)
        {
            IOSManager.OpenFeedback();
        }
    }

    public void GetStartAppraise()
    {
        if (Device.Platform == DevicePlatform.IPhone)
        {
            Log.Info("調用评分接口");
            IOSManager.GetStartAppraise();
        }
    }

    /// <summary>On iPhone, schedules tomorrow's 12:45 local reminder; elsewhere nothing.</summary>
    public void GetPush()
    {
        if (Device.Platform != DevicePlatform.IPhone)
        {
            return;
        }

        var seconds = PushSeconds(WallClock.Now);
        Log.Info(seconds + "调用推送接口");
        IOSManager.PushLocalNotification("休闲一刻，快来Tarnivo吧！", seconds);
    }

    /// <summary>Unix seconds of 12:45:00 local time on the day after <paramref name="localNow"/>.</summary>
    internal static long PushSeconds(DateTime localNow)
    {
        // Counts calendar days, not 24 hours: a call at 00:10 fires 36 h 35 min later, barring a
        // clock change.
        var tomorrow = localNow.Date.AddDays(1);
        var fire = new DateTime(tomorrow.Year, tomorrow.Month, tomorrow.Day, 12, 45, 0, DateTimeKind.Local).ToUniversalTime();
        // At UTC+8, 12:45 local is 04:45 UTC, so a fire time on 2 January 1970 gives 86400 + 17100
        // = 103500.
        return (fire.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
    }
}
