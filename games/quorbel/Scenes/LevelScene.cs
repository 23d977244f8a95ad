/*
 * Builds the level mode's scene entirely in code. Build creates the backdrop, cameras, data and
 * sound first, then the controller, and passes that one controller to the helpers that fill its
 * fields; Progress finishes it by hanging the level bar under the root that the HUD returns. The
 * panels share one canvas at order 10, above the HUD at 0 and the background at -10.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Quorbel;

/// <summary>The level scene: the tower of the stored level, its HUD with the progress bar, and every panel of the level mode.</summary>
public static class LevelScene
{
    public static void Build(Scene scene)
    {
        var (bgCanvas, background) = SceneParts.Background();
        SceneParts.World(bgCanvas);
        SceneParts.Data();
        SceneParts.Audio();
        var controller = new SceneObject("GameControll").AddComponent<GameControll>();
        SceneParts.Controller(controller, background);
        // The full count includes the finish ring, which the endless scene leaves out by asking
        // for one ring fewer.
        controller.m_prefabsPool = SceneParts.RingPool(SceneParts.Rings);
        var root = SceneParts.Hud("GameCanvas", controller);
        Progress(root, controller);
        var ui = UiKit.Canvas("PanelCanvas", 10).Transform;
        Panels.Gold(ui);
        Panels.Start(ui);
        Panels.Revive(ui, endless: false);
        Panels.Settle(ui);
        Panels.Victory(ui);
        SkinPanels.Build(ui);
    }

    // The bar between the current and next level numbers; it shows and hides with the score.
    private static void Progress(Transform root, GameControll controller)
    {
        var bar = UiKit.Image(UiKit.Place("degree", root, 120, 70, 400, 44), "bar", new Color(1, 1, 1, 0.35f));
        bar.HitTarget = false;
        // The fill runs from 48 to 352 inside the bar, exactly between the two level dots, which
        // end at 22 + 26 = 48 and begin at 378 - 26 = 352.
        var fill = UiKit.Image(UiKit.Place("slider", bar.Transform, 48, 10, 304, 24), "bar", Color.White);
        fill.Type = WImageType.Filled;
        fill.FillMethod = WFillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.HitTarget = false;
        var cur = UiKit.Image(UiKit.Centre("curLevelBg", bar.Transform, 22, 22, 52, 52), "dot", UiKit.Orange);
        cur.HitTarget = false;
        controller.m_curLevel = UiKit.Text("curLevel", cur.Transform, "1", 28, Color.White);
        var next = UiKit.Image(UiKit.Centre("nextLevelBg", bar.Transform, 378, 22, 52, 52), "dot", UiKit.Blue);
        next.HitTarget = false;
        controller.m_nextLevel = UiKit.Text("nextLevel", next.Transform, "2", 28, Color.White);
        controller.m_degreeImage = bar;
        controller.m_sliderImage = fill;
    }
}
