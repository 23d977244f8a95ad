/*
 * Takes a level from scene dressing to the win. Created picks the paint colour, trail and floor;
 * StartUp, after a short wait, lists the cube visuals and colours the maze. From then on the
 * ball's painting raises coveredarea, and LateFrame compares it with the number of path cubes.
 * Once they match on an ordinary level, enemies stop, fireworks start and, after WinDelay, the
 * ball's AfterWin(0) takes over. Boss levels skip that check and get repeated diamond passes.
 */
using System.Collections;
using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Rendering;
using Platform.SceneManagement;
using Platform.Timing;

namespace Frimbo;

/// <summary>
/// The level manager on the maze root "GameManager": dresses the scene, holds the path cubes and the paint count,
/// runs the completion check and the win hand-over, drops boss diamonds and places enemies.
/// </summary>
public sealed partial class GameManager_Frimbo : Platform.Core.Script
{
    /// <summary>Seconds between a full paint and the win hand-over.</summary>
    public const float WinDelay = 3.2f;

    /// <summary>
    /// Each cube here needs a child as its visual: pathGameObjects takes those children, while
    /// completion counts this whole list.
    /// </summary>
    public readonly List<Script> Gobj = [];
    public bool gamewin;
    public int coveredarea;
    public float lasttime;
    public Color[] ColorForLevel = [];
    public Color currentcolor;
    public SceneObject? ballTrail;
    public string ballTrailName = string.Empty;
    public bool isPlayedLihua;
    public bool isTimer;
    public readonly List<SceneObject> pathGameObjects = [];
    public Vector3 ballPos;
    public float createDiamondInterval = 3f;
    public CamState camState = CamState.State0;
    /// <summary>
    /// Distance from the ball sought on both x and z when placing an enemy; drops to 2 once the
    /// tries, counted over all enemies together, pass 200.
    /// </summary>
    public float EnemyToBallDis = 3f;
    public int cycleCount;
    public int cycleCountTopLimit = 200;

    private UIManager_Frimbo? _ui;

    /// <summary>The UI manager found at creation.</summary>
    public UIManager_Frimbo? GetUIManager() => _ui;

    protected override void Created()
    {
        SceneObject.AddComponent<HandleBallSkin>();
        Instance = this;
        _ui = World.FindFirst<UIManager_Frimbo>(includeInactive: true);
        ColorForLevel = PaintColors.ForLevel();
        // The clamp gives skins beyond the table its last colour: with 10 colours, skin 12 takes
        // index 9. The table needs at least one entry.
        currentcolor = ColorForLevel[Math.Clamp(itemClick, 0, ColorForLevel.Length - 1)];
        var prefabs = Prefabs;
        if (prefabs is not null && itemClick >= 0 && itemClick < prefabs.ballTails.Length)
        {
            ballTrail = prefabs.ballTails[itemClick];
            ballTrailName = ballTrail?.Name ?? string.Empty;
        }

        setWallColor();
        if (SceneObject.GetComponent<SwipeDetector>() is null)
        {
            SceneObject.AddComponent<SwipeDetector>();
        }
    }

    protected override void Enabled()
    {
        if (SceneObject.GetComponent<SwipeManager>() is null)
        {
            SceneObject.AddComponent<SwipeManager>();
        }

        gamewin = false;
    }

    protected override void Started() => StartRoutine(StartUp());

