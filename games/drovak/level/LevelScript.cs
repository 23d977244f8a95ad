/*
 * Runs a level step by step. Started arms the first step, raises its tower and then opens fire;
 * LateFrame watches that tower until its children and the obstacle count are both gone. It then
 * either sends the cannon on through MovePlayer or, on the last step, ends the level after a short
 * wait. MovePlayer reports back by setting ReachedNext, upon which LateFrame advances i and
 * SpawnLevel arms the next step. The counters and the fire flag live in GameManager, which has to
 * exist before Started runs.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Drovak.Game.Scripts;

/// <summary>The level's step controller: raises each step's tower, arms it, clears it and moves the cannon on.</summary>
public sealed class LevelScript : Script
{
    public SceneObject[] Towers = [];
    public SceneObject[] RotatingRings = [];
    public MeshRenderer[] ringMaterials = [];
    public Color FinalColor = new(1, 0.4f, 0.3f);
    public Transform[] Positions = [];
    public PlayerController? playerControl;
    public Treasure? TreasureScript;
    public int i;
    public int StepsInLevel;
    public bool Finished;
    public bool ReachedNext;

    /// <summary>
    /// Takes the manager for granted; LateFrame and CompleteLater, which can meet a null, read the
    /// static themselves.
    /// </summary>
    private static GameManager Gm => GameManager._gameManager!;

    /// <summary>Arms step <paramref name="index"/> after a move of the cannon.</summary>
    public void SpawnLevel(int index)
    {
        // Stays false until the new tower and ring are in place.
        Gm.GameStarted = false;
        StartRoutine(TakePlayerPos());
        if (index < StepsInLevel)
        {
            Arm(index);
            // The rise is one unit per child below the top. Three pieces and a pickup make 4
            // children, so the tower goes from 0.5 to 3.5 and its lowest piece, at -3, lands at
            // 0.5, the fire height. MoveY gets a target worked out from the local height, which
            // holds because the step objects stand at y 0.
            var tower = Towers[index].Transform;
            var ring = RotatingRings[index].Transform;
            new TweenSequence()
                .Then(Tween.MoveY(tower, tower.LocalPosition.Y + tower.ChildCount - 1, 2).Ease(Ease.OutQuad))
                .Then(Tween.LocalMoveY(ring, ring.LocalPosition.Y + 0.006f, 1).Ease(Ease.InSine))
                .Call(() =>
                {
                    // MovePlayer closed fire for the journey; Change opens it again just after the
                    // tower is up.
                    Schedule(nameof(Change), 0.01f);
                    Tint(index, FinalColor);
                    Gm.GameStarted = true;
                    if (GameManager.isMouseDown)
                    {
                        GameUI._Instance?.OpenSound();
                    }
                })
                .Target(this)
                .Play();
        }

        // Has to follow Arm, which overwrites both counters. On the last step the chest's health
        // joins the pieces: 4 pieces and health 5 make 9 to destroy and a total of 10. The test
        // reads i, so i must already have been advanced.
        if (i + 1 == StepsInLevel && TreasureScript is not null)
        {
            Gm.CurrentObstaclestoDestroy += TreasureScript.TreasureHealth;
            Gm.CurrentTotalDestroy = Gm.CurrentObstaclestoDestroy + 1;
        }
    }

    public void Change() => Gm.CanFire = true;

    protected override void Created()
    {
        // Sinks the towers: the top child sits at fire height and the pieces below it, until the
        // tween raises them.
        foreach (var tower in Towers)
        {
            tower.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        }
    }

    protected override void Started()
    {
        Touches.MultiTouch = false;
        // Switches off the pieces of all towers first; Arm then turns on those of the current one.
        // In the other order the first step's pieces would end up disabled.
        foreach (var tower in Towers)
        {
            SetColliders(tower.Transform, false);
        }

        StepsInLevel = Towers.Length;
        // Needs at least one tower, which LevelSceneBuilder ensures by refusing rows without
        // steps.
        Arm(i);
        var first = Towers[i].Transform;
        var ring = RotatingRings[i].Transform;
        // Same rise as in SpawnLevel, but fire opens directly in the callback.
        new TweenSequence()
            .Then(Tween.MoveY(first, first.LocalPosition.Y + first.ChildCount - 1, 2).Ease(Ease.InSine))
            .Then(Tween.LocalMoveY(ring, ring.LocalPosition.Y + 0.006f, 1).Ease(Ease.OutQuad))
            .Call(() =>
            {
                Tint(i, FinalColor);
                Gm.GameStarted = true;
                Gm.CanFire = true;
                if (GameManager.isMouseDown)
                {
                    GameUI._Instance?.OpenSound();
                }
            })
            .Target(this)
            .Play();
        StartRoutine(TakePlayerPos());
    }

    protected override void LateFrame()
    {
        if (GameManager._gameManager is not { } gm || gm.LevelComplere || i >= Towers.Length)
        {
            return;
        }

        var tower = Towers[i];
        // One child left on the last step is the chest, so the ring goes away and its stops no
        // longer block the shots.
        if (i + 1 == StepsInLevel && tower.Transform.ChildCount == 1)
        {
            Deactivate(RotatingRings[i]);
            if (playerControl?.TimeImage is { } timeImage)
            {
                timeImage.SceneObject.SetActive(false);
            }
        }

        // Both tests are needed: the tower can be empty of children while hits are still owed, or
        // the count can reach zero before the last child is gone.
        if (tower.Transform.ChildCount == 0 && !Finished && gm.CurrentObstaclestoDestroy <= 0)
        {
            Tint(i, new Color(1, 1, 1));
            if (i + 1 < StepsInLevel)
            {
                // The tower stays empty for the roughly 3 seconds of the move, so without this
                // flag each frame would start another one.
                Finished = true;
                Deactivate(RotatingRings[i]);
                playerControl?.GetComponent<MovePlayer>()?.Move(1);
                if (ringMaterials[i].Materials is [{ } main, ..])
                {
                    main.Color = new Color(1, 1, 1);
                }
            }
            else
            {
                Log.Info("Level Complete");
                StartRoutine(CompleteLater());
                if (playerControl?.BossLevel is { } boss)
                {
                    boss.SetActive(false);
                }

                gm.GameStarted = false;
            }
        }

        // Finished is released and i advanced before SpawnLevel, which reads i to recognise the
        // last step. The tower number is counted from 1, so moving to i = 1 stores 2.
        if (ReachedNext)
        {
            ReachedNext = false;
            Finished = false;
            i++;
            SpawnLevel(i);
            GameManager.totalTowersNum = i + 1;
        }
    }

    /// <summary>
    /// Must run while the tower is still whole, since the count comes from its children: 3 pieces
    /// and a pickup give 3 to destroy and a total of 4.
    /// </summary>
    private void Arm(int index)
    {
        var tower = Towers[index].Transform;
        Gm.CurrentObstaclestoDestroy = tower.ChildCount - 1;
        Gm.CurrentTotalDestroy = Gm.CurrentObstaclestoDestroy + 1;
        SetColliders(tower, true);
    }

    private static void SetColliders(Transform tower, bool enabled)
    {
        // Stops before the last child, so the pickup or chest keeps its collider as it was built.
        for (var c = 0; c < tower.ChildCount - 1; c++)
        {
            if (tower.GetChild(c).GetComponent<Collider>() is { } collider)
            {
                collider.IsEnabled = enabled;
            }
        }
    }

    private void Tint(int index, Color color)
    {
        if (index < ringMaterials.Length && ringMaterials[index].Materials is { Length: >= 3 } mats)
        {
            // Slots 0 and 2 hold ring-top; the rim between them keeps its colour.
            mats[0]!.Color = color;
            mats[2]!.Color = color;
        }
    }

    private static void Deactivate(SceneObject? ring)
    {
        if (Obj.IsAlive(ring))
        {
            ring!.SetActive(false);
        }
    }

    private IEnumerator TakePlayerPos()
    {
        // Waits half a second before looking the object up by name; if none is found, the earlier
        // position stays.
        yield return Wait.Seconds(0.5f);
        if (World.FindByName(PlayerController.ChosenName) is { } chosen)
        {
            GameManager.playerPos = chosen.Transform.LocalPosition;
        }
    }

    private IEnumerator CompleteLater()
    {
        yield return Wait.Seconds(1);
        // Reads the manager after the wait, as the scene may have gone meanwhile. Setting the flag
        // also makes LateFrame return early from then on.
        if (GameManager._gameManager is { } gm)
        {
            gm.LevelComplere = true;
        }
    }
}
