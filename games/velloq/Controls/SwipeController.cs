using Platform.Input;
using Platform.Maths;

namespace Velloq;

/// <summary>The player's drag input: a virtual stick pushed by dragging, zeroed when the finger lifts.</summary>
public class SwipeController : ISnowBallInput
{
    /// <summary>Direction units per screen pixel of drag.</summary>
    public float sensitivity = 0.01f;

    public Vector2 prevPos;
    public Vector2 currentPos;

    protected override void Frame()
    {
        UpdateMousePosition();
        UpdateController();
    }

    private void UpdateMousePosition()
    {
        if (Pointer.Down)
        {
            prevPos = Pointer.Position;
            currentPos = Pointer.Position;
        }

        if (Pointer.Held)
        {
            prevPos = currentPos;
            currentPos = Pointer.Position;
        }

        if (Pointer.Up)
        {
            prevPos = currentPos;
            Direction = Vector3.Zero;
        }
    }

    private void UpdateController()
    {
        var delta = currentPos - prevPos;
        Direction += new Vector3(delta.X, 0, delta.Y) * sensitivity;
    }
}
