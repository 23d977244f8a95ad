namespace Platform.Input;

/// <summary>
/// The fingers of this frame, in the order they went down. The left mouse button stands in for finger 0: it
/// began when pressed, moved or stood still while held, ended in the frame it was released, and is counted
/// while held and in that release frame. Tests and scripted input add fingers of their own.
/// </summary>
public static class Touches
{
    public static int Count => InputSystem.Current.TouchCount;

    /// <summary>
    /// When off, only the first finger is reported, and a finger that goes down while another is down is never
    /// reported, not even after the first is lifted. On by default.
    /// </summary>
    public static bool MultiTouch
    {
        get => InputSystem.Current.MultiTouch;
        set => InputSystem.Current.MultiTouch = value;
    }

    /// <exception cref="ArgumentOutOfRangeException">Not between 0 and <see cref="Count"/> - 1.</exception>
    public static Touch Get(int index) => InputSystem.Current.TouchAt(index);

    /// <summary>The touch of the finger with <paramref name="fingerId"/>, when it is reported this frame.</summary>
    public static bool TryGetFinger(int fingerId, out Touch touch) => InputSystem.Current.TryGetFinger(fingerId, out touch);
}
