/*
 * Draws a list of cannon skins and lets the player equip an owned one or buy a locked one.
 * Ownership is kept in Prefs as one flag per skin, which DrawItem copies into ItemIndex; the
 * equipped skin is GameManager.itemClick. A click goes to ItemClicked, which equips the skin,
 * opens the purchase page or opens the not-enough page. The purchase page ends in Buy, which
 * depends on the index and price stored by that click.
 */
using System.Globalization;
using Platform.Core;
using Platform.Storage;
using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

/// <summary>The skin shop: seven cannon skins, bought with diamonds and chosen for the next level load.</summary>
public sealed class SkinUI_Drovak : BaseSpriteDrovak
{
    public const int SkinPrice = 500;

    private static readonly RunLocal<SkinUI_Drovak> Current = new();

    public UiList? list;
    public int listNumItems = 7;
    /// <summary>
    /// Ownership by skin index, 1 for owned. It has seven slots, so listNumItems must not exceed
    /// its length or DrawItem indexes past the end.
    /// </summary>
    public int[] ItemIndex = new int[7];
    public UiController? controller;
    public UiObject? btn_home;
    public UiObject? btn_unLock;
    public UiObject? tex_diamondNumm;
    public UiObject? btn_close;
    public UiObject? btn_close1;

    /// <summary>
    /// Skin and price of the purchase being confirmed, kept in fields because the Buy handler takes
    /// no arguments.
    /// </summary>
    private int _buyIndex;
    private int _buyPrice;

    public static SkinUI_Drovak? _Instance => Current.Value is { IsAlive: true } live ? live : null;

    public override void show()
    {
        base.show();
        Redraw();
        ADManager.Instance.OpenAd("banner");
    }

    public override void hide()
    {
        base.hide();
        MainUI_Drovak._Instance?.isShowSkinHongDian();
    }

    protected override void Created()
    {
        Current.Value = this;
        InitBaseUI(DrovakViews.Package, "SkinUI");
        DrovakViews.ToLayer(mainCom, "Sprite");
        list = mainCom.Child("list") as UiList;
        controller = mainCom?.GetController("c1");
        btn_home = mainCom.Child("btn_home");
        var tip = mainCom.Part("skinTipUI");
        btn_unLock = tip.Child("btn_unLock");
        tex_diamondNumm = tip.Child("tex_diamondNum");
        btn_close = tip.Child("btn_close");
        btn_close1 = mainCom.Part("NotEnoughTip").Child("btn_close");
        btn_home?.OnClick.Set(Home);
        btn_close?.OnClick.Set(CloseDialog);
        btn_close1?.OnClick.Set(CloseDialog);
        Page(0);
        // Skin 0 is marked owned before the first draw, so it needs no price and a click on it
        // equips it directly.
        Prefs.SetInt(DrovakKeys.ItemIndex + "0", 1);
        list?.OnClickItem.Set(ItemClicked);
    }

    protected override void Started()
    {
        if (list is not null)
        {
            // The renderer has to be in place before Redraw sets the item count, since DrawItem is
            // what fills the cells.
            list.ItemRenderer = DrawItem;
        }

        Redraw();
    }

    protected override void Destroyed()
    {
        Current.ClearIf(this);
        dispose();
    }

    private void Redraw()
    {
        if (list is null)
        {
            return;
        }

        list.ItemCount = 0;
        list.ItemCount = listNumItems;
    }

    private void DrawItem(int i, UiObject item)
    {
        var cell = (UiComponent)item;
        // ItemClicked, Buy and Marks find a cell or its index through this name, so the "tb_"
        // prefix must stay the same in all of them.
        cell.Name = "tb_" + i;
        if (cell.Child("img") is UiLoader picture)
        {
            picture.Url = UiPackage.ItemUrl(DrovakViews.Package, "tb_" + i);
        }

        if (i >= 1)
        {
            // The price grows with the index: skin 1 costs 500, skin 2 costs 1000 and skin 6 costs
            // 3000.
            DrovakViews.SetText(cell.Child("tex_diamondNum"), GameUI.Num(SkinPrice * i));
        }

        ItemIndex[i] = Prefs.GetInt(DrovakKeys.ItemIndex + i);
        var owned = ItemIndex[i] == 1;
        DrovakViews.Show(cell.Child("tex_hadIt"), owned);
        DrovakViews.Show(cell.Child("img_baiKuang"), owned);
        DrovakViews.Show(cell.Child("tex_diamondNum"), !owned);
        DrovakViews.Show(cell.Child("img_diamond"), !owned);
        DrovakViews.Show(cell.Child("img_heiKuang"), !owned);
        DrovakViews.Show(cell.Child("img_gou"), i == GameManager.itemClick);
    }

