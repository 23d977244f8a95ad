/*
 * Gives the colour of a paint at single points after one setup per paint and bounds. The
 * constructor fills in missing gradient places from the bounds and reduces the geometry to an
 * origin, an axis and a scale. Premultiplied uses these to turn a point into a place t from 0 to
 * 1, and At mixes the two stops around it.
 */
using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>The colour a <see cref="Paint"/> gives at a point, premultiplied; gradients are mixed premultiplied too.</summary>
internal readonly struct PaintShader
{
    private readonly PaintKind _kind;
    private readonly (float R, float G, float B, float A) _solid;
    private readonly GradientStop[] _stops;
    private readonly Vector2 _from;
    private readonly Vector2 _axis;
    private readonly float _scale;

    public PaintShader(Paint paint, (float Left, float Top, float Right, float Bottom) bounds)
    {
        // At reads the first stop unchecked, so a gradient without stops must become solid here.
        _kind = paint.Stops.Count == 0 ? PaintKind.Solid : paint.Kind;
        _solid = Premultiply(paint.Color);
        _stops = paint.Stops.ToArray();
        var centre = new Vector2((bounds.Left + bounds.Right) / 2, (bounds.Top + bounds.Bottom) / 2);
        if (_kind == PaintKind.Radial)
        {
            _from = paint.Center ?? centre;
            var radius = paint.Radius ?? Math.Max(bounds.Right - bounds.Left, bounds.Bottom - bounds.Top) / 2;
            _axis = default;
            // A scale of 0 puts every point at t = 0, so a radius of zero gives the first stop's
            // colour instead of a division by zero.
            _scale = radius > 0 ? 1 / radius : 0;
        }
        else
        {
            _from = paint.From ?? new Vector2(centre.X, bounds.Top);
            var to = paint.To ?? new Vector2(centre.X, bounds.Bottom);
            _axis = to - _from;
            // The squared length suffices: the dot product with the axis divided by it is the
            // share of the way along. From (0, 0) to (0, 10), a point at y = 5 gives 50 / 100 =
            // 0.5.
            var length = (_axis.X * _axis.X) + (_axis.Y * _axis.Y);
            _scale = length > 0 ? 1 / length : 0;
        }
    }

    public (float R, float G, float B, float A) Premultiplied(float x, float y)
    {
        if (_kind == PaintKind.Solid)
        {
            return _solid;
        }

        var dx = x - _from.X;
        var dy = y - _from.Y;
        var t = _kind == PaintKind.Radial
            ? MathF.Sqrt((dx * dx) + (dy * dy)) * _scale
            : ((dx * _axis.X) + (dy * _axis.Y)) * _scale;
        // Points before the start or past the end keep the colour of the nearest end.
        return At(Math.Clamp(t, 0, 1));
    }

    private (float, float, float, float) At(float t)
    {
        if (t <= _stops[0].At)
        {
            return Premultiply(_stops[0].Color);
        }

        for (var i = 1; i < _stops.Length; i++)
        {
            // The strict comparison lets t pass stops at its own place, so where two stops share
            // 0.5 in mid-gradient, t = 0.5 already takes the later one's colour.
            if (t < _stops[i].At)
            {
                var a = Premultiply(_stops[i - 1].Color);
                var b = Premultiply(_stops[i].Color);
                var span = _stops[i].At - _stops[i - 1].At;
                var f = span > 0 ? (t - _stops[i - 1].At) / span : 1;
                return (a.R + ((b.R - a.R) * f), a.G + ((b.G - a.G) * f), a.B + ((b.B - a.B) * f), a.A + ((b.A - a.A) * f));
            }
        }

        return Premultiply(_stops[^1].Color);
    }

    private static (float R, float G, float B, float A) Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return (c.R * a, c.G * a, c.B * a, a);
    }
}
