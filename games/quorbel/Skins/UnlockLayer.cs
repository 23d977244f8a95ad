/*
 * Shows one skin in detail and lets the player buy it, use it or go back to play for it. Each time
 * the panel is enabled it takes the selected id and cell from SkinManger, clones the cell as a
 * preview and lets ShowLayerInit fill the texts and pick a button. The saved "UnlockStatus" and
 * "CurSkinID" preferences decide which button that is; OnBuy and OnUse write them.
 */
using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Platform.Storage;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The unlock panel of one skin: its preview, name, description and condition; buy, use or play on.</summary>
public sealed class UnlockLayer : Script
{
    public static readonly Color Green = new(0.1f, 0.65f, 0.25f);

    public Transform? m_skinImgParent;
    public WButton? m_closeBtn;
    public WButton? m_buyBtn;
    public WButton? m_useBtn;
    public WButton? m_playBtn;
    public WText? m_skinName;
    public WText? m_skinText;
    public WText? m_skinTask;
    public SceneObject? m_taskMark;
    public SceneObject? m_popLayer;
    public SceneObject? m_skin;
    public int skinID;
    private bool _bound;

    protected override void Enabled()
    {
        // Enabled runs at each opening, so the flag keeps listeners from piling up; with OnBuy
        // attached twice, one click could take the price twice.
        if (!_bound)
        {
            _bound = true;
            m_closeBtn?.OnClick.AddListener(OnClose);
            m_buyBtn?.OnClick.AddListener(OnBuy);
            m_useBtn?.OnClick.AddListener(OnUse);
            m_playBtn?.OnClick.AddListener(OnPlay);
        }

        if (SkinManger.Instance is not { } skins || m_skinImgParent is null)
        {
            return;
        }

        skinID = skins.m_curSkinID;
        if (m_skinImgParent.ChildCount > 0)
        {
            // OnPlay hides the panel without destroying the preview, so an old one can still be
            // here at the next opening.
            Obj.Destroy(m_skinImgParent.GetChild(0).SceneObject);
        }

        if (skins.m_curSkin is { } cell)
        {
            m_skin = Obj.Clone(cell, m_skinImgParent);
        }

        ShowLayerInit();
    }

    /// <summary>
    /// The skin id doubles as the index into the table. An id outside it gives null, on which
    /// ShowLayerInit and OnBuy return without changing anything.
    /// </summary>
    private SkinData? Row => skinID >= 0 && skinID < GameData.Instance.m_dataSD.Length ? GameData.Instance.m_dataSD[skinID] : null;

    private string Id => skinID.ToString(CultureInfo.InvariantCulture);

    public void ShowLayerInit()
    {
        if (Row is not { } row)
        {
            return;
        }

        if (m_skin is not null)
        {
            // Gives the copy the cell naming from which the button script reads its skin id.
            m_skin.Name = "skinImg" + Id;
            if (m_skin.GetComponent<WRect>() is { } rect)
            {
                rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
            }

            // The preview is only to be looked at, so the button on its first child is disabled; a
            // click would otherwise select the preview as the current cell.
            if (m_skin.Transform.ChildCount > 0 && m_skin.Transform.GetChild(0).SceneObject.GetComponent<WButton>() is { } button)
            {
                button.IsEnabled = false;
            }
        }

        m_skinText?.Text = row.Description;
        m_skinName?.Text = row.SkinName;
        var open = Prefs.GetString("UnlockStatus" + Id, "close") == "open";
        // Types that have a statistic show progress, so 3 of 10 reads "3/10". Reaching the goal
        // only changes the colour and the mark; the buttons below follow the saved status.
        if (GameData.Statistic(row.UnlockType) is { } g && m_skinTask is not null)
        {
            m_skinTask.Text = g.ToString(CultureInfo.InvariantCulture) + "/" + row.UnlockConditions.ToString(CultureInfo.InvariantCulture);
            if (g >= row.UnlockConditions)
            {
                m_taskMark?.SetActive(true);
                m_skinTask.Color = Green;
            }
        }
        else if (row.UnlockType == "Diamond" && m_skinTask is not null)
        {
            m_skinTask.Text = open ? "已拥有" : "未拥有";
            m_skinTask.Color = open ? Green : Color.Black;
        }

        var chosen = Prefs.GetInt("CurSkinID", 0) == skinID;
        // Skin 0 counts as owned without any saved status, so this case comes before the test of
        // open and overrides the task text set above.
        if (skinID == 0)
        {
            m_skinTask?.Text = "已拥有";
            m_skinTask?.Color = Green;
            m_taskMark?.SetActive(false);
            Buttons(use: !chosen, buy: false, play: false);
        }
        else if (open)
        {
            Buttons(use: !chosen, buy: false, play: false);
        }
        else if (row.UnlockType == "Diamond")
        {
            Buttons(use: false, buy: true, play: false);
            if (m_buyBtn is not null && Tree.Get<WText>(m_buyBtn.Transform, "sprite/price") is { } price)
            {
                price.Text = row.Price.ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            Buttons(use: false, buy: false, play: true);
        }
    }

    private void Buttons(bool use, bool buy, bool play)
    {
        m_useBtn?.SceneObject.SetActive(use);
        m_buyBtn?.SceneObject.SetActive(buy);
        m_playBtn?.SceneObject.SetActive(play);
    }

    public void OnBuy()
    {
        if (Row is not { } row)
        {
            return;
        }

        // Gold equal to the price is enough, so a skin at 200 can be bought with exactly 200.
        if (GoldManager.GetGold() >= row.Price)
        {
            GoldManager.DecreaseGold(row.Price);
            Prefs.SetString("UnlockStatus" + Id, "open");
            // SkinTips counts the skin as new until OnUse sets this back to "false".
            Prefs.SetString("NewItem" + Id, "true");
            ShowLayerInit();
            m_useBtn?.SceneObject.SetActive(true);
            m_buyBtn?.SceneObject.SetActive(false);
        }
        else if (m_buyBtn is { SceneObject.ActiveInHierarchy: true })
        {
            // The popup opens only when the gold falls short and the buy button is really on
            // screen.
            m_popLayer?.SetActive(true);
        }
    }

    public void OnUse()
    {
        // The choice is stored before the level scene loads, so code in that scene can read the
        // new id.
        Prefs.SetInt("CurSkinID", skinID);
        Prefs.SetString("NewItem" + Id, "false");
        m_useBtn?.SceneObject.SetActive(false);
        Platform.SceneManagement.Scenes.Load(QuorbelGame.LevelScenePath);
    }

    public void OnPlay()
    {
        SkinManger.Instance?.OnCloseBtnClick();
        SceneObject.SetActive(false);
    }

    public void OnClose()
    {
        SceneObject.SetActive(false);
        if (m_skin is not null)
        {
            Obj.Destroy(m_skin);
        }

        // For a counted task ShowLayerInit turns the text green and the mark on but has no step
        // that turns them back, so without this reset the next skin could show as completed.
        m_skinTask?.Color = Color.Black;
        m_taskMark?.SetActive(false);
    }
}
