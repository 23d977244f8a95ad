/*
 * Shows one skin's state and handles its selection. Each time the cell is enabled, init finds its
 * parts, takes the skin number from the object's name and reads from storage whether the skin is
 * owned, new or in use. A click reports the choice to the shop and switches the shop's buttons to
 * suit.
 */
using System.Globalization;
using Platform.Core;
using Platform.Storage;
using Platform.Widgets;

namespace Game.Kestrane.Scripts;

/// <summary>One cell of the skin shop, named "item" and its skin number.</summary>
public sealed class Item : Script
{
    public bool isHave;
    public bool isSelected;
    public bool isNew;
    public bool isUseing;
    public SceneObject? m_mark;
    public SceneObject? m_newTip;
    public SceneObject? m_select;
    public SceneObject? m_mask;
    public WButton? m_btn;
    public int skinIndex;
    public int curUseSkinIndex;

    public void init()
    {
        m_mark = Transform.Find("mark")?.SceneObject;
        m_newTip = Transform.Find("tip")?.SceneObject;
        m_select = Transform.Find("select")?.SceneObject;
        m_mask = Transform.Find("mask")?.SceneObject;
        // init runs on every enable; the null check keeps the click listener from being added
        // twice.
        if (m_btn is null)
        {
            m_btn = GetComponent<WButton>();
            m_btn?.OnClick.AddListener(onBtnClick);
        }

        // Skips the four letters of "item", so "item12" gives 12; a name without a number after
        // them makes the parse throw.
        skinIndex = int.Parse(SceneObject.Name.AsSpan(4), CultureInfo.InvariantCulture);
        isHave = SkinManager_Kestrane.GetBool(SkinManager_Kestrane.HaveKey + skinIndex);
        // For a skin not owned, the mask and marks stay as they are.
        if (!isHave)
        {
            return;
        }

        KestraneFind.Show(m_mask, false);
        isNew = SkinManager_Kestrane.GetBool(SkinManager_Kestrane.NewKey + skinIndex);
        KestraneFind.Show(m_newTip, isNew);
        curUseSkinIndex = Prefs.GetInt(ButtonCanvas.UseSkinKey, 0);
        var inUse = curUseSkinIndex == skinIndex;
        KestraneFind.Show(m_mark, inUse);
        KestraneFind.Show(m_select, inUse);
        if (inUse)
        {
            // The selection starts at the skin in use whenever its cell is enabled.
            Prefs.SetInt(SkinManager_Kestrane.SelectKey, skinIndex);
        }
    }

    public void onBtnClick()
    {
        var shop = SkinManager_Kestrane.Instance;
        shop?.setItemSelect(skinIndex);
        KestraneFind.Show(m_select, true);
        // Read from storage again, so a skin gained since init ran is treated as owned.
        if (SkinManager_Kestrane.GetBool(SkinManager_Kestrane.HaveKey + skinIndex))
        {
            KestraneFind.Show(shop?.btnUse, true);
            KestraneFind.Show(shop?.btnVideo, false);
        }
        else
        {
            KestraneFind.Show(shop?.btnUse, false);
            // Only asks whether the video is ready; btnVideo is not shown here.
            ADManager.Instance.IsAdReady("skin");
        }
    }

    protected override void Enabled() => init();
}
