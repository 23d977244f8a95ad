using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Rendering2D.Painting;

namespace App.Demos;

/// <summary>The lab's generated pictures: a white rounded card for nine-slicing and a white disc, both anti-aliased.</summary>
public static class WidgetLabArt
{
    /// <summary>48 x 48 with corners of radius 16; borders of 18 pixels keep the corners round at any size.</summary>
    public static Sprite Card()
    {
        const int size = 48;
        var texture = Painter.Paint(new PictureRecipe(size, size).Add(new PaintLayer
        {
            Shape = PaintShape.RoundRect,
            Radius = 16,
            Fill = Paint.Solid(Color.White),
        })).ToTexture("widget-card");
        return Sprite.From(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), border: new Vector4(18, 18, 18, 18));
    }

    /// <summary>A 128 x 128 disc.</summary>
    public static Sprite Disc()
    {
        const int size = 128;
        return Sprite.From(Painter.Paint(new PictureRecipe(size, size).Add(new PaintLayer
        {
            Shape = PaintShape.Circle,
            Radius = size / 2f,
            Fill = Paint.Solid(Color.White),
        })).ToTexture("widget-disc"));
    }
}
