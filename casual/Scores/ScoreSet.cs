namespace Vantric.Scores;

/// <summary>The record of one stage, stored as the JSON of these members in this order.</summary>
[Serializable]
public sealed class ScoreSet
{
    /// <summary>Plays started or finished; a play opened by <c>StartStage</c> counts once.</summary>
    public int playCount;
    public int clearCount;
    public long lastScore;
    public int lastContinueCount;
    public long totalScore;
    public int totalContinueCount;
    public long bestScore;

    /// <summary>A play was opened by <c>StartStage</c> and has not ended yet.</summary>
    public bool isStartStageCalled;

    /// <summary>The mean score of the clears; 0 for a stage not yet cleared.</summary>
    public double AverageScore => clearCount == 0 ? 0 : (double)totalScore / clearCount;
}
