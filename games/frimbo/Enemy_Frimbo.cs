using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Navigation;
using Platform.Physics;
using Platform.Timing;

namespace Frimbo;

/// <summary>
/// An enemy: chases the ball on the level's walkable grid, refreshing its target every 40 frames, and bursts the
/// ball on touching it; then the revive check decides between the revive screen and the fail page.
/// </summary>
public sealed class Enemy_Frimbo : Platform.Core.Script
{
    /// <summary>Frames between two updates of the chase target.</summary>
    public const int CountUpdate = 40;

    public SceneObject? player;
    public NavAgent? navMeshAgent;
    public bool isTriggered;
    public int Count;
    public readonly string[] AdNames = [BallMove.ReviveAd];

    /// <summary>The ball has been caught: enemies keep their target and ignore further contacts.</summary>
    public static bool isPlayerDead { get => FrimboRunState.Current.IsPlayerDead; set => FrimboRunState.Current.IsPlayerDead = value; }

    /// <summary>False once the level is over: enemies neither retarget nor catch.</summary>
    public static bool isUpdatePos { get => FrimboRunState.Current.IsUpdatePos; set => FrimboRunState.Current.IsUpdatePos = value; }

    protected override void Started()
    {
        AddBoxCollider();
        navMeshAgent = SceneObject.GetComponent<NavAgent>();
        if (navMeshAgent is not null)
        {
            navMeshAgent.Speed = GameManager_Frimbo.enemyMoveSpeed * 0.1f;
            navMeshAgent.AngularSpeed = 9e18f;
        }

        player = World.FindByName("Ball");
    }

    /// <summary>Adds a box collider and sizes the object's first box collider to 0.8 on each axis.</summary>
    public void AddBoxCollider()
    {
        SceneObject.AddComponent<CollisionBox>();
        if (SceneObject.GetComponent<CollisionBox>() is { } first)
        {
            first.Size = Vector3.One * 0.8f;
        }
    }

    protected override void Frame()
    {
        if (!isUpdatePos)
        {
            return;
        }

        if (Count % CountUpdate == 0)
        {
            if (!isPlayerDead)
            {
                UpdateDest();
            }

            Count = 0;
        }

        Count++;
    }

    /// <summary>Aims the agent at the ball's current position; without a ball the destination stays.</summary>
    public void UpdateDest()
    {
        player = World.FindByName("Ball");
        if (player is not null)
        {
            navMeshAgent?.SetDestination(player.Transform.Position);
        }
    }

    public void GetPlayer() => player = World.FindByName("Ball");

    public void PlayerMove(object? data) => UpdateDest();

    public IEnumerator DelaySetActive(SceneObject target)
    {
        yield return Wait.Seconds(0.4f);
        target.SetActive(false);
    }

    protected override void TriggerBegin(Collider other)
    {
        if (isPlayerDead || !isUpdatePos || isTriggered || other.SceneObject.Name != "Ball")
        {
            return;
        }

        SoundManager_Frimbo.Instance?.play("Explotion");
        var ball = other.SceneObject;
        var prefabs = GameManager_Frimbo.Prefabs;
        if (prefabs?.bombPrefab is { } bomb)
        {
            var copy = Obj.Clone(bomb);
            var middle = (Transform.Position + ball.Transform.Position) * 0.5f;
            copy.Transform.Position = middle + new Vector3(0, 0.3f, 0);
            copy.Name = "bombEff";
            GameManager_Frimbo.ballBombList.Add(copy);
        }

        isPlayerDead = true;
        ADManager.Instance.ShockPhone();
        var enemies = World.FindAll<Enemy_Frimbo>();
        var at = ball.Transform.Position;
        var rounded = new Vector3(MathF.Round(at.X), MathF.Round(at.Y), MathF.Round(at.Z));
        ball.SetActive(false);
        if (prefabs?.ballBombPrefab is { } burst)
        {
            var copy = Obj.Clone(burst);
            copy.Transform.Position = rounded;
            copy.Name = "ballBomb";
        }

        foreach (var enemy in enemies)
        {
            if (enemy.navMeshAgent is { } agent)
            {
                agent.UpdatePosition = false;
            }
        }

        isTriggered = true;
        IsAdready(null);
    }

    /// <summary>The revive check: the ad facade answers at once on the bus.</summary>
    public void IsAdready(object? para)
    {
        initEvent();
        ADManager.Instance.IsAdReady(AdNames[0]);
    }

    public void initEvent()
    {
        EventManager.GetInstance().AddEventListener(AdNames[0] + "_ready_success", home_mfzs_check_success);
        EventManager.GetInstance().AddEventListener(AdNames[0] + "_ready_fail", home_mfzs_check_fail);
    }

    public void removeEvent()
    {
        EventManager.GetInstance().RemoveEventListener(AdNames[0] + "_ready_success", home_mfzs_check_success);
        EventManager.GetInstance().RemoveEventListener(AdNames[0] + "_ready_fail", home_mfzs_check_fail);
    }

    public void home_mfzs_check_success(object? data)
    {
        removeEvent();
        StartRoutine(ShowRebirthUI());
    }

    public void home_mfzs_check_fail(object? data)
    {
        removeEvent();
        ShowFailUI();
    }

    public IEnumerator ShowRebirthUI()
    {
        yield return Wait.Seconds(2f);
        FrameTime.Scale = 1;
        World.FindFirst<UIManager_Frimbo>(includeInactive: true)?.showRebirthUI(null);
    }

    public void ShowFailUI() => BallMove.Instance?.AfterWin(1);
}
