/*
 * Takes a match from making the bots to naming the winner, driven by the StateManager states.
 * Matching creates the bots inactive, CountDown places and activates them, Game, LosePlayer and
 * Result step them, and Title destroys them. A death reaches LosePlayer through the contestant's
 * OnDead event; there the count drops, the AI of the remaining bots may change and the end of the
 * match is detected. The player is never in ActiveEnemiesList, so its life is checked separately
 * through isDead.
 */
using Platform.Core;
using Platform.Maths;
using Vantric;

namespace Velloq;

/// <summary>
/// The rules of a match: makes, names, ranks and places the bots, drives their steps, counts deaths and reports
/// the dead and the winner; the last one standing wins.
/// </summary>
public class GameRuleController : SingletonComponent<GameRuleController>
{
    /// <summary>The most bots a match can have: the length of the shorter name list.</summary>
    public const int MaxEnemies = 126;

    /// <summary>
    /// The bots still in the match. LosePlayer takes a dead bot out at once, although its object is
    /// destroyed only after a delay.
    /// </summary>
    public List<BallHolderController> ActiveEnemiesList = [];
    public int enemyNum = 1;
    public BallHolderController? player;
    public BallHolderController? enemyTemplate;
    /// <summary>
    /// Contestants still alive, the player included. InitGame sets it to enemyNum + 1, and below 2
    /// the match is decided.
    /// </summary>
    public int nowPlayerCount;

    public event Action<BallHolderController>? OnDeadPlayer;

    public event Action<BallHolderController>? OnWonPlayer;

    public static IReadOnlyList<string> nameList
    {
        get => BotNames.Current;
        set => BotNames.Current = value;
    }

    public BallHolderController? Player => player;

    public int PlayerNum => enemyNum + 1;

    public List<BallHolderController> ActiveEnemies => ActiveEnemiesList;

    /// <summary>
    /// Shuffles the names by sorting them on random keys and stores the new order, so bot i can
    /// simply take name i and no list entry is used twice. Despite its name, playerNum counts bots
    /// only.
    /// </summary>
    public void SetEnemies(int playerNum)
    {
        var keyed = nameList.Select(n => (Key: Rand.Value, Name: n)).ToList();
        nameList = [.. keyed.OrderBy(e => e.Key).Select(e => e.Name)];
        for (var i = 0; i < playerNum; i++)
        {
            CreateEnemy(i);
        }
    }

    public void CreateEnemy(int idx)
    {
        if (enemyTemplate is null)
        {
            return;
        }

        // Keeps bots near the player's level yet within the indexes of requireExp: at rank 3 a
        // draw of -8 gives -5, which is clamped to 0.
        var rank = Math.Clamp(ScoreManager.Instance!.Rank + Rand.Range(-10, 10), 0, ScoreManager.requireExp.Length - 1);
        var bot = Obj.Clone(enemyTemplate, Transform);
        // The bot stays inactive and without gravity until InitEnemiesTransform gives it a place
        // on the field.
        bot.SceneObject.SetActive(false);
        bot.PlayerName = idx < nameList.Count ? nameList[idx] : "";
        bot.OnDead += () => LosePlayer(bot);
        bot.Rank = rank;
        if ((bot.rigid ?? bot.GetComponent<Platform.Physics.Body>()) is { } body)
        {
            body.UseGravity = false;
        }

        if (bot.GetComponent<AIInputWrapper>() is { } wrapper)
        {
            // A lone bot goes for the player from the start; several begin with random behaviour.
            wrapper.ChangeAI(enemyNum == 1 ? AiType.AttackPlayer : AiType.Random);
        }

        SkinManager.Instance?.GetRandomSkin()?.RegisterController(bot);
        ActiveEnemiesList.Add(bot);
    }

    public void InitEnemiesTransform()
    {
        var points = FieldManager.Instance?.currentField?.SpawnPoints ?? [];
        var shuffled = points.Select(p => (Key: Rand.Value, Point: p)).OrderBy(e => e.Key).Select(e => e.Point).ToArray();
        for (var i = 0; i < ActiveEnemiesList.Count; i++)
        {
            var bot = ActiveEnemiesList[i];
            // The index wraps round when bots outnumber spawn points: with 5 points, bot 7 uses
            // point 2. The random offset of up to 4 units spreads bots sharing a point.
            var at = shuffled.Length == 0 ? Vector3.Zero : shuffled[i % shuffled.Length].Position;
            var disc = Rand.InsideUnitCircle * 4f;
            at += new Vector3(disc.X, 0, disc.Y);
            bot.SceneObject.SetActive(true);
            bot.Transform.SetParent(Transform, keepWorld: true);
            // Must precede the placing below, because it sets position and rotation to fixed
            // values as well as resetting the scale.
            bot.initAttitude();
            bot.Transform.Position = new Vector3(at.X, 0, at.Z);
            bot.Transform.Rotation = Quaternion.FromEuler(0, Rand.Range(0f, 360f), 0);
            if (bot.rigid is not null)
            {
                bot.rigid.UseGravity = true;
            }

            bot.SetSnowBall();
        }
    }

