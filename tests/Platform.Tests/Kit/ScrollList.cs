using Platform.Core;
using Platform.Devices;
using Platform.Hosting;
using Platform.Input;
using Platform.Kit;
using Platform.Maths;

namespace Platform.Tests.Kit;

/// <summary>
/// A list of ten 100-pixel items in a 400 x 300 window, one design pixel to a screen pixel, whose items take
/// touches: the view rests between y 0 (first item at the top) and 700 (last item at the bottom).
/// </summary>
internal sealed class ScrollList
{
    public ScrollList()
    {
        var root = new SceneObject("UI Root").AddComponent<KRoot>();
        root.ManualHeight = Display.Height;
        var panelObject = new SceneObject("Scroll View");
        panelObject.Transform.SetParent(root.Transform, keepWorld: false);
        var panel = panelObject.AddComponent<KPanel>();
        panel.ClipSize = new Vector2(400, 300);
        panel.ClipCenter = new Vector2(0, -100);
        View = panelObject.AddComponent<KScrollView>();
        var wrapObject = new SceneObject("Grid");
        wrapObject.Transform.SetParent(panelObject.Transform, keepWorld: false);
        var wrap = wrapObject.AddComponent<KWrapContent>();
        wrap.ItemSize = 100;
        wrap.MinIndex = -9;
        wrap.MaxIndex = 0;
        for (var i = 0; i < 5; i++)
        {
            var item = new SceneObject($"Item{i}");
            item.Transform.SetParent(wrapObject.Transform, keepWorld: false);
            var sprite = item.AddComponent<KSprite>();
            sprite.Height = 100;
            sprite.Width = 400;
            sprite.BlocksTouches = true;
        }
    }

    public KScrollView View { get; }

    public float Y => View.Transform.LocalPosition.Y;

    /// <summary>A point inside the window, in pointer pixels (origin bottom left).</summary>
    public static Vector2 Inside => new(Display.Width / 2f, (Display.Height / 2f) - 100);

    /// <summary>
    /// Presses, moves <paramref name="perFrame"/> pixels up each frame for <paramref name="frames"/> frames, holds
    /// still <paramref name="hold"/> frames and lets go; the frame of the release has run.
    /// </summary>
    public static void Drag(HeadlessHost host, float perFrame, int frames, int hold = 0)
    {
        var at = Inside;
        InputSim.Mouse(at, true);
        host.StepFrame();
        for (var i = 0; i < frames; i++)
        {
            at += new Vector2(0, perFrame);
            InputSim.Mouse(at);
            host.StepFrame();
        }

        host.StepFrames(hold);
        InputSim.Mouse(at, false);
        host.StepFrame();
    }
}
