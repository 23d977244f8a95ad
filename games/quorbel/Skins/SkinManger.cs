/*
 * Sorts the skin table into three tabs, clones a cell for each row and holds the selection that
 * the unlock panel reads. Created registers the panel and fetches its canvas group, which the show
 * and hide calls hand to GameData; Started then hides the panel, wires the toggles and fills the
 * lists. A clicked cell writes m_curSkin and m_curSkinID here before it calls
 * SetUnlockLayerActive.
 */
using System.Globalization;
using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The skin panel: three tabs of skin cells, the unlock panel behind a click, more-games and privacy buttons.</summary>
public sealed class SkinManger : Script
{
    public WCanvasGroup? m_gameOverCG;
    public WRect? m_levelContent;
    public WRect? m_achievementContent;
    public WRect? m_otherContent;
    public WToggle? m_passLevelToggle;
    public WToggle? m_achievementToggle;
    public WToggle? m_otherToggle;
    public WScrollView? m_scrollView;
    public WButton? m_closeBtn;
    public List<SkinData> m_levelSkinData = new();
    public List<SkinData> m_achievementSkinData = new();
    public List<SkinData> m_otherSkinData = new();
    public SceneObject? m_skinImg;
    public SceneObject? m_unlockLayer;
    public int m_curSkinID;
    public SceneObject? m_curSkin;
    public WButton? Gdjc;
    public WButton? Yinsizhengce;

    public static SkinManger? Instance => QuorbelRun.Current.Skins is { IsAlive: true } layer ? layer : null;

    protected override void Created()
    {
        QuorbelRun.Current.Skins = this;
        m_gameOverCG = GetComponent<WCanvasGroup>();
        // A missing core manager compares as not "oppo", so the more-games button is then hidden
        // and gets no listener.
        var oppo = Yoz.CoreManager.Instance?.GetChannel() == "oppo";
        if (oppo)
        {
            Gdjc?.OnClick.AddListener(() => Yoz.PayManager.Instance?.OpenMoreGame());
        }

        Gdjc?.SceneObject.SetActive(oppo);
        Yinsizhengce?.OnClick.AddListener(() => Yoz.CoreManager.Instance?.OpenPrivacyPolicy());
    }

    protected override void Started()
    {
        // Starts the panel hidden by way of the normal close path, which needs the canvas group
        // that Created has fetched.
        OnCloseBtnClick();
        m_passLevelToggle = Tree.Get<WToggle>(Transform, "passLevelToggle");
        m_achievementToggle = Tree.Get<WToggle>(Transform, "achievementToggle");
        m_otherToggle = Tree.Get<WToggle>(Transform, "otherToggle");
        m_passLevelToggle?.OnValueChanged.AddListener(on => Tab(on, m_levelContent));
        m_achievementToggle?.OnValueChanged.AddListener(on => Tab(on, m_achievementContent));
        m_otherToggle?.OnValueChanged.AddListener(on => Tab(on, m_otherContent));
        m_scrollView = Tree.Get<WScrollView>(Transform, "SkinScrollView");
        m_closeBtn?.OnClick.AddListener(OnCloseBtnClick);
        foreach (var row in GameData.Instance.m_dataSD)
        {
            // A row of any other type gets a null list and so appears in no tab.
            var list = row.SkinType switch
            {
                "Level" => m_levelSkinData,
                "Achievement" => m_achievementSkinData,
                "Other" => m_otherSkinData,
                _ => null,
            };
            list?.Add(row);
        }

        Fill(m_levelSkinData, m_levelContent);
        Fill(m_achievementSkinData, m_achievementContent);
        Fill(m_otherSkinData, m_otherContent);
    }

    private void Fill(List<SkinData> skins, WRect? content)
    {
        if (m_skinImg is null || content is null)
        {
            return;
        }

        foreach (var skin in skins)
        {
            var id = skin.SkinID.ToString(CultureInfo.InvariantCulture);
            var cell = Obj.Clone(m_skinImg, content.Transform);
            // The cell's button script cuts the id out of this name from index 7, so the prefix
            // must keep its seven letters.
            cell.Name = "skinImg" + id;
            // Shows the copy even when the template itself is kept inactive.
            cell.SetActive(true);
            if (Tree.Get<WImage>(cell.Transform, "item") is { } item)
            {
                item.Sprite = BuiltIn.Load<Sprite>("UI/Skin/skin" + id);
            }
        }
    }

    private void Tab(bool on, WRect? list)
    {
        // A toggle also reports when it is switched off; only the one switched on may choose the
        // list.
        if (!on || list is null)
        {
            return;
        }

        foreach (var other in new[] { m_levelContent, m_achievementContent, m_otherContent })
        {
            other?.SceneObject.SetActive(ReferenceEquals(other, list));
        }

        // Undoes earlier scrolling, so a tab opens at the same offset that ShowLayer sets.
        list.AnchoredPosition = new Vector2(3, 0);
        m_scrollView?.Content = list;
    }

    /// <summary>
    /// Resets the scroll offset of the three lists but leaves the tab that was last chosen active.
    /// </summary>
    public void ShowLayer()
    {
        GameData.Instance.SetLayerShowOrHide(m_gameOverCG, 1, true);
        foreach (var list in new[] { m_levelContent, m_achievementContent, m_otherContent })
        {
            list?.AnchoredPosition = new Vector2(3, 0);
        }
    }

    public void OnCloseBtnClick() => GameData.Instance.SetLayerShowOrHide(m_gameOverCG, 0, false);

    public void SetUnlockLayerActive(bool isShow) => m_unlockLayer?.SetActive(isShow);
}
