using System.Globalization;
using Platform.Core;
using Platform.Devices;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering2D;
using Platform.Storage;
using Platform.Widgets;

namespace Quorbel;

/// <summary>
/// The game's shared data: the four tables (read once per run), the mode and play flags, the theme sets and
/// templates the level scene sets, the tuning, and the unlock listener that opens skins from play statistics.
/// The first instance is kept across scene loads; later copies stay inert.
/// </summary>
public sealed class GameData : Script
{
    public List<LevelData> m_listLD = new();
    public LevelData[] m_dataLD = [];
    public List<ItemData> m_listID = new();
    public ItemData[] m_dataID = [];
    public List<EndlessData> m_listED = new();
    public EndlessData[] m_dataED = [];
    public List<SkinData> m_listSD = new();
    public SkinData[] m_dataSD = [];
    public GameMode m_gameMode = GameMode.LevelMode;
    public bool m_isShowStartLayer = true;
    public bool m_isGameOver = true;
    public List<Sprite?> m_bgs = new();
    public List<SceneObject> m_safePrefabs = new();
    public List<Color> m_colorsDanger = new();
    public List<Color> m_colorsCylinder = new();
    public List<Color> m_colorsSector = new();
    public float m_bounceForce = 800;
    public float m_bounceRadius = 500;
    public float m_breakPointY = -0.2f;
    public float m_rateMouse = 10;
    public float m_rateTouch = 280;
    public SurfaceMaterial? m_ball;
    public int m_maxStage;
    public bool m_isSkinDataReady;
    public List<SceneObject> m_skins = new();

    public static bool isExist => QuorbelRun.Current.DataExists;

    /// <summary>The kept instance; a bare one with the defaults when no level scene made one.</summary>
    public static GameData Instance
    {
        get
        {
            var run = QuorbelRun.Current;
            return run.Data ??= new SceneObject("GameData").AddComponent<GameData>();
        }
    }

    protected override void Created()
    {
        var run = QuorbelRun.Current;
        if (run.DataExists)
        {
            return;
        }

        Obj.KeepAcrossLoads(SceneObject);
        run.DataExists = true;
        run.Data = this;
        ReadGameData();
    }

    protected override void Started()
    {
        m_rateTouch = Display.Width <= 480 ? 320 : Display.Width > 1080 ? 200 : m_rateTouch;
    }

    protected override void Frame()
    {
        if (m_isSkinDataReady)
        {
            SkinDataListen();
        }
    }

    public void ReadGameData()
    {
        m_listLD = XmlReader.ReadLevelData("DataXML/LevelData");
        m_dataLD = m_listLD.ToArray();
        m_listID = XmlReader.ReadItemData("DataXML/ItemData");
        m_dataID = m_listID.ToArray();
        m_listED = XmlReader.ReadEndlessData("DataXML/EndlessData");
        m_dataED = m_listED.ToArray();
        m_listSD = XmlReader.ReadSkinData("DataXML/SkinData");
        m_dataSD = m_listSD.ToArray();
        m_isSkinDataReady = true;
    }

    /// <summary>Shows (input on) or hides (input off) a panel through its group.</summary>
    public void SetLayerShowOrHide(WCanvasGroup? CG, int aplpha, bool isShow)
    {
        if (CG is null)
        {
            return;
        }

        CG.Alpha = aplpha;
        CG.Interactable = isShow;
        CG.BlocksInput = isShow;
    }

    public void AddGameCount(int num) => Prefs.SetInt("GameCount", Prefs.GetInt("GameCount", 0) + num);

    public void AddGetSatrCount(int num) => Prefs.SetInt("GetSatrCount", Prefs.GetInt("GetSatrCount", 0) + num);

    public void SaveMaxStage()
    {
        if (Prefs.GetInt("MaxStage", 0) < m_maxStage)
        {
            Prefs.SetInt("MaxStage", m_maxStage);
        }

        m_maxStage = 0;
    }

    /// <summary>Creates the egg of the chosen skin at its template's own position.</summary>
    public SceneObject? InitSkin()
    {
        var id = Prefs.GetInt("CurSkinID", 0);
        if (id < 0 || id >= m_skins.Count)
        {
            return null;
        }

        var template = m_skins[id];
        return Obj.Clone(template, template.Transform.Position, template.Transform.Rotation);
    }

    /// <summary>The statistic a skin of <paramref name="unlockType"/> is measured by, or null for other types.</summary>
    public static int? Statistic(string unlockType) => unlockType switch
    {
        "PassLevel" => Prefs.GetInt("GameLevel", 1) - 1,
        "GameNumber" => Prefs.GetInt("GameCount", 0),
        "MaxStage" => Prefs.GetInt("MaxStage", 0),
        "UnlimitScore" => Prefs.GetInt("HightestScoreEndless", 0),
        "StarNumber" => Prefs.GetInt("GetSatrCount", 0),
        _ => null,
    };

    public void SkinDataListen()
    {
        for (var i = 1; i < m_dataSD.Length; i++)
        {
            var row = m_dataSD[i];
            if (Statistic(row.UnlockType) is not { } value || value < row.UnlockConditions)
            {
                continue;
            }

            var id = i.ToString(CultureInfo.InvariantCulture);
            Prefs.SetString("TaskFinish" + id, "true");
            Prefs.SetString("UnlockStatus" + id, "open");
            if (Prefs.GetString("IsSetNewItem" + id, "false") == "false")
            {
                Prefs.SetString("NewItem" + id, "true");
                Prefs.SetString("IsSetNewItem" + id, "true");
            }
        }
    }

    protected override void Destroyed()
    {
        var run = QuorbelRun.Current;
        if (ReferenceEquals(run.Data, this))
        {
            run.Data = null;
            run.DataExists = false;
        }
    }
}
