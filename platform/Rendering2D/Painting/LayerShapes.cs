/*
 * Fills a PaintLayer with the geometry its shape needs, checking values as it reads them. Read
 * works in two passes over the shape: the first takes the placement, either a corner and size or a
 * centre, and the second takes what is particular to the shape, handing polygons and text to their
 * own methods. Input refused here ends in a PictureRecipeException naming the member at fault.
 * Only text uses the number passed in.
 */
using System.Globalization;
using System.Text.Json;
using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>Reads the geometry members of a recipe layer, by its shape.</summary>
internal static class LayerShapes
{
    /// <summary>
    /// The limit for positions, in both directions from 0, and for sizes and radii.
    /// </summary>
    private const float Far = 16384;
    private const int MaxTextLength = 1000;
    private const int MaxPoints = 10000;

    public static PaintLayer Read(PaintShape shape, RecipeMembers m, int? number)
    {
        var layer = new PaintLayer { Shape = shape };
        switch (shape)
        {
            case PaintShape.Rect or PaintShape.RoundRect or PaintShape.Text:
                layer.X = m.Number("x", 0, -Far, Far);
                layer.Y = m.Number("y", 0, -Far, Far);
                layer.Width = m.OptionalNumber("width", 0, Far);
                layer.Height = m.OptionalNumber("height", 0, Far);
                break;
            case PaintShape.Path:
                break;
            default:
                layer.CenterX = m.OptionalNumber("cx", -Far, Far);
                layer.CenterY = m.OptionalNumber("cy", -Far, Far);
                break;
        }

        switch (shape)
        {
            case PaintShape.RoundRect:
                layer.Radius = m.RequiredNumber("radius", 0, Far);
                break;
            case PaintShape.Circle:
                layer.Radius = m.RequiredNumber("radius", 0.01f, Far);
                break;
            case PaintShape.Ring:
                layer.Radius = m.RequiredNumber("radius", 0.01f, Far);
                // The radius just read is the upper limit here, so it must be read first.
                layer.InnerRadius = m.RequiredNumber("innerRadius", 0, layer.Radius);
                break;
            case PaintShape.Star:
                layer.Radius = m.RequiredNumber("radius", 0.01f, Far);
                // The default follows the radius: a star of radius 20 gets 9.
                layer.InnerRadius = m.Number("innerRadius", layer.Radius * 0.45f, 0.01f, layer.Radius);
                layer.Tips = m.Integer("tips", 5, 3, 1000);
                layer.Rotation = m.Number("rotation", 0, -3600, 3600);
                break;
            case PaintShape.Polygon:
                ReadPolygon(layer, m);
                break;
            case PaintShape.Path:
                layer.Path = m.Text("path", string.Empty);
                try
                {
                    // Parsed only as a check, so a bad path is reported while the recipe is read;
                    // the layer keeps the text, not the outlines.
                    if (PathOutlines.Parse(layer.Path).Count == 0)
                    {
                        throw new FormatException(m.Has("path") ? "the path draws no outline" : "is missing");
                    }
                }
                catch (FormatException e)
                {
                    throw new PictureRecipeException(m.Of("path"), e.Message);
                }

                break;
            case PaintShape.Text:
                ReadText(layer, m, number);
                break;
        }

        return layer;
    }

    private static void ReadPolygon(PaintLayer layer, RecipeMembers m)
    {
        if (m.Get("points") is { } points)
        {
            // Throws at the first of these names present. The centre was already read by Read's
            // default case, so without this check it would be accepted beside points.
            foreach (var name in new[] { "sides", "radius", "cx", "cy", "rotation" }.Where(m.Has))
            {
                throw new PictureRecipeException(m.Of(name), "belongs to a regular polygon, not one given by points");
            }

            // The kind is tested first because GetArrayLength throws on anything but an array.
            if (points.ValueKind != JsonValueKind.Array || points.GetArrayLength() is < 3 or > MaxPoints)
            {
                throw new PictureRecipeException(m.Of("points"), $"must be a list of 3 to {MaxPoints} points [x, y]");
            }

            var index = 0;
            // ToList runs the lambda once per point, in order, so index matches the point named in
            // an error, such as points[2] for the third. Left lazy, errors would surface later and
            // a second pass would count on.
            layer.Points = points.EnumerateArray().Select(p => RecipeMembers.PointOf(p, $"{m.Of("points")}[{index++}]")).ToList();
            return;
        }

        if (!m.Has("sides"))
        {
            throw new PictureRecipeException(m.Of("sides"), "is missing: a polygon gives either sides (and a radius) or points");
        }

        layer.Sides = m.RequiredInteger("sides", 3, 1000);
        layer.Radius = m.RequiredNumber("radius", 0.01f, Far);
        layer.Rotation = m.Number("rotation", 0, -3600, 3600);
    }

    private static void ReadText(PaintLayer layer, RecipeMembers m, int? number)
    {
        var text = m.Text("text", string.Empty);
        // Done before the length check, so the limit applies to the text as painted: "No. {n}"
        // with 12 becomes "No. 12". Without a number the placeholder stays as written.
        if (number is { } n)
        {
            text = text.Replace("{n}", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        if (text.Length is 0 or > MaxTextLength)
        {
            throw new PictureRecipeException(m.Of("text"), m.Has("text") ? $"must be 1 to {MaxTextLength} characters" : "is missing");
        }

        layer.Text = text;
        layer.Font = m.Text("font", string.Empty);
        layer.Size = m.Number("size", 24, 4, 512);
        layer.Align = m.Choice("align", "center", "left", "center", "right") switch
        {
            "left" => TextAlignment.Left,
            "right" => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        layer.VerticalAlign = m.Choice("valign", "middle", "top", "middle", "bottom") switch
        {
            "top" => VerticalAlign.Top,
            "bottom" => VerticalAlign.Bottom,
            _ => VerticalAlign.Middle,
        };
    }
}
