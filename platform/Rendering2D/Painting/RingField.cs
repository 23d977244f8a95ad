/*
 * Measures the distance to a disc or ring from the distance to its centre, with the square around
 * the outer circle as bounds.
 */
namespace Platform.Rendering2D.Painting;

/// <summary>A disc, with a round hole when the inner radius is above 0.</summary>
internal sealed class RingField : ShapeField
{
    private readonly float _cx;
    private readonly float _cy;
    private readonly float _radius;
    private readonly float _inner;

    public RingField(float cx, float cy, float radius, float inner)
    {
        _cx = cx;
        _cy = cy;
        _radius = radius;
        _inner = inner;
        Bounds = (cx - radius, cy - radius, cx + radius, cy + radius);
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public override float Distance(float x, float y)
    {
        var dx = x - _cx;
        var dy = y - _cy;
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        // With radius 10 and inner 6, d = 8 gives -2, and d = 3 gives 3, in the hole. Without the
        // test, a plain disc's centre would give 0, an edge.
        return _inner > 0 ? MathF.Max(d - _radius, _inner - d) : d - _radius;
    }
}
