/*
 * Draws rectangles, textures, text and triangle lists through raylib, converting the platform's
 * types on the way. The drawing methods and PushClip call the backend's EnterFlat before anything
 * else, and textures go through the backend's Upload to get their GPU copy. Clips form a stack of
 * rectangles already cut down to their parents, so the top one alone describes the area in force;
 * each PushClip needs a matching PopClip.
 */
using Platform.Maths;
using Raylib_cs;
using Color = Platform.Maths.Color;

namespace Platform.Rendering.Gpu;

/// <summary>2D drawing in the window, in top-left pixels.</summary>
internal sealed class RaylibContext2D : IRenderContext
{
    private readonly RaylibRenderBackend _backend;
    private readonly Stack<Rect> _clips = new();

    public RaylibContext2D(RaylibRenderBackend backend) => _backend = backend;

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public bool IsDrawing => true;

    public void FillRect(Rect rect, Color color)
    {
        _backend.EnterFlat();
        Raylib.DrawRectangleRec(Rectangle(rect), RaylibConvert.Color(color));
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        _backend.EnterFlat();
        // raylib wants roundness as a share of half the shorter side: radius 10 on a 100 by 40
        // rectangle gives 20 / 40 = 0.5. The floor of 1 avoids dividing by zero on an empty
        // rectangle.
        var shortest = MathF.Max(1, MathF.Min(rect.Width, rect.Height));
        Raylib.DrawRectangleRounded(Rectangle(rect), Math.Clamp(radius * 2 / shortest, 0, 1), 12, RaylibConvert.Color(color));
    }

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0)
    {
        _backend.EnterFlat();
        // With a zero origin, the rotation turns about the destination's top-left corner.
        Raylib.DrawTexturePro(_backend.Upload(texture), Rectangle(source), Rectangle(destination), System.Numerics.Vector2.Zero, rotationDegrees, RaylibConvert.Color(tint));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, Font? font = null)
    {
        _backend.EnterFlat();
        // When no layout is installed or it returns null, the text falls through to raylib's
        // built-in font below.
        if (TextDrawing.Layout is { } layout && layout(text, size, font) is { } glyphs)
        {
            var atlas = _backend.Upload(glyphs.Atlas);
            var tint = RaylibConvert.Color(color);
            foreach (var glyph in glyphs.Quads)
            {
                // Quads are relative to the text's corner, so the position is added to each.
                var destination = new Rect(position.X + glyph.Destination.X, position.Y + glyph.Destination.Y, glyph.Destination.Width, glyph.Destination.Height);
                Raylib.DrawTexturePro(atlas, Rectangle(glyph.Source), Rectangle(destination), System.Numerics.Vector2.Zero, 0, tint);
            }

            return;
        }

        // This path ignores the font, cuts position and size to whole pixels and keeps the size at
        // 1 or more.
        Raylib.DrawText(text, (int)position.X, (int)position.Y, Math.Max(1, (int)size), RaylibConvert.Color(color));
    }

    /// <summary>
    /// Colours and UVs must be as long as positions, because one index reads all three.
    /// </summary>
    public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
    {
        _backend.EnterFlat();
        // Id 0 leaves the batch on raylib's default white texture, so the vertex colours show
        // alone.
        var id = texture is { IsAlive: true } t ? _backend.Upload(t).Id : 0u;
        // Culling applies when a batch is flushed, so shapes queued earlier are drawn before it is
        // switched off.
        Rlgl.DrawRenderBatchActive();

        // Widget meshes wind either way once mirrored to top-left pixels.
        Rlgl.DisableBackfaceCulling();
        // Chunks of 600 are whole triangles, so none is split. With 1000 indices the chunks are 0
        // to 599 and 600 to 998, and the odd last index is dropped.
        for (var start = 0; start + 2 < indices.Length; start += 600)
        {
            var end = Math.Min(indices.Length - (indices.Length % 3), start + 600);
            // Flushes first if this chunk would not fit in the current batch.
            Rlgl.CheckRenderBatchLimit(end - start);
            // The texture is set after the mode: starting a new mode resets the batch's texture.
            Rlgl.Begin(4);
            Rlgl.SetTexture(id);
            for (var i = start; i < end; i++)
            {
                var index = indices[i];
                // The unsigned comparison catches negative indices too; a bad index uses vertex 0.
                if ((uint)index >= (uint)positions.Length)
                {
                    index = 0;
                }

                var c = RaylibConvert.Color(colors[index]);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(uvs[index].X, uvs[index].Y);
                Rlgl.Vertex2f(positions[index].X, positions[index].Y);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
        // Flushed while culling is still off, or these triangles could be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void PushClip(Rect rect)
    {
        _backend.EnterFlat();
        // A nested clip can only shrink: (80, 80, 50, 50) inside (0, 0, 100, 100) becomes (80, 80,
        // 20, 20). Rectangles that do not overlap give a size of zero, not a negative one.
        if (_clips.Count > 0)
        {
            var outer = _clips.Peek();
            var x0 = MathF.Max(outer.X, rect.X);
            var y0 = MathF.Max(outer.Y, rect.Y);
            var x1 = MathF.Min(outer.X + outer.Width, rect.X + rect.Width);
            var y1 = MathF.Min(outer.Y + outer.Height, rect.Y + rect.Height);
            rect = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }

        _clips.Push(rect);
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
    }

    public void PopClip()
    {
        // A pop with nothing pushed does nothing.
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        if (_clips.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }

        // raylib keeps only one scissor rectangle, so the outer clip has to be set again.
        var rect = _clips.Peek();
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
    }

    private static Rectangle Rectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
