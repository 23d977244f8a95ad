using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace App.Demos;

/// <summary>The lab's generated pictures: a white rounded card for nine-slicing and a white disc, both anti-aliased.</summary>
public static class WidgetLabArt
{
    /// <summary>48 x 48 with corners of radius 16; borders of 18 pixels keep the corners round at any size.</summary>
    public static Sprite Card()
    {
        const int size = 48;
        const float radius = 16;
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, size - radius);
                var d = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy)));
                pixels[(y * size) + x] = White(Math.Clamp(radius - d + 0.5f, 0, 1));
            }
        }

        var texture = new Texture("widget-card", size, size, pixels);
        return Sprite.From(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), border: new Vector4(18, 18, 18, 18));
    }

    /// <summary>A 128 x 128 disc.</summary>
    public static Sprite Disc()
    {
        const int size = 128;
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - (size / 2f);
                var dy = y + 0.5f - (size / 2f);
                pixels[(y * size) + x] = White(Math.Clamp((size / 2f) - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0, 1));
            }
        }

        return Sprite.From(new Texture("widget-disc", size, size, pixels));
    }

    private static Color32 White(float alpha) => new(255, 255, 255, (byte)(alpha * 255));
}
