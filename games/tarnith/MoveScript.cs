/*
 * Sets up the level's scene and holds the state that the run works on. Started records the
 * starting poses of the level's objects, reads saved values, finds the road, camera, markers and
 * ball by name, and joins the bus. LoadCra comes after that, since its effects and skin models
 * hang on the ball and camera rig found before it. A scene object that is not found leaves its
 * field null, and the code that uses it checks for that. Destroyed takes the handlers off the bus
 * again.
 */
using System.Globalization;
using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Storage;
using Tarnith.Screens;
using Tarnith.Track;

namespace Tarnith;

/// <summary>
/// The player rig of a level: rolls the ball down the road a fixed distance a frame, steers it after the finger,
/// measures progress, and runs the finish, the death, the revive and the two power-ups. Talks to the screens
/// through the bus only.
/// </summary>
public sealed partial class MoveScript : Script
{
    /// <summary>
    /// Holds the values behind both static properties. GetOrCreate makes the holder on the first
    /// read or write, so callers need no set-up step.
    /// </summary>
    private static readonly RunLocal<RunFlags> Flags = new();

    /// <summary>
    /// AllGame, Standard and Standard1 run in step: entry i of each describes one object, its
    /// starting position and its starting rotation. SetBallPos reads them by a shared index, so an
    /// entry must be added to or removed from the three together.
    /// </summary>
    public readonly List<SceneObject> AllGame = [];
    public readonly List<Vector3> Standard = [];
    public readonly List<Quaternion> Standard1 = [];
    public SceneObject? plane;

    public Vector3 GameOverPos;
    public float startZ;
    public float finishZ;
    public Vector2 StartPos;
    public Vector2 FinishPos;

    public bool isGame;
    /// <summary>
    /// 0 while the run can be played, 1 from a death or from passing the finish, 2 once the timer
    /// after either has fired. Relive sets it back to 0.
    /// </summary>
    public int overGame;
    public bool IsFinish;
    /// <summary>
    /// Despite its name this is not set by a death: stopBall sets it for the 2 s in which the rig
    /// rolls on without the camera.
    /// </summary>
    public bool Gameover;
    /// <summary>
    /// 0.07 is the plain pace, which StartTimeSprint restores at its end; the sprint begins at 0.25
    /// and Finish sets 0.3.
    /// </summary>
    public float speed = 0.07f;
    public float StartFloat;
    public float StartFloatSprint;

    /// <summary>
    /// Background colours as red, green and blue from 0 to 255. Started draws from bgArr when the
    /// road picture is road2 and from bgArr1 when it is road3.
    /// </summary>
    public readonly string[] bgArr = ["96,176,241", "236,168,72", "236,104,77", "128,229,198", "203,87,212"];
    public readonly string[] bgArr1 = ["96,176,241", "236,168,72", "236,104,77", "203,87,212"];

    private Transform? _ball;
    private Transform? _box;
    private Transform? _cameraRig;
    private Camera? _camera;
    private SceneObject? _trails;
    private SceneObject? _speedLines;
    private SceneObject? DestinationEff;
    private SceneObject? Sprint;
    private SceneObject? SprintZD;
    private Random _random = new(1);

    /// <summary>The diamond and power-up screen of this visit; the hub empties it before each launch.</summary>
    public static DiamondUI? diamondUi
    {
        get => Flags.GetOrCreate(() => new RunFlags()).Hud;
        set => Flags.GetOrCreate(() => new RunFlags()).Hud = value;
    }

    /// <summary>The power-ups of this run have been started.</summary>
    public static bool TimeDiamondUIDao
    {
        get => Flags.GetOrCreate(() => new RunFlags()).PowerUpsStarted;
        set => Flags.GetOrCreate(() => new RunFlags()).PowerUpsStarted = value;
    }

    /// <summary>The level's random draws (road picture, background) come from this seed; set before the level starts.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>The ball (the rig's child "Sphere").</summary>
    public Transform? Ball => _ball;

