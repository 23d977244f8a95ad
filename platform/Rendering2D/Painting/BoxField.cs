/*
 * Measures the signed distance from a point to the box's outline, negative inside, using the
 * centre, half sizes and radius the constructor derives.
 */
namespace Platform.Rendering2D.Painting;

/// <summary>A rectangle whose corners are rounded by a radius (0 for sharp corners).</summary>
internal sealed class BoxField : ShapeField
{
    private readonly float _cx;
    private readonly float _cy;
    private readonly float _hw;
    private readonly float _hh;
    private readonly float _radius;

    public BoxField(float x, float y, float width, float height, float radius)
    {
        _hw = Math.Max(0, width) / 2;
        _hh = Math.Max(0, height) / 2;
        _cx = x + _hw;
        _cy = y + _hh;
        // At most half the shorter side: a 40 x 20 box asked for 15 gets 10.
        _radius = Math.Clamp(radius, 0, Math.Min(_hw, _hh));
        Bounds = (x, y, x + (2 * _hw), y + (2 * _hh));
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public override float Distance(float x, float y)
    {
        var qx = MathF.Abs(x - _cx) - _hw + _radius;
        var qy = MathF.Abs(y - _cy) - _hh + _radius;
        var ox = MathF.Max(qx, 0);
        var oy = MathF.Max(qy, 0);
        // The root serves points beyond a corner, the Min term those inside: the centre of a sharp
        // 40 x 20 box gives -10.
        return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0) - _radius;
    }
}
