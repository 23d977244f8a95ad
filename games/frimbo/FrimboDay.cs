using System.Globalization;
using Platform.Storage;
using Platform.Timing;

namespace Frimbo;

/// <summary>
/// The daily rule of the wheel's free spin and of lent skins. A new day is a different local date (year, month and
/// day): "dateFullFrimbo" (yyyy-MM-dd) decides when it is stored; a profile that holds only the older
/// "dateLastdayFrimbo" (the day of the month as text) is judged by that text until the next spin writes both.
/// </summary>
public static class FrimboDay
{
    public const string DayKey = "dateLastdayFrimbo";
    public const string FullDateKey = "dateFullFrimbo";
    public const string SelectedSkinKey = "SkinItemClickFrimbo";
    public const string SkinStateKey = "itemIndexFrimbo";

    /// <summary>Skin states as stored: not owned, owned, lent for the day.</summary>
    public const int NotOwned = 0;
    public const int Lent = 2;

    public const int SkinCount = 16;

    /// <summary>Today's day of the month as decimal text, as the wheel stores it.</summary>
    public static string TodayText => WallClock.Now.Day.ToString(CultureInfo.InvariantCulture);

    private static string TodayFull => WallClock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Whether today differs from the day of the last spin; <paramref name="absentDay"/> is the day text a
    /// profile without any spin reads (the main screen reads the empty text, the wheel "32").</summary>
    public static bool IsNewDay(string absentDay)
    {
        if (Prefs.HasKey(FullDateKey))
        {
            return Prefs.GetString(FullDateKey, string.Empty) != TodayFull;
        }

        return Prefs.GetString(DayKey, absentDay) != TodayText;
    }

    /// <summary>Stores today as the day of the last spin, in both forms.</summary>
    public static void RecordSpin()
    {
        Prefs.SetString(DayKey, TodayText);
        Prefs.SetString(FullDateKey, TodayFull);
    }

    /// <summary>
    /// The main screen's daily check: on a new day every lent skin is returned, and the first time in a run the
    /// selection goes back to skin 0.
    /// </summary>
    public static void MainScreenCheck()
    {
        if (!IsNewDay(string.Empty))
        {
            return;
        }

        for (var n = 0; n < SkinCount; n++)
        {
            var key = SkinStateKey + n.ToString(CultureInfo.InvariantCulture);
            if (Prefs.GetInt(key, NotOwned) == Lent)
            {
                Prefs.SetInt(key, NotOwned);
            }
        }

        if (!GameManager_Frimbo.isInitSkin)
        {
            GameManager_Frimbo.isInitSkin = true;
            Prefs.SetInt(SelectedSkinKey, 0);
            GameManager_Frimbo.itemClick = Prefs.GetInt(SelectedSkinKey, 0);
        }
    }
}
