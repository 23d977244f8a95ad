namespace Savo.Lorwen;

/// <summary>The leaderboard name's typing rule: at most eight characters and never a forbidden word.</summary>
public static class PianoNameFormat
{
    public const int MaxLimit = 8;
    public const string Placeholder = "你的名字";

    /// <summary>The text the input keeps after <paramref name="typed"/>: cut to eight characters, or the last accepted text when forbidden.</summary>
    public static string Accept(string typed, string lastAccepted, Func<string, bool> isForbidden)
    {
        var cut = typed.Length > MaxLimit ? typed[..MaxLimit] : typed;
        return isForbidden(cut) ? lastAccepted : cut;
    }
}
