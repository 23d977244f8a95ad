using Platform.Core;
using Platform.Maths;

namespace Velloq;

/// <summary>A contestant's wished movement, read by its ball holder each physics step; never longer than 1.</summary>
public class ISnowBallInput : Script
{
    private Vector3 direction;

    public Vector3 Direction
    {
        get => direction;
        set => direction = value.Length > 1f ? value.Normalized : value;
    }

    /// <summary>A yaw of <paramref name="degrees"/> about the vertical axis applied to <paramref name="v"/>.</summary>
    public static Vector3 Yaw(Vector3 v, float degrees) => Quaternion.FromEuler(0, degrees, 0) * v;
}
