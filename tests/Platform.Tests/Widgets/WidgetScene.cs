/*
 * Sets up a scene for widget tests and drives it with simulated touches. The host is created first
 * because the event system and the canvas live in its runtime, and disposing of the scene disposes
 * of that host. Tests place widgets in screen pixels, then press, move or release at pixels of the
 * same kind.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

/// <summary>A headless host with an event system and an overlay canvas (one canvas unit a pixel), and pointer helpers.</summary>
internal sealed class WidgetScene : IDisposable
{
    public WidgetScene()
    {
        Host = Platform.Hosting.Host.CreateHeadless();
        Events = new SceneObject("EventSystem").AddComponent<WEventSystem>();
        Canvas = new SceneObject("Canvas").AddComponent<WCanvas>();
    }

    public HeadlessHost Host { get; }

    public WEventSystem Events { get; }

    public WCanvas Canvas { get; }

    /// <summary>A widget whose rectangle spans x, y (bottom left, screen pixels) to x + w, y + h.</summary>
    public T Add<T>(string name, float x, float y, float w, float h, Transform? parent = null)
        where T : Component, new()
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent ?? Canvas.Transform, keepWorld: false);
        var rect = so.GetComponent<WRect>() ?? so.AddComponent<WRect>();
        var parentRect = (parent ?? Canvas.Transform).SceneObject.GetComponent<WRect>()!;
        // Zero anchors measure from the parent's bottom left, so that corner is subtracted: x =
        // 120 under a parent starting at 100 gives an anchored x of 20. Without a given parent, x
        // and y are used as they are.
        var origin = parent is null ? Vector2.Zero : Corner(parentRect);
        rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y) - origin, new Vector2(w, h));
        // When T is WRect, this returns the rectangle placed above instead of adding a second one.
        return so.GetComponent<T>() ?? so.AddComponent<T>();
    }

    /// <summary>
    /// The frame is stepped here so that the touch has been handled when the call returns and a
    /// test can check its effect at once.
    /// </summary>
    public void Press(float x, float y, int finger = 0)
    {
        InputSim.Touch(finger, TouchPhase.Began, new Vector2(x, y));
        Host.StepFrame();
    }

    public void Move(float x, float y, int finger = 0)
    {
        InputSim.Touch(finger, TouchPhase.Moved, new Vector2(x, y));
        Host.StepFrame();
    }

    public void Release(float x, float y, int finger = 0)
    {
        InputSim.Touch(finger, TouchPhase.Ended, new Vector2(x, y));
        Host.StepFrame();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release, both with finger 0.
    /// </summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Dispose() => Host.Dispose();

    private static Vector2 Corner(WRect rect)
    {
        var corners = rect.WorldCorners();
        return new Vector2(corners[0].X, corners[0].Y);
    }
}
