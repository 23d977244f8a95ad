/*
 * Lists the skins, sells or unlocks them and records which one is in use. Init wires the buttons
 * and the list; onItemRender gives each item its look from the stored state, and onItemClick reads
 * that look back to select the skin or open a panel. The panels lead to btn_unLockOnClick or
 * btn_unLock_panel_needLevelOnClick, which take care of ownership and repaint the item. Prefs
 * holds the lasting state, ItemIndex mirrors it per skin, and GameManager_Frimbo.itemClick mirrors
 * the selected skin.
 */
using System.Globalization;
using Platform.Core;
using Platform.Devices;
using Platform.Storage;
using Platform.Toolkit;

namespace Frimbo;

/// <summary>
/// The skin shop: sixteen skins in a list, bought for diamonds or unlocked by level; controller "c1" shows the list
/// (0), the unlock panel (1), the not-enough tip (2), the congratulation (3) and the level panel (4).
/// </summary>
public sealed class SkinUI_Frimbo : FrimboScreen
{
    public const int listNumItems = SkinCatalogue_Frimbo.Count;

    /// <summary>Each skin's state as last rendered: 0 not owned, 1 owned, 2 lent.</summary>
    public readonly int[] ItemIndex = new int[listNumItems];

    /// <summary>The level-locked skin whose level panel opened last.</summary>
    public int levelNeedNumIndex;

    public SkinUI_Frimbo()
    {
        Build("SkinUI", matched: true);
        Init();
        ListenBackMenu();
    }

    /// <summary>The screen's pages.</summary>
    public UiController? controller => mainView?.GetController("c1");

    /// <summary>The skin list.</summary>
    public UiList? List => Find("list", "list") as UiList;

    public void Init()
    {
        Array.Clear(ItemIndex);
        OnClick("btn_returnHomeInSkin", btnhomeOnClick);
        showDiamondTex();
        Find("panel_needLevel", "com_needLevel", "btn_unLock")?.OnClick.Set(btn_unLock_panel_needLevelOnClick);
        Find("NotEnoughTip", "comNotEnoughTip", "btn_close")?.OnClick.Set(btn_closeOnClick);
        Find("congratulateUnlock", "GetSkinInSkin", "btn_close")?.OnClick.Set(btn_closeOnClick);
        Find("unLockSkinPanel", "UnLockSkin", "btn_close")?.OnClick.Set(btn_closeOnClick);
        Find("panel_needLevel", "com_needLevel", "btn_close")?.OnClick.Set(btn_closeOnClick);
        Page(0);
        if (List is { } list)
        {
            list.OnClickItem.Set(onItemClick);
            // The renderer is in place before the count, so items the list renders for that count
            // go through onItemRender.
            list.ItemRenderer = onItemRender;
            list.ItemCount = listNumItems;
        }

        if (Find("list") is { } outer)
        {
            // The list is laid out for a width of 640 and scaled evenly to the root, then centred:
            // a root 720 wide gives 1.125, and a 640-wide list then fills it from x = 0.
            var scale = UiRoot.Instance.Width / 640f;
            outer.SetScale(scale, scale);
            outer.SetXY((UiRoot.Instance.Width - (outer.Width * scale)) / 2, (UiRoot.Instance.Height - (outer.Height * scale)) / 2);
            // Whole-number division: the shift applies while the height is less than twice the
            // width. 1136 / 640 gives 1 and shifts, 1280 / 640 gives 2 and does not. The width
            // test prevents a division by zero.
            if (Display.Width > 0 && Display.Height / Display.Width <= 1)
            {
                outer.SetXY(outer.X + 15, outer.Y);
            }
        }
    }

