using Platform.Core;
using Platform.Devices;
using Platform.Input;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Storage;
using Platform.Tweening;
using Platform.Widgets;

namespace Quorbel;

/// <summary>What the level and endless controllers share: the tower, its turning, the score, the hint and the floating texts.</summary>
public abstract class TowerController : Script
{
    public WText? m_scoreText;
    public int m_score;
    public SceneObject? m_mainCylinder;
    public List<float> m_posY = [27, 23, 19, 15, 11, 7, 3];
    public SceneObject? m_CylinderPrefab;
    public SceneObject? cylinder01;
    public SceneObject? cylinder02;
    public bool isRotating;
    public int m_hightScore;
    public SceneObject? m_noviceGuide;
    public bool m_isCloseGuide = true;
    public SceneObject? m_flutter;
    public int m_reviveCount;
    public int m_maxReviveCount = 1;
    public Material? m_dangerMaterial;
    public Material? m_sectorMaterial;
    public float m_cylinderDistance = 28;
    public SceneObject? m_moveSign;
    public WImage? m_curBg;
    public List<SceneObject> m_prefabsPool = new();

    /// <summary>The height the floating text rises to at the end of its flight.</summary>
    protected abstract float FlutterTop { get; }

    /// <summary>The colour theme of the run.</summary>
    protected abstract int Theme { get; }

    /// <summary>The controller of the running mode, or null when its scene is not loaded.</summary>
    public static TowerController? OfMode => GameData.Instance.m_gameMode == GameMode.LevelMode ? GameControll.Instance : EndlessGameCtrl.Instance;

    public abstract void CreateItemsToCylinder(string cylinderName);

    public abstract void ReviveGame(int diaNum, bool isLooKed);

    public void OpenNoviceGuide()
    {
        if (m_noviceGuide is not null)
        {
            m_noviceGuide.SetActive(true);
            m_isCloseGuide = false;
        }
    }

    public void CloseNoviceGuide()
    {
        if (m_noviceGuide is not null)
        {
            m_noviceGuide.SetActive(false);
            m_isCloseGuide = true;
        }
    }

    public void FlushHightestScore()
    {
        if (m_score > Prefs.GetInt("HightestScore", 0))
        {
            Prefs.SetInt("HightestScore", m_score);
        }
    }

    public int GetHightestScore()
    {
        m_hightScore = Prefs.GetInt("HightestScore", 0);
        return m_hightScore;
    }

    public void SetGameStatue(float timeScale) => Platform.Timing.FrameTime.Scale = timeScale;

    /// <summary>Colours the theme: danger and safe materials, the score text and the background.</summary>
    protected void ApplyTheme(int theme)
    {
        var data = GameData.Instance;
        if (m_dangerMaterial is not null && theme < data.m_colorsDanger.Count)
        {
            m_dangerMaterial.Color = data.m_colorsDanger[theme];
        }

        if (theme < data.m_colorsSector.Count)
        {
            m_sectorMaterial?.Color = data.m_colorsSector[theme];
            m_scoreText?.Color = data.m_colorsSector[theme];
        }

        if (m_curBg is not null && theme < data.m_bgs.Count)
        {
            m_curBg.Sprite = data.m_bgs[theme];
        }
    }

    /// <summary>Builds a segment at height <paramref name="y"/>; the lower one is filled with a safe top ring and six drawn rings.</summary>
    protected SceneObject? CreateCylinder(float y, Func<SceneObject?> drawRing, bool count)
    {
        if (m_CylinderPrefab is null || m_mainCylinder is null)
        {
            return null;
        }

        var segment = Obj.Clone(m_CylinderPrefab, new Vector3(0, y, 0), Quaternion.Identity, m_mainCylinder.Transform);
        if (y != 0)
        {
            segment.Tag = "Cylinder1";
            return segment;
        }

        segment.Tag = "Cylinder0";
        var safe = GameData.Instance.m_safePrefabs;
        for (var i = 0; i < m_posY.Count; i++)
        {
            var template = i == 0 ? (safe.Count > 0 ? safe[Rand.Range(0, safe.Count)] : null) : drawRing();
            if (template is null)
            {
                continue;
            }

            PlaceRing(template, segment, m_posY[i] + y);
            if (count)
            {
                Counted();
            }
        }

        return segment;
    }

