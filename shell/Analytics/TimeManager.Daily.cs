using System.Globalization;
using Platform.Storage;

public partial class TimeManager
{
    /// <summary>
    /// Counts <paramref name="name"/> among today's different games. The first call of a day starts the day; a launch
    /// that starts it (the first after midnight) is counted too.
    /// </summary>
    public void GetSameDay(string? name)
    {
        GetUseNameSame();
        Day = Prefs.GetString(SameDayKey, string.Empty);
        var today = Now().ToString("d", CultureInfo.CurrentCulture);
        if (Day.Length == 0 || Day != today)
        {
            if (Day.Length > 0)
            {
                Prefs.DeleteKey(KELVIndexSameKey);
                Prefs.DeleteKey(UseNameSameKey);
            }

            UseNameSame.Clear();
            Prefs.SetString(SameDayKey, today);
            Day = today;
        }

        if (name is null || UseNameSame.Contains(name))
        {
            return;
        }

        UseNameSame.Add(name);
        KELVIndexSame = Prefs.GetInt(KELVIndexSameKey, 0) + 1;
        Prefs.SetInt(KELVIndexSameKey, KELVIndexSame);
        SetUseNameSame();
        ADManager.Instance.TJCustomEvent("day_play_num", KELVIndexSame.ToString(CultureInfo.InvariantCulture));
    }

    public void GetUseNameSame() =>
        UseNameSame = Prefs.GetString(UseNameSameKey, string.Empty).Split('&', StringSplitOptions.RemoveEmptyEntries).ToList();

    public void SetUseNameSame() => Prefs.SetString(UseNameSameKey, string.Join("&", UseNameSame));
}
