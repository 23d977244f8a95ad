using Vantric;
using Vantric.Scores;
using Vantric.Storages;

namespace Velloq;

/// <summary>The player's rank, the matches played (stage 0 of the default score book) and the finishing order.</summary>
public class ScoreManager : SingletonComponent<ScoreManager>
{
    public const string StoreName = "DefaultKVS";
    public const string RankKey = "Rank";

    /// <summary>Exp needed to leave each rank; its length is the number of ranks.</summary>
    public static readonly int[] requireExp =
        [10, 50, 80, 120, 170, 250, 300, 500, 600, 500, 600, 800, 1000, 1200, 1400, 1500, 1600, 1700, 3000, 4000, 8000, 99999999];

    /// <summary>The player's finishing order in the current match, 1 the winner; 0 until known.</summary>
    public int playerOrder;

    private int deadCount;

    public static new ScoreManager Instance => SingletonComponent<ScoreManager>.Instance!;

    public int Rank { get; set; }

    /// <summary>Matches started so far: the play count of stage 0.</summary>
    public int PlayCount => StageScoreManager.Default.GetScoreSet(0)?.playCount ?? 0;

    protected override void AwakeValidly()
    {
        Rank = Math.Clamp(KeyValueStore.Get(StoreName).GetInt(RankKey, 0), 0, requireExp.Length - 1);
        StateManager.CountDown.OnStart.Subscribe(_ =>
        {
            playerOrder = 0;
            deadCount = 0;
        });
        StateManager.Game.OnStart.Subscribe(_ => StageScoreManager.Default.StartStage(0));
        StateManager.Success.OnStart.Subscribe(_ => playerOrder = 1);
    }

    protected override void Started()
    {
        if (GameRuleController.Instance is not { } rules)
        {
            return;
        }

        rules.OnDeadPlayer += c =>
        {
            if (ReferenceEquals(c, rules.Player))
            {
                playerOrder = rules.PlayerNum - deadCount;
            }

            deadCount++;
        };
    }
}