    protected override void Destroyed()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>The scene's template holder (the level scene's own, else the last one made).</summary>
    internal static PrefabManager_Frimbo? Prefabs =>
        World.FindFirst<PrefabManager_Frimbo>(includeInactive: true) ?? PrefabManager_Frimbo.Instance;

    internal static SceneObject? FloorPlane =>
        World.FindByName("GameObject") is { } holder && holder.Transform.ChildCount > 0 ? holder.Transform.GetChild(0).SceneObject : null;

    /// <summary>
    /// Sets the camera state and dresses the floor; walls get their colour in StartUp. JudgeCam
    /// comes first because camState decides the floor's size below.
    /// </summary>
    private void setWallColor()
    {
        JudgeCam();
        World.FindByName("Directional Light (1)")?.SetActive(false);
        if (World.FindByName("GameObject") is not { } holder || holder.Transform.ChildCount == 0)
        {
            return;
        }

        for (var i = 1; i < holder.Transform.ChildCount; i++)
        {
            holder.Transform.GetChild(i).SceneObject.SetActive(false);
        }

        var floor = holder.Transform.GetChild(0);
        var materials = Prefabs?.floorMat ?? [];
        if (materials.Length > 0 && floor.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SharedMaterial = materials[Rand.Range(0, materials.Length)];
        }

        var p = floor.Position;
        // The height is lowered from its present value, so a second call would sink the floor by
        // another 0.3.
        floor.Position = new Vector3(0, p.Y - 0.3f, 3);
        var h = floor.LocalScale.Y;
        floor.LocalScale = camState == CamState.State1 ? new Vector3(80, h, 120) : new Vector3(40, h, 40);
    }

    private IEnumerator StartUp()
    {
        if (World.FindByName("Stage") is { } stage)
        {
            stage.Transform.Position = new Vector3(0, 0, -28);
        }

        // Gobj must be filled by the end of this wait, as the visuals are gathered from it once.
        yield return Wait.Seconds(0.01f);
        // Goes before the loop so that Unpainted is the colour written last.
        if (Gobj.Count > 0 && VisualOf(Gobj[0])?.GetComponent<Renderer>() is { SharedMaterial: { } shared })
        {
            shared.Color = PaintColors.White;
        }

        pathGameObjects.Clear();
        foreach (var cube in Gobj)
        {
            if (VisualOf(cube) is { } visual)
            {
                pathGameObjects.Add(visual);
                if (visual.GetComponent<Renderer>() is { Material: { } own })
                {
                    own.Color = PaintColors.Unpainted;
                }
            }
        }

        var largest = int.MinValue;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            if (piece.ChildCount == 0 && piece.SceneObject.GetComponent<Renderer>() is { Material: { } wall })
            {
                wall.Color = PaintColors.Wall;
            }

            // Finds the piece farthest towards negative z: local z of 2.5, 0 and -4.7 give -2, 0
            // and 4, so maxZPos becomes -4.
            largest = Math.Max(largest, (int)MathF.Truncate(-piece.LocalPosition.Z));
        }

        // Without pieces, largest is still int.MinValue, which has no positive counterpart, so the
        // earlier maxZPos stays.
        if (Transform.ChildCount > 0)
        {
            maxZPos = -largest;
        }

        if (Prefabs?.spotLightPreb is { } spot)
        {
            Obj.Clone(spot);
        }

        // Takes effect if isBossLevel and isPlaying are already set at this moment; setting them
        // later does not start the passes.
        RepeatCreateDiamond();
        SceneObject.GetComponent<HandleBallSkin>()?.Init();
        if (Prefabs?.DiamondContainer is { } container)
        {
            Obj.Clone(container).Name = "DiamondContainer";
        }
    }

    private static SceneObject? VisualOf(Script cube) =>
        cube.Transform.ChildCount > 0 ? cube.Transform.GetChild(0).SceneObject : null;

    protected override void LateFrame()
    {
        // Without the second test an empty list would count as covered, 0 being >= 0.
        var covered = coveredarea >= Gobj.Count && Gobj.Count > 0;
        if (!covered || gamewin || isBossLevel)
        {
            return;
        }

        // Clearing isPlaying makes this run once. isPlayerDead is set although the ball lives:
        // with isUpdatePos off, it keeps enemies from catching it during the win delay.
        if (isPlaying)
        {
            isPlaying = false;
            Enemy_Frimbo.isPlayerDead = true;
            Enemy_Frimbo.isUpdatePos = false;
            StopEnemies();
        }

        if (!isTimer)
        {
            CreateLihua();
            lasttime = FrameTime.Time;
            isTimer = true;
        }

        // A full paint at time 10 hands over on the first frame past 13.2; gamewin then blocks a
        // second call.
        if (FrameTime.Time - lasttime > WinDelay)
        {
            gamewin = true;
            BallMove.Instance?.AfterWin(0);
        }
    }

    internal static void StopEnemies()
    {
        foreach (var enemy in enemyList)
        {
            if (Obj.IsAlive(enemy) && enemy.GetComponent<Platform.Navigation.NavAgent>() is { } agent)
            {
                agent.IsStopped = true;
            }
        }
    }

    private void CreateLihua()
    {
        if (isPlayedLihua)
        {
            return;
        }

        isPlayedLihua = true;
        SoundManager_Frimbo.Instance?.play("PlayLiHua");
        ADManager.Instance.ShockPhone();
        if (BallMove.Instance is { } ball)
        {
            StartRoutine(ball.PrePingPong());
        }

        // As a child of the camera at zero offset, the effect follows the view; without a template
        // or camera the sound still plays.
        if (Prefabs?.liHuaPreb is { } fireworks && World.FindByName("Main Camera") is { } camera)
        {
            var copy = Obj.Clone(fireworks, camera.Transform);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalEulerAngles = Vector3.Zero;
            ControlManager_Frimbo.IsOpenAssetBundleEff(copy);
        }
    }

    /// <summary>Large-view scenes get <see cref="CamState.State1"/>; others keep their state.</summary>
    public void JudgeCam()
    {
        // Either name is enough, the active scene's or that of the manager's own scene: "112"
        // matches, "113" does not.
        if (Array.IndexOf(Const.LargeViewScenes, Scenes.Active.Name) >= 0 || Array.IndexOf(Const.LargeViewScenes, SceneObject.Scene.Name) >= 0)
        {
            camState = CamState.State1;
        }
    }
}
