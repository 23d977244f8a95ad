using System.Reactive.Disposables;

namespace Velloq;

/// <summary>The arena's side of the score keeper: which states and match events drive its match cycle.</summary>
public sealed partial class ScoreManager
{
    /// <summary>The player's contestant; without one nothing of a match is counted.</summary>
    public BallHolderController? player;

    private readonly List<IDisposable> matchCycle = new();

    protected override void Started()
    {
        if (player is not { } p)
        {
            return;
        }

        // Subscribed in this order, so a state's score step runs before later listeners of the same start.
        matchCycle.Add(StateManager.CountDown.OnStart.Subscribe(_ => ResetScoreOnStartGame()));
        matchCycle.Add(StateManager.Game.OnStart.Subscribe(_ => StartMatch(p.LifeCount)));
        matchCycle.Add(StateManager.Game.OnUpdate.Subscribe(_ => UpdateScore(p.heldBall?.Size ?? 0f, p.Transform.LocalScale.Y)));
        matchCycle.Add(StateManager.LosePlayer.OnStart.Subscribe(_ => FailMatch()));
        matchCycle.Add(StateManager.Success.OnStart.Subscribe(_ => WinMatch(p.LifeCount)));
        matchCycle.Add(StateManager.Result.OnStart.Subscribe(_ => FinishMatch()));
        matchCycle.Add(StateManager.Back.OnStart.Subscribe(_ => SaveScore()));
        if (GameRuleController.Instance is { } rules)
        {
            rules.OnDeadPlayer += OnDeadPlayer;
            rules.OnWonPlayer += AddPlayerToOrder;
            matchCycle.Add(Disposable.Create(() =>
            {
                rules.OnDeadPlayer -= OnDeadPlayer;
                rules.OnWonPlayer -= AddPlayerToOrder;
            }));
        }

        p.OnKillPlayer += OnPlayerKilled;
        matchCycle.Add(Disposable.Create(() => p.OnKillPlayer -= OnPlayerKilled));
    }

    protected override void Destroyed()
    {
        foreach (var subscription in matchCycle)
        {
            subscription.Dispose();
        }

        matchCycle.Clear();
    }

    private void OnDeadPlayer(BallHolderController contestant) =>
        RecordDeath(contestant, ReferenceEquals(contestant, player), GameRuleController.Instance?.PlayerNum ?? 0);

    private void OnPlayerKilled(int victimKills) => AddKill();
}