    protected override void Started()
    {
        // The same Seed repeats the same draws, in the same order: the road, the background if one
        // is drawn, and later the level pick in Finish.
        _random = new Random(Seed);
        if (World.FindByName("Directional Light") is { } sun)
        {
            sun.Transform.Position = new Vector3(0, 3, 0);
            sun.Transform.EulerAngles = new Vector3(132, -58, -46);
        }

        // Runs before LoadCra, so the effects placed there do not end up among the recorded
        // objects.
        GetAllMBS();
        _box = Transform.Find("box");
        SetXiFuCar(0.66f);
        var save = SaveDataManager.Instance;
        save.ColorName = ContactRules.NoColor;
        Yoz.TjManager.Instance?.StartLevel(SaveDataManager.LevelId);
        save.SkinNumber = Prefs.GetString("SkinNumber", SaveDataManager.DefaultSkinNumber);
        // The present value serves as the fallback, so a missing entry leaves the field as it was.
        save.DiamondNum = Prefs.GetInt("SaveDiamondNum", save.DiamondNum);
        save.SkinData = Prefs.GetString("SaveSkinData", save.SkinData);
        StartFloat = save.TimeDiamondUIFloat;
        StartFloatSprint = save.TimeSprint;
        Touches.MultiTouch = false;
        var level = SaveDataManager.Level;
        var l = level.ToString(CultureInfo.InvariantCulture);
        // The names are tried in order, the level's own path first. The spelling "Platfrom" has to
        // match the scene's object name.
        plane = World.FindByPath("Level" + l + "/Platfrom") ?? World.FindByPath("GameObject/platform") ?? World.FindByName("platform");
        // n is 0, 1 or 2 and gives road1 to road3. It also settles the background below: at 0 the
        // camera keeps its own colour.
        var n = (int)(_random.NextDouble() * 3);
        if (plane?.GetComponent<MeshRenderer>()?.Material is { } road)
        {
            TrackArt.Paint(road, "road" + (n + 1).ToString(CultureInfo.InvariantCulture));
        }

        _cameraRig = World.FindByName("Camera Parent")?.Transform;
        _camera = _cameraRig?.Find("Main Camera")?.SceneObject.GetComponent<Camera>();
        if (n > 0 && _camera is not null)
        {
            var list = n == 1 ? bgArr : bgArr1;
            // NextDouble stays below 1, so the index is 0 to 3. The entry "96,176,241" becomes
            // about 0.38, 0.69 and 0.95.
            var rgb = list[(int)(_random.NextDouble() * 4)].Split(',');
            _camera.Background = new Color(
                float.Parse(rgb[0], CultureInfo.InvariantCulture) / 255f,
                float.Parse(rgb[1], CultureInfo.InvariantCulture) / 255f,
                float.Parse(rgb[2], CultureInfo.InvariantCulture) / 255f,
                1);
        }

        var start = World.FindByName("Start") ?? World.FindByName("start");
        var finish = World.FindByName("Finish") ?? World.FindByName("finish");
        if (World.FindByName("LevelNo")?.GetComponent<Text3D>() is { } number)
        {
            number.Text = (SetLanguage.Instance.Language ? "Level" : "关卡") + l;
        }

        startZ = start?.Transform.Position.Z ?? 0;
        // With neither marker found, the fallbacks 0 and 1 keep the divisor of the progress in
        // Frame from being zero.
        finishZ = finish?.Transform.Position.Z ?? 1;
        _ball = Transform.Find("Sphere");
        var bus = EventManager.GetInstance();
        bus.AddEventListener("GameOver", GameOver);
        bus.AddEventListener("onReLive", Relive);
        bus.AddEventListener("SetxifuAct", SetxifuAct);
        // Starts the roll without waiting for a drag. The flag is cleared once used, so it does
        // not carry over to the next level.
        if (UIManager.beginGame)
        {
            isGame = true;
            bus.DispatchEvent("GameBegin", null);
            UIManager.beginGame = false;
        }

        LoadCra();
        bus.DispatchEvent("OpenVideo", null);
    }

    /// <summary>
    /// Collects the objects that SetBallPos may switch off or put back on a revive. The names
    /// tested here are kept out for that reason: a road or finish recorded as starting before the
    /// death point would vanish.
    /// </summary>
    private void GetAllMBS()
    {
        foreach (var c in World.FindAll<CollisionMesh>())
        {
            Snapshot(c, c.SceneObject.Name is not ("Quad" or "Box001" or "Box008"));
        }

        foreach (var c in World.FindAll<CollisionBox>())
        {
            Snapshot(c, c.SceneObject.Name is not ("platform" or "Finish" or "Platfrom"));
        }

        foreach (var c in World.FindAll<CollisionSphere>())
        {
            Snapshot(c, c.SceneObject.Name is not ("platform" or "Finish" or "Platfrom"));
        }
    }

    private void Snapshot(Collider c, bool take)
    {
        // Objects hidden at the start are not recorded, so a revive leaves them alone.
        if (!take || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        AllGame.Add(c.SceneObject);
        // Taken as world values, which is how SetBallPos writes them back.
        Standard.Add(c.Transform.Position);
        Standard1.Add(c.Transform.Rotation);
    }

    private void LoadCra()
    {
        _box = Transform.Find("box");
        if (_cameraRig is not null)
        {
            DestinationEff = TrackArt.Place("CRA/jiesuanlizi", _cameraRig, new Vector3(0, 6.4f, 15.2f));
        }

        if (_ball is not null)
        {
            Sprint = TrackArt.Place("CRA/chongci", _ball, Vector3.Zero);
            SprintZD = TrackArt.Place("CRA/chong", _ball, Vector3.Zero);
        }

        _trails = _ball?.Find("Trails")?.SceneObject;
        _speedLines = World.FindByName("suduxian");
        _speedLines?.SetActive(false);
        var save = SaveDataManager.Instance;
        // The save model outlives the level, so the last level's objects have to go first. The
        // children's order matters, because SaveModelIndex holds positions in this list.
        save.SaveModel.Clear();
        if (_ball?.Find("pifu") is { } holder)
        {
            for (var i = 0; i < holder.ChildCount; i++)
            {
                save.SaveModel.Add(holder.GetChild(i).SceneObject);
            }
        }

        // Has to follow the filling of SaveModel and the lookup of _trails, since it switches both
        // on or off.
        SetSaveModel(null);
        EventManager.GetInstance().AddEventListener("SetSaveModel", SetSaveModel);
        // A screen already set for this visit is kept; a new one is made when the property is
        // null.
        diamondUi ??= new DiamondUI();
    }

    protected override void Destroyed()
    {
        // The bus is shared beyond this script, so a handler left on it would still be called
        // after the rig is gone. After a death without a revive, GameOver has already taken its
        // own handler off.
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener("GameOver", GameOver);
        bus.RemoveEventListener("onReLive", Relive);
        bus.RemoveEventListener("SetxifuAct", SetxifuAct);
        bus.RemoveEventListener("SetSaveModel", SetSaveModel);
    }

    private sealed class RunFlags
    {
        public DiamondUI? Hud;
        public bool PowerUpsStarted;
    }
}
