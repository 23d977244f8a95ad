/*
 * Carries the player's contestant through the match states. Matching gives it rank and name,
 * CountDown places it and frees its body, Game steps it, and the end of Back returns it to its
 * starting pose and makes the body kinematic again. The contestant's own events are turned into
 * vibrations. ChangeSkin works apart from the states and can be called without a player.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Vantric;
using Vantric.Vibration;

namespace Velloq;

/// <summary>Ties the player's contestant to the states: placing, stepping, naming, skin and vibrations.</summary>
public class PlayerStateController : SingletonComponent<PlayerStateController>
{
    public BallHolderController? player;
    public Model? skinModel;

    /// <summary>
    /// Destroys the previous model if it is still alive, so only one is kept. Without a player the
    /// new model is stored but not registered.
    /// </summary>
    public void ChangeSkin(Model newModel)
    {
        if (skinModel is not null && Obj.IsAlive(skinModel))
        {
            Obj.Destroy(skinModel.SceneObject);
        }

        skinModel = newModel;
        if (player is not null)
        {
            newModel.RegisterController(player);
        }
    }

    /// <summary>Nothing to do; the title's start button calls it.</summary>
    public void setController()
    {
    }

    /// <summary>The vibration kind of a knock of the given force.</summary>
    public static VibrationType KnockVibration(Vector3 force) =>
        force.Length > 3000 ? VibrationType.ImpactHeavy : force.Length > 1500 ? VibrationType.ImpactMedium : VibrationType.ImpactLight;

    // Replaces the singleton base's creation step, so no duplicate check runs.
    protected override void Created()
    {
        player = GetComponent<BallHolderController>();
        // Nothing is subscribed without a player, which is why AtMatching and AtCountDown can use
        // it unchecked.
        if (player is null)
        {
            return;
        }

        var body = player.rigid ?? GetComponent<Body>();
        if (body is not null)
        {
            // Keeps physics from moving the player until the countdown releases it.
            body.IsKinematic = true;
        }

        StateManager.Matching.OnStart.Subscribe(_ => AtMatching());
        StateManager.CountDown.OnStart.Subscribe(_ => AtCountDown());
        // Only the Game state steps the player; the bots are also stepped in LosePlayer and
        // Result.
        StateManager.Game.OnFixedUpdate.Subscribe(_ => player._FixedUpdate());
        StateManager.Back.OnEnd.Subscribe(_ =>
        {
            player.initAttitude();
            if (body is not null)
            {
                body.IsKinematic = true;
            }
        });
        player.OnJumping += force => Vibrate(KnockVibration(force));
        player.OnHitSnowballToPlayer += () => Vibrate(VibrationType.ImpactHeavy);
        player.OnHitSnowballToSnowball += () => Vibrate(VibrationType.ImpactLight);
        player.OnDead += () => Vibrate(VibrationType.NotificationFailure);
    }

    private static void Vibrate(VibrationType type) => VibrationManager.Instance.Vibrate(type);

    private void AtMatching()
    {
        player!.Rank = ScoreManager.Instance!.Rank;
        // A name already set is kept, so the random number is drawn only while the name is empty.
        if (string.IsNullOrEmpty(player.PlayerName))
        {
            player.PlayerName = (Lang.S("WJ") ?? "") + " " + Rand.Range(1, 1000);
        }
    }

    private void AtCountDown()
    {
        if (GameRuleController.Instance is { } rules)
        {
            // Puts the player under the same parent as the bots.
            player!.Transform.SetParent(rules.Transform, keepWorld: true);
        }

        if (player!.rigid is not null)
        {
            player.rigid.IsKinematic = false;
        }

        // Resets position and scale before the opening ball is reserved; that ball appears after
        // its delay, once the player stands on the ground.
        player.initAttitude();
        player.SetSnowBall();
    }
}
