/*
 * Starts with a small fixed direction and yaws it one degree each frame, keeping its length.
 */
using Platform.Maths;

namespace Velloq;

/// <summary>A slowly circling dummy input.</summary>
public class DebugAIController : ISnowBallInput
{
    protected override void Started() => Direction = new Vector3(0.05f, 0.05f, 0.05f);

    protected override void Frame() => Direction = Yaw(Direction, 1);
}
