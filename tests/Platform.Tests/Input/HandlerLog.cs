using Platform.Rendering;

namespace Platform.Tests.Input;

/// <summary>A pointer handler that writes "name:Down 10,20" and the like to a shared list.</summary>
internal sealed class HandlerLog(string name, List<string> log) : IPointerHandler
{
    public Action<string>? Throw { get; set; }

    public void PointerDown(PointerEvent e) => Write("Down", e);

    public void PointerMove(PointerEvent e) => Write("Move", e);

    public void PointerUp(PointerEvent e) => Write("Up", e);

    public override string ToString() => name;

    private void Write(string what, PointerEvent e)
    {
        log.Add($"{name}:{what} {e.PointerId} {e.Position.X:0},{e.Position.Y:0}");
        Throw?.Invoke(what);
    }
}
