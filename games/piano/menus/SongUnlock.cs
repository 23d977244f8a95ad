using System.Globalization;

namespace Savo.Lorwen;

/// <summary>Whether a song is open to play: by stars (a non-negative threshold within the total) or by purchase.</summary>
public static class SongUnlock
{
    public static bool IsBought(SongDataModel song, IReadOnlyCollection<string>? bought) =>
        bought is not null && bought.Any(id => string.Equals(id, song.storeID, StringComparison.Ordinal));

    public static bool IsUnlocked(SongDataModel song, int totalStars, IReadOnlyCollection<string>? bought) =>
        (song.starsToUnlock >= 0 && song.starsToUnlock <= totalStars) || IsBought(song, bought);

    /// <summary>The locked item's missing-stars line; empty for a song sold only for diamonds.</summary>
    public static string MissingStarsText(SongDataModel song, int totalStars) =>
        song.starsToUnlock >= 0
            ? "再获得" + (song.starsToUnlock - totalStars).ToString(CultureInfo.InvariantCulture) + "颗星星可解锁"
            : string.Empty;

    public static string PriceText(SongDataModel song) => "x " + song.pricePrimary.ToString(CultureInfo.InvariantCulture);

    /// <summary>Songs whose threshold lies in (old, new] and that were not bought, in catalogue order.</summary>
    public static List<SongDataModel> NewlyUnlocked(IEnumerable<SongDataModel> songs, int oldTotal, int newTotal,
        IReadOnlyCollection<string>? bought) =>
        songs.Where(s => oldTotal < s.starsToUnlock && s.starsToUnlock <= newTotal && !IsBought(s, bought)).ToList();
}
