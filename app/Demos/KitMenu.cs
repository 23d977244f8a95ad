/*
 * Builds a menu panel with a status bar above and a row of tab toggles below, both starting
 * outside their resting places. Build gives each tab a background, a checkmark box and a label
 * whose colour follows the toggle, then stores one position tween per bar on the controller.
 * OnShown plays both tweens, which bring the bars in.
 */
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using static App.Demos.KitParts;

namespace App.Demos;

/// <summary>The demo's menu layer: a top bar with lives, diamonds and stars and a bottom row of tab toggles, slid in by kit tweens.</summary>
public sealed class KitMenu : ScreenController
{
    private static readonly string[] Tabs = { "Home", "Room", "Songs", "Awards", "Settings" };

    public KTweenPosition? TopBar { get; set; }

    public KTweenPosition? BottomBar { get; set; }

    public static void Build(Scene scene)
    {
        var panel = KitParts.Root("Menu", 10);
        var top = Box(panel, "TopBar", 0, 640, 640, 110, Violet);
        Text(top.Transform, "Lives", -215, 0, 190, "Lives  5", 28, Card);
        Text(top.Transform, "Diamonds", 0, 0, 190, "Diamonds  120", 28, Card);
        Text(top.Transform, "Stars", 215, 0, 190, "Stars  42", 28, Card);
        var bottom = Box(panel, "BottomBar", 0, -640, 640, 120, Card);
        // The first cell centre is at -(5 - 1) * 128 / 2 = -256, which centres the row; another
        // tab count or cell width needs a new offset.
        var grid = Node(bottom.Transform, "Tabs", -256, 0).AddComponent<KGrid>();
        grid.CellWidth = 128;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var tab = Node(grid.Transform, "Tab" + Tabs[i]);
            var back = tab.AddComponent<KSprite>();
            back.Width = 116;
            back.Height = 84;
            back.CornerRadius = 20;
            back.Color = new Color(0.93f, 0.92f, 0.99f);
            back.Depth = 1;
            var toggle = tab.AddComponent<KToggle>();
            toggle.Group = 1;
            toggle.Checkmark = Box(tab.Transform, "On", 0, 0, 116, 84, Violet, 20, depth: 2);
            var label = Text(tab.Transform, "Label", 0, 0, 116, Tabs[i], 22, Ink, depth: 3);
            // Toggle and label are declared inside the loop, so each handler captures its own
            // pair.
            toggle.OnChange.Add(() => Recolour(toggle, label));
            toggle.Set(i == 0, notify: false);
            // The initial Set does not notify, so the handler is not relied on and the label is
            // coloured directly.
            Recolour(toggle, label);
        }

        var controller = panel.SceneObject.AddComponent<KitMenu>();
        // Each tween starts at the y its bar was built with, so the bar does not jump when the
        // slide begins.
        controller.TopBar = Slide(top.SceneObject, 640, 513);
        controller.BottomBar = Slide(bottom.SceneObject, -640, -508);
    }

    public override void OnShown()
    {
        TopBar?.PlayForward();
        BottomBar?.PlayForward();
    }

    private static KTweenPosition Slide(SceneObject bar, float from, float to)
    {
        var tween = bar.AddComponent<KTweenPosition>();
        tween.From = new Vector3(0, from, 0);
        tween.To = new Vector3(0, to, 0);
        tween.Duration = 0.5f;
        tween.Ease = Platform.Tweening.Ease.OutCubic;
        return tween;
    }

    private static void Recolour(KToggle toggle, KLabel label)
    {
        label.Color = toggle.Value ? Card : Ink;
    }
}
