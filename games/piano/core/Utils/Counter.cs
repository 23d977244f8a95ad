/*
 * Keeps named totals and per-note scores in one CounterState, which State creates on first use and
 * all members reach through Current. Clear empties that state in place, so references to its
 * dictionaries stay valid.
 */
using Platform.Core;

namespace Savo.Lorwen;

/// <summary>The current song's running counts, kept per run of the program.</summary>
public static class Counter
{
    public const string KeyScore = "Score";
    public const string KeyHeart = "Heart";
    public const string KeyBonus = "Bonus";
    public const string KeyStar = "Star";
    public const string KeyCrown = "Crown";

    private static readonly RunLocal<CounterState> State = new();

    public static Dictionary<string, int> countData => Current.CountData;

    /// <summary>The last score recorded per note key; null until the first note.</summary>
    public static Dictionary<string, int>? note => Current.Note;

    public static int bad => Current.Bad;

    private static CounterState Current => State.GetOrCreate(() => new CounterState());

    /// <summary>
    /// Adds to the total and returns the new one; an absent key starts at the value. Count("Score",
    /// 3) and then 2 returns 5.
    /// </summary>
    public static int Count(string key, int value)
    {
        var data = Current.CountData;
        data[key] = data.TryGetValue(key, out var old) ? old + value : value;
        return data[key];
    }

    public static int GetQuantity(string key) => Current.CountData.TryGetValue(key, out var value) ? value : 0;

    public static void Clear()
    {
        var state = Current;
        state.CountData.Clear();
        // The dictionary is emptied but kept, so after the first note it is never null again.
        state.Note?.Clear();
        state.Bad = 0;
    }

    public static void AddNote(string keyId, int _score)
    {
        var state = Current;
        (state.Note ??= new Dictionary<string, int>())[keyId] = _score;
        // Counts calls, not keys: scores 3 and 5 for one key leave 5 in Note and raise Bad by 2.
        state.Bad++;
    }

    public static void Remove(string key) => Current.CountData.Remove(key);

    private sealed class CounterState
    {
        public Dictionary<string, int> CountData { get; } = new(10);

        public Dictionary<string, int>? Note { get; set; }

        public int Bad { get; set; }
    }
}
