/*
 * Builds the menu, win, lose and exit panels from CanvasKit pieces and wires their buttons to
 * ButtonCanvas methods. Each method creates one panel under the given root and returns its object,
 * which the scene builder stores in ButtonCanvas. Elements that must change during play are
 * written straight into ButtonCanvas fields on the way. No method hides its panel, so the first
 * visible state is up to the caller and ButtonCanvas. Top-level pieces are mostly centred on x =
 * 320, for example 60 + 520 / 2 for the title.
 */
using Game.Kestrane.Scripts;
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Game.Kestrane.Scenes;

/// <summary>The menu, the two result panels and the exit panel of the canvas.</summary>
internal static class MenuParts
{
    public static SceneObject Menu(CanvasKit kit, Transform root, ButtonCanvas bc)
    {
        var menu = CanvasKit.Cover("MenuPanel", root).SceneObject;
        var m = menu.Transform;
        kit.Word("Title", m, 60, 150, 520, 200, "logo");
        var label = kit.Card("LevelPlate", m, 170, 400, 300, 76, new Color(1, 1, 1, 0.88f));
        // The text starts empty; ButtonCanvas gets the reference so that the level can be written
        // later.
        bc.levelNoText = kit.Text("levelNo", label.Transform, 0, 0, 300, 76, string.Empty, 40, CanvasKit.Ink);
        var play = kit.Button("Play", m, 120, 660, 400, 150, kit.Art.Card, CanvasKit.Clear, bc.Play);
        // The lettering covers the whole button, so it must not be a hit target or it would take
        // the press meant for the button beneath. The same holds for the other pictures laid on
        // buttons.
        kit.Word("image", play.Transform, 0, 0, 400, 150, "wz_djfspd").HitTarget = false;
        var finger = CanvasKit.Place("FingerHint", m, 400, 770, 120, 120).SceneObject;
        // The wording beside the finger exists but starts disabled, so at first only the disc
        // shows.
        kit.Word("tips", finger.Transform, -330, 50, 180, 50, "tips").IsEnabled = false;
        kit.Image("finger", finger.Transform, 0, 0, 70, 70, kit.Art.Disc, new Color(1, 1, 1, 0.9f)).HitTarget = false;
        finger.AddComponent<FingerTips>();
        var skin = kit.Button("skinBtn", m, 70, 900, 150, 150, kit.Art.Word("btnSkin"), Color.White, bc.SkinBtnClick);
        // The red dot overlaps the button's corner: 112 + 44 is 6 past the width of 150, and it
        // starts 6 above the top edge.
        kit.Image("Image", skin.Transform, 112, -6, 44, 44, kit.Art.Disc, new Color(1f, 0.25f, 0.3f)).HitTarget = false;
        skin.SceneObject.AddComponent<NewSkinTip>();
        // BackMenu takes an argument, so it needs a lambda where the other buttons pass their
        // method directly; the button has nothing to hand over and gives null.
        kit.Button("backBtn", m, 420, 900, 150, 150, kit.Art.Word("home"), Color.White, () => bc.BackMenu(null));
        return menu;
    }

    public static SceneObject Win(CanvasKit kit, Transform root, ButtonCanvas bc)
    {
        var win = kit.Shade("WinPanel", root).SceneObject;
        var w = win.Transform;
        kit.Word("Image", w, 110, 130, 420, 140, "bt_cgcg");
        // The translucent card is kept in a field because its content is not made here; Lose does
        // the same with kongjian.
        bc.winNativeImg = kit.Image("NativeHolder", w, 40, 310, 560, 340, kit.Art.Card, new Color(1, 1, 1, 0.18f));
        var next = kit.Button("nextLevel", w, 140, 720, 360, 130, kit.Art.Card, CanvasKit.Clear, bc.NextLevel);
        kit.Word("Image (1)", next.Transform, 0, 0, 360, 130, "btn_wz_xyg").HitTarget = false;
        kit.Button("homeBtn111", w, 200, 890, 240, 84, kit.Art.Word("wz_fhzy"), Color.White, bc.HomeBtnClicK);
        return win;
    }

    public static SceneObject Lose(CanvasKit kit, Transform root, ButtonCanvas bc)
    {
        var lose = kit.Shade("LosePanel", root).SceneObject;
        var l = lose.Transform;
        kit.Word("Image", l, 110, 130, 420, 140, "bt_cgsb");
        bc.kongjian = kit.Image("NativeHolder", l, 40, 310, 560, 340, kit.Art.Card, new Color(1, 1, 1, 0.18f));
        var retry = kit.Button("btnRetry", l, 140, 720, 360, 130, kit.Art.Card, CanvasKit.Clear, bc.Retry);
        kit.Word("Image", retry.Transform, 0, 0, 360, 130, "btn_wz_zwyc").HitTarget = false;
        kit.Button("homeBtn123", l, 200, 890, 240, 84, kit.Art.Word("wz_fhzy"), Color.White, bc.HomeBtnClicK);
        return lose;
    }

    public static SceneObject Exit(CanvasKit kit, Transform root, ButtonCanvas bc)
    {
        var exit = kit.Shade("exitPanel", root).SceneObject;
        // Text and buttons are children of the card and placed from its corner. The two buttons
        // fill its width of 500 as 40 + 200 + 20 + 200 + 40.
        var card = kit.Card("bg", exit.Transform, 70, 380, 500, 340, Color.White);
        kit.Word("Text", card.Transform, 40, 40, 420, 110, "exit_ask");
        kit.Button("Confirm", card.Transform, 40, 200, 200, 90, kit.Art.Word("confirm"), Color.White, bc.Confirm);
        kit.Button("Cancel", card.Transform, 260, 200, 200, 90, kit.Art.Word("cancel"), Color.White, bc.Cancel);
        return exit;
    }
}
