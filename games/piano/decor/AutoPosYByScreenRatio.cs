using Platform.Core;
using Platform.Maths;

namespace Savo.Lorwen;

/// <summary>On a screen clearly wider than 9:16, brings its object's height towards the centre by the ratio.</summary>
public class AutoPosYByScreenRatio : Script
{
    // Ratios this close to 1 count as the designed shape.
    public const float Threshold = 0.99f;

    protected override void Created()
    {
        var r = ScreenRatio.NarrowFactor;
        if (r < Threshold)
        {
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(local.X, local.Y * r, local.Z);
        }
    }
}
