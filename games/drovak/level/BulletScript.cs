/*
 * Turns a bullet's contacts into score, stored counts and the end of a run. TriggerBegin and
 * CollisionBegin pass the object that was hit to Touched and Struck, and Touched hands tower
 * pieces on to KnockOff. Words within the target's name decide what it is, so renaming a scene
 * object changes what hitting it does. The results go to the current GameManager's counters, the
 * shared statics and the preferences, and GameUI is told to show the new numbers when it exists.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Storage;
using Platform.Tweening;

namespace Game.Drovak.Game.Scripts;

/// <summary>A bullet: decides by the name of what it touches what the hit means.</summary>
public sealed class BulletScript : Script
{
    private static readonly Color[] SplashColours =
    [
        new(0 / 255f, 184 / 255f, 248 / 255f), new(61 / 255f, 241 / 255f, 98 / 255f), new(241 / 255f, 56 / 255f, 150 / 255f),
        new(169 / 255f, 67 / 255f, 234 / 255f), new(243 / 255f, 59 / 255f, 138 / 255f),
    ];

    /// <summary>
    /// Belongs to this one bullet; the static GameManager.isSuperBullet is a separate flag that
    /// this class does not read.
    /// </summary>
    public bool isSuperBullet;

    /// <summary>
    /// Re-arms the one-time failure handling in Struck, which runs only while this flag is false.
    /// </summary>
    public void closeStopEnter() => GameManager.isEnterStop = false;

    protected override void TriggerBegin(Collider other) => Touched(other.SceneObject);

    protected override void CollisionBegin(Collision collision) => Struck(collision.SceneObject);

    /// <summary>A trigger contact: a piece, a pickup or the chest.</summary>
    internal void Touched(SceneObject target)
    {
        var gm = GameManager._gameManager;
        if (gm is null || !IsAlive)
        {
            return;
        }

        var name = target.Name;
        if (isSuperBullet)
        {
            // Set before the name is examined, so a super bullet that touches a diamond or the
            // chest records Obstacle as well.
            GameManager.SuperCollisionType = (int)SuperCollision.Obstacle;
            Obj.Destroy(SceneObject);

            // A burst left running behind a result screen knocks nothing off.
            if (!gm.GameStarted)
            {
                return;
            }
        }

        // The three name tests are separate and case-sensitive, not alternatives: a name holding
        // two of the words gets both treatments.
        if (name.Contains("Obstacle", StringComparison.Ordinal))
        {
            KnockOff(gm, target);
        }

        if (name.Contains("Diamond", StringComparison.Ordinal))
        {
            SoundManager.Play("Diamond");
            Add(DrovakKeys.Gem, 1);
            GameManager.score++;
            GameUI._Instance?.showScore();
            Add(DrovakKeys.DiamondNum, 1);
            GameUI._Instance?.showDiamondNum();
            Obj.Destroy(target);
            Obj.Destroy(SceneObject);
            // A diamond lowers only the overall count, while a piece or a chest hit lowers the
            // obstacle count too: from 5 obstacles and 7 in all, a diamond leaves 5 and 6, a piece
            // 4 and 6.
            gm.CurrentTotalDestroy--;
        }

        if (name.Contains("Treasure", StringComparison.Ordinal))
        {
            if (gm.RedYelloBox is { } box)
            {
                var hit = PlayerController.Instantiate(box, target.Transform.Position, target.Transform.Rotation);
                Obj.Destroy(hit, 1);
            }

            gm.CurrentObstaclestoDestroy--;
            gm.CurrentTotalDestroy--;
            if (target.GetComponent<Treasure>() is { } chest)
            {
                chest.TreasureHealth--;
            }

            Obj.Destroy(SceneObject);
        }
    }

    /// <summary>A solid contact: only a stop part means anything.</summary>
    internal void Struck(SceneObject target)
    {
        if (!target.Name.Contains("Stop", StringComparison.Ordinal) || GameManager._gameManager is not { } gm)
        {
            return;
        }

        if (isSuperBullet)
        {
            GameManager.SuperCollisionType = (int)SuperCollision.STOP;
            // The null test keeps a part hit by several super bullets from getting a second
            // StopDestroy.
            if (target.Transform.Parent is { } part && part.GetComponent<StopDestroy>() is null)
            {
                part.SceneObject.AddComponent<StopDestroy>();
            }

            Obj.Destroy(SceneObject);
            return;
        }

        gm.GameStarted = false;
        GameManager.isMouseDown = false;
        SoundManager.Stop("shotLong");
        PlayerController._instance?.EndSuperBullet();
        // Several bullets can strike in one failure; the flag lets only the first choose between
        // the two branches, while the sound below plays for each such hit.
        if (!GameManager.isEnterStop)
        {
            GameManager.isEnterStop = true;
            if (GameManager.CanRebirth)
            {
                ADManager.Instance.IsAdReady("level_fail_mfzs");
            }
            else
            {
                FailUI_Drovak._Instance?.show();
            }
        }

        SoundManager.Play("Fail");
    }

    private void KnockOff(GameManager gm, SceneObject piece)
    {
        var at = Transform.Position;
        if (PlayerController._instance?.jianshePrefab is { } splash)
        {
            // Without an object named Player the splash keeps a yaw of 0.
            var yaw = World.FindByName("Player")?.Transform.LocalEulerAngles.Y ?? 0;
            var made = PlayerController.Instantiate(splash, at + new Vector3(0, 0, -2), Quaternion.FromEuler(-90, yaw, 0));
            if (made.GetComponent<MeshRenderer>() is { } look)
            {
                look.Material!.Color = SplashColours[Rand.Range(0, SplashColours.Length)];
            }

            Obj.Destroy(made, 0.5f);
        }

        // The parent must be read here, because SetParent(null) further down detaches the piece
        // from its tower.
        if (piece.Transform.Parent is { } tower)
        {
            Tween.LocalMoveY(tower, tower.Position.Y - 1, 0.004f).Ease(Ease.InSine).Play();
        }

        piece.Transform.Position += new Vector3(0, 1, 0);
        piece.AddComponent<ObstacleDestroy>();
        gm.ObstaclesDestroyed++;
        gm.CurrentObstaclestoDestroy--;
        gm.CurrentTotalDestroy--;
        GameManager.score++;
        GameUI._Instance?.showScore();
        Add(DrovakKeys.Shots, 1);
        piece.Transform.SetParent(null);
        Obj.Destroy(SceneObject);
    }

    /// <summary>
    /// Reads the stored number and writes back the sum, so the count carries on from earlier runs.
    /// </summary>
    private static void Add(string key, int amount) => Prefs.SetInt(key, Prefs.GetInt(key) + amount);
}