    public void showDiamondTex() => SetText(Find("comDiamond", "tex_diamondNum"), Text(Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0)));

    public void onItemRender(int index, UiObject obj)
    {
        if (obj is not UiComponent item)
        {
            return;
        }

        // onItemClick parses the skin number back out of this name, so the two must keep the same
        // form.
        item.Name = SkinCatalogue_Frimbo.ItemName(index);
        if (item.GetChild("img") is UiLoader picture)
        {
            picture.Url = SkinCatalogue_Frimbo.PictureUrl(index);
        }

        SetText(item.GetChild("tex_skinName"), SkinCatalogue_Frimbo.Name(index));
        if (index < SkinCatalogue_Frimbo.CrystalCount)
        {
            SkinItemLook.Apply(item, SkinLook.Owned);
            // Crystal skins are stored as owned at each rendering, before StateOf is asked below,
            // and they get no price text.
            Prefs.SetInt(StateKey(index), SkinWallet_Frimbo.Owned);
        }
        else
        {
            SetText(item.GetChild("tex_diamondNum"), Text(SkinCatalogue_Frimbo.Price(index)));
        }

        ItemIndex[index] = SkinWallet_Frimbo.StateOf(index);
        // Ownership outranks the level rule, which outranks the price. A lent skin (2) looks
        // owned; a skin in state 0 shows its badge if it needs a level, otherwise its price.
        if (ItemIndex[index] != FrimboDay.NotOwned)
        {
            SkinItemLook.Apply(item, SkinLook.Owned);
        }
        else if (SkinCatalogue_Frimbo.NeededLevel(index) > 0)
        {
            SkinItemLook.Apply(item, SkinLook.LevelLocked);
            SetText((item.GetChild("com_finishLevel") as UiComponent)?.GetChild("tex_level"), Text(SkinCatalogue_Frimbo.NeededLevel(index)));
        }
        else
        {
            SkinItemLook.Apply(item, SkinLook.ForSale);
        }

        var selected = Prefs.GetInt(FrimboDay.SelectedSkinKey, 0);
        GameManager_Frimbo.itemClick = selected;
        SkinItemLook.Mark(item, "img_gou", false);
        // Applied last, because the selected look must replace the one chosen above.
        if (index == selected)
        {
            SkinItemLook.Apply(item, SkinLook.Selected);
        }
    }

    private void onItemClick(UiEventContext context)
    {
        if (context.Data is not UiComponent item)
        {
            return;
        }

        // "tb_12" gives 12; a name without the prefix or with anything but digits after it gives
        // 0.
        var n = item.Name.StartsWith("tb_", StringComparison.Ordinal) && int.TryParse(item.Name.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        var wallet = Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0);
        // The price is the text on the item; text that is not a number counts as 0.
        var price = int.TryParse(TextOf(item.GetChild("tex_diamondNum")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 0;
        var owned = SkinItemLook.IsShown(item, "img_hasIt");
        var inUse = SkinItemLook.IsShown(item, "img_using");
        var levelLocked = SkinItemLook.IsShown(item, "com_finishLevel");
        // The selected look hides img_hasIt, so either mark counts as usable. Only the check moves
        // here; img_using and the background keep their rendered look, so the previously selected
        // skin can still be picked again.
        if (owned || inUse)
        {
            Prefs.SetInt(FrimboDay.SelectedSkinKey, n);
            GameManager_Frimbo.itemClick = n;
            HideAllChecks();
            SkinItemLook.Mark(item, "img_gou", true);
        }

        if (levelLocked)
        {
            Page(4);
            SetText(Find("panel_needLevel", "com_needLevel", "tex_Level"), TextOf((item.GetChild("com_finishLevel") as UiComponent)?.GetChild("tex_level")));
            levelNeedNumIndex = n;
        }

        // Having exactly the price is enough: 50 diamonds open the panel for a skin at 50, while
        // 49 lead to the tip below. Nothing is paid yet.
        if (wallet >= price && !owned && !levelLocked && !inUse)
        {
            Page(1);
            SetText(Find("unLockSkinPanel", "UnLockSkin", "tex_skinName"), TextOf(item.GetChild("tex_skinName")));
            SetText(Find("unLockSkinPanel", "UnLockSkin", "comDiamond", "tex_diamondNum"), Text(price));
            SetPicture(Find("unLockSkinPanel", "UnLockSkin", "img"), n);
            // The handler keeps this click's skin and price; TryBuy decides again when the button
            // is pressed.
            Find("unLockSkinPanel", "UnLockSkin", "btn_unLock")?.OnClick.Set(() => btn_unLockOnClick(n, price));
        }

        if (wallet < price && ItemIndex[n] == FrimboDay.NotOwned && !levelLocked)
        {
            Page(2);
        }
    }

    /// <summary>Buys skin <paramref name="index"/>; a click the wallet or the skin's state no longer allows buys nothing.</summary>
    public void btn_unLockOnClick(int index, int price)
    {
        SoundManager_Frimbo.PlayBtn();
        if (!SkinWallet_Frimbo.TryBuy(index, price))
        {
            Page(0);
            return;
        }

        Page(3);
        CreateResultEff();
        SetText(Find("congratulateUnlock", "GetSkinInSkin", "tex_skinName"), SkinCatalogue_Frimbo.Name(index));
        SetPicture(Find("congratulateUnlock", "GetSkinInSkin", "img"), index);
        showDiamondTex();
        // The purchase updates the mirror and repaints this one item directly, without rendering
        // the list again. The selected skin stays the same.
        ItemIndex[index] = SkinWallet_Frimbo.Owned;
        if (ItemOf(index) is { } item)
        {
            SkinItemLook.Apply(item, SkinLook.Owned);
        }
    }

    public void btn_unLock_panel_needLevelOnClick()
    {
        var m = levelNeedNumIndex;
        var required = SkinCatalogue_Frimbo.NeededLevel(m);
        SoundManager_Frimbo.PlayBtn();
        // Below the needed level the button leads to the main screen. At or above it the skin is
        // granted without touching the wallet: for a needed level of 10, curLevel 9 leaves and 10
        // unlocks.
        if (GameManager_Frimbo.curLevel < required)
        {
            UIManager_Frimbo.Instance?.showMainUI(null);
            return;
        }

        Page(3);
        CreateResultEff();
        ItemIndex[m] = SkinWallet_Frimbo.Owned;
        SetPicture(Find("congratulateUnlock", "GetSkinInSkin", "img"), m);
        Prefs.SetInt(StateKey(m), SkinWallet_Frimbo.Owned);
        if (ItemOf(m) is { } item)
        {
            SkinItemLook.Apply(item, SkinLook.Owned);
        }
    }

    public void btnhomeOnClick()
    {
        SoundManager_Frimbo.PlayBtn();
        UIManager_Frimbo.Instance?.showMainUI(null);
    }

    public void btn_closeOnClick()
    {
        SoundManager_Frimbo.PlayBtn();
        Page(0);
    }

    /// <summary>Lends skin <paramref name="index"/> for the day and selects it; the price is not used.</summary>
    public static void UnLockTempOnClick(int index, int price)
    {
        Prefs.SetInt(StateKey(index), FrimboDay.Lent);
        Prefs.SetInt(FrimboDay.SelectedSkinKey, index);
        GameManager_Frimbo.itemClick = index;
    }

    /// <summary>A copy of the result effect at depth 0.</summary>
    public static void CreateResultEff()
    {
        // The manager found in the world is preferred over the static one; without a template no
        // effect appears.
        if ((World.FindFirst<PrefabManager_Frimbo>() ?? PrefabManager_Frimbo.Instance)?.ResultEff is not { } template)
        {
            return;
        }

        var copy = Obj.Clone(template);
        var at = copy.Transform.Position;
        copy.Transform.Position = new Platform.Maths.Vector3(at.X, at.Y, 0);
    }

    private static string StateKey(int skin) => FrimboDay.SkinStateKey + skin.ToString(CultureInfo.InvariantCulture);

    private void Page(int page)
    {
        if (controller is { } c1)
        {
            c1.SelectedIndex = page;
        }
    }

    /// <summary>
    /// Turns a skin index into a position among the list's children. A missing list or a negative
    /// position gives null, and callers then skip the repaint although the state is already
    /// recorded.
    /// </summary>
    private UiComponent? ItemOf(int index) => List is { } list && list.ItemIndexToChildIndex(index) is var at and >= 0 ? list.GetChildAt(at) as UiComponent : null;

    private void HideAllChecks()
    {
        if (List is not { } list)
        {
            return;
        }

        // Goes over the list's current children, not the skin indices, so it needs no index
        // conversion.
        for (var i = 0; i < list.ChildCount; i++)
        {
            if (list.GetChildAt(i) is UiComponent item)
            {
                SkinItemLook.Mark(item, "img_gou", false);
            }
        }
    }

    private static void SetPicture(UiObject? target, int skin)
    {
        if (target is UiLoader loader)
        {
            loader.Url = SkinCatalogue_Frimbo.PictureUrl(skin);
        }
    }
}
