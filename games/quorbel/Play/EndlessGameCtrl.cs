/*
 * Runs an endless round on top of TowerController. Started loads the table and score, picks a
 * theme and builds two segments, of which only the lower gets rings. MoveSign later calls
 * CreateItemsToCylinder each time it moves a segment down, and each ring is drawn through DrawRing
 * by the score at that moment. The score and revive count pass through Prefs, so the order of
 * reads and writes in Started matters.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Storage;
using Platform.Widgets;

namespace Quorbel;

/// <summary>
/// The endless scene's controller: a random theme, rings drawn from the endless table by score band, a tower that
/// grows without end, and a run that ends only when the egg dies unrevived.
/// </summary>
public sealed class EndlessGameCtrl : TowerController
{
    public EndlessData[] m_dataED = [];
    public int m_themeColorIndex;

    public static EndlessGameCtrl? Instance => QuorbelRun.Current.Endless is { IsAlive: true } ctrl ? ctrl : null;

    protected override float FlutterTop => 500;

    protected override int Theme => m_themeColorIndex;

    protected override void Created() => QuorbelRun.Current.Endless = this;

    protected override void Started()
    {
        m_scoreText = World.FindByName("ScoreText")?.GetComponent<WText>();
        m_mainCylinder = World.FindByName("GameCylinder");
        // Read before the key is cleared below, so a score saved by ReviveGame carries into this
        // run once. Score and table must both be set before CreateCylinder, whose draws use them.
        m_score = Prefs.GetInt("CurSorce", 0);
        ShowScore();
        m_dataED = GameData.Instance.m_dataED;
        var colours = GameData.Instance.m_colorsSector.Count;
        m_themeColorIndex = colours > 0 ? Rand.Range(0, colours) : 0;
        ApplyTheme(m_themeColorIndex);
        CreateCylinder(0, DrawRing, count: false);
        CreateCylinder(m_cylinderDistance, () => null, count: false);
        cylinder01 = World.FindWithTag("Cylinder0");
        cylinder02 = World.FindWithTag("Cylinder1");
        Prefs.SetInt("ReviveCount", 0);
        Prefs.SetInt("CurSorce", 0);
        m_hightScore = Prefs.GetInt("HightestScore", 0);
        m_reviveCount = Prefs.GetInt("ReviveCount", 0);
        if (Prefs.GetInt("IsNoviceGuide", 0) == 0)
        {
            OpenNoviceGuide();
        }

        ADManager.Instance.TJCustomEvent("dwix_unlimited", "start");
        GameData.Instance.InitSkin();
    }

    private SceneObject? DrawRing()
    {
        var index = ItemIndexWithPrority();
        return index < m_prefabsPool.Count ? m_prefabsPool[index] : null;
    }

    public int ProrityToInt(int index) => WeightedDraw.EndlessWeight(m_dataED, index, m_score);

    public int ItemIndexWithPrority()
    {
        var n = m_dataED.Length;
        if (n < 3)
        {
            return 0;
        }

        // The last row holds each band's total, not a ring. With row weights 2 and 3 and a total
        // of 5, r runs from 0 to 499: up to 200 gives row 0, the rest row 1. Fewer than three rows
        // leave nothing to draw.
        var total = ProrityToInt(n - 1);
        var r = total > 0 ? Rand.Range(0, total) : 0;
        return WeightedDraw.EndlessRow(m_dataED, m_score, r);
    }

    public override void CreateItemsToCylinder(string cylinderName)
    {
        var segment = cylinderName == "Cylinder0" ? cylinder01 : cylinder02;
        if (segment is null || !segment.IsAlive)
        {
            return;
        }

        // MoveSign has already moved the segment, so the height read next is the new one. A null
        // draw leaves a gap at that position.
        ClearSegment(segment, log: true);
        var height = segment.Transform.Position.Y;
        for (var i = 0; i < m_posY.Count; i++)
        {
            if (DrawRing() is { } template)
            {
                PlaceRing(template, segment, m_posY[i] + height);
            }
        }
    }

    protected override void Frame()
    {
        ShowScore();
        FlushHightestScore();
        // Endless play keeps its own best here, beside the HightestScore key that level play also
        // writes.
        if (m_score > Prefs.GetInt("HightestScoreEndless", 0))
        {
            Prefs.SetInt("HightestScoreEndless", m_score);
        }

        CheckGuide();
    }

    public override void ReviveGame(int diaNum, bool isLooKed)
    {
        EndlessReviveLayer.Instance?.CloseReviveLayer();
        if (isLooKed)
        {
            Prefs.SetInt("CurSorce", m_score);
            EggMove.Instance?.ContinueGame();
            return;
        }

        Prefs.SetInt("CurSorce", 0);
        EndlessSettleLayer.Instance?.ShowLayer();
    }

    public void QuitGame() => Yoz.ToolManager.Instance?.ApplicationExit();

    protected override void Destroyed()
    {
        // Clears the slot only if it still holds this controller, so a late teardown can't
        // unregister a newer one.
        if (ReferenceEquals(QuorbelRun.Current.Endless, this))
        {
            QuorbelRun.Current.Endless = null;
        }
    }
}
