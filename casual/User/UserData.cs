using System.Globalization;

namespace Vantric.User;

/// <summary>
/// The stored usage record. The two dates are local date-times in the round-trip text form ("o", invariant), so
/// they read back whatever the machine's regional settings; a text that does not parse reads as the minimum
/// date, which the next start treats as a new record.
/// </summary>
[Serializable]
public sealed class UserData
{
    public int TotalGames;
    public int TotalLoginDays;
    public int ContinuousLoginDays;
    public string firstLongDateString = DateText(DateTime.MinValue);
    public string lastLongDateString = DateText(DateTime.MinValue);
    public int BestScore;
    public int TotalScore;
    public int TotalContinues;
    public List<string> ExtensionValueKeys = new();
    public List<ExtensionValue> ExtensionValues = new();
    public List<VirtualCoin> VirtualCoins = new();

    public DateTime FirstLoginDate => ParseDate(firstLongDateString);

    public DateTime LastLoginDate => ParseDate(lastLongDateString);

    internal static string DateText(DateTime value) => value.ToString("o", CultureInfo.InvariantCulture);

    // The round-trip form that DateText writes is read first: the general parser builds its culture's word tables
    // on first use, about 10 ms of the start-up.
    private static DateTime ParseDate(string? text) =>
        DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)
            ? (value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value)
            : DateTime.MinValue;
}
