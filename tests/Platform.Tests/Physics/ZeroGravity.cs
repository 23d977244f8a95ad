using Platform.Maths;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Turns gravity off for a test and restores it after: gravity is one value for the whole process.</summary>
internal sealed class ZeroGravity : IDisposable
{
    private readonly Vector3 _saved = Physics3D.Gravity;

    public ZeroGravity() => Physics3D.Gravity = Vector3.Zero;

    public void Dispose() => Physics3D.Gravity = _saved;
}
