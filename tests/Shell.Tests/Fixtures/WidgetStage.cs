using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Widgets;

namespace Shell.Tests.Fixtures;

/// <summary>A shell host with an event system and an overlay canvas, one canvas unit a pixel.</summary>
public sealed class WidgetStage : IDisposable
{
    public WidgetStage(Action<SceneObject>? canvasSetup = null)
    {
        Shell = new ShellHost();
        new SceneObject("EventSystem").AddComponent<WEventSystem>();
        CanvasObject = new SceneObject("Canvas");
        canvasSetup?.Invoke(CanvasObject);
        Canvas = CanvasObject.GetComponent<WCanvas>() ?? CanvasObject.AddComponent<WCanvas>();
    }

    public ShellHost Shell { get; }

    public SceneObject CanvasObject { get; }

    public WCanvas Canvas { get; }

    /// <summary>A widget spanning x, y (bottom left, screen pixels) to x + w, y + h, under the canvas or <paramref name="parent"/>.</summary>
    public T Add<T>(string name, float x, float y, float w, float h, Transform? parent = null)
        where T : Component, new()
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent ?? Canvas.Transform, keepWorld: false);
        var rect = so.GetComponent<WRect>() ?? so.AddComponent<WRect>();
        rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return so.GetComponent<T>() ?? so.AddComponent<T>();
    }

    public void Press(float x, float y)
    {
        InputSim.Touch(0, TouchPhase.Began, new Vector2(x, y));
        Shell.Step();
    }

    public void Dispose() => Shell.Dispose();
}
