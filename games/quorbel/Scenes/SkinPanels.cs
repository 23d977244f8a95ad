/*
 * Builds the skin shop: a tabbed panel of skin lists, an unlock panel for a single skin and a
 * popup for too little gold. Build wires them together through SkinManger's fields, and the unlock
 * panel in turn holds the popup. The popup must exist before the unlock panel that refers to it,
 * and is then moved to the end of the siblings so that it shows above that panel. The unlock
 * panel, the popup and the cell template all start inactive.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The skin panel with its three tabs and cell template, the unlock panel and the not-enough-gold popup.</summary>
internal static class SkinPanels
{
    public static void Build(Transform ui)
    {
        var group = UiKit.Group("SkinLayer", ui);
        var skins = group.SceneObject.AddComponent<SkinManger>();
        var card = UiKit.Card("bg", group.Transform, 30, 120, 580, 900, Color.White);
        var root = card.Transform;
        UiKit.TextAt("title", root, 0, 20, 580, 60, "皮肤", 44, UiKit.Ink);
        skins.m_closeBtn = UiKit.Icon("closeBtn", root, 540, 44, 56, "close");
        var toggles = root.SceneObject.AddComponent<WToggleGroup>();
        // The tabs are 160 wide and start 180 apart, so they fill 30 to 550 and leave equal
        // margins of 30 in the 580-wide card.
        skins.m_passLevelToggle = Tab("passLevelToggle", root, 30, "关卡", toggles);
        skins.m_achievementToggle = Tab("achievementToggle", root, 210, "成就", toggles);
        skins.m_otherToggle = Tab("otherToggle", root, 390, "其他", toggles);
        // The tab switched on here must match the list left active and given to the scroll view
        // below, or the panel would open with a tab and a list that disagree.
        skins.m_passLevelToggle.IsOn = true;
        var frame = UiKit.Place("SkinScrollView", root, 20, 180, 540, 600);
        // The mask cuts the lists off at the frame's 540 by 600 area, so rows scrolled out of it
        // do not cover the tabs or the buttons.
        frame.SceneObject.AddComponent<WRectMask>();
        var view = frame.SceneObject.AddComponent<WScrollView>();
        view.Horizontal = false;
        skins.m_levelContent = List("levelContent", frame.Transform);
        skins.m_achievementContent = List("achievementContent", frame.Transform);
        skins.m_otherContent = List("otherContent", frame.Transform);
        // The three lists occupy the same place in the frame, so only one may be active at a time.
        skins.m_achievementContent.SceneObject.SetActive(false);
        skins.m_otherContent.SceneObject.SetActive(false);
        // The view scrolls just the list it is given, so a change of tab has to replace this
        // reference as well as the active list.
        view.Content = skins.m_levelContent;
        skins.Gdjc = UiKit.Button("Gdjc", root, 40, 810, 240, 64, "更多游戏", UiKit.Orange, 28);
        skins.Yinsizhengce = UiKit.Button("Yinsizhengce", root, 300, 810, 240, 64, "隐私政策", new Color(0.6f, 0.63f, 0.7f), 28);
        skins.m_skinImg = Cell(group.Transform);
        // Created ahead of the unlock panel because Unlock stores it in its layer and reorders it.
        var pop = Popup(ui);
        skins.m_unlockLayer = Unlock(ui, pop);
    }

    private static WToggle Tab(string name, Transform parent, float x, string text, WToggleGroup group)
    {
        var back = UiKit.Card(name, parent, x, 96, 160, 64, UiKit.Soft);
        // The checkmark covers the whole tab, so the chosen tab appears orange instead of pale.
        // The label is added after it and therefore stays readable on top.
        var mark = UiKit.Card("Checkmark", back.Transform, 0, 0, 160, 64, UiKit.Orange);
        mark.HitTarget = false;
        UiKit.Text("Label", back.Transform, text, 30, UiKit.Ink);
        var toggle = back.SceneObject.AddComponent<WToggle>();
        toggle.Checkmark = mark;
        // Sharing one group makes the tabs exclusive: switching one on switches the others off.
        toggle.Group = group;
        return toggle;
    }

    private static WRect List(string name, Transform parent)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        var rect = so.AddComponent<WRect>();
        // The list is 534 wide and starts at 3, leaving a margin of 3 on both sides of the
        // 540-wide frame.
        rect.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(3, 0), new Vector2(534, 600));
        var grid = so.AddComponent<WGridLayoutGroup>();
        grid.CellSize = new Vector2(160, 170);
        grid.Spacing = new Vector2(20, 16);
        grid.Columns = 3;
        grid.Padding = new WPadding(8, 8, 8, 8);
        // Lets the list's size follow its cells, which scrolling depends on: four rows need 8 + 4
        // x 170 + 3 x 16 + 8 = 744 units, more than the frame's 600.
        grid.FitContent = true;
        return rect;
    }

    // The cell template "skinImg": its child "item" is the button with the skin picture and the three marks.
    private static SceneObject Cell(Transform parent)
    {
        // The size matches the grid's cell size in List.
        var cell = UiKit.Place("skinImg", parent, 0, 0, 160, 170);
        var back = UiKit.Image(cell, "card", UiKit.Soft, sliced: true);
        back.HitTarget = false;
        var holder = UiKit.Full("item", cell.Transform);
        // Replaces the stretched rectangle from Full with a 120 by 120 square in the middle of the
        // cell; the marks below are placed in that square's coordinates, so the lock at (60, 60)
        // covers all of it.
        holder.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        var item = UiKit.Image(holder, null, Color.White);
        // The button sits on the picture, and the card behind ignores presses, so the border
        // around the picture does not react.
        item.SceneObject.AddComponent<WButton>();
        item.SceneObject.AddComponent<SkinImgManger>();
        UiKit.Image(UiKit.Centre("new", item.Transform, 108, 10, 44, 26), "new", Color.White).HitTarget = false;
        UiKit.Image(UiKit.Centre("mark", item.Transform, 100, 104, 40, 40), "tick", Color.White).HitTarget = false;
        UiKit.Image(UiKit.Centre("lock", item.Transform, 60, 60, 120, 120), "lock", Color.White).HitTarget = false;
        // The template stays hidden so that it does not appear as a stray cell over the panel.
        cell.SceneObject.SetActive(false);
        return cell.SceneObject;
    }

    private static SceneObject Unlock(Transform ui, SceneObject pop)
    {
        var panel = UiKit.Full("UnlockLayer", ui);
        // The full-screen shade also takes the presses that would otherwise reach the skin panel
        // behind.
        UiKit.Image(panel, null, UiKit.Shade);
        var layer = panel.SceneObject.AddComponent<UnlockLayer>();
        var card = UiKit.Card("bg", panel.Transform, 70, 240, 500, 640, Color.White);
        var root = card.Transform;
        layer.m_skinImgParent = UiKit.Place("preview", root, 190, 40, 120, 120).Transform;
        layer.m_skinName = UiKit.TextAt("name", root, 0, 180, 500, 60, string.Empty, 40, UiKit.Ink);
        layer.m_skinText = UiKit.TextAt("description", root, 20, 245, 460, 60, string.Empty, 28, UiKit.Ink);
        layer.m_skinTask = UiKit.TextAt("task", root, 0, 320, 500, 60, string.Empty, 36, Color.Black);
        layer.m_taskMark = UiKit.Image(UiKit.Centre("taskMark", root, 400, 350, 44, 44), "tick", Color.White).SceneObject;
        layer.m_taskMark.SetActive(false);
        layer.m_closeBtn = UiKit.Icon("closeBtn", root, 460, 40, 56, "close");
        // The use, buy and play buttons share one rectangle, so just one of them should be visible
        // at a time.
        layer.m_useBtn = UiKit.Button("useBtn", root, 90, 440, 320, 84, "使用", UiKit.Green, 36);
        // The empty text makes Button leave out its label, which keeps the face free for the gem
        // and the price. Their 200-wide holder starts at 60, centred in the 320-wide button.
        layer.m_buyBtn = UiKit.Button("buyBtn", root, 90, 440, 320, 84, string.Empty, UiKit.Orange);
        var sprite = UiKit.Place("sprite", layer.m_buyBtn.Transform, 60, 12, 200, 60);
        UiKit.Image(UiKit.Centre("gem", sprite.Transform, 30, 30, 48, 48), "gem", Color.White).HitTarget = false;
        var price = UiKit.TextAt("price", sprite.Transform, 60, 0, 140, 60, "0", 36, Color.White);
        price.Alignment = TextAnchor.MiddleLeft;
        layer.m_playBtn = UiKit.Button("playBtn", root, 90, 440, 320, 84, "去玩游戏", UiKit.Blue, 36);
        layer.m_popLayer = pop;
        panel.SceneObject.SetActive(false);
        // The popup was created first and would lie under this panel; as the last sibling it
        // appears above it.
        pop.Transform.SetAsLastSibling();
        return panel.SceneObject;
    }

    private static SceneObject Popup(Transform ui)
    {
        var panel = UiKit.Full("PopLayer", ui);
        UiKit.Image(panel, null, UiKit.Shade);
        var layer = panel.SceneObject.AddComponent<PopLayer>();
        var card = UiKit.Card("bg", panel.Transform, 90, 380, 460, 360, Color.White);
        UiKit.Icon("closeBtn", card.Transform, 420, 40, 56, "close");
        UiKit.TextAt("tip", card.Transform, 0, 60, 460, 120, "金币不足", 44, UiKit.Ink);
        // Within this 460-wide row the buttons cover 12 to 202 and 258 to 448, so the outer
        // margins are equal.
        var buttons = UiKit.Place("buttons", card.Transform, 0, 230, 460, 100);
        layer.m_playBtn = UiKit.Button("playBtn", buttons.Transform, 12, 16, 190, 72, "去玩游戏", UiKit.Blue, 30);
        layer.m_videoBtn = UiKit.Button("videoBtn", buttons.Transform, 258, 16, 190, 72, "看视频", UiKit.Green, 30);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
