using Platform.Maths;
using Platform.Input;

namespace Savo.Lorwen;

/// <summary>What the tile field knows of one finger between frames.</summary>
public class TouchCover
{
    public TouchPhase phase = TouchPhase.Canceled;

    // Screen position, in pixels.
    public Vector2 position = Vector2.Zero;
    public int fingerId;
}
