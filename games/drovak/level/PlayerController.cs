/*
 * Holds the cannon's state and prepares it for a level. Created registers the instance; Started
 * resets the super-bullet flags, looks up scene objects by name, clones the skins and picks the
 * fire interval. CreateBullet only opens the charge: it sets xuliFlag, and the per-frame code in
 * the class's other half carries it on to the burst. Skins live in HuoPaos by skin index, and
 * GameManager.itemClick selects the one to show.
 */
using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Timing;
using Platform.Widgets;

namespace Game.Drovak.Game.Scripts;

/// <summary>The cannon: its skins, the stream of ordinary bullets and the super bullet's charge and burst.</summary>
public sealed partial class PlayerController : Script
{
    /// <summary>
    /// Every skin clone gets this same name, and the lookups by name in Started, show and
    /// hidePlayer rely on it.
    /// </summary>
    public const string ChosenName = "choosedPlayer";
    public const string BossText = "大师\n级别";

    // Skin templates in the order they are made, with the skin index each one is, its offset and its turn.
    private static readonly (string Template, int Skin, Vector3 Offset, Vector3 Euler)[] SkinTable =
    [
        ("cube1", 0, Vector3.Zero, new Vector3(90, 0, 180)),
        ("cube2", 1, new Vector3(0, 1.15f, 0), new Vector3(270, 0, 0)),
        ("cube3", 2, Vector3.Zero, new Vector3(155, 0, 170)),
        ("cube5", 4, Vector3.Zero, new Vector3(270, 0, 0)),
        ("cube4", 3, Vector3.Zero, new Vector3(270, 0, 0)),
        ("cube6", 5, Vector3.Zero, new Vector3(270, 0, 0)),
        ("cube7", 6, Vector3.Zero, new Vector3(270, 0, 0)),
    ];

    private static readonly RunLocal<PlayerController> Last = new();

    public Transform? ShootPosition;
    public Transform? xuliPosition;
    public SceneObject? BulletPrefab;
    public SceneObject? superBulletPrefab;
    public float force = 18;
    public SceneObject? jianshePrefab;
    public WText? CurrentObstacleToDestroytext;
    public WImage? TimeImage;
    public SceneObject? BossLevel;

    /// <summary>
    /// Indexed by skin number, 0 to 6. A slot stays null when its template could not be loaded, so
    /// readers must allow for that.
    /// </summary>
    public SceneObject?[] HuoPaos = new SceneObject?[7];
    public SceneObject? HuoPao;
    public SceneObject? choosePlayer;
    public SceneObject? player;
    public SceneObject? mainCamera;
    public SceneObject? douDongCamera;
    public SceneObject? tank;
    public SceneObject? bossWord;
    public SceneObject? canvas;
    /// <summary>
    /// Seconds between ordinary shots; Started and show both overwrite it.
    /// </summary>
    public float fireRate = 0.1f;
    public float nextFire;
    public bool xuliFlag;
    public float xuliTimer;
    /// <summary>
    /// Length of the charge in seconds, compared with xuliTimer.
    /// </summary>
    public float xuliEndTime = 2;
    public SceneObject? createdXuli;
    public float nextCamMove;
    public float endCreateBullte;
    public SceneObject? chongjiObj;
    public SceneObject? platformEffect;
    public bool IsMoving;

    public static PlayerController? _instance
    {
        // A destroyed cannon counts as none, so callers get null instead of a dead object.
        get => Last.Value is { IsAlive: true } live ? live : null;
        private set => Last.Value = value;
    }

    /// <summary>Shows skin <see cref="GameManager.itemClick"/> (1 to 6) and hides the others; other values change nothing.</summary>
    public void chooseplayerCube()
    {
        var pick = GameManager.itemClick;
        // Skin 0 cannot be picked here; it is the one MakeSkins leaves visible when no choice is
        // applied.
        if (pick is < 1 or > 6)
        {
            return;
        }

        for (var s = 0; s < HuoPaos.Length; s++)
        {
            HuoPaos[s]?.SetActive(s == pick);
        }

        HuoPao = HuoPaos[pick];
        choosePlayer = HuoPao;
    }

    /// <summary>Loads the current level again, so it starts over with the chosen skin.</summary>
    public void ReActiveStart() => Scenes.Load("Level" + Prefs.GetInt(DrovakKeys.WinTime));

