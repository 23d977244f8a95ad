/*
 * Checks how kit roots and toolkit screens share one display: which is drawn above the other, and
 * which receives a press where they overlap. KitScreen builds a full-screen kit button, with a
 * camera of a given depth or without one, while ToolkitFixture supplies the host and the toolkit
 * screen. Two tests tap a point and compare a log of click handlers; the other reads the
 * compositor's draw order. Each log must hold a single name, so a press that reaches two receivers
 * fails too.
 */
using Platform.Core;
using Platform.Input;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering;
using Platform.Tests.Toolkit;
using Platform.Toolkit;

namespace Platform.Tests.Kit;

public class KitCameraOrderTests
{
    // The toolkit's stage camera has depth 1; a kit root without an event camera draws as an overlay above all.
    [Theory]
    [InlineData(0f, "toolkit")]
    [InlineData(5f, "kit")]
    [InlineData(null, "kit")]
    public void FullScreenKitPanel_AndAToolkitButton_TakeThePressByCameraDepth(float? kitDepth, string receiver)
    {
        using var fixture = new ToolkitFixture();
        var log = new List<string>();
        KitScreen(kitDepth, () => log.Add("kit"));
        var screen = fixture.Screen();
        // Not opaque, so that the screen competes for the press through its button and not through
        // its whole area.
        screen.Opaque = false;
        screen.GetChild("btn")!.OnClick.Add(() => log.Add("toolkit"));

        // Began and Ended go into separate frames and together make one click. The y is 340 below
        // the top of a screen 1136 high, as touch coordinates start at the bottom.
        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            InputSim.Touch(0, phase, new Vector2(400, 1136 - 340));
            fixture.Host.StepFrame();
        }

        Assert.Equal(new[] { receiver }, log);
    }

    [Fact]
    public void KitRootWithACamera_DrawsInThatCamerasSlot_BetweenLowerAndHigherCameras()
    {
        using var fixture = new ToolkitFixture();
        _ = fixture.Screen();
        var kitCamera = KitScreen(0, () => { });
        var compositor = Compositor.Of(fixture.Host.Runtime);

        // An entry stands for either a layer or a camera, so one without a layer is named after
        // its camera's object.
        var order = compositor.DrawOrder().Select(e => e.Layer?.ToString() ?? "camera " + e.Camera!.SceneObject.Name).ToList();
        // The new depth lifts the kit root from below the stage camera's 1 to above it, and the
        // next DrawOrder call shows that without a frame being stepped. The plain "kit" entry, the
        // overlay slot, stays last in both orders.
        kitCamera!.Depth = 3;
        var raised = compositor.DrawOrder().Select(e => e.Layer?.ToString() ?? "camera " + e.Camera!.SceneObject.Name).ToList();

        Assert.Equal(new[] { "camera UI Root", "kit UI Root", "camera Stage Camera", "Platform.Toolkit.UiStage", "kit" }, order);
        Assert.Equal(new[] { "camera Stage Camera", "Platform.Toolkit.UiStage", "camera UI Root", "kit UI Root", "kit" }, raised);
    }

    [Theory]
    [InlineData(false, "upper")]
    [InlineData(true, "toolkit")]
    public void KitRootsOfOneCameraDepth_KeepPanelOrderAcrossRoots_AndWidgetsUnderNoRootJoinThem(bool toolkitAbove, string receiver)
    {
        using var fixture = new ToolkitFixture();
        var log = new List<string>();

        // The upper root's camera is enabled first; its panel's depth still puts it above the other root.
        var upper = KitScreen(0, () => log.Add("upper"));
        upper!.SceneObject.GetComponentInChildren<KPanel>()!.Depth = 5;
        KitScreen(0, () => log.Add("lower"));
        var loose = new SceneObject("Loose");
        // A panel under no root, at the lowest panel depth of the three. It must lose to the upper
        // root, which shows it is sorted by depth among the roots' panels and not put above them
        // as an overlay.
        loose.AddComponent<KPanel>().Depth = -5;
        loose.AddComponent<KSprite>().FillsScreen = true;
        loose.AddComponent<KButton>().OnClick.Add(() => log.Add("loose"));
        // The toolkit's camera depth of 1 beats the roots' 0, so its button wins even against the
        // panel of depth 5: panel depth counts among kit panels, not against another camera.
        if (toolkitAbove)
        {
            var screen = fixture.Screen();
            screen.Opaque = false;
            screen.GetChild("btn")!.OnClick.Add(() => log.Add("toolkit"));
        }

        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            InputSim.Touch(0, phase, new Vector2(400, 1136 - 340));
            fixture.Host.StepFrame();
        }

        Assert.Equal(new[] { receiver }, log);
    }

    /// <summary>A kit root (with an event camera at <paramref name="depth"/>, or none) holding a full-screen panel with a button.</summary>
    private static Camera? KitScreen(float? depth, Action clicked)
    {
        var root = new SceneObject("UI Root");
        root.AddComponent<KRoot>();
        // Returns null for a null depth, and the root then has no event camera and draws as an
        // overlay. Callers that pass a depth can rely on getting a camera.
        var camera = depth is { } d ? root.AddComponent<KCamera>().Camera : null;
        if (camera is not null)
        {
            camera.Depth = depth!.Value;
        }

        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform, keepWorld: false);
        panel.AddComponent<KPanel>();
        var sprite = panel.AddComponent<KSprite>();
        // Filling the screen puts the button under whatever point a test presses.
        sprite.FillsScreen = true;
        panel.AddComponent<KButton>().OnClick.Add(clicked);
        return camera;
    }
}
