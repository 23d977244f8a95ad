/*
 * Lays out the panels that lie over the tower, each as a tree of named widgets with its script
 * attached. Some widgets are handed to the script through fields, while others are only given
 * names, so a script can find them by path as DiamondLayer does with "diaImage/diaNum"; renaming
 * or reparenting a widget can therefore break a script. Level and endless modes share the revive
 * layout, and the three result panels share the frame made by Card. Widgets made later are later
 * siblings and lie over earlier ones.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The gold counter, start, revive, settlement and victory panels, laid out for the 640 x 1136 design screen.</summary>
internal static class Panels
{
    public static void Gold(Transform ui)
    {
        var group = UiKit.Group("DiamondLayer", ui, shade: false);
        // The counter only displays a number, so its group lets presses through to whatever shares
        // the screen with it.
        group.BlocksInput = false;
        group.Interactable = false;
        group.SceneObject.AddComponent<DiamondLayer>();
        var plate = UiKit.Card("diaImage", group.Transform, 430, 30, 190, 60, new Color(0, 0, 0, 0.35f));
        plate.HitTarget = false;
        UiKit.Image(UiKit.Centre("gem", plate.Transform, 32, 30, 44, 44), "gem", Color.White).HitTarget = false;
        var num = UiKit.TextAt("diaNum", plate.Transform, 60, 0, 120, 60, "50", 32, Color.White);
        num.Alignment = TextAnchor.MiddleLeft;
        var flash = UiKit.Image(UiKit.Centre("DiaSprite", group.Transform, 460, 60, 90, 90), "gem", Color.White);
        flash.HitTarget = false;
        // The flash starts at zero scale, out of sight, until DiamondLayer.PlayAnimation grows it
        // to 1 and shrinks it back to 0.
        flash.Transform.LocalScale = Vector3.Zero;
    }

    public static void Start(Transform ui)
    {
        var group = UiKit.Group("StartLayer", ui, shade: false);
        group.SceneObject.AddComponent<StartLayer>();
        var root = group.Transform;
        UiKit.TextAt("title", root, 0, 200, 640, 120, "蛋蛋塔", 96, Color.White);
        UiKit.TextAt("bestLabel", root, 0, 330, 640, 50, "最高分", 32, new Color(1, 1, 1, 0.8f));
        UiKit.TextAt("Score", root, 0, 375, 640, 80, "0", 64, Color.White);
        UiKit.Button("StartBtnLevel", root, 170, 700, 300, 96, "闯关模式", UiKit.Orange, 40);
        UiKit.Button("StartBtnEndless", root, 170, 820, 300, 96, "无尽模式", UiKit.Blue, 40);
        UiKit.Icon("BackBtn", root, 70, 60, 80, "back");
        var set = UiKit.Card("setBg", root, 60, 990, 260, 96, new Color(1, 1, 1, 0.9f));
        // With the pivot on the left edge and an x scale of 0, the tray is folded away together
        // with its two buttons, and raising the scale to 1 opens it rightwards from x = 60.
        set.Box.Pivot = new Vector2(0, 1);
        set.Transform.LocalScale = new Vector3(0, 1, 1);
        UiKit.Icon("musicBtn", set.Transform, 140, 48, 76, "musicBtnN");
        UiKit.Icon("soundBtn", set.Transform, 220, 48, 76, "soundBtnN");
        // Made after the tray and centred on the same height (990 + 48 = 1038), so it covers the
        // tray's left end. It reaches x = 138, while the music button begins at 60 + 140 - 38 =
        // 162.
        UiKit.Icon("SettingBtn", root, 90, 1038, 96, "setting");
        var skin = UiKit.Icon("SkinBtn", root, 550, 1038, 96, "skin");
        var mark = UiKit.Image(UiKit.Centre("newMark", skin.Transform, 84, 12, 28, 28), "dot", new Color(1, 0.25f, 0.3f));
        mark.HitTarget = false;
        skin.SceneObject.AddComponent<SkinTips>().m_mark = mark.SceneObject;
    }

    /// <summary>
    /// Builds the revive panel for either mode. The script sits on the outer layer and the visible
    /// group is its child, so hiding the group leaves the script's own object untouched.
    /// </summary>
    public static void Revive(Transform ui, bool endless)
    {
        var layer = UiKit.Full(endless ? "EndlessReviveLayer" : "ReviveLayer", ui);
        // EndlessReviveLayer derives from ReviveLayer, so one variable serves both modes, and the
        // type test further down picks the texts to create.
        ReviveLayer script = endless ? layer.SceneObject.AddComponent<EndlessReviveLayer>() : layer.SceneObject.AddComponent<ReviveLayer>();
        var group = UiKit.Group("RevivePanel", layer.Transform);
        // The card's corner is at (70, 260), so the close button, which hangs on the group at
        // (530, 300), appears at (460, 40) within the card.
        var card = UiKit.Card("card", group.Transform, 70, 260, 500, 620, Color.White);
        var root = card.Transform;
        UiKit.TextAt("title", root, 0, 30, 500, 60, "复活", 48, UiKit.Ink);
        UiKit.Image(UiKit.Centre("timeBG", root, 250, 230, 230, 230), "ring", UiKit.Orange).HitTarget = false;
        UiKit.Image(UiKit.Centre("heart", root, 250, 230, 120, 110), "heart", Color.White).HitTarget = false;
        // The box is centred on (200 + 50, 195 + 35) = (250, 230), the same point as the ring and
        // the heart, and comes last so the digits lie on top.
        UiKit.TextAt("timer", root, 200, 195, 100, 70, "9", 56, Color.White);
        // Endless mode shows a best and a current score, level mode a single line with the share
        // that remains; m_text is not set here for the endless script.
        if (script is EndlessReviveLayer endlessLayer)
        {
            endlessLayer.m_higText = UiKit.TextAt("best", root, 0, 370, 500, 50, "0", 32, UiKit.Ink);
            endlessLayer.m_curText = UiKit.TextAt("current", root, 0, 420, 500, 50, "0", 40, UiKit.Orange);
        }
        else
        {
            script.m_text = UiKit.TextAt("remain", root, 0, 380, 500, 60, "剩余：100%", 36, UiKit.Ink);
        }

        // "RevivePanel/closeBtn": a direct child of the panel's group.
        UiKit.Icon("closeBtn", group.Transform, 530, 300, 56, "close");

        UiKit.Button("freeReviveBtn", root, 60, 480, 380, 88, "免费复活", UiKit.Green, 38);
        UiKit.Button("passBtn", root, 150, 640, 200, 64, "跳过", new Color(0.6f, 0.63f, 0.7f), 30);
    }

    public static void Settle(Transform ui)
    {
        var layer = UiKit.Full("SettleLayer", ui);
        var script = layer.SceneObject.AddComponent<SettleLayer>();
        var group = UiKit.Group("SettlePanel", layer.Transform);
        // Card returns the white card, so the positions below count from its corner. The ad
        // placeholder covers 300 to 520 of the card's height, which is why the texts end above
        // that band and the buttons start at 560.
        var root = Card(group.Transform, "Image (3)");
        UiKit.TextAt("failed", root, 0, 30, 500, 60, "挑战失败", 48, UiKit.Ink);
        script.m_curLevelTxt = UiKit.TextAt("levelTxt", root, 0, 100, 500, 60, "第1关", 40, UiKit.Orange);
        script.m_degreeTxt = UiKit.TextAt("degreeTxt", root, 0, 160, 500, 50, "完成：0%", 32, UiKit.Ink);
        UiKit.Button("againBtn", root, 60, 560, 380, 84, "再来一次", UiKit.Orange, 36);
        UiKit.Button("homeBtn", root, 60, 660, 380, 72, "返回首页", UiKit.Blue, 32);
    }

    public static void Victory(Transform ui)
    {
        var group = UiKit.Group("VictoryPanel", ui);
        // Unlike the other result panels, the script shares its object with the canvas group, so
        // switching that object off also switches off the script.
        var script = group.SceneObject.AddComponent<VictoryLayer>();
        var frame = UiKit.Full("SettlePanel", group.Transform);
        var root = Card(frame.Transform, "Image (3)");
        UiKit.TextAt("won", root, 0, 30, 500, 60, "过关啦", 48, UiKit.Ink);
        script.m_passTxt = UiKit.TextAt("passTxt", root, 0, 100, 500, 60, "第1关", 40, UiKit.Orange);
        script.m_nextBtn = UiKit.Button("nextBtn", root, 60, 560, 380, 84, "下一关", UiKit.Green, 36);
        script.m_homeBtn = UiKit.Button("homeBtn", root, 60, 660, 380, 72, "返回首页", UiKit.Blue, 32);
    }

    public static void EndlessSettle(Transform ui)
    {
        var layer = UiKit.Full("EndlessSettleLayer", ui);
        var script = layer.SceneObject.AddComponent<EndlessSettleLayer>();
        var group = UiKit.Group("SettlePanel", layer.Transform);
        var root = Card(group.Transform, "Image (1)");
        UiKit.TextAt("over", root, 0, 30, 500, 60, "游戏结束", 48, UiKit.Ink);
        UiKit.TextAt("bestLabel", root, 0, 100, 500, 40, "最高分", 28, UiKit.Ink);
        script.m_higText = UiKit.TextAt("best", root, 0, 140, 500, 50, "0", 40, UiKit.Ink);
        UiKit.TextAt("curLabel", root, 0, 190, 500, 40, "本局得分", 28, UiKit.Ink);
        // This text ends at 230 + 60 = 290, just above the ad band that starts at 300.
        script.m_curText = UiKit.TextAt("current", root, 0, 230, 500, 60, "0", 52, UiKit.Orange);
        UiKit.Button("againBtn", root, 60, 560, 380, 84, "再来一次", UiKit.Orange, 36);
        UiKit.Button("homeBtn", root, 60, 660, 380, 72, "返回首页", UiKit.Blue, 32);
    }

    /// <summary>
    /// A result card. Its parent "Image" spans the design screen from its top-left corner, so the native-ad
    /// placeholder inside it has its design-screen place as its local position, as the ad placement reads it.
    /// </summary>
    private static Transform Card(Transform panel, string placeholder)
    {
        var screen = UiKit.Full("Image", panel);
        // Child positions are measured from the pivot, so moving it to the top-left corner makes
        // the placeholder's local position its place on the design screen, 110 across and 500
        // down.
        screen.Pivot = new Vector2(0, 1);
        var card = UiKit.Card("card", screen.Transform, 70, 200, 500, 760, Color.White);
        // A sibling of the card rather than its child; under the card its local position would be
        // 40 across and 300 down instead. Being made second, it lies over the card.
        var image = UiKit.Card(placeholder, screen.Transform, 110, 500, 420, 220, new Color(0.93f, 0.95f, 0.99f));
        image.Box.Pivot = new Vector2(0, 1);
        image.HitTarget = false;
        UiKit.Text("adLabel", image.Transform, "广告", 24, new Color(0.6f, 0.63f, 0.7f));
        return card.Transform;
    }
}
