using Platform.Core;

namespace Quorbel;

/// <summary>The endless scene: a tower drawn from the endless table, its HUD, and the endless revive and settlement panels.</summary>
public static class EndlessScene
{
    public static void Build(Scene scene)
    {
        var (bgCanvas, background) = SceneParts.Background();
        SceneParts.World(bgCanvas);
        SceneParts.Data();
        SceneParts.Audio();
        var controller = new SceneObject("EndlessGameCtrl").AddComponent<EndlessGameCtrl>();
        SceneParts.Controller(controller, background);
        controller.m_prefabsPool = SceneParts.RingPool(SceneParts.Rings - 1);
        SceneParts.Hud("GameCanvasEndless", controller);
        var ui = UiKit.Canvas("PanelCanvas", 10).Transform;
        Panels.Revive(ui, endless: true);
        Panels.EndlessSettle(ui);
    }
}
