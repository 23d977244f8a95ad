/*
 * Builds the skin screen and keeps track of the centred skin. The constructor starts loading the
 * view with Built as callback; Built wires the buttons, fills the list, looks up the skin in use
 * and scrolls to it. After that, scrolling rescales the items through Carousel, and the end of a
 * scroll turns the position into a skin index and hands it to SetSkinState. That method reads the
 * saved data again, refreshes price, page and trial count, and leaves its results in SkinData,
 * SindexC and SaveMoney.
 */
using System.Globalization;
using Platform.Timing;
using Platform.Toolkit;

namespace Tarnith.Screens;

/// <summary>
/// The skin shop: a looping carousel of the seven skins; buy one with diamonds, borrow one for six levels by
/// watching a video, or put on one already owned.
/// </summary>
public sealed partial class SaveSkinUI : BaseSprite
{
    /// <summary>The skin that list item i shows.</summary>
    public static readonly int[] SkinIndex = [6, 0, 1, 2, 3, 4, 5];

    /// <summary>
    /// State text of each skin, by skin index and not by list item; SetSkinState replaces the list
    /// with the stored one on each call.
    /// </summary>
    public List<string> SkinData = [];
    public UiList? _list;
    /// <summary>
    /// Amount SetSkinState subtracts from a state to get its page: 2 when the stored state is "3"
    /// or "4", otherwise 0.
    /// </summary>
    public int SindexC;
    public int SaveMoney;
    /// <summary>
    /// Skin index from 0 to 6, not a list item number; it stays 6 when no stored state is "2" or
    /// "4".
    /// </summary>
    public int CurrentIndexs = 6;
    public bool SaveSkin;
    public bool isSkin = true;

    public SaveSkinUI() => createUIAsync("Main", "SaveSkin", Built, false, "Sprite", true);

    private void Built(object? data)
    {
        if (mainView is null)
        {
            return;
        }

        var huawei = Yoz.CoreManager.Instance?.GetChannel() == "huawei";
        if (mainView.GetChild("n129") is { } logout)
        {
            logout.Visible = huawei;
            logout.OnClick.Add(() => Yoz.CoreManager.Instance?.CloseAccount());
        }

        mainView.GetChild("n130")?.OnClick.Add(() => Yoz.CoreManager.Instance?.OpenUserAgreementByWeb());
        mainView.GetChild("n128")?.OnClick.Add(() => Yoz.CoreManager.Instance?.OpenPrivacyPolicy());
        FrameTime.TargetFrameRate = 60;
        _list = mainView.GetChild("n95")?.AsList();
        if (_list is not null)
        {
            _list.ItemRenderer = RenderItem;
            _list.ItemCount = SkinTable.Count;
            _list.Scroll.OnScroll.Add(Carousel);
            _list.Scroll.OnScrollEnd.Add(SelectAtScrollEnd);
        }

        EventManager.GetInstance().AddEventListener("BackMenu", OnBackMenu);
        mainView.GetChild("n92")?.OnTouchBegin.Add(TarnithCloseSkin);
        SkinData = SaveDataManager.Instance.GetSaveData();
        // While isSkin is true, these calls only display the state and write nothing back. If
        // several skins carry "2" or "4", the last one wins.
        for (var i = 0; i < SkinData.Count; i++)
        {
            if (SkinData[i] is "2" or "4")
            {
                CurrentIndexs = i;
                SetSkinState(i + "&" + SkinData[i]);
            }
        }

        // Item i shows skin i - 1: the selected skin is centred when its own item number is first in view.
        _list?.ScrollToView(CurrentIndexs);
        if (mainView.GetChild("n110")?.AsList() is { } buttons && buttons.ChildCount >= 2)
        {
            var english = SetLanguage.Instance.Language;
            Title(buttons.GetChildAt(0), english ? "Buy" : "购买");
            Title(buttons.GetChildAt(1), english ? "Try" : "试用");
            buttons.GetChildAt(0).OnClick.Add(UnlockBtn);
            buttons.GetChildAt(1).OnClick.Add(TrialBtn);
            // Video readiness is read once, while the screen is built; an event that changes the
            // flag later does not alter this button here.
            buttons.GetChildAt(1).Visible = UIManager.Save_skin;
            buttons.FoldInvisibleItems = true;
            if (UIManager.Save_skin)
            {
                ADManager.Instance.TJCustomEvent("onVideoShow", "vemk_AD_skin");
            }
        }

        mainView.GetChild("n111")?.OnClick.Add(UseSkin);
        mainView.GetChild("n119")?.OnClick.Add(UseSkin);
        if (mainView.GetChild("n124") is { } note)
        {
            note.Visible = false;
        }

        // Sizes the items once now, so the middle one is already enlarged before the first scroll
        // event.
        Carousel();
    }

