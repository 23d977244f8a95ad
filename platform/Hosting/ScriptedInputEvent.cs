namespace Platform.Hosting;

/// <summary>
/// One event of a scripted-input file, at the start of frame <see cref="Frame"/>. Positions are in the virtual
/// input space (640 x 1136, origin top left, y down).
/// </summary>
public readonly record struct ScriptedInputEvent(int Frame, ScriptedInputKind Kind, int PointerId, float X, float Y, string? Key);
