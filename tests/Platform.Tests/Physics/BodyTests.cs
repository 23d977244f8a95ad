/*
 * Drops a unit box from height 3 and checks after three seconds that its centre sits half a unit
 * above the floor and that its body has gone to sleep.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Maths;
using Platform.Timing;

namespace Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void DynamicBox_DroppedOnFloor_RestsOnItsTop()
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor();
        var box = Shapes.Cube("Box", new Vector3(0, 3, 0), kind: BodyKind.Dynamic);

        host.StepSeconds(3);

        MathAssert.Near(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.True(box.Body().IsSleeping);
    }
}
