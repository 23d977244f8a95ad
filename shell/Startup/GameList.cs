using System.Globalization;

namespace Shell.Startup;

/// <summary>
/// The hub's game list as stored under "config" and sent by the remote switch: comma-separated game numbers. Only the
/// numbers 1 to 9 are kept, anything else is skipped, and at most as many as the hub list has slots; a text with no
/// valid entry is not a list at all.
/// </summary>
public static class GameList
{
    /// <summary>Slots of the hub's list.</summary>
    public const int SlotCount = 8;

    public static IReadOnlyList<int> Parse(string? text, int slotCount = SlotCount)
    {
        var games = new List<int>();
        if (string.IsNullOrEmpty(text))
        {
            return games;
        }

        foreach (var part in text.Split(','))
        {
            if (games.Count >= slotCount)
            {
                break;
            }

            if (int.TryParse(part.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var game) && game is >= 1 and <= 9)
            {
                games.Add(game);
            }
        }

        return games;
    }

    /// <summary>The list in its stored form, or null when <paramref name="text"/> holds no valid entry.</summary>
    public static string? Normalize(string? text, int slotCount = SlotCount)
    {
        var games = Parse(text, slotCount);
        return games.Count == 0 ? null : string.Join(",", games.Select(g => g.ToString(CultureInfo.InvariantCulture)));
    }
}
