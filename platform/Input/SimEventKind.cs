/*
 * Tells which fields of a SimEvent carry data; its factories default the rest.
 */
namespace Platform.Input;

internal enum SimEventKind
{
    Key,
    MouseButton,
    MouseMove,
    Touch,
}
