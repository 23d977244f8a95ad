/*
 * Runs one turn of the prize wheel, with the outcome drawn before the wheel moves. zhuanGift picks
 * the angle and starts a frame timer on rotate, which speeds the wheel up and then hands over to a
 * tween. The tween's end calls completeTween, which updates the spin counts and pays through
 * Reward. The phases share rotationValue, finalRotation and giftId, so these must stay untouched
 * while isBusy is set.
 */
using System.Globalization;
using Platform.Maths;
using Platform.Storage;
using Platform.Tweening;

namespace Frimbo;

// The spin: a weighted sector, an accelerating turn of one more degree each frame up to 60 until 5400 degrees, then
// a 2 s tween to sixteen turns plus the sector's angle, and the prize.
public sealed partial class GiftUI_Frimbo
{
    /// <summary>The sectors' angles, sector i at 45 × i degrees, and their weights (out of 100).</summary>
    public static readonly IReadOnlyList<int> SectorAngles = [0, 45, 90, 135, 180, 225, 270, 315];

    /// <summary>
    /// Even sectors hold 96 of the 100 and pay diamonds; the four odd ones, 1 each, lend a skin.
    /// </summary>
    public static readonly IReadOnlyList<int> SectorWeights = [35, 1, 35, 1, 16, 1, 10, 1];

    /// <summary>Degrees after which the accelerating turn hands over to the tween.</summary>
    public const float AccelerateUntil = 5400;

    /// <summary>Sixteen full turns.</summary>
    public const float RestTurns = 5760;

    public const float SettleSeconds = 2f;

    /// <summary>
    /// Set from the start of a spin until completeTween, whereas isRotate covers only the
    /// accelerating phase.
    /// </summary>
    public bool isBusy;
    public bool isRotate;
    /// <summary>
    /// Degrees added per frame, not a time.
    /// </summary>
    public float rotateDelay = 1;
    public float rotationValue;
    public float finalRotation;
    public int giftId = -1;

    private Platform.Toolkit.UiObject? Wheel => Find("RotaryTablePanel", "zhuanpan");

    private void Spin(object? data) => zhuanGift();

    /// <summary>Starts a spin; a spin already turning ignores the request.</summary>
    public void zhuanGift()
    {
        if (isBusy || hasDispose)
        {
            return;
        }

        isBusy = true;
        SetHomeTouchable(false);
        // The last spin rests above 5760 degrees, so the remainder keeps the wheel where it
        // stands: 5850 becomes 90.
        rotationValue = (Wheel?.Rotation ?? 0) % 360;
        finalRotation = Zub.MathUtil.randomArrayByValue([.. SectorAngles], [.. SectorWeights]);
        // Angle back to sector index, 0 to 7: 90 / 45 gives 2.
        giftId = (int)finalRotation / 45;
        isRotate = true;
        rotateDelay = 1;
        doFrame(rotate);
    }

    private void rotate(object? param)
    {
        if (!isRotate)
        {
            return;
        }

        rotationValue += rotateDelay;
        if (rotateDelay < 60)
        {
            rotateDelay++;
        }

        if (Wheel is { } wheel)
        {
            wheel.Rotation = rotationValue;
        }

        // From 0, sixty frames add 1 + 2 + ... + 60 = 1830 degrees, then 60 each, so handover
        // comes at 5430. A step is at most 60, so the value stays below 5460 and the tween to 5760
        // or more always turns forward.
        if (rotationValue >= AccelerateUntil)
        {
            // The frame timer runs on until completeTween clears it; this flag stops it from
            // starting a second tween.
            isRotate = false;
            Tween.Float(rotationValue, (int)finalRotation + RestTurns, SettleSeconds, v =>
            {
                rotationValue = v;
                if (Wheel is { } w)
                {
                    w.Rotation = v;
                }
            }).Target(this).WhenDone(completeTween);
        }
    }

    private void completeTween()
    {
        // A screen disposed during the tween pays no prize and uses up no video spin.
        if (hasDispose)
        {
            return;
        }

        isBusy = false;
        SetHomeTouchable(true);
        if (!isFreeVideo)
        {
            videoNum = Prefs.GetInt(VideoKey, intDefaultVideoNum) - 1;
            Prefs.SetInt(VideoKey, videoNum);
            SetText(Find("RotaryTablePanel", "zhuanPanZhiZhen", "tex_watchNum"), Text(videoNum));
            ShowSpinButton(videoNum > 0);
        }

        isFreeVideo = false;
        FrimboDay.RecordSpin();
        JudgeFreeVideo();
        clearTimer(rotate);
        Reward();
        ShowWallet();
    }

    private void Reward()
    {
        if (giftId % 2 == 0)
        {
            // Sectors 0, 2, 4 and 6 pay 10, 20, 30 and 40.
            var diamonds = 10 * ((giftId / 2) + 1);
            SkinUI_Frimbo.CreateResultEff();
            SetText(Find("GetDiamondInZhuanPan", "tex_diamond"), Text(diamonds));
            Page(2);
            Prefs.SetInt(SkinWallet_Frimbo.WalletKey, Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0) + diamonds);
            return;
        }

        var skin = LentSkinChoice();
        var lent = Prefs.GetString(LentKey, "0");
        // Whole entries are compared, so skin 1 is not mistaken for part of "12".
        if (Array.IndexOf(lent.Split(','), Text(skin)) < 0)
        {
            Prefs.SetString(LentKey, lent + "," + Text(skin));
        }

        // False for the fallback skin 6, which is then shown without being unlocked again.
        if (SkinWallet_Frimbo.StateOf(skin) == FrimboDay.NotOwned)
        {
            SkinUI_Frimbo.UnLockTempOnClick(skin, 0);
        }

        SkinUI_Frimbo.CreateResultEff();
        Page(1);
        if (Find("congratulateFreeUseDay", "GetSkinInSkin", "img") is Platform.Toolkit.UiLoader picture)
        {
            picture.Url = SkinCatalogue_Frimbo.PictureUrl(skin);
        }
    }

    /// <summary>A skin from 0 to 14 not owned, uniformly; skin 6 when every one is owned or lent.</summary>
    public static int LentSkinChoice()
    {
        var free = new List<int>();
        for (var s = 0; s < SkinCatalogue_Frimbo.Count - 1; s++)
        {
            if (SkinWallet_Frimbo.StateOf(s) == FrimboDay.NotOwned)
            {
                free.Add(s);
            }
        }

        return free.Count == 0 ? 6 : free[Rand.Range(0, free.Count)];
    }

    private void SetHomeTouchable(bool touchable)
    {
        if (Find("btnhome") is { } home)
        {
            home.Touchable = touchable;
        }
    }
}
