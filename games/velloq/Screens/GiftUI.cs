/*
 * Runs the gift wheel from a button press to the paid prize. The constructor requests the view and
 * uiComplete wires it; the button only opens a video, and the RotarySuccess event starts
 * zhuanGift, which draws the sector. After that rotate turns the disc frame by frame until a tween
 * takes over, and completeTween pays through GiftPrizes. The fields isBusy, isRotate and giftId
 * carry the spin between these steps, and hasDispose stops them once the wheel is closed.
 */
using Platform.Diagnostics;
using Platform.Toolkit;
using Platform.Tweening;
using Vantric.Achievements;
using Zub;

namespace Velloq;

/// <summary>
/// The gift wheel: each spin costs a watched video; the disc speeds up, turns fifteen times, then eases onto the
/// drawn sector and pays its prize. One opening allows two spins.
/// </summary>
public sealed class GiftUI : BaseSprite
{
    public const string Package = "MainVieww";
    public const string ComponentName = "GiftUI";
    public const string SpinAd = "rotary_mfzs";
    public const string TitlePicture = "ui://MainVieww/title_dzp";

    /// <summary>The disc's angle with each sector under the pointer, the draw weights and the prizes' labels.</summary>
    public static readonly int[] SectorAngles = [0, 115, 205, 295];
    /// <summary>
    /// Angles, weights and labels share one index, which is also the sector number GiftPrizes.Pay
    /// switches on, so a change of order must be made in all four places.
    /// </summary>
    public static readonly int[] SectorWeights = [40, 10, 40, 9];
    public static readonly string[] SectorLabels = ["免死一次", "5倍积分", "2倍积分", "随机皮肤"];

    public float rotationValue;
    public float finalRotation;
    public bool isRotate;
    public int rotateDelay;
    public bool isBusy;
    public int giftId;
    public Achievement? achievement;
    public Achievement? vipAchievement;

    private UiObject? spinButton;
    private UiObject? disc;
    private UiController? pages;

    public GiftUI()
    {
        rotateDelay = 1;
        giftId = -1;
        UiRoot.Instance.SetDesignSize(800, 1600, UiMatch.Height);
        createUIAsync(Package, ComponentName, uiComplete, false, "Sprite", true);
    }

    public void uiComplete(object? data)
    {
        if (mainView is not { } view)
        {
            return;
        }

        LayerManager.getInst().getLayer("Top")?.AddChild(view);
        view.GetChild("closeBtn")?.OnClick.Add(closeSelf);
        var wheel = view.GetChild("n0") as UiComponent;
        spinButton = wheel?.GetChild("btn");
        disc = wheel?.GetChild("n7");
        pages = wheel?.GetController("c1");
        spinButton?.OnClick.Add(getGift);
        EventManager.GetInstance().AddEventListener(AdEvent_Velloq.RotarySuccess, zhuanGift);
        if (SetLanguage.Instance.Language && view.GetChild("n12") is UiLoader loader)
        {
            loader.Url = TitlePicture;
        }
    }

    /// <summary>
    /// Turns nothing itself: the spin waits for RotarySuccess.
    /// </summary>
    public void getGift()
    {
        ADManager.Instance.OpenAd(SpinAd);
        ADManager.Instance.TJCustomEvent("onVideoPlay", AdEvent_Velloq.Rotary);
    }

    public void zhuanGift(object? data)
    {
        // A success event that arrives during a spin is dropped, so it cannot replace the sector
        // already drawn.
        if (isBusy || hasDispose)
        {
            return;
        }

        if (spinButton is not null)
        {
            spinButton.Touchable = false;
        }

        // Brings the angle back within one turn, so that every spin has the full run-up to 5400: a
        // disc resting at 5875 starts again from 115.
        rotationValue = (disc?.Rotation ?? 0f) % 360f;
        // Works on copies, because Drop removes entries and the static tables must stay whole for
        // the next spin.
        var angles = SectorAngles.ToList();
        var weights = SectorWeights.ToList();
        var manager = SnowballAchievement.achievementManager;
        achievement = manager?.GetUnLockAchievement();
        if ((ScoreManager.Instance?.isVip ?? 0) == 1)
        {
            Drop(angles, weights, SectorAngles[1]);
        }
        else
        {
            vipAchievement = manager?.GetVipAchievement();
        }

        // The skin prize unlocks the next arena achievement; with none left it is not drawn.
        if (achievement is null)
        {
            Drop(angles, weights, SectorAngles[3]);
        }

        isBusy = true;
        finalRotation = MathUtil.randomArrayByValue(angles, weights);
        // Looked up in the full table, not the shortened copy, so sector numbers hold after a
        // drop: 205 is sector 2 even when 115 was removed. An angle not in the table gives -1,
        // which pays nothing.
        giftId = Array.IndexOf(SectorAngles, (int)finalRotation);
        Log.Info("GiftUI: " + (giftId >= 0 ? SectorLabels[giftId] : "-"));
        isRotate = true;
        rotateDelay = 1;
        doFrame(rotate);
    }

    public void rotate(object? param)
    {
        if (!isRotate)
        {
            return;
        }

        // The step grows by one degree per call up to 60. From 0, the first 59 calls reach 1770
        // and 61 more at 60 each end the run at 5430.
        rotationValue += rotateDelay;
        if (rotateDelay < 60)
        {
            rotateDelay++;
        }

        UpdateTween(rotationValue);
        if (rotationValue >= 5400f)
        {
            isRotate = false;
            // 5760 is sixteen whole turns, so the disc rests at the drawn angle: 205 ends at 5965,
            // which shows as 205. The run always stops below 5460, so the tween only moves
            // forward.
            Tween.Float(rotationValue, (int)finalRotation + 5760, 2f, UpdateTween).WhenDone(completeTween);
        }
    }

    public void UpdateTween(float number)
    {
        if (disc is not null && !hasDispose)
        {
            disc.Rotation = number;
        }
    }

    public void completeTween()
    {
        // A wheel closed while it turned pays nothing.
        if (hasDispose)
        {
            return;
        }

        isBusy = false;
        if (spinButton is not null)
        {
            spinButton.Touchable = true;
        }

        clearTimer(rotate);
        // The page index counts the spins: the first moves it from 0 to 1, the second finds it at
        // 1 and disables the button.
        if (pages is not null && pages.SelectedIndex == 0)
        {
            pages.SelectedIndex = 1;
        }
        else if (spinButton is not null)
        {
            spinButton.Enabled = false;
        }

        if (giftId < 0)
        {
            return;
        }

        GiftPrizes.Pay(giftId, achievement);
        AdButtonManager.Instance.setGiftButton(false);
    }

    /// <summary>
    /// The listener goes before the view is disposed, so a video finishing later no longer reaches
    /// this wheel.
    /// </summary>
    public void closeSelf()
    {
        EventManager.GetInstance().RemoveEventListener(AdEvent_Velloq.RotarySuccess, zhuanGift);
        EventManager.GetInstance().DispatchEvent(UIManager_Velloq.CloseEvent);
        dispose();
    }

    /// <summary>
    /// Removes the same index from both lists, which keeps each weight beside its angle; an angle
    /// already gone changes nothing.
    /// </summary>
    private static void Drop(List<int> angles, List<int> weights, int angle)
    {
        var i = angles.IndexOf(angle);
        if (i >= 0)
        {
            angles.RemoveAt(i);
            weights.RemoveAt(i);
        }
    }
}
