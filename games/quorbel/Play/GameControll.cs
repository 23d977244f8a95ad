/*
 * Runs one level on top of TowerController, from the saved GameLevel to Victory. ReadLevel fills
 * the target, theme and ring slots, which the first segment and later refills then draw from.
 * m_itemCount tracks how far the tower has been built and m_targetCount where it ends; refilling
 * stops when they are equal, and MoveSign checks the same pair. m_curTarget is separate and feeds
 * only the progress bar.
 */
using System.Globalization;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Storage;
using Platform.Widgets;

namespace Quorbel;

/// <summary>
/// The level scene's controller: builds the level's tower from the tables, draws rings by the level's weights, keeps
/// the score, progress and best score, and ends the level at the finish ring or goes on after a revive.
/// </summary>
public sealed class GameControll : TowerController
{
    /// <summary>
    /// Ring templates by weight slot; null means the slot draws a gap. The 20 slots match the cap
    /// in WeightedDraw.LevelSlot.
    /// </summary>
    public List<SceneObject?> m_prefabs = new(new SceneObject?[20]);
    public LevelData[] m_dataLD = [];
    public ItemData[] m_dataID = [];
    public int m_level;
    public WText? m_curLevel;
    public WText? m_nextLevel;
    public int m_targetCount;
    public int m_dangerColorID;
    public WImage? m_degreeImage;
    public WImage? m_sliderImage;
    public int m_curTarget;
    public bool m_isVictory;
    /// <summary>
    /// Row count of the item table, not a level number: the highest playable level is one less.
    /// </summary>
    public int m_maxLevel;
    public int m_itemCount;

    public static GameControll? Instance => QuorbelRun.Current.Level is { IsAlive: true } level ? level : null;

    protected override float FlutterTop => 600;

    protected override int Theme => m_dangerColorID;

    protected override void Created() => QuorbelRun.Current.Level = this;

    protected override void Started()
    {
        m_scoreText = World.FindByName("ScoreText")?.GetComponent<WText>();
        m_mainCylinder = World.FindByName("GameCylinder");
        Prefs.SetInt("ReviveCount", 0);
        // Cleared before it is read, so a level starts from score 0, unlike the endless mode,
        // which takes up the saved score.
        Prefs.SetInt("CurSorce", 0);
        m_score = Prefs.GetInt("CurSorce", 0);
        m_reviveCount = Prefs.GetInt("ReviveCount", 0);
        ShowScore();
        // Must come before the level texts, the bar and CreateCylinder, which use the level,
        // target and slots it sets.
        ReadLevel();
        m_curLevel?.Text = m_level.ToString(CultureInfo.InvariantCulture);
        m_nextLevel?.Text = (m_level + 1).ToString(CultureInfo.InvariantCulture);
        RefreshSlider();
        CreateCylinder(0, () => m_prefabs[ItemIndexWithPrority()], count: true);
        CreateCylinder(m_cylinderDistance, () => null, count: true);
        cylinder01 = World.FindWithTag("Cylinder0");
        cylinder02 = World.FindWithTag("Cylinder1");
        m_hightScore = Prefs.GetInt("HightestScore", 0);
        if (Prefs.GetInt("IsNoviceGuide", 0) == 0)
        {
            OpenNoviceGuide();
        }

        var data = GameData.Instance;
        setSliderShow(!data.m_isShowStartLayer);
        DiamondLayer.Instance?.DisplayDiamondLayer(data.m_isShowStartLayer);
        data.InitSkin();
        ADManager.Instance.TJCustomEvent("dwix_level", "start");
    }

