/*
 * Runs the cannon's shooting frame by frame. While xuliFlag is set, Frame times the charge; when
 * that ends it raises GameManager.isDestroyXuli, and from then on Frame fires a super bullet every
 * 0.1 s until a deadline passes. Ordinary shots go through the same Frame but need the game
 * manager's CanFire, which the charge clears and EndBurst gives back. LateFrame can end a burst
 * early once nothing is left to destroy. Both kinds of bullet leave through Launch, and the stages
 * talk to each other through static flags on GameManager.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Drovak.Game.Scripts;

public sealed partial class PlayerController
{
    private const float MeterFull = -10;
    /// <summary>
    /// Upper limit of the meter's Y, which falls as the meter fills. Each frame adds 0.1 and each
    /// ordinary shot takes 4, so without the regain 22 shots bring it from 83 to -5, where cdFull
    /// is called.
    /// </summary>
    private const float MeterEmpty = 83;

    public void createNomalBullet()
    {
        if (BulletPrefab is not null && ShootPosition is not null)
        {
            Launch(BulletPrefab, force, super: false);
        }
    }

    public void CreateBullet1()
    {
        if (superBulletPrefab is not null && ShootPosition is not null)
        {
            Launch(superBulletPrefab, 2 * force, super: true);
        }
    }

    /// <summary>
    /// Called by the first shot of a burst only. The shock object sits one unit above the muzzle,
    /// and the effect at the tower follows half a second later from a routine.
    /// </summary>
    public void CreatechongjiObj()
    {
        if (PrefabManagerDrovak.Current?.chongjiPrefab is { } shock && ShootPosition is not null)
        {
            chongjiObj = Instantiate(shock, ShootPosition.Position + new Vector3(0, 1, 0), ShootPosition.Rotation);
        }

        StartRoutine(PlaceBurstEffect());
    }

    /// <summary>Ends a charge or a burst at once (a failing shot): no more super bullets, cameras back.</summary>
    public void EndSuperBullet()
    {
        // Works in either stage: clearing the flag and timer stops a charge, and the IsAlive tests
        // let it run when the charge or shock object was never made or is already gone.
        xuliFlag = false;
        xuliTimer = 0;
        if (Obj.IsAlive(createdXuli))
        {
            Obj.Destroy(createdXuli);
        }

        if (Obj.IsAlive(chongjiObj))
        {
            Obj.Destroy(chongjiObj);
        }

        GameManager.isDestroyXuli = false;
        GameManager.isPlaySuperBulletEff = false;
        mainCamera?.SetActive(true);
        douDongCamera?.SetActive(false);
        // Ring speed goes back to normal unless the cool-down power-up is in force, which keeps
        // its own speed.
        if (!GameManager.isCoolDownCDFull)
        {
            GameManager.coolDownSpeed = 1;
        }
    }

    protected override void Frame()
    {
        var gm = GameManager._gameManager;
        var now = FrameTime.Time;
        if (xuliFlag)
        {
            xuliTimer += FrameTime.Delta;
            // nextCamMove paces the shaking here and the super bullets below, so both share one
            // 0.1 s beat.
            if (now > nextCamMove)
            {
                nextCamMove = now + 0.1f;
                Shake(0.025f, Ease.Linear);
            }

            if (xuliTimer >= xuliEndTime)
            {
                xuliTimer = 0;
                xuliFlag = false;
                // The burst begins only if the charge object still exists; otherwise the charge
                // just ends.
                if (Obj.IsAlive(createdXuli))
                {
                    Obj.Destroy(createdXuli);
                    GameManager.isDestroyXuli = true;
                    // Zero tells the burst code below that no deadline has been set yet.
                    endCreateBullte = 0;
                    mainCamera?.SetActive(true);
                    douDongCamera?.SetActive(false);
                    GameManager.coolDownSpeed = 1;
                }
            }
        }

        if (GameManager.isDestroyXuli)
        {
            // Set again on every frame of the burst, and it is what lets LateFrame check for an
            // early end.
            GameManager.isPlaySuperBulletEff = true;
            if (now > nextCamMove)
            {
                nextCamMove = now + 0.1f;
                CreateBullet1();
                // True only for the first shot, because the deadline is then still 0. A burst
                // starting at time 50 gets 52.8, and later shots skip this block.
                if (endCreateBullte <= 0.01f)
                {
                    endCreateBullte = now + 2.8f;
                    CreatechongjiObj();
                }

                // Tested only on a shot's beat, so the burst ends with the first shot after the
                // deadline.
                if (now > endCreateBullte)
                {
                    EndBurst(gm);
                }
            }
        }

        var meter = GameUI._Instance?.mask;
        if (!GameManager.isCdFull && meter is not null)
        {
            meter.Y = Math.Min(MeterEmpty, meter.Y + 0.1f);
        }

        // IsMoving blocks fire while the cannon travels, and the pattern also fails when there is
        // no game manager.
        if (GameManager.cdNotfullbtn && !IsMoving && gm is { GameStarted: true, CanFire: true } && now > nextFire)
        {
            if (!GameManager.isCdFull && meter is not null)
            {
                meter.Y -= 4;
                if (meter.Y <= -5 && !GameManager.isCdFull)
                {
                    GameUI._Instance!.cdFull();
                }
            }

            nextFire = now + fireRate;
            Shake(0.03f, Ease.InSine);
            createNomalBullet();
        }

        if (!IsMoving && World.FindFirst<LevelScript>() is { } level)
        {
            // The step index counts from 0, so with 5 steps the boss mark shows when i is 4.
            BossLevel?.SetActive(level.i + 1 == level.StepsInLevel);
            CurrentObstacleToDestroytext?.Transform.Parent?.SceneObject.SetActive(true);
            if (CurrentObstacleToDestroytext is not null && gm is not null)
            {
                CurrentObstacleToDestroytext.Text = gm.CurrentObstaclestoDestroy.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        else if (IsMoving)
        {
            CurrentObstacleToDestroytext?.Transform.Parent?.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Ends a burst ahead of its deadline. EndBurst clears the flag tested first, so this happens
    /// once per burst.
    /// </summary>
    protected override void LateFrame()
    {
        if (!GameManager.isPlaySuperBulletEff || GameManager._gameManager is not { } gm)
        {
            return;
        }

        // The last step's chest can be emptied while the counter still holds the arming extra.
        var chestDone = World.FindFirst<LevelScript>() is { } level && level.i + 1 == level.StepsInLevel
            && level.TreasureScript is { TreasureHealth: <= 0 };
        if (gm.CurrentTotalDestroy <= 0 || chestDone)
        {
            EndBurst(gm);
            SoundManager.Stop("BulletFire");
        }
    }

    /// <summary>
    /// Shared by the deadline and the early end. Clearing isDestroyXuli stops the shots, and
    /// ordinary fire is allowed again.
    /// </summary>
    private void EndBurst(GameManager? gm)
    {
        GameManager.isDestroyXuli = false;
        if (Obj.IsAlive(chongjiObj))
        {
            Obj.Destroy(chongjiObj);
        }

        StartRoutine(RemoveBurstEffect());
        GameManager.isPlaySuperBulletEff = false;
        if (gm is not null)
        {
            gm.CanFire = true;
        }
    }

    /// <summary>
    /// Callers must have checked ShootPosition, which is used here without a test. With the default
    /// force of 18, ordinary bullets get speed 18 and super ones 36. Every bullet is destroyed
    /// after 3 seconds, whatever it hits.
    /// </summary>
    private void Launch(SceneObject template, float speed, bool super)
    {
        var bullet = Instantiate(template, ShootPosition!.Position, ShootPosition.Rotation);
        if (bullet.GetComponent<Body>() is { } body)
        {
            body.Velocity = ShootPosition.Forward * speed;
        }

        if (super && bullet.GetComponent<BulletScript>() is { } script)
        {
            script.isSuperBullet = true;
        }

        Obj.Destroy(bullet, 3);
    }

    private void Shake(float leg, Ease ease)
    {
        if (!Obj.IsAlive(choosePlayer))
        {
            return;
        }

        var skin = choosePlayer!.Transform;
        // The targets are taken from the stored player position, not from the skin's present
        // place, so repeated shakes do not drift.
        var z = GameManager.playerPos.Z;
        new TweenSequence()
            .Then(Tween.LocalMoveZ(skin, z - 0.1f, leg).Ease(ease))
            .Then(Tween.LocalMoveZ(skin, z + 0.1f, leg).Ease(ease))
            .Target(skin)
            .Play();
    }

    private IEnumerator PlaceBurstEffect()
    {
        yield return Wait.Seconds(0.5f);
        var prefabs = PrefabManagerDrovak.Current;
        // Read after the wait, so a hit made in the burst's first half second still decides the
        // effect. A kind other than the two listed places none.
        var effect = GameManager.SuperCollisionType switch
        {
            (int)SuperCollision.Obstacle => prefabs?.suoEffect,
            (int)SuperCollision.STOP => prefabs?.daJiEffect,
            _ => null,
        };
        // The index test skips a step that has no tower.
        if (effect is not null && World.FindFirst<LevelScript>() is { } level && level.i < level.Towers.Length)
        {
            var at = level.Towers[level.i].Transform.Position;
            platformEffect = Instantiate(effect, new Vector3(at.X, 0.5f, at.Z), Quaternion.Identity);
        }
    }

    private IEnumerator RemoveBurstEffect()
    {
        // The same delay as in PlaceBurstEffect, which was started earlier, so even a very short
        // burst has its effect placed before it is removed here.
        yield return Wait.Seconds(0.5f);
        GameManager.SuperCollisionType = (int)SuperCollision.Obstacle;
        if (Obj.IsAlive(platformEffect))
        {
            Obj.Destroy(platformEffect);
        }
    }
}
