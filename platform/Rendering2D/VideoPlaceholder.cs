using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D.Painting;

namespace Platform.Rendering2D;

/// <summary>The frame the video stand-in shows: a dark 16:9 picture with a light play triangle in the middle.</summary>
internal static class VideoPlaceholder
{
    private const int Width = 160;
    private const int Height = 90;

    public static Texture Make(string name)
    {
        const float left = 66, right = 98, halfHeight = 18;
        var recipe = new PictureRecipe(Width, Height)
        {
            Background = Paint.Solid(new Color32(38, 44, 56, 255)),
        };

        // The triangle narrows from its left edge to its tip at the right.
        recipe.Add(new PaintLayer
        {
            Shape = PaintShape.Polygon,
            Points = [new Vector2(left, (Height / 2f) - halfHeight), new Vector2(right, Height / 2f), new Vector2(left, (Height / 2f) + halfHeight)],
            Fill = Paint.Solid(new Color32(236, 240, 246, 255)),
        });
        return Painter.Paint(recipe).ToTexture(name);
    }
}
