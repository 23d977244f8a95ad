/*
 * Builds the mesh of a partly filled image. AddFilled handles the straight fills as one cropped
 * quad; for the radial ones Radial picks centre, start angle and span, and AddPie turns the
 * resulting sweep into a triangle fan. Both routes map texture coordinates from the full
 * rectangle, so a fill uncovers the picture instead of squeezing it.
 */
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

public sealed partial class WImage
{
    private void AddFilled(WVertexHelper helper, Rect rect, Rect uv)
    {
        if (_fillAmount <= 0)
        {
            return;
        }

        switch (_fillMethod)
        {
            case WFillMethod.Horizontal:
            {
                var w = rect.Width * _fillAmount;
                // Even origins fill from the left, odd ones from the right: 0.25 of a 200 wide
                // rectangle covers its first or last 50 units.
                var part = (_fillOrigin & 1) == 0 ? new Rect(rect.X, rect.Y, w, rect.Height) : new Rect(rect.XMax - w, rect.Y, w, rect.Height);
                helper.AddQuad(part, Color, SubUv(rect, uv, part));
                return;
            }

            case WFillMethod.Vertical:
            {
                var h = rect.Height * _fillAmount;
                var part = (_fillOrigin & 1) == 0 ? new Rect(rect.X, rect.Y, rect.Width, h) : new Rect(rect.X, rect.YMax - h, rect.Width, h);
                helper.AddQuad(part, Color, SubUv(rect, uv, part));
                return;
            }
        }

        var (centre, from, span) = Radial(rect);
        // Angles grow counter-clockwise, so a clockwise fill sweeps by a negative angle.
        var sweep = span * _fillAmount * (_fillClockwise ? -1 : 1);
        AddPie(helper, rect, uv, centre, from, sweep);
    }

    /// <summary>The centre, the start angle and the full span (degrees, counter-clockwise from +x) of a radial fill.</summary>
    private (Vector2 Centre, float From, float Span) Radial(Rect r)
    {
        // Wraps any origin into 0 to 3, negative ones too: -1 becomes 3.
        var origin = ((_fillOrigin % 4) + 4) % 4;
        if (_fillMethod == WFillMethod.Radial90)
        {
            // Corners bottom left, top left, top right, bottom right; each sweeps the quarter that faces the rectangle.
            var corner = origin switch
            {
                0 => new Vector2(r.XMin, r.YMin),
                1 => new Vector2(r.XMin, r.YMax),
                2 => new Vector2(r.XMax, r.YMax),
                _ => new Vector2(r.XMax, r.YMin),
            };
            // The lower angle of the corner's quarter; a clockwise fill starts at the upper end,
            // 90 degrees on, and sweeps back over the same quarter.
            var low = origin switch { 0 => 0f, 1 => 270f, 2 => 180f, _ => 90f };
            return (corner, _fillClockwise ? low + 90 : low, 90);
        }

        // Direction from the centre to the side: bottom, left, top, right. A full turn starts
        // there.
        var side = origin switch { 0 => -90f, 1 => 180f, 2 => 90f, _ => 0f };
        if (_fillMethod == WFillMethod.Radial180)
        {
            var mid = origin switch
            {
                0 => new Vector2(r.Center.X, r.YMin),
                1 => new Vector2(r.XMin, r.Center.Y),
                2 => new Vector2(r.Center.X, r.YMax),
                _ => new Vector2(r.XMax, r.Center.Y),
            };

            // The half turn starts on the side's edge, a quarter turn away from the side itself.
            return (mid, _fillClockwise ? side + 270 : side + 90, 180);
        }

        return (r.Center, side, 360);
    }

    private void AddPie(WVertexHelper helper, Rect rect, Rect uv, Vector2 centre, float from, float sweep)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFan.MaxPoints];
        var count = RadialFan.Build(rect, centre, from, sweep, fan);
        if (count == 0)
        {
            return;
        }

        // The helper may already hold vertices, so the indices are offset by its count.
        var first = helper.VertexCount;
        for (var i = 0; i < count; i++)
        {
            helper.AddVertex(Vertex(rect, uv, fan[i]));
        }

        // Triangles share the first point: five points give (0, 1, 2), (0, 2, 3) and (0, 3, 4).
        for (var i = 2; i < count; i++)
        {
            helper.AddTriangle(first, first + i - 1, first + i);
        }
    }

    private WVertex Vertex(Rect rect, Rect uv, Vector2 p)
    {
        var fx = rect.Width <= 0 ? 0 : (p.X - rect.XMin) / rect.Width;
        // V runs downwards from the top edge while Y runs up, hence the flip; a rectangle without
        // height gives 0 instead of dividing by zero.
        var fy = rect.Height <= 0 ? 0 : (rect.YMax - p.Y) / rect.Height;
        return new WVertex(new Vector3(p.X, p.Y, 0), Color, new Vector2(uv.X + (fx * uv.Width), uv.Y + (fy * uv.Height)));
    }

    /// <summary>
    /// Cuts from uv the share that part takes of rect: the right quarter of a 0 to 1 range gives U
    /// 0.75 to 1, and the bottom quarter gives V 0.75 to 1.
    /// </summary>
    private static Rect SubUv(Rect rect, Rect uv, Rect part)
    {
        var u0 = uv.X + (uv.Width * (part.XMin - rect.XMin) / rect.Width);
        var u1 = uv.X + (uv.Width * (part.XMax - rect.XMin) / rect.Width);
        var v0 = uv.Y + (uv.Height * (rect.YMax - part.YMax) / rect.Height);
        var v1 = uv.Y + (uv.Height * (rect.YMax - part.YMin) / rect.Height);
        return Rect.FromMinMax(u0, v0, u1, v1);
    }
}
