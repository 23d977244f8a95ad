/*
 * Shows a won gift and grants it in the same step. show takes an index: 0 is a super bullet, 1 a
 * freeze, 2 diamonds and 3 a skin, while 10 has the index drawn at random. Page selects the layout
 * through c1, and Picture fills the image on that layout. The grant takes effect as the view
 * opens, so Close only hides it and may lead on to the win screen.
 */
using System.Collections;
using Platform.Core;
using Platform.Storage;
using Platform.Timing;
using Platform.Toolkit;
using Zub;

namespace Game.Drovak.Game.Scripts;

/// <summary>Shows and grants a gift won by a video: a super bullet, a freeze, diamonds or a skin to wear.</summary>
public sealed class GetGiftUI : Script
{
    private static readonly RunLocal<GetGiftUI> Current = new();

    public UiComponent? mainView;
    public UiController? c1;

    public static GetGiftUI? _Instance => Current.Value is { IsAlive: true } live ? live : null;

    public void show(int indexs)
    {
        ADManager.Instance.CloseAd("yuans");
        DrovakViews.Show(mainView, true);
        if (indexs == 10)
        {
            // Replaces the 10, so the switch below sees a plain gift index. An index without a
            // case shows the view but grants nothing.
            indexs = MathUtil.GetRandomInt(0, 3);
        }

        switch (indexs)
        {
            case 0:
                Page(0);
                Picture("img1", "tb_kapai2");
                // cdFull saves the extra bullet itself, so nothing is written here; without a live
                // overlay no bullet is added.
                GameUI._Instance?.cdFull();
                break;
            case 1:
                Page(0);
                Picture("img1", "tb_kapai1");
                GameUI._Instance?.coolDownCdfull();
                break;
            case 2:
                Page(1);
                Picture("img2", "tb_dzs");
                // Worked out once for both the label and the wallet: 2 times 15 shows 30 and turns
                // a stored 100 into 130.
                var paid = GameManager.diamondWatchVDNum * GameManager.winTotaldiamondNum;
                DrovakViews.SetText(mainView.Child("tex_diamondNum"), GameUI.Num(paid));
                Prefs.SetInt(DrovakKeys.DiamondNum, Prefs.GetInt(DrovakKeys.DiamondNum) + paid);
                GameUI._Instance?.showDiamondNum();
                break;
            case 3:
                Page(2);
                // One number serves picture and skin, so what is shown is what is worn: 4 gives
                // "tb_4" and an itemClick of 4.
                var skin = MathUtil.GetRandomInt(1, 6);
                Picture("img3", "tb_" + skin);
                GameManager.itemClick = skin;
                GameManager.isChoosed = true;
                PlayerController._instance?.chooseplayerCube();
                break;
        }
    }

    public void hide() => DrovakViews.Show(mainView, false);

    public void delayHide(float delayTime) => StartRoutine(HideLater(delayTime));

    public void dispose()
    {
        mainView?.Dispose();
        mainView = null;
    }

    protected override void Created()
    {
        Current.Value = this;
        mainView = DrovakViews.Make("GetGiftUI");
        DrovakViews.ToLayer(mainView, "Sprite");
        c1 = mainView?.GetController("c1");
        mainView.Child("GetGiftBG")?.OnClick.Set(Close);
    }

    protected override void Destroyed()
    {
        Current.ClearIf(this);
        dispose();
    }

    private void Close()
    {
        hide();
        // A value of 3 or less lets this close lead on to the win screen. Setting it to 10 uses
        // that up, so later closes only hide the view until the value is lowered again.
        if (GameManager.freeCardUIran <= 3)
        {
            GameManager.freeCardUIran = 10;
            // 13 and 14 are set by the fail screen's video, after which no win screen should
            // follow. With 20, from the cards, it opens half a second later.
            if (GameManager.CDTYPE is not (13 or 14))
            {
                StartRoutine(WinLater());
            }
        }
    }

    private IEnumerator WinLater()
    {
        yield return Wait.Seconds(0.5f);
        WinUI._Instance?.show();
    }

    private IEnumerator HideLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        hide();
    }

    private void Picture(string loader, string item)
    {
        // A missing child, or one that is not a loader, leaves the picture unset without stopping
        // the grant.
        if (mainView.Child(loader) is UiLoader picture)
        {
            picture.Url = UiPackage.ItemUrl(DrovakViews.Package, item);
        }
    }

    private void Page(int page)
    {
        if (c1 is not null)
        {
            c1.SelectedIndex = page;
        }
    }
}