    private static void Title(UiObject button, string text)
    {
        if (button.AsButton() is { } b)
        {
            b.Title = text;
        }
    }

    private void RenderItem(int index, UiObject item)
    {
        // Carousel scales the item about this pivot, so it grows evenly around its middle instead
        // of away from a corner.
        item.SetPivot(0.5f, 0.5f);
        if (item.AsComponent()?.GetChild("icon")?.AsLoader() is { } icon)
        {
            // The address comes first because the controller looked up next belongs to the content
            // it loads.
            icon.Url = "ui://Main/item";
            if (icon.ComponentContent?.GetChild("n10")?.AsComponent()?.GetController("pf") is { } pf)
            {
                pf.SelectedIndex = SkinIndex[index % SkinTable.Count];
            }
        }
    }

    /// <summary>The item in the middle of the view is drawn up to 1.8 times its size.</summary>
    public void Carousel()
    {
        if (_list is null)
        {
            return;
        }

        var mid = _list.Scroll.PosX + (_list.Width / 2);
        for (var i = 0; i < _list.ChildCount; i++)
        {
            var child = _list.GetChildAt(i);
            var d = MathF.Abs(mid - child.X - (child.Width / 2));
            // Scale falls linearly with the distance from the middle: for a width of 200, a
            // distance of 0 gives 1.8, 100 gives 1.4, and 200 or more gives 1.
            var s = d > child.Width ? 1 : 1 + (0.8f * (1 - (d / child.Width)));
            child.SetScale(s, s);
        }
    }

    private void SelectAtScrollEnd()
    {
        if (_list is null)
        {
            return;
        }

        var first = _list.ChildToItemIndex(_list.FirstChildInView());
        // The centred item is the one after the first in view, and item i + 1 shows skin i, so the
        // first item's number is the skin index: with item 2 first, item 3 is centred and shows
        // skin 2. Adding the count before the second remainder keeps a negative index in range, so
        // -1 becomes 6.
        CurrentIndexs = ((first % SkinTable.Count) + SkinTable.Count) % SkinTable.Count;
        SetSkinState(CurrentIndexs + "&" + SkinData[CurrentIndexs]);
    }

    /// <summary>Shows skin "&lt;index&gt;&amp;&lt;state&gt;"; saves the state too unless <see cref="isSkin"/> is set.</summary>
    public void SetSkinState(string text)
    {
        var parts = text.Split('&');
        var index = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var state = parts[1];
        var save = SaveDataManager.Instance;
        if (!isSkin)
        {
            // The write has to come before the reads below, which take the offset from the stored
            // state and the page from the passed one; the two must agree.
            var states = save.GetSaveData();
            states[index] = state;
            save.SetSaveData(states);
        }

        SkinData = save.GetSaveData();
        SindexC = SkinData[index] is "3" or "4" ? 2 : 0;
        SaveMoney = int.Parse(save.SaveMoney[index], CultureInfo.InvariantCulture);
        if (mainView?.GetChild("n98")?.AsText() is { } price)
        {
            price.Text = save.SaveMoney[index];
        }

        var page = mainView?.GetController("SaveSkinCo");
        // State "3" gets page 3 directly, since subtracting its offset of 2 would give page 1.
        if (state == "3")
        {
            page?.SetSelectedIndexSafe(3);
            return;
        }

        if (mainView?.GetChild("n118") is { } trial)
        {
            trial.Visible = state == "4";
            if (state == "4" && mainView.GetChild("n117")?.AsText() is { } count)
            {
                count.Text = save.GetSkinNumber(index) ?? "0";
            }
        }

        // States "0", "1" and "2" select the page of the same number, while "4" less 2 also lands
        // on page 2; the trial box above is what tells "4" from "2".
        page?.SetSelectedIndexSafe(int.Parse(state, CultureInfo.InvariantCulture) - SindexC);
    }
}
