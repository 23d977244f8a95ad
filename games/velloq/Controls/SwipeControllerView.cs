using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Velloq;

/// <summary>The HUD's drag arrow: the rig turns to the drag direction, the head moves out with its length.</summary>
public class SwipeControllerView : Script
{
    public ISnowBallInput? input;
    public WRect? arrawRig;
    public WRect? arraw;

    protected override void Frame()
    {
        if (input is null || arrawRig is null || arraw is null)
        {
            return;
        }

        var d = input.Direction;
        var m = d.Length;
        var angle = m == 0 ? 90f : MathF.Atan2(d.Z, d.X) * 57.29578f;
        arrawRig.Transform.LocalRotation = Quaternion.FromEuler(0, 0, angle);
        arraw.Transform.LocalPosition = m == 0 ? Vector3.Zero : new Vector3(m * arrawRig.Size.X * 0.5f, 0, 0);
    }
}
