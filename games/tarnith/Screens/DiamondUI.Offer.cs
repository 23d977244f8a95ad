/*
 * Answers the "OpenVideo" event with a skin trial, a power-up offer or a cross-promotion icon.
 * OpenVideo draws from the shared Random; a popup it makes is kept in PropUI and ends the method.
 * Every other outcome falls through to a timer that calls PlaceCrossPromotion, which the popup
 * also calls when it closes.
 */
using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Storage;
using Platform.Toolkit;

namespace Tarnith.Screens;

// The offer at each level start: a trial of a locked skin or three uses of a power-up, each for a video.
public sealed partial class DiamondUI
{
    public const string CrossPromotion = "IconItem 1";

    public int Startlevel;

    public void OpenVideo(object? data)
    {
        var save = SaveDataManager.Instance;
        // A stored value wins over the default; PropUI.ClosePropUI adds IntervalLevel to this same
        // key.
        Startlevel = Prefs.GetInt("SaveStartlevel", save.Startlevel);
        var a = Random.Next(4);
        if (a <= 2)
        {
            var states = save.SkinData.Split('&');
            // The length test comes first because the saved state list may be shorter than a skin
            // number in Prop.
            var candidates = save.Prop.Where(s => s < states.Length && states[s] == "0").ToList();
            var active = SaveDataManager.Uses("Diamond") > 0 || SaveDataManager.Uses("Sprint") > 0;
            // 0 or 1 tries a skin, 2 or 3 a power-up, with no fallback between them: a 1 without
            // candidates ends at the icon.
            var b = Random.Next(4);
            if (b <= 1 && UIManager.Save_skin && candidates.Count > 0)
            {
                var skin = candidates[Random.Next(candidates.Count)];
                save.DialogSkin = skin;
                PropUI = new PropUI(PropOffer.SkinAfterLevel(skin));
                return;
            }

            if (b >= 2 && UIManager.Save_dj_mfzs && !active)
            {
                PropUI = new PropUI(PropOffer.PowerUp());
                return;
            }
        }

        UiTimers.Add(0, 1, _ => PlaceCrossPromotion());
    }

    /// <summary>On the "huawei" channel, the cross-promotion icon in the lower part of the screen.</summary>
    public static void PlaceCrossPromotion()
    {
        if (Yoz.CoreManager.Instance?.GetChannel() != "huawei" || BuiltIn.Load<SceneObject>(CrossPromotion) is not { } template)
        {
            return;
        }

        var icon = Obj.Clone(template);
        if (icon.Transform.ChildCount > 0 && icon.Transform.GetChild(0).SceneObject.GetComponent<Platform.Widgets.WRect>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(89, -460);
        }
    }
}
