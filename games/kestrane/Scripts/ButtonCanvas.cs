/*
 * Ties the game's state to the script's life cycle. Created registers the controller, Enabled and
 * Disabled manage the panel listener, and Started resets the attempt, reads the stored level and
 * places the first stack. Frame then runs CheckWin, CheckLose and TextUpdate while a stack is
 * placed and the cannon is started and not paused. The attempt flags are kept in
 * KestraneRun.Current, not in the component, so they must be reset explicitly when an attempt
 * begins.
 */
using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Storage;
using Platform.Widgets;

namespace Game.Kestrane.Scripts;

/// <summary>
/// The game's controller on the canvas root: the levels of five sub-levels (the fifth a boss), the stack in play,
/// the win and lose checks, the revive countdown, the panels, the stored level and best score, and the way back.
/// </summary>
public sealed partial class ButtonCanvas : Script
{
    /// <summary>
    /// Storage keys: changing the text of one abandons the values that players already have under
    /// it.
    /// </summary>
    public const string LevelKey = "LevelSet";
    public const string BestScoreKey = "BestScore";
    public const string UseSkinKey = "CurUseSkinIndex";
    /// <summary>
    /// The value 1 makes Started hide the menu's back button and getKeyboardEcs open ExitUI in
    /// place of the exit panel.
    /// </summary>
    public const string SceneIndexKey = "SceneIndex";
    public const string GameCode = "tazbo";

    public Color yellow = new(1f, 0.8f, 0.2f);
    public Color red = new(0.95f, 0.33f, 0.33f);
    public Color grey = new(0.62f, 0.64f, 0.7f);
    public WText? levelFrom;
    public WText? levelTo;
    public WText? scoreText;
    public WText? levelNoText;
    public WText? loseTimerText;
    public WImage? bossLevelImage;
    public int score;
    /// <summary>
    /// Length of the revive countdown in seconds; loseTimerHolder is the running copy that is
    /// counted down and reset from it.
    /// </summary>
    public float loseTimer = 15;
    public float loseTimerHolder = 15;
    /// <summary>
    /// Seconds between clearing a stack and placing the next.
    /// </summary>
    public float winWait = 1;
    /// <summary>
    /// Seconds between running out of balls and the start of the countdown, which leaves the last
    /// ball time to take effect.
    /// </summary>
    public float countdownWait = 3;
    public List<WImage> subLevelsImages = new();
    public int currentLevel = 1;
    /// <summary>
    /// Runs from 1 to 5, with 5 the boss; it stands at 6 from the boss's defeat until LevelUp
    /// resets it.
    /// </summary>
    public int currentsubLevel = 1;
    /// <summary>
    /// Obstacles found by the latest CheckWin; CheckLose relies on it being fresh.
    /// </summary>
    public int currentObstaclesNo;
    public SceneObject? currentPrefab;
    public SceneObject? winPanel;
    public SceneObject? menuPanel;
    public SceneObject? hudPanel;
    public SceneObject? losePanel;
    public SceneObject? timerPanel;
    public SceneObject? exitPanel;
    public SceneObject? skinPanel;
    public SceneObject? propPanel;
    public List<SceneObject> levelPrefabs = new();
    public List<SceneObject> bossPrefabs = new();
    public List<Sprite> bgs = new();
    /// <summary>
    /// Shared materials: a colour or texture set on them shows on everything that uses them.
    /// </summary>
    public Material? obstacleMaterials;
    public Material? glassMaterial;
    public Material? ballMaterial;
    public List<Color> obstacleColors = new();
    public List<Color> glassColors = new();
    public CannonController? player;
    /// <summary>
    /// Balls left from the cleared stack, held over the delay until Initialize hands them to the
    /// cannon.
    /// </summary>
    public int extraBallsToAdd;
    public bool initialized;
    public bool canStartCountDown;
    public List<Texture> skinImages = new();
    public bool isOpenPropPanel;
    public Camera? mycamera;
    public WImage? kongjian;
    public WImage? winNativeImg;
    public SceneObject? game;
    public TazboYuan? tazbo;
    public ExitUI? exitUI;

    /// <summary>The controller registered when its component was created.</summary>
    public static ButtonCanvas? Instance => KestraneRun.Current.Controller is { IsAlive: true } c ? c : null;

    /// <summary>The current attempt may still be revived.</summary>
    public static bool canRevive
    {
        get => KestraneRun.Current.CanRevive;
        set => KestraneRun.Current.CanRevive = value;
    }

    /// <summary>A revive video is ready and the countdown runs.</summary>
    public static bool hasVideo
    {
        get => KestraneRun.Current.HasVideo;
        set => KestraneRun.Current.HasVideo = value;
    }

    /// <summary>The revive video's readiness has not been asked yet in this attempt.</summary>
    public static bool isChecked
    {
        get => KestraneRun.Current.IsChecked;
        set => KestraneRun.Current.IsChecked = value;
    }

    /// <summary>Whether this controller's start-up has run (a retry plays only after it).</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Adds one point for a caught obstacle and raises the stored best score when it is beaten.</summary>
    public void AddScore()
    {
        score++;
        // Written as soon as it is beaten, so the best score survives leaving in mid-game: with 11
        // stored, the 12th point writes 12.
        if (Prefs.GetInt(BestScoreKey) < score)
        {
            Prefs.SetInt(BestScoreKey, score);
        }
    }