    public void DeletePlayers()
    {
        foreach (var bot in ActiveEnemiesList)
        {
            if (Obj.IsAlive(bot))
            {
                bot.Destroy();
            }
        }

        ActiveEnemiesList.Clear();
    }

    public void LosePlayer(BallHolderController machine)
    {
        // Once one contestant is left, further deaths are ignored, so a winner who falls
        // afterwards does not change the result.
        if (nowPlayerCount < 2)
        {
            return;
        }

        nowPlayerCount--;
        var isPlayer = ReferenceEquals(machine, player);
        if (!isPlayer)
        {
            // Leaving the list first ends the bot's steps and makes the counts below cover
            // survivors only.
            ActiveEnemiesList.Remove(machine);
            Obj.Destroy(machine.SceneObject, 2);
        }

        OnDeadPlayer?.Invoke(machine);
        // EnterDeadArea sets isDead before raising OnDead, so this is already false when the
        // player is the one who died.
        var playerAlive = player is not null && !player.isDead;
        if (playerAlive && ActiveEnemiesList.Count == 0)
        {
            StateManager.Instance?.ShiftTo(StateManager.Success);
        }

        // With two bots left, both turn on the player. This holds only at exactly two, so the
        // order is given once as the count passes it.
        if (playerAlive && ActiveEnemiesList.Count == 2)
        {
            ChangeAllEnemiesAI(AiType.AttackPlayer);
        }

        // With the player dead, the last bot stops and wins. This is reached either by a bot's
        // death or by the player falling to a single remaining bot.
        if (!playerAlive && ActiveEnemiesList.Count == 1)
        {
            ChangeAllEnemiesAI(AiType.Stay);
            OnWonPlayer?.Invoke(ActiveEnemiesList[0]);
        }

        if (playerAlive && ActiveEnemiesList.Count == 0)
        {
            OnWonPlayer?.Invoke(player!);
        }
    }

    public void ChangeAllEnemiesAI(AiType type)
    {
        foreach (var bot in ActiveEnemiesList)
        {
            bot.GetComponent<AIInputWrapper>()?.ChangeAI(type);
        }
    }

    /// <summary>
    /// SetEnemies adds to the list without clearing it, so DeletePlayers has to run between two
    /// matches; the Title state does that.
    /// </summary>
    public void InitGame()
    {
        SetEnemies(enemyNum);
        nowPlayerCount = enemyNum + 1;
    }

    // Subscribed at creation, before any screen: a matching screen that shifts on at once finds the bots made.
    protected override void AwakeValidly()
    {
        // More bots than names would read past the shorter list.
        enemyNum = Math.Clamp(enemyNum, 1, MaxEnemies);
        StateManager.Title.OnStart.Subscribe(_ => DeletePlayers());
        StateManager.Matching.OnStart.Subscribe(_ => InitGame());
        StateManager.CountDown.OnStart.Subscribe(_ => InitEnemiesTransform());
        StateManager.Game.OnFixedUpdate.Subscribe(_ => StepBots());
        StateManager.LosePlayer.OnFixedUpdate.Subscribe(_ => StepBots());
        StateManager.Result.OnFixedUpdate.Subscribe(_ => StepBots());
    }

    protected override void Started()
    {
        if (player is null)
        {
            return;
        }

        // Handler order matters: this one sets RandomWalk, then the next calls LosePlayer, which
        // may set the last bot to Stay. Swapped, RandomWalk would replace Stay. With no bots left
        // the player has already won, and no shift to LosePlayer happens.
        player.OnDead += () =>
        {
            if (ActiveEnemiesList.Count > 0)
            {
                StateManager.Instance?.ShiftTo(StateManager.LosePlayer);
                ChangeAllEnemiesAI(AiType.RandomWalk);
            }
        };
        player.OnDead += () => LosePlayer(player);
    }

    private void StepBots()
    {
        // Iterates over a copy, since a death during a step would change the list and break the
        // enumeration; the alive check covers bots destroyed meanwhile.
        foreach (var bot in ActiveEnemiesList.ToArray())
        {
            if (Obj.IsAlive(bot))
            {
                bot._FixedUpdate();
            }
        }
    }
}