    /// <summary>Starts the super bullet's charge.</summary>
    public void CreateBullet()
    {
        if (GameManager._gameManager is { } gm)
        {
            // Holds back ordinary shots during the charge and the burst, until EndBurst sets it to
            // true.
            gm.CanFire = false;
        }

        mainCamera?.SetActive(false);
        douDongCamera?.SetActive(true);
        if (PrefabManagerDrovak.Current?.xuli is { } xuli && xuliPosition is not null)
        {
            createdXuli = Instantiate(xuli, xuliPosition.Position, Quaternion.FromEuler(90, 0, 0));
            // Made a child of the charge point so that it moves along with it.
            createdXuli.Transform.SetParent(xuliPosition);
        }

        // Set even when no effect could be made. Frame then counts up to xuliEndTime, but it
        // starts a burst only if the charge object is alive.
        xuliFlag = true;
    }

    /// <summary>Makes the cameras and skins again, as at creation, with the short fire interval.</summary>
    public void show()
    {
        TakeSceneObjects();
        MakeSkins();
        canvas = Transform.Find("Canvas")?.SceneObject;
        canvas?.SetActive(false);
        if (GameManager.isChoosed)
        {
            chooseplayerCube();
        }

        fireRate = 0.06f;
        choosePlayer = World.FindByName(ChosenName);
    }

    public void hidePlayer()
    {
        if (player?.Transform.Find(ChosenName) is { } chosen)
        {
            chosen.SceneObject.SetActive(false);
        }
    }

    protected override void Created() => _instance = this;

    protected override void Started()
    {
        // A cannon starts with no charge or burst of an earlier scene still running.
        GameManager.isDestroyXuli = false;
        GameManager.isPlaySuperBulletEff = false;
        // An active cool-down power-up survives the level change; otherwise the rings start at
        // normal speed.
        if (!GameManager.isCoolDownCDFull)
        {
            GameManager.coolDownSpeed = 1;
        }

        if (World.FindByName("Boss")?.GetComponent<WText>() is { } boss)
        {
            boss.Text = BossText;
        }

        // Must come before MakeSkins, which parents the clones to the player object found here.
        TakeSceneObjects();
        MakeSkins();
        canvas = Transform.Find("Canvas")?.SceneObject;
        canvas?.SetActive(false);
        if (GameManager.isChoosed)
        {
            chooseplayerCube();
        }

        GameManager.CurStartTime = WallClock.UtcNow;
        // Time since the last win, as Treasure.handlerWin stamped it.
        GameManager.delaTime = GameManager.CurStartTime - GameManager.LastEndTime;
        // Rewards going straight on: from saved level 2, starting within 180 s of the last win
        // gives the short interval. After 60 s it is 0.06, after 200 s it is 0.1.
        fireRate = Prefs.GetInt(DrovakKeys.WinTime) >= 2 && GameManager.delaTime <= TimeSpan.FromSeconds(180) ? 0.06f : 0.1f;
        choosePlayer = World.FindByName(ChosenName);
    }

    protected override void Destroyed() => Last.ClearIf(this);

    /// <summary>
    /// Objects missing from the scene become null, and later uses allow for it. The shake camera
    /// and the tank are hidden at once; CreateBullet turns the camera on.
    /// </summary>
    private void TakeSceneObjects()
    {
        mainCamera = World.FindByName("Main Camera");
        douDongCamera = World.FindByName("DouDongCamera");
        douDongCamera?.SetActive(false);
        tank = World.FindByName("Cube");
        tank?.SetActive(false);
        player = World.FindByName("Player");
        bossWord = World.FindByName("Boss");
    }

    private void MakeSkins()
    {
        foreach (var (template, skin, offset, euler) in SkinTable)
        {
            // A template that does not load is skipped, leaving the other skins usable.
            if (BuiltIn.Load<SceneObject>(template) is not { } source)
            {
                continue;
            }

            // The offset is added to the cannon's own position, so "cube2" stands 1.15 higher than
            // the rest.
            var made = Obj.Clone(source, Transform.Position + offset, Quaternion.FromEuler(euler), player?.Transform);
            made.Name = ChosenName;
            made.SetActive(skin == 0);
            // Stored by skin number, not by row: the table lists "cube5" (skin 4) before "cube4"
            // (skin 3).
            HuoPaos[skin] = made;
        }
    }

    /// <summary>
    /// Switches the clone on explicitly, so a template kept inactive still yields a visible object.
    /// Treasure uses it for its fireworks too.
    /// </summary>
    internal static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var made = Obj.Clone(template, position, rotation);
        made.SetActive(true);
        return made;
    }
}
