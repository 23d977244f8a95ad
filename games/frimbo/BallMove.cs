/*
 * Turns a swipe into a slide: the public move methods pass through TryMove, which refuses a swipe
 * unless the ball is at rest and GameState is 2. Move1 then probes for the wall and tweens the
 * ball to the cell before it, while changeColor paints the line through JudegeUsed. Painting
 * raises the level manager's coveredarea, by which the manager detects a finished level. The paint
 * that completes an ordinary level also stops the slide through _move.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;
using Platform.Tweening;

namespace Frimbo;

/// <summary>
/// The player's ball: a swipe slides it along a grid axis to the cell before the next wall, painting the path cubes
/// on its line one per frame; it also owns its squash, bounce and trail, the pause and the level end.
/// </summary>
public sealed partial class BallMove : Platform.Core.Script
{
    /// <summary>The revive video's ad point.</summary>
    public const string ReviveAd = "level_fail_mfzs";

    public float hitTimeInterval = 0.12f;
    public bool isPlayPingPong;
    public bool ismoving;
    public float distacem;
    public float stayTime;
    public bool isCanPingPong;
    public float reachTime = 0.3f;
    public float ballScaleUp = 0.3f;
    public float ballOriScale = 0.9f;
    public float colorDelay = 0.0000002f;
    public int ballSpeed = 40;
    public Vector3 camCurPos;
    public float localAngX;
    public float localAngY;
    public CamState camState = CamState.State0;
    public Vector3 m;
    public int dirType;
    public Vector3 hitObjPos;
    public Vector3 lastPos;

    private Vector3 _previous;
    private Vector3 _current;
    /// <summary>
    /// Kept so that JudegeUsed can stop a slide whose last cube has just been painted.
    /// </summary>
    private RoutineHandle? _move;
    private SceneObject? _trail;

    /// <summary>The ball of the loaded level.</summary>
    public static BallMove? Instance { get => FrimboRunState.Current.Ball; private set => FrimboRunState.Current.Ball = value; }

    private static GameManager_Frimbo? Manager => GameManager_Frimbo.Instance;

    private static bool IsCrystal => GameManager_Frimbo.itemClick < GameManager_Frimbo.intCrystalBallTotal;

    /// <summary>Skins whose model spins its child 0 and squashes its child 1.</summary>
    public static bool IsSpinningSkin(int skin) => skin is 5 or 6 or 7 or 8 or 10 or 11 or 14;

    protected override void Created()
    {
        Instance = this;
        var body = SceneObject.GetComponent<Body>() ?? SceneObject.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    protected override void Started()
    {
        var box = SceneObject.AddComponent<CollisionBox>();
        box.Size = Vector3.One;
        box.IsTrigger = true;
        if (World.FindByName("CameraParent") is { } rig)
        {
            rig.Transform.Position = new Vector3(rig.Transform.Position.X, 1.5f, -0.2f);
        }

        // The manager picks ballTrail in its Created, which must therefore run first; without a
        // trail for the skin nothing is cloned.
        if (Manager?.ballTrail is { } trail)
        {
            var copy = Obj.Clone(trail, Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
        }

        _previous = _current = Transform.Position;
        Transform.LocalScale = Vector3.One * ballOriScale;
        if (Trail is { } found)
        {
            found.Transform.LocalScale = Vector3.One * ballOriScale;
        }

        RegisterReviveListeners();
    }

    protected override void Destroyed()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    public void LeftMove() => TryMove(new Vector3(-1, 0, 0), 270);

    public void RightMove() => TryMove(new Vector3(1, 0, 0), 90);

    public void UpMove() => TryMove(new Vector3(0, 0, 1), 0);

    public void DownMove() => TryMove(new Vector3(0, 0, -1), 180);

    private void TryMove(Vector3 direction, float yaw)
    {
        if (ismoving || GameManager_Frimbo.GameState != 2)
        {
            return;
        }

        Transform.LocalEulerAngles = new Vector3(IsCrystal ? 0 : 270, yaw, 0);
        // Must precede Move1: a slide ends at height 0, and this lifts the ball to 0.25, from
        // where the wall ray is cast.
        CancelBallPingPong();
        _move = StartRoutine(Move1(direction));
    }

    private void CancelBallPingPong()
    {
        OpenOrCloseTrail(true);
        Tweens.Reset();
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, 0.25f, p.Z);
        Transform.LocalScale = Vector3.One * ballOriScale;
        isPlayPingPong = false;
    }

    private IEnumerator Move1(Vector3 direction)
    {
        dirType = DirTypeOf(direction);
        ismoving = true;
        ShowOrHideEnemyBoxCol(false);
        var hit = Physics3D.CastRay(Transform.Position, direction, out var rayHit);
        // The boxes go back on before the no-hit exit; left off, enemies could miss the ball.
        ShowOrHideEnemyBoxCol(true);
        if (!hit)
        {
            // Without a wall ahead there is no target: the move ends where the ball stands.
            ismoving = false;
            yield break;
        }

        hitObjPos = rayHit.Transform.Position;
        // Started before the tween, so the line is measured from the starting cell.
        StartRoutine(changeColor(Transform.Position, hitObjPos, direction));
        // One cell back from the wall, then snapped to whole x and z: a wall at x = 5 hit while
        // moving right gives 4.
        m = hitObjPos - direction;
        distacem = Vector3.Distance(hitObjPos, Transform.Position);
        m = new Vector3(MathF.Round(m.X, MidpointRounding.ToEven), 0, MathF.Round(m.Z, MidpointRounding.ToEven));
        // The distance runs to the wall's centre, one cell past the stop. At equal heights, a ball
        // at x = 0 and a wall at x = 5 give 5 / 40 = 0.125 s for 4 units.
        var duration = distacem / ballSpeed;
        Tween.Move(Transform, m, duration).Target(SceneObject).WhenDone(() =>
        {
            SoundManager_Frimbo.Instance?.play("ColorIng");
            TouchWall(direction);
        });
        // Waits as long as the tween lasts, then writes the target itself, so the ball rests
        // exactly on its cell.
        yield return Wait.Seconds(duration);
        ismoving = false;
        Transform.Position = m;
    }

    /// <summary>
    /// Exact matches work because the move methods pass whole unit vectors; another vector gives 0,
    /// for which OnLine selects nothing.
    /// </summary>
    private static int DirTypeOf(Vector3 d) => (d.X, d.Z) switch
    {
        (0, 1) => 1,
        (0, -1) => 2,
        (1, 0) => 4,
        (-1, 0) => 3,
        _ => 0,
    };

    /// <summary>The visuals on the ball's line from B toward the wall at H, the cube under the ball first.</summary>
    internal static List<SceneObject> OnLine(IEnumerable<SceneObject> visuals, Vector3 b, Vector3 h, Vector3 direction)
    {
        var line = new List<SceneObject>();
        foreach (var v in visuals)
        {
            var p = v.Transform.Position;
            // The interval includes the ball's cell and excludes the wall's: moving right from x =
            // 1 to a wall at x = 4 picks 1, 2 and 3.
            var on = DirTypeOf(direction) switch
            {
                1 => MathF.Abs(p.X - h.X) < 0.1f && p.Z >= b.Z && p.Z < h.Z,
                2 => MathF.Abs(p.X - h.X) < 0.1f && p.Z > h.Z && p.Z <= b.Z,
                3 => MathF.Abs(p.Z - h.Z) < 0.1f && p.X > h.X && p.X <= b.X,
                4 => MathF.Abs(p.Z - h.Z) < 0.1f && p.X >= b.X && p.X < h.X,
                _ => false,
            };
            if (on)
            {
                line.Add(v);
            }
        }

        // The sign is 1 or -1 and the cross coordinate is nearly equal along the line, so the key
        // grows with travel. Moving left over x = 3, 2, 1 at z = 0 gives -3, -2, -1, and 3 comes
        // first.
        var sign = direction.X + direction.Z;
        return [.. line.OrderBy(v => sign * (v.Transform.Position.X + v.Transform.Position.Z))];
    }

    private IEnumerator changeColor(Vector3 b, Vector3 h, Vector3 direction)
    {
        if (Manager is not { } manager)
        {
            yield break;
        }

        foreach (var visual in OnLine(manager.pathGameObjects, b, h, direction))
        {
            yield return Wait.Seconds(colorDelay);
            if (JudegeUsed(manager, visual))
            {
                yield break;
            }
        }
    }

    /// <summary>Paints one visual; true when that paint completed the level and the move was ended.</summary>
    private bool JudegeUsed(GameManager_Frimbo manager, SceneObject visual)
    {
        if (!Obj.IsAlive(visual) || visual.Transform.Parent is not { } parent || parent.SceneObject.GetComponent<Script>() is not { } cube)
        {
            return false;
        }

        // Comes before the Used check, so a diamond on an already painted cube is still collected.
        if (parent.Find("diamond") is { } diamond)
        {
            if (GameManager_Frimbo.Prefabs?.DiamondEff is { } effect)
            {
                Obj.Clone(effect).Transform.Position = diamond.Position;
            }

            SoundManager_Frimbo.Instance?.play("EatDiamondFrimbo");
            Obj.Destroy(diamond.SceneObject);
            // The new name keeps a later Find("diamond") from counting the same object twice.
            diamond.SceneObject.Name = "diamond (taken)";
            GameManager_Frimbo.diamondNumInBossLev++;
            cube.isHasDiamond = false;
        }

        // Keeps coveredarea at one count per cube, however often the ball crosses it.
        if (cube.Used)
        {
            return false;
        }

        if (visual.GetComponent<Platform.Rendering.Renderer>() is { Material: { } material })
        {
            material.Color = manager.currentcolor;
        }

        cube.Used = true;
        manager.coveredarea++;
        var total = manager.Gobj.Count;
        // With one cube left, its place is remembered: of 12 cubes, the 11th paint stores the last
        // one's position and the 12th puts the ball there.
        if (manager.coveredarea + 1 == total && manager.Gobj.Find(c => !c.Used) is { } last)
        {
            lastPos = last.Transform.Position;
        }

        if (manager.coveredarea < total)
        {
            return false;
        }

        Transform.Position = lastPos;
        // A full paint does not end a boss level: the ball is released for the next swipe and the
        // routines go on.
        if (GameManager_Frimbo.isBossLevel)
        {
            ismoving = false;
            return false;
        }

        // Left running, Move1 would still write m over the position just set.
        StopRoutine(_move);
        OpenOrCloseTrail(true);
        Tweens.Reset();
        PingPongBall();
        return true;
    }

    /// <summary>Switches the first box collider of every enemy on or off, so the wall probe meets walls alone.</summary>
    public void ShowOrHideEnemyBoxCol(bool isShow)
    {
        foreach (var enemy in GameManager_Frimbo.enemyList)
        {
            if (Obj.IsAlive(enemy) && enemy.GetComponent<CollisionBox>() is { } box)
            {
                box.IsEnabled = isShow;
            }
        }
    }
}