    /// <summary>Puts skin <paramref name="skinIndex"/>'s texture on the shared ball material.</summary>
    public void setBallSkin(int skinIndex)
    {
        // An index outside skinImages is ignored and the ball keeps its present texture.
        if (ballMaterial is not null && skinIndex >= 0 && skinIndex < skinImages.Count)
        {
            ballMaterial.MainTexture = skinImages[skinIndex];
        }
    }

    /// <summary>
    /// Called by name through Schedule in CheckLose, so it must stay a method without parameters.
    /// </summary>
    public void CanStartCountdown() => canStartCountDown = true;

    protected override void Created()
    {
        KestraneRun.Current.Controller = this;
        game = Platform.Core.World.FindByPath("ButtonCanvas/Panel");
    }

    protected override void Enabled()
    {
        // Subscribed before the dispatch, so that this controller receives its own "1" and hides
        // its panel.
        EventManager.GetInstance().AddEventListener("setPanel", setPanel);
        EventManager.GetInstance().DispatchEvent("setPanel", "1");
    }

    protected override void Disabled() => EventManager.GetInstance().RemoveEventListener("setPanel", setPanel);

    public void setPanel(object? value)
    {
        if (game is not null && game.IsAlive)
        {
            // Only "1" hides the panel; any other value shows it, null included.
            game.SetActive(value?.ToString() != "1");
        }
    }

    protected override void Started()
    {
        EventManager.GetInstance().AddEventListener("BackMenu", BackMenu);
        if (Prefs.GetInt(SceneIndexKey) == 1)
        {
            Platform.Core.World.FindByPath("ButtonCanvas/MenuPanel/backBtn")?.SetActive(false);
        }

        Physics3D.Gravity = new Vector3(0, -9.8f, 0);
        isChecked = true;

        // A new visit or reload starts its first attempt with its revive.
        canRevive = true;
        hasVideo = false;
        BGColorChange();
        menuPanel?.SetActive(true);
        hudPanel?.SetActive(false);
        winPanel?.SetActive(false);
        losePanel?.SetActive(false);
        ADCloseYuanSheng();
        // Must come before Initialize, which gives the stack's balls to the player and skips that
        // when it is null.
        player = Platform.Core.World.FindWithTag("Player")?.GetComponent<CannonController>();
        if (player is not null)
        {
            player.pause = false;
        }

        ADManager.Instance.OpenAd("banner");
        var stored = Prefs.GetInt(LevelKey);
        // Zero or less counts as no stored level; storing 1 also gives levelNoText a valid number
        // to read.
        if (stored <= 0)
        {
            Prefs.SetInt(LevelKey, 1);
            currentLevel = 1;
        }
        else
        {
            currentLevel = stored;
        }

        // Needs currentLevel set above, as ChooseStack picks templates by it.
        Initialize();
        HasStarted = true;
    }

    protected override void Frame()
    {
        if (initialized && player is { start: true, pause: false })
        {
            // CheckWin goes first because it refreshes the count CheckLose reads: if the last ball
            // clears the stack, the attempt is won, not lost.
            CheckWin();
            CheckLose();
            TextUpdate();
        }

        // Wipes every game's progress: a developer key only.
        if (Keys.DeveloperDown(Key.D))
        {
            Prefs.DeleteAll();
        }

        if (levelNoText is not null)
        {
            levelNoText.Text = Lang.S("D") + Prefs.GetInt(LevelKey) + Lang.S("G");
        }
    }

    protected override void Destroyed()
    {
        EventManager.GetInstance().RemoveEventListener("BackMenu", BackMenu);
        EventManager.GetInstance().RemoveEventListener("setPanel", setPanel);
        // On a reload the new controller may already have registered, and its entry must not be
        // cleared by the old one.
        if (ReferenceEquals(KestraneRun.Current.Controller, this))
        {
            KestraneRun.Current.Controller = null;
        }
    }

    public void BGColorChange()
    {
        // Done before the check below, so the chosen skin is applied even when there are no
        // backgrounds.
        setBallSkin(Prefs.GetInt(UseSkinKey, 0));
        if (bgs.Count == 0)
        {
            return;
        }

        var a = Rand.Range(0, bgs.Count);
        // The background is expected on the main camera's first child; with no camera or no child
        // only the colours change.
        var back = Camera.Main?.Transform is { ChildCount: > 0 } eye ? eye.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() : null;
        if (back is not null)
        {
            back.Sprite = bgs[a];
        }

        // Only the first five backgrounds have matching colours: index 6 changes the sprite and
        // leaves both materials as they were.
        if (a <= 4)
        {
            if (obstacleMaterials is not null && a < obstacleColors.Count)
            {
                obstacleMaterials.Color = obstacleColors[a];
            }

            if (glassMaterial is not null && a < glassColors.Count)
            {
                glassMaterial.Color = glassColors[a];
            }
        }
    }

    private static void Tint(WText? text, Color color)
    {
        // The colour goes to the image on the text's parent, not to the text; without one nothing
        // happens.
        if (text?.Transform.Parent?.SceneObject.GetComponent<WImage>() is { } back)
        {
            back.Color = color;
        }
    }
}
