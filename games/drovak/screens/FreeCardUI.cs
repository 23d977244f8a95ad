/*
 * Lets the player turn a card after a win, or give up and go on to the win screen. show hands
 * BindCards to transition t0 as its callback, and a bound card opens a video with purpose 20. The
 * four cards share one handler, so which card is tapped makes no difference to the purpose.
 */
using Platform.Core;
using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

/// <summary>Four face-down cards after a won level: any card offers a video that turns into a random gift.</summary>
public sealed class FreeCardUI : BaseSpriteDrovak
{
    private static readonly RunLocal<FreeCardUI> Current = new();
    private static readonly string[] Cards = ["n4", "n5", "n6", "n7"];

    public UiObject? btn_giveUp;
    public UiTransition? t0;

    public static FreeCardUI? _Instance => Current.Value is { IsAlive: true } live ? live : null;

    public override void show()
    {
        base.show();
        // Without the transition there is no callback to wait for, so the cards are bound at once;
        // otherwise they would not react.
        if (t0 is null)
        {
            BindCards();
            return;
        }

        t0.Play(BindCards);
    }

    protected override void Created()
    {
        Current.Value = this;
        InitBaseUI(DrovakViews.Package, "FreeCardUI");
        DrovakViews.ToLayer(mainCom, "Sprite");
        btn_giveUp = mainCom.Child("btn_giveUp");
        t0 = mainCom?.GetTransition("t0");
        btn_giveUp?.OnClick.Set(GiveUp);
    }

    protected override void Destroyed()
    {
        Current.ClearIf(this);
        dispose();
    }

    private void BindCards()
    {
        foreach (var card in Cards)
        {
            mainCom.Child(card)?.OnClick.Set(CardClicked);
        }
    }

    private void CardClicked()
    {
        ADManager.Instance.OpenAd("dj_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "zorp_AD_dj");
        SoundManager.Stop("BG");
        // As 20 is neither 13 nor 14, GetGiftUI.Close may lead on to the win screen.
        GameManager.CDTYPE = 20;
    }

    private void GiveUp()
    {
        hide();
        WinUI._Instance?.show();
    }
}
