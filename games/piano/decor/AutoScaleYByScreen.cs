using Platform.Core;
using Platform.Maths;

namespace Savo.Lorwen;

/// <summary>On a screen clearly wider than 9:16, squeezes its object's height (and width with <see cref="forceX"/>) by the ratio.</summary>
public class AutoScaleYByScreen : Script
{
    public bool forceX;

    protected override void Created()
    {
        var r = ScreenRatio.NarrowFactor;
        if (r < AutoPosYByScreenRatio.Threshold)
        {
            var scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(forceX ? r : scale.X, r, scale.Z);
        }
    }
}
