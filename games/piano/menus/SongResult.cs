namespace Savo.Lorwen;

/// <summary>
/// One finished play as the result screen reads it: the score, and the play's star count (0..6) split into up to 3
/// stars and up to 3 crowns above them.
/// </summary>
public sealed record SongResult(int Score, int StarCount)
{
    public int Star => Math.Clamp(StarCount, 0, 3);

    public int Crown => Math.Max(StarCount - 3, 0);

    /// <summary>The play as the counter holds it when the song ended.</summary>
    public static SongResult FromCounter() =>
        new(Counter.GetQuantity(Counter.KeyScore), Counter.GetQuantity(Counter.KeyStar));

    /// <summary>
    /// Records the play's bests for <paramref name="storeID"/>. Score, stars and crowns each keep their own maximum:
    /// a play with more stars but a lower score still raises the stars (and opens what they unlock).
    /// </summary>
    public ResultBests Record(HighScoreManager book, string storeID)
    {
        var newScore = book.UpdateHighScore(storeID, Score, ScoreType.Score);
        var newCrown = Crown >= 1 && book.UpdateHighScore(storeID, Crown, ScoreType.Crown);
        var newStar = Star >= 1 && book.UpdateHighScore(storeID, Star, ScoreType.Star);
        return new ResultBests(newScore, newStar, newCrown);
    }
}
