using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

/// <summary>Moves a tutorial finger along a figure of eight, one step of <see cref="animationSpeed"/> radians a frame.</summary>
public class TutorialMovement : Script
{
    private const float FullTurn = 6.2831855f;

    public WRect? Finger;

    public float animationSpeed = 0.01f;

    public float width = 180f;

    public float height = 80f;

    /// <summary>The curve's parameter, 0 to 2π.</summary>
    public float t;

    private readonly Vector3[] _corners = new Vector3[4];

    protected override void Frame()
    {
        t += animationSpeed;
        if (t > FullTurn)
        {
            t -= FullTurn;
        }

        if (Finger is { IsAlive: true } finger)
        {
            var s = MathF.Sin(t);
            var wanted = new Vector2(s * MathF.Abs(s) * width, MathF.Sin(2f * t) * height);
            // A rectangle places its transform from its anchors each layout, so the local position is reached
            // through the anchored position: placing it first shows where the current one puts it.
            finger.WorldCorners(_corners);
            var placed = finger.Transform.LocalPosition;
            finger.AnchoredPosition += wanted - new Vector2(placed.X, placed.Y);
        }
    }
}
