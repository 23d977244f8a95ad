using Platform.Maths;

namespace Platform.Input;

/// <summary>
/// A host's raw devices, read once per frame at the start of the frame. Headless runs have none; injected and
/// scripted input come on top of whatever the source reports.
/// </summary>
internal interface IInputSource
{
    /// <summary>Reads the devices for the frame that is beginning; the other members answer from that reading.</summary>
    void Poll();

    /// <summary>True while held, and also for a press that started and ended since the last poll.</summary>
    bool IsKeyHeld(Key key);

    /// <inheritdoc cref="IsKeyHeld"/>
    bool IsButtonHeld(MouseButton button);

    /// <summary>The mouse in screen pixels, origin bottom left.</summary>
    Vector2 MousePosition { get; }
}
