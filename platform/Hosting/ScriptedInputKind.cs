/*
 * Tells which pointer or key change a scripted input event carries.
 */
namespace Platform.Hosting;

public enum ScriptedInputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
}
