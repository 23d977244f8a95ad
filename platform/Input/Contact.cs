using Platform.Maths;

namespace Platform.Input;

/// <summary>One finger (or the left mouse button standing in for finger 0) from press to release.</summary>
internal sealed class Contact
{
    public Contact(int fingerId, bool isMouse, Vector2 position, int frame)
    {
        FingerId = fingerId;
        IsMouse = isMouse;
        Position = position;
        PreviousPosition = position;
        PressPosition = position;
        Phase = TouchPhase.Began;
        ChangedFrame = frame;
    }

    public int FingerId { get; }

    public bool IsMouse { get; }

    public Vector2 Position { get; set; }

    /// <summary>Where the contact was when the previous frame's input was read.</summary>
    public Vector2 PreviousPosition { get; set; }

    public Vector2 PressPosition { get; }

    public TouchPhase Phase { get; set; }

    /// <summary>The frame in which the contact began or ended; a second change in that frame waits a frame.</summary>
    public int ChangedFrame { get; set; }

    /// <summary>Began while another finger was down with multi-touch off: never reported.</summary>
    public bool Ignored { get; set; }

    public bool IsDown => Phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    public Touch ToTouch() =>
        new(FingerId, Phase, Position, Phase == TouchPhase.Began ? Vector2.Zero : Position - PreviousPosition, PressPosition);

    /// <summary>Ends the contact at <paramref name="position"/> in <paramref name="frame"/>.</summary>
    public void End(TouchPhase phase, Vector2 position, int frame)
    {
        Phase = phase;
        Position = position;
        ChangedFrame = frame;
    }
}
