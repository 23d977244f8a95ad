/*
 * Turns a tree of toolkit objects into calls on a render context. Drawing starts with For, which
 * sets the context the later calls write to. DrawChildren walks a component's children and calls
 * each one's Draw, which comes back to Picture, Radial, Shape or Text with a matrix and a colour
 * already put through Look. Sizes come in the object's own units, and the matrix takes them to the
 * context's. Context and Fonts are the only state held between calls.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Toolkit;

/// <summary>Draws toolkit objects through a render context: pictures (stretched, nine-sliced or filled), shapes and text.</summary>
internal sealed class UiDrawer
{
    private UiDrawer(Runtime runtime)
    {
        Fonts = FontService.Of(runtime);
    }

    public IRenderContext Context { get; private set; } = null!;

    public FontService Fonts { get; }

    /// <summary>
    /// Context is null until this has set it, and each call replaces it, so get the drawer here
    /// before drawing to another context.
    /// </summary>
    public static UiDrawer For(Runtime runtime, IRenderContext context)
    {
        var drawer = runtime.Service(static r => new UiDrawer(r));
        drawer.Context = context;
        return drawer;
    }

    /// <summary>
    /// Children are drawn in list order, so later ones cover earlier ones. Alpha multiplies on the
    /// way down: a child at 0.5 in a parent at 0.5 draws at 0.25. Grey is inherited too, and a
    /// disabled child counts as grayed. A skipped child takes everything inside it along.
    /// </summary>
    public void DrawChildren(UiComponent component, in UiMatrix m, float alpha, bool grayed, float offsetX = 0, float offsetY = 0)
    {
        var inner = offsetX == 0 && offsetY == 0 ? m : m.Translated(-offsetX, -offsetY);
        var children = component.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childAlpha = alpha * child.Alpha;
            if (!child.IsShown || childAlpha <= 0)
            {
                continue;
            }

            child.Draw(this, inner.Then(UiMatrix.Local(child)), childAlpha, grayed || child.Grayed || !child.Enabled);
        }
    }

    public static Color Look(Color color, float alpha, bool grayed)
    {
        if (grayed)
        {
            // The channels are weighted, so pure red turns into grey 0.299 and pure green into
            // 0.587; alpha is kept.
            var grey = (color.R * 0.299f) + (color.G * 0.587f) + (color.B * 0.114f);
            color = new Color(grey, grey, grey, color.A);
        }

        return new Color(color.R, color.G, color.B, color.A * alpha);
    }

    /// <summary>A picture over the local rectangle (0, 0, w, h); part of it when filled, in nine pieces with borders.</summary>
    public void Picture(Texture texture, in UiMatrix m, float w, float h, Color tint, int[]? border = null, UiFillMethod fill = UiFillMethod.None, float amount = 1)
    {
        // The fill is handled first, so a filled picture ignores its border. Any method but
        // Horizontal is cut as Vertical here; radial ones go through Radial.
        if (fill != UiFillMethod.None)
        {
            var t = Math.Clamp(amount, 0, 1);
            if (t <= 0)
            {
                return;
            }

            // The picture and its place are cut by the same share, so nothing is squeezed. A
            // vertical fill keeps the bottom: at 0.25 a texture 100 high gives source y 75, height
            // 25, and a box 40 high gives local y 30, height 10.
            var source = fill == UiFillMethod.Horizontal
                ? new Rect(0, 0, texture.Width * t, texture.Height)
                : new Rect(0, texture.Height * (1 - t), texture.Width, texture.Height * t);
            var local = fill == UiFillMethod.Horizontal ? new Rect(0, 0, w * t, h) : new Rect(0, h * (1 - t), w, h * t);
            Piece(texture, source, local, m, tint);
            return;
        }

        if (border is null || (w == texture.Width && h == texture.Height))
        {
            Piece(texture, new Rect(0, 0, texture.Width, texture.Height), new Rect(0, 0, w, h), m, tint);
            return;
        }

        float l = border[0], tp = border[1], r = border[2], b = border[3];
        float[] sx = { 0, l, texture.Width - r, texture.Width };
        float[] sy = { 0, tp, texture.Height - b, texture.Height };
        // Corners keep their texture size and the middle takes the rest. With borders of 10 and a
        // texture 30 wide, a width of 100 cuts the source at 0, 10, 20, 30 and the place at 0, 10,
        // 90, 100. At width 15, Max holds the third cut at 10, so the middle is empty and skipped.
        float[] dx = { 0, l, Math.Max(l, w - r), w };
        float[] dy = { 0, tp, Math.Max(tp, h - b), h };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var source = new Rect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var local = new Rect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (source.Width > 0 && source.Height > 0 && local.Width > 0 && local.Height > 0)
                {
                    Piece(texture, source, local, m, tint);
                }
            }
        }
    }

    /// <summary>The pie share of the local rectangle (0, 0, w, h) a radial fill shows: of the picture, or flat in <paramref name="color"/> without one.</summary>
    public void Radial(Texture? texture, in UiMatrix m, float w, float h, Color color, UiFillMethod method, UiFillOrigin origin, bool clockwise, float amount)
    {
        if (color.A <= 0)
        {
            return;
        }

        Span<Vector2> fan = stackalloc Vector2[UiRadialFill.MaxPoints];
        var count = UiRadialFill.Fan(method, origin, clockwise, amount, fan);
        if (count < 3)
        {
            return;
        }

        Span<Vector2> positions = stackalloc Vector2[count];
        Span<Color> colors = stackalloc Color[count];
        Span<int> indices = stackalloc int[(count - 2) * 3];
        for (var i = 0; i < count; i++)
        {
            // Fan points are shares of the rectangle: scaled by w and h for the place, and passed
            // unscaled as texture coordinates below.
            positions[i] = m.Map(fan[i].X * w, fan[i].Y * h);
            colors[i] = color;
        }

        // Each triangle joins point 0 to two neighbouring points: five points give 0 1 2, 0 2 3
        // and 0 3 4.
        for (var i = 1; i < count - 1; i++)
        {
            indices[(i - 1) * 3] = 0;
            indices[((i - 1) * 3) + 1] = i;
            indices[((i - 1) * 3) + 2] = i + 1;
        }

        Context.DrawTriangles((ReadOnlySpan<Vector2>)positions, colors, fan[..count], indices, texture);
    }

    public void Shape(in UiMatrix m, float w, float h, Color color, UiShape shape, float radius)
    {
        if (color.A <= 0 || w <= 0 || h <= 0)
        {
            return;
        }

        var origin = m.Map(0, 0);
        if (MathF.Abs(m.B) > 1e-4f || MathF.Abs(m.C) > 1e-4f || m.A < 0 || m.D < 0)
        {
            // Turned (or mirrored) shapes are laid out along the object's own edges, rounded as they are unturned.
            float sx = m.ScaleX, sy = m.ScaleY;
            if (sx <= 0 || sy <= 0)
            {
                return;
            }

            var width = w * sx;
            var height = h * sy;
            var turnedCorner = shape switch
            {
                UiShape.Circle => Math.Min(width, height) / 2,
                UiShape.Round => radius * Math.Min(sx, sy),
                _ => 0,
            };
            FlatShapes.FillRoundedRect(Context, origin, new Vector2(m.A / sx, m.B / sx), new Vector2(m.C / sy, m.D / sy), width, height, turnedCorner, color);
            return;
        }

        // Here the matrix only moves and scales, so A and D are the scales themselves. A circle in
        // a 40 by 20 box gets corner 10, which leaves the long sides partly straight.
        var rect = new Rect(origin.X, origin.Y, w * m.A, h * m.D);
        var corner = shape switch
        {
            UiShape.Circle => Math.Min(rect.Width, rect.Height) / 2,
            UiShape.Round => radius * Math.Min(m.A, m.D),
            _ => 0,
        };
        if (corner > 0)
        {
            Context.FillRoundedRect(rect, corner, color);
        }
        else
        {
            Context.FillRect(rect, color);
        }
    }

    public void Text(string text, in UiMatrix m, float w, float h, float size, Color color, UiAlign align, UiVerticalAlign valign, UiTextWrap wrap = UiTextWrap.None)
    {
        if (text.Length == 0 || color.A <= 0)
        {
            return;
        }

        var style = new TextStyle(size);
        if (wrap == UiTextWrap.None)
        {
            Line(text, m, w, h, size, color, align, valign, 0, 1, Fonts.Measure(text, style));
            return;
        }

        var lines = UiTextLines.Break(text, w, wrap, line => Fonts.Measure(line, style).X);
        for (var i = 0; i < lines.Count; i++)
        {
            // An empty line draws nothing but still counts in the block, so the lines below it
            // keep their place.
            Line(lines[i], m, w, h, size, color, align, valign, i, lines.Count, Fonts.Measure(lines[i].Length == 0 ? " " : lines[i], style));
        }
    }

    // One line of a block of count lines, each as tall as the font size times 1.25.
    private void Line(string line, in UiMatrix m, float w, float h, float size, Color color, UiAlign align, UiVerticalAlign valign, int index, int count, Vector2 measured)
    {
        if (line.Length == 0)
        {
            return;
        }

        // With size 20, three lines and a box 100 high, lines are 25 apart, the block is 75 and
        // Middle starts them at 12.5, 37.5 and 62.5. A lone line uses its measured height.
        var lineHeight = count == 1 ? measured.Y : size * 1.25f;
        var block = lineHeight * count;
        var x = align switch
        {
            UiAlign.Center => (w - measured.X) / 2,
            UiAlign.Right => w - measured.X,
            _ => 0,
        };
        var y = valign switch
        {
            UiVerticalAlign.Middle => (h - block) / 2,
            UiVerticalAlign.Bottom => h - block,
            _ => 0,
        } + (index * lineHeight);
        Context.DrawText(line, m.Map(x, y), size * m.ScaleY, color);
    }

    /// <summary>
    /// Min and Abs keep the size positive when the matrix mirrors the box. Only the push happens
    /// here; the caller ends the clip through Context.
    /// </summary>
    public void PushClip(in UiMatrix m, float w, float h)
    {
        var a = m.Map(0, 0);
        var b = m.Map(w, h);
        Context.PushClip(new Rect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
    }

    private void Piece(Texture texture, Rect source, Rect local, in UiMatrix m, Color tint)
    {
        // Each piece's own corner goes through the matrix, so the nine pieces follow a turned
        // picture's edges, while the turn itself is passed in degrees.
        var corner = m.Map(local.X, local.Y);
        var destination = new Rect(corner.X, corner.Y, local.Width * m.ScaleX, local.Height * m.ScaleY);
        Context.DrawTexture(texture, source, destination, tint, m.RotationDegrees);
    }
}
