namespace Platform.Rendering;

/// <summary>
/// A UI target that took a press. It receives that pointer's moves and its release, even when the pointer has
/// left it; a UI system decides from these whether the release was a click.
/// </summary>
public interface IPointerHandler
{
    void PointerDown(PointerEvent e);

    void PointerMove(PointerEvent e);

    void PointerUp(PointerEvent e);
}
