/*
 * Turns glyph 0 into a coverage bitmap, starting from Rasterize. ReadOutline finds the glyph's
 * bytes through the head, loca and glyf tables, ReadSimpleGlyph decodes its flags and coordinates,
 * and Flatten makes a polygon of each contour. Rasterize scales the polygons to pixels and asks
 * Winding about each sample point. Unusable outlines come back as null and data that ends too soon
 * throws InvalidDataException; ReadOutline turns that exception into null as well, and Rasterize
 * answers null with FallbackBox. No state is kept between calls.
 */
using System.Buffers.Binary;
using Platform.Maths;

namespace Platform.Rendering2D;

/// <summary>
/// The picture of a font's missing glyph (glyph 0, ".notdef"), which the rasteriser cannot be asked for by
/// character. Simple TrueType outlines are filled here (non-zero winding, 4 x 4 samples a pixel); a font whose
/// glyph 0 is empty, composite or not TrueType gets a plain hollow box of the usual proportions instead.
/// </summary>
internal static class MissingGlyph
{
    private const int Samples = 4;

    /// <summary>Glyph 0 of <paramref name="face"/> at its raster size, tagged with <paramref name="codepoint"/>.</summary>
    public static RasterGlyph Rasterize(FontFace face, int codepoint)
    {
        var scale = face.PixelsPerEm / face.File.UnitsPerEm;
        var contours = ReadOutline(face.Font.Data ?? []) ?? FallbackBox(face.File.UnitsPerEm);
        var points = contours.SelectMany(c => c).ToList();
        if (points.Count == 0)
        {
            return new RasterGlyph(codepoint, 0, 0, 0, 0, []);
        }

        // Bounds are rounded outwards so partly covered border pixels stay in the picture: a glyph
        // from y = -0.3 to 9.2 gives top 10, bottom -1 and 11 rows.
        var left = (int)MathF.Floor(points.Min(p => p.X) * scale);
        var right = (int)MathF.Ceiling(points.Max(p => p.X) * scale);
        var top = (int)MathF.Ceiling(points.Max(p => p.Y) * scale);
        var bottom = (int)MathF.Floor(points.Min(p => p.Y) * scale);
        // At least 1 keeps a flat outline from giving an empty bitmap; past 512 the picture is cut
        // at the right and bottom, since sampling starts from left and top.
        var (width, height) = (Math.Clamp(right - left, 1, 512), Math.Clamp(top - bottom, 1, 512));
        // The modulo joins each contour's last point back to its first, which Winding needs to see
        // closed shapes.
        var edges = contours.SelectMany(c => c.Select((p, i) => (A: p * scale, B: c[(i + 1) % c.Count] * scale))).ToArray();
        var alpha = new byte[width * height];
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var covered = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var x = left + column + ((sx + 0.5f) / Samples);
                        // Font y grows upwards while rows run downwards, so y is subtracted from
                        // top. Samples sit at 0.125, 0.375, 0.625 and 0.875 of the pixel.
                        var y = top - row - ((sy + 0.5f) / Samples);
                        covered += Winding(edges, x, y) != 0 ? 1 : 0;
                    }
                }

                // Integer share of the 16 samples: 8 covered give 127, all 16 give 255.
                alpha[(row * width) + column] = (byte)(covered * 255 / (Samples * Samples));
            }
        }

        return new RasterGlyph(codepoint, left, -top, width, height, alpha);
    }

    /// <summary>
    /// Follows a ray to the right of the point, adding 1 for an edge that crosses it upwards and
    /// subtracting 1 for one downwards; a sum of 0 means outside.
    /// </summary>
    private static int Winding((Vector2 A, Vector2 B)[] edges, float x, float y)
    {
        var winding = 0;
        foreach (var (a, b) in edges)
        {
            // One end counts as on or below the ray, the other as above, so a corner lying on the
            // ray is not counted twice. Horizontal edges are skipped too, which keeps the division
            // below from being by zero.
            if ((a.Y <= y) == (b.Y <= y))
            {
                continue;
            }

            var crossX = a.X + ((y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
            if (crossX > x)
            {
                winding += b.Y > a.Y ? 1 : -1;
            }
        }

        return winding;
    }

    // Half an em wide, seven tenths tall, a sixteenth of an em thick: the inner contour runs the other way.
    private static List<List<Vector2>> FallbackBox(int unitsPerEm)
    {
        // With 1000 units per em u is 10: the box spans x 60 to 560 and y 0 to 700, with walls 60
        // thick.
        var u = unitsPerEm / 100f;
        var (x0, x1, y0, y1, t) = (6 * u, 56 * u, 0f, 70 * u, 6 * u);
        // The outer contour adds 1 and the inner takes 1 away, so the middle sums to 0 and stays
        // empty.
        return
        [
            [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)],
            [new(x0 + t, y0 + t), new(x0 + t, y1 - t), new(x1 - t, y1 - t), new(x1 - t, y0 + t)],
        ];
    }

    /// <summary>Glyph 0's contours in font units, curves flattened; null when it has no simple outline.</summary>
    private static List<List<Vector2>>? ReadOutline(byte[] data)
    {
        try
        {
            var tables = TrueTypeFile.ReadTables(data);
            if (!tables.TryGetValue("head", out var head) || !tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf))
            {
                return null;
            }

            var longOffsets = U16(data, head.Offset + 50) != 0;
            // Entries 0 and 1 of loca bound glyph 0. The short form stores half the byte offset,
            // so a stored 30 means byte 60.
            var (start, end) = longOffsets
                ? ((long)U32(data, loca.Offset), (long)U32(data, loca.Offset + 4))
                : (U16(data, loca.Offset) * 2L, U16(data, loca.Offset + 2) * 2L);
            // Equal offsets are how a font marks a glyph without an outline.
            if (end <= start || end > glyf.Length)
            {
                return null;
            }

            return ReadSimpleGlyph(data, glyf.Offset + (int)start, glyf.Offset + (int)end);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private static List<List<Vector2>>? ReadSimpleGlyph(byte[] data, int at, int end)
    {
        // The count is signed: composite glyphs store a negative one, which the cast reveals and
        // the check below turns away.
        var contourCount = (short)U16(data, at);
        if (contourCount <= 0 || contourCount > 64)
        {
            return null;
        }

        var ends = new int[contourCount];
        for (var i = 0; i < contourCount; i++)
        {
            ends[i] = U16(data, at + 10 + (i * 2));
        }

        var pointCount = ends[^1] + 1;
        var cursor = at + 10 + (contourCount * 2);
        // Steps over the instruction length and the instructions themselves, to reach the flags.
        cursor += 2 + U16(data, cursor);
        var flags = new byte[pointCount];
        for (var i = 0; i < pointCount; i++)
        {
            var flag = Byte(data, cursor++, end);
            flags[i] = flag;
            if ((flag & 8) != 0)
            {
                // A flag with bit 8 is followed by a repeat count: a count of 3 fills four entries
                // in all. The bound on i stops a run from passing the last point.
                for (var repeat = Byte(data, cursor++, end); repeat > 0 && i + 1 < pointCount; repeat--)
                {
                    flags[++i] = flag;
                }
            }
        }

        // All x values are stored before the y values, and the shared cursor carries on from one
        // call to the next, so this order must stay.
        var xs = Coordinates(data, ref cursor, end, flags, shortBit: 2, sameBit: 16);
        var ys = Coordinates(data, ref cursor, end, flags, shortBit: 4, sameBit: 32);
        var contours = new List<List<Vector2>>();
        var first = 0;
        foreach (var last in ends)
        {
            // Contour ends must rise: ends 3 and 7 give points 0 to 3 and 4 to 7. Anything else
            // would make an empty or overrunning range.
            if (last < first || last >= pointCount)
            {
                return null;
            }

            contours.Add(Flatten(Enumerable.Range(first, last - first + 1).Select(i => (new Vector2(xs[i], ys[i]), (flags[i] & 1) != 0)).ToList()));
            first = last + 1;
        }

        return contours;
    }

    /// <summary>
    /// Sums stored differences into absolute positions. With shortBit the difference is one byte
    /// and sameBit gives its sign, so byte 40 without sameBit means -40. Without shortBit, sameBit
    /// repeats the previous value and uses no bytes; otherwise a signed 16-bit difference follows.
    /// </summary>
    private static int[] Coordinates(byte[] data, ref int cursor, int end, byte[] flags, int shortBit, int sameBit)
    {
        var values = new int[flags.Length];
        var value = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            if ((flags[i] & shortBit) != 0)
            {
                var delta = Byte(data, cursor++, end);
                value += (flags[i] & sameBit) != 0 ? delta : -delta;
            }
            else if ((flags[i] & sameBit) == 0)
            {
                value += (short)U16(data, cursor);
                cursor += 2;
            }

            values[i] = value;
        }

        return values;
    }

    // Quadratic pieces become four straight segments each; two off-curve points in a row imply one on-curve between.
    private static List<Vector2> Flatten(List<(Vector2 Point, bool OnCurve)> points)
    {
        var result = new List<Vector2>();
        if (points.Count == 0)
        {
            return result;
        }

        // Starting on the curve gives the first piece a known beginning, even when the contour's
        // list opens with a control point.
        var startIndex = points.FindIndex(p => p.OnCurve);
        if (startIndex < 0)
        {
            // Only control points: their polygon is close enough for a box.
            return points.Select(p => p.Point).ToList();
        }

        var start = points[startIndex].Point;
        result.Add(start);
        var current = start;
        Vector2? control = null;
        // Runs up to and including Count, returning to the start point so a control point left
        // pending still gets its closing curve. The repeated start only adds an edge of no length,
        // which Winding skips.
        for (var k = 1; k <= points.Count; k++)
        {
            var (point, onCurve) = points[(startIndex + k) % points.Count];
            if (onCurve)
            {
                current = Curve(result, current, control, point);
                control = null;
            }
            else if (control is { } previous)
            {
                current = Curve(result, current, previous, (previous + point) * 0.5f);
                control = point;
            }
            else
            {
                control = point;
            }
        }

        return result;
    }

    /// <summary>
    /// Appends the piece without its first point, which is already in the output. From (0, 0) by
    /// control (50, 100) to (100, 0), the middle step lands on (50, 50). Without a control point
    /// only the end is added.
    /// </summary>
    private static Vector2 Curve(List<Vector2> output, Vector2 from, Vector2? control, Vector2 to)
    {
        if (control is { } c)
        {
            for (var step = 1; step < 4; step++)
            {
                var t = step / 4f;
                output.Add((from * ((1 - t) * (1 - t))) + (c * (2 * t * (1 - t))) + (to * (t * t)));
            }
        }

        output.Add(to);
        return to;
    }

    private static byte Byte(byte[] data, int at, int end) => at < end ? data[at] : throw new InvalidDataException("the glyph is cut off");

    private static int U16(byte[] data, int at) =>
        at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) : throw new InvalidDataException("the font is cut off");

    private static uint U32(byte[] data, int at) =>
        at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) : throw new InvalidDataException("the font is cut off");
}