    private void ItemClicked(UiEventContext context)
    {
        if (context.Data is not UiComponent cell)
        {
            return;
        }

        GameManager.isChoosed = true;
        // "tb_4" gives 4; a name without the prefix, with a sign or space, or with a number above
        // 6 gives 0. The upper bound keeps the index inside ItemIndex.
        var index = cell.Name.StartsWith("tb_", StringComparison.Ordinal)
            && int.TryParse(cell.Name.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= 6 ? n : 0;
        var wallet = Prefs.GetInt(DrovakKeys.DiamondNum);
        // The price is read back from the cell's label, so the text DrawItem writes must remain a
        // plain integer; text that does not parse counts as 0.
        var price = int.TryParse(DrovakViews.GetText(cell.Child("tex_diamondNum")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 0;
        // Ownership is judged by the visible label, which DrawItem and Buy keep in step with the
        // saved flag.
        if (cell.Child("tex_hadIt") is { Visible: true })
        {
            GameManager.itemClick = index;
            Marks(index);
        }
        else if (wallet >= price)
        {
            // An exact balance is enough: with 1000 diamonds skin 2 opens this page, with 999 it
            // opens page 2.
            Page(1);
            DrovakViews.SetText(tex_diamondNumm, GameUI.Num(price));
            _buyIndex = index;
            _buyPrice = price;
            btn_unLock?.OnClick.Set(Buy);
        }
        else if (ItemIndex[index] == 0)
        {
            Page(2);
        }
    }

    /// <summary>
    /// Completes the purchase prepared by ItemClicked, which has already compared the balance with
    /// the price. The balance is read again from Prefs before the stored price is taken off, and
    /// the new skin becomes the equipped one.
    /// </summary>
    private void Buy()
    {
        Page(0);
        var index = _buyIndex;
        Prefs.SetInt(DrovakKeys.DiamondNum, Prefs.GetInt(DrovakKeys.DiamondNum) - _buyPrice);
        Prefs.Save();
        GameUI._Instance?.showDiamondNum();
        ItemIndex[index] = 1;
        Prefs.SetInt(DrovakKeys.ItemIndex + index, 1);
        if (index < GameManager.skinTotalNum - 1)
        {
            // Stores the price of the following skin: after buying skin 2 this is 500 * 3 = 1500.
            // The last skin has no successor, so the value is then left alone.
            Prefs.SetInt(DrovakKeys.NextSkinDiamond, SkinPrice * (index + 1));
        }

        Prefs.Save();
        if (list?.GetChild("tb_" + index) is UiComponent cell)
        {
            DrovakViews.Show(cell.Child("tex_hadIt"), true);
            DrovakViews.Show(cell.Child("img_baiKuang"), true);
            DrovakViews.Show(cell.Child("img_gou"), false);
            DrovakViews.Show(cell.Child("tex_diamondNum"), false);
            DrovakViews.Show(cell.Child("img_diamond"), false);
            DrovakViews.Show(cell.Child("img_heiKuang"), false);
        }

        GameManager.itemClick = index;
    }

    private void Marks(int chosen)
    {
        for (var i = 0; i < listNumItems; i++)
        {
            if (list?.GetChild("tb_" + i) is UiComponent cell)
            {
                DrovakViews.Show(cell.Child("img_gou"), i == chosen);
            }
        }
    }

    private void CloseDialog() => Page(0);

    private void Page(int page)
    {
        if (controller is not null)
        {
            controller.SelectedIndex = page;
        }
    }

    private void Home()
    {
        hide();
        PlayerController._instance?.ReActiveStart();
    }
}