    private void ReadLevel()
    {
        var data = GameData.Instance;
        m_dataLD = data.m_dataLD;
        m_dataID = data.m_dataID;
        m_maxLevel = m_dataID.Length;
        m_level = Prefs.GetInt("GameLevel", 1);
        // Levels index the rows directly and start at 1. Outside either table the target stays 0,
        // the slots stay null and no theme is applied.
        if (m_level < 1 || m_level >= m_dataLD.Length || m_level >= m_dataID.Length)
        {
            return;
        }

        m_targetCount = 2 * m_dataLD[m_level].targetCount;
        m_dangerColorID = m_dataLD[m_level].itemColorId;
        var items = m_dataID[m_level].items;
        for (var k = 0; k < 20 && k < m_prefabs.Count; k++)
        {
            // Table entries count from 1: 3 means pool index 2, while 0 or an entry past the pool
            // gives an empty slot.
            var index = items[k] - 1;
            m_prefabs[k] = index >= 0 && index < m_prefabsPool.Count ? m_prefabsPool[index] : null;
        }

        ApplyTheme(m_dangerColorID);
    }

    protected override void Counted() => m_itemCount++;

    public int ItemIndexWithPrority()
    {
        if (m_level < 0 || m_level >= m_dataLD.Length)
        {
            return 1;
        }

        var row = m_dataLD[m_level];
        // With weights 3 and 7 and sum 10, r runs from 0 to 999: up to 300 gives slot 0, the rest
        // slot 1. The minimum of 1 keeps the range from being empty when the sum is 0.
        return WeightedDraw.LevelSlot(row.weights, Rand.Range(0, Math.Max(1, row.sum * 100)));
    }

    public override void CreateItemsToCylinder(string cylinderName)
    {
        var segment = cylinderName == "Cylinder0" ? cylinder01 : cylinder02;
        if (segment is null || !segment.IsAlive)
        {
            return;
        }

        ClearSegment(segment, log: false);
        var height = segment.Transform.Position.Y;
        for (var i = 0; i < m_posY.Count; i++)
        {
            if (m_itemCount == m_targetCount)
            {
                break;
            }

            // The last ring of the level comes from the end of the pool instead of a draw. With a
            // target of 20, a count of 19 places it, and the next pass stops at 20.
            var template = m_targetCount == m_itemCount + 1 ? m_prefabsPool[^1] : m_prefabs[ItemIndexWithPrority()];
            if (template is not null)
            {
                PlaceRing(template, segment, m_posY[i] + height);
            }

            // Gaps count too, so the tower's length doesn't depend on which slots were drawn. The
            // first segment differs: it counts only rings really placed.
            m_itemCount++;
        }
    }

    protected override void Frame()
    {
        ShowScore();
        FlushHightestScore();
        RefreshSlider();
        CheckGuide();
    }

    public void setSliderShow(bool isShow)
    {
        m_scoreText?.SceneObject.SetActive(isShow);
        m_degreeImage?.SceneObject.SetActive(isShow);
    }

    public void RefreshSlider() => m_sliderImage?.FillAmount = m_targetCount == 0 ? 0 : Math.Min(1f, m_curTarget / (float)m_targetCount);

    public void Victory()
    {
        m_isVictory = true;
        m_curTarget = m_targetCount;
        // With five item rows the highest level is 4: winning level 3 saves 4, and winning level 4
        // leaves it saved.
        var highest = m_maxLevel - 1;
        var level = Prefs.GetInt("GameLevel", 1);
        if (level >= highest)
        {
            Log.Info("congratulation! you have arrive at max level!");
        }
        else
        {
            level++;
        }

        Prefs.SetInt("GameLevel", level);
        VictoryLayer.Instance?.ShowLayer();
    }

    public override void ReviveGame(int diaNum, bool isLooKed)
    {
        ReviveLayer.Instance?.CloseReviveLayer();
        if (!isLooKed)
        {
            Prefs.SetInt("CurSorce", 0);
            SettleLayer.Instance?.ShowLayer();
            return;
        }

        Prefs.SetInt("CurSorce", m_score);
        EggMove.Instance?.ContinueGame();
        // Both rise together, so the rings still to build stay the same: 12 of 30 becomes 13 of
        // 31, with 18 left. Raising one alone would move the finish ring or, once the two were
        // equal, restart building.
        m_itemCount++;
        m_targetCount++;
    }

    protected override void Destroyed()
    {
        if (ReferenceEquals(QuorbelRun.Current.Level, this))
        {
            QuorbelRun.Current.Level = null;
        }
    }
}
