namespace Velloq;

/// <summary>
/// The steps of the match cycle, each called from the state machine's stream or match event named on it. Nothing
/// is counted for a scene without a player: the arena subscribes these only when the player is set.
/// </summary>
public sealed partial class ScoreManager
{
    /// <summary>Start of the countdown: the per-match values start again.</summary>
    public void ResetScoreOnStartGame()
    {
        RPkillPerOneGame.Value = 0;
        RPMaxSnowballSizeRate.Value = 0f;
        ranking.Clear();
        playerOrder = 0;
    }

    /// <summary>Start of play: books a started stage 0 and remembers the player's extra lives.</summary>
    public void StartMatch(int lifeCount)
    {
        Book.StartStage(0);
        LifeSaverCount = lifeCount;
    }

    /// <summary>The player lost: books a failed stage 0.</summary>
    public void FailMatch()
    {
        Book.Fail(0);
    }

    /// <summary>
    /// The player won: books the clear (score = kills, continues = lives spent), makes the player first and counts
    /// one first place, once per won match whatever bonus exp follows.
    /// </summary>
    public void WinMatch(int lifeCount)
    {
        Book.Success(0, KillPerOneGame, LifeSaverCount - lifeCount);
        playerOrder = 1;
        RPTopCount.Value = TopCount + 1;
    }

    /// <summary>Start of the result: the match's exp is added and everything saved.</summary>
    public void FinishMatch()
    {
        prevRank = Rank;
        currentExp = CalcExp(KillPerOneGame, playerOrder);
        AddExp(currentExp);
        SaveScore();
    }

    /// <summary>
    /// A contestant is out: the player finishes at <paramref name="playerNum"/> less those already out; then the
    /// contestant joins the finishing list.
    /// </summary>
    public void RecordDeath(object contestant, bool isPlayer, int playerNum)
    {
        if (isPlayer)
        {
            playerOrder = playerNum - ranking.Count;
        }

        AddPlayerToOrder(contestant);
    }

    /// <summary>The player knocked someone out: the match's count is told first, then the lifetime count.</summary>
    public void AddKill()
    {
        RPkillPerOneGame.Value = KillPerOneGame + 1;
        RPTotalKillCount.Value = TotalKillCount + 1;
    }

    /// <summary>
    /// Once a frame of play: the held snowball's size over the player's height scale raises the match's largest
    /// ratio. A size of 0 stands for no snowball held.
    /// </summary>
    public void UpdateScore(float heldSize, float heightScale)
    {
        if (heightScale == 0f)
        {
            return;
        }

        var ratio = heldSize / heightScale;
        if (ratio > MaxSnowballSizeRate)
        {
            RPMaxSnowballSizeRate.Value = ratio;
        }
    }
}