    /// <summary>Counts a ring placed by the tower building (the level mode counts toward its target).</summary>
    protected virtual void Counted()
    {
    }

    /// <summary>A ring lying flat at the height, attached to its segment keeping its world pose.</summary>
    public static SceneObject PlaceRing(SceneObject template, SceneObject segment, float height)
    {
        var ring = Obj.Clone(template, new Vector3(0, height, 0), Quaternion.FromEuler(-90, 0, 0));
        ring.Transform.SetParent(segment.Transform, keepWorld: true);
        return ring;
    }

    /// <summary>Destroys a refilled segment's old rings; the models and the new move trigger stay.</summary>
    protected static void ClearSegment(SceneObject segment, bool log)
    {
        for (var i = segment.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = segment.Transform.GetChild(i).SceneObject;
            if (child.Name is "cylinder01" or "cylinder02" or "moveSign(Clone)")
            {
                continue;
            }

            if (log)
            {
                Platform.Diagnostics.Log.Info(child.Name);
            }

            Obj.Destroy(child);
        }
    }

    protected override void PhysicsStep()
    {
        if (GameData.Instance.m_isGameOver || m_mainCylinder is null)
        {
            return;
        }

        if (Device.IsMobile)
        {
            if (Touches.Count > 0 && Touches.Get(0).Phase == TouchPhase.Moved && Display.Width > 0)
            {
                var dx = Touches.Get(0).Delta.X;
                m_mainCylinder.Transform.Rotate(Vector3.Up, -(dx * GameData.Instance.m_rateTouch / Display.Width));
            }

            return;
        }

        // The editor's mouse path: held button, a dead zone of 0.1 and the mouse rate.
        var a = Axes.Get("Mouse X");
        if (Mouse.Down(MouseButton.Left))
        {
            isRotating = true;
        }
        else if (Mouse.Up(MouseButton.Left))
        {
            isRotating = false;
            return;
        }

        if (isRotating && MathF.Abs(a) > 0.1f)
        {
            if (!m_isCloseGuide)
            {
                Prefs.SetInt("IsNoviceGuide", 1);
                CloseNoviceGuide();
            }

            m_mainCylinder.Transform.Rotate(Vector3.Up, -a * GameData.Instance.m_rateMouse);
        }
    }

    /// <summary>The per-frame hint check: the first drag of play closes the hint for good.</summary>
    protected void CheckGuide()
    {
        if (!m_isCloseGuide && !GameData.Instance.m_isGameOver && Touches.Count > 0 && Touches.Get(0).Phase == TouchPhase.Moved)
        {
            Prefs.SetInt("IsNoviceGuide", 1);
            CloseNoviceGuide();
        }
    }

    protected void ShowScore() => m_scoreText?.Text = m_score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void CreatFlutter(string sorce)
    {
        var parent = World.FindByName("Fullter");
        if (m_flutter is null || parent is null)
        {
            return;
        }

        var copy = Obj.Clone(m_flutter, new Vector3(0, 20, 0), Quaternion.Identity);
        copy.Transform.SetParent(parent.Transform, keepWorld: false);
        copy.SetActive(true);
        copy.Transform.LocalPosition = new Vector3(0, 20, 0);
        copy.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        if (copy.GetComponent<WText>() is { } text)
        {
            text.Text = sorce;
            var colours = GameData.Instance.m_colorsSector;
            if (Theme < colours.Count)
            {
                text.Color = colours[Theme];
            }
        }

        Tween.LocalMoveY(copy.Transform, 350, 0.3f);
        new TweenSequence()
            .Then(Tween.Scale(copy.Transform, 1, 0.3f))
            .Then(Tween.LocalMoveY(copy.Transform, FlutterTop, 0.2f))
            .Call(() => Obj.Destroy(copy))
            .Play();
    }
}
