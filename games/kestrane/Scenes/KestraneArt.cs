/*
 * Supplies the sprites and textures of the scene, loading a built-in picture by name where there
 * is one and otherwise computing the pixels. Card, Disc and Ring are white masks made by Shape, so
 * a widget's colour tints them; Gradient, Ball and Stripes write the colours into the pixels
 * themselves. SkinColors drives both the flat skin pictures and the ball textures, so one index
 * means the same skin in both lists. The list methods build new lists on each call.
 */
using Platform.Content;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Game.Kestrane.Scenes;

/// <summary>
/// The game's pictures: the word pictures drawn by the art generator into the built-in resources, and the flat
/// shapes, backgrounds and skin textures drawn here. Made once per build of the scene.
/// </summary>
internal sealed class KestraneArt
{
    public const int SkinCount = 22;
    public const string WordFolder = "Kestrane/Words/";
    public const string PictureFolder = "Kestrane/Pictures/";

    /// <summary>Ball skin colours, in skin order.</summary>
    public static readonly Color[] SkinColors = Enumerable.Range(0, SkinCount).Select(SkinColor).ToArray();

    /// <summary>
    /// The number of entries sets how many backgrounds there are, and the position of each picks
    /// its picture, "bg_0" to "bg_6".
    /// </summary>
    private static readonly Color[] BackTops =
    [
        new(0.62f, 0.84f, 1f), new(1f, 0.82f, 0.66f), new(0.78f, 0.92f, 0.72f), new(0.86f, 0.78f, 1f),
        new(1f, 0.76f, 0.82f), new(0.7f, 0.9f, 0.9f), new(0.96f, 0.92f, 0.66f),
    ];

    /// <summary>
    /// The 18 pixel border is wider than the 16 pixel radius, so the whole curve lies in the
    /// corners that slicing leaves unstretched.
    /// </summary>
    public Sprite Card { get; } = Rounded(48, 16, 18);

    public Sprite Disc { get; } = Sprite.From(Shape(128, 128, (x, y) => Circle(x, y, 64, 64, 63)));

    /// <summary>
    /// Taking the smaller of the outer disc and the inverted inner one leaves a band from radius 48
    /// to 63: at distance 55 both are 1, at distance 40 the second is 0.
    /// </summary>
    public Sprite Ring { get; } = Sprite.From(Shape(128, 128, (x, y) => Math.Min(Circle(x, y, 64, 64, 63), 1 - Circle(x, y, 64, 64, 48))));

    /// <summary>A word picture of the built-in resources, or a plain card when the program has none of that name.</summary>
    public Sprite Word(string name) => BuiltIn.Load<Sprite>(WordFolder + name) ?? Card;

    /// <summary>The backgrounds painted from their recipe, or drawn here when the program has none.</summary>
    public List<Sprite> Backgrounds() =>
        BackTops.Select((top, i) => BuiltIn.Load<Texture>(PictureFolder + "bg_" + i) is { } t ? Sprite.From(t, 20f) : Sprite.From(Gradient("kestrane-bg" + i, top), 10f)).ToList();

    public List<Sprite> SkinSprites() =>
        SkinColors.Select((c, i) => BuiltIn.Load<Sprite>(PictureFolder + "ball_" + i) ?? Sprite.From(Ball("kestrane-skin" + i, c, 96))).ToList();

    /// <summary>The shop's selection frame.</summary>
    public Sprite Select => BuiltIn.Load<Sprite>(PictureFolder + "select") ?? Card;

    public List<Texture> SkinTextures() => SkinColors.Select((c, i) => Stripes("kestrane-ball" + i, c)).ToList();

    /// <summary>
    /// Steps of 0.61803 around the colour wheel keep neighbouring skins far apart in hue: skins 1,
    /// 2 and 3 get about 0.62, 0.24 and 0.85. Saturation and brightness vary in cycles of three and
    /// two.
    /// </summary>
    private static Color SkinColor(int i)
    {
        var hue = (i * 0.61803f) % 1f;
        return Color.HsvToRgb(hue, i % 3 == 0 ? 0.55f : 0.72f, i % 2 == 0 ? 0.98f : 0.86f);
    }

    private static Sprite Rounded(int size, float radius, float border)
    {
        var texture = Shape(size, size, (x, y) =>
        {
            // The clamp finds the nearest point of the inner square, and the distance to it shapes
            // the edge. For size 48 and radius 16, the corner pixel (0.5, 0.5) is about 21.9 from
            // (16, 16) and comes out transparent, while (24.5, 0.5) is 15.5 away and opaque.
            var cx = Math.Clamp(x, radius, size - radius);
            var cy = Math.Clamp(y, radius, size - radius);
            return Math.Clamp(radius - MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) + 0.5f, 0, 1);
        });
        return Sprite.From(texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), border: new Vector4(border, border, border, border));
    }

    /// <summary>
    /// Coverage from 0 to 1 with an edge one pixel wide: full up to r - 0.5, half at r, none from r
    /// + 0.5.
    /// </summary>
    private static float Circle(float x, float y, float cx, float cy, float r) =>
        Math.Clamp(r - MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) + 0.5f, 0, 1);

    private static Texture Shape(int w, int h, Func<float, float, float> alpha)
    {
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Sampling at pixel centres keeps the shapes symmetric; the alpha function has to
                // stay within 0 to 1 for the byte cast.
                pixels[(y * w) + x] = new Color32(255, 255, 255, (byte)(alpha(x + 0.5f, y + 0.5f) * 255));
            }
        }

        return new Texture("kestrane-shape", w, h, pixels);
    }

    // Rows run bottom up: the light top of the sky is the last row.
    private static Texture Gradient(string name, Color top)
    {
        const int w = 54;
        const int h = 96;
        var bottom = Color.Lerp(top, Color.White, 0.65f);
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
        {
            var row = Color.Lerp(bottom, top, y / (float)(h - 1));
            for (var x = 0; x < w; x++)
            {
                // Sprinkles lighter dots in a fixed pattern that is the same on each run; pixel
                // (11, 9) gives 77 + 117 = 194, twice 97, and is one of them.
                var spot = ((x * 7) + (y * 13)) % 97 == 0 ? Color.Lerp(row, Color.White, 0.5f) : row;
                pixels[(y * w) + x] = (Color32)spot;
            }
        }

        return new Texture(name, w, h, pixels);
    }

    private static Texture Ball(string name, Color color, int size)
    {
        var pixels = new Color32[size * size];
        var r = (size / 2f) - 1;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var a = Circle(x + 0.5f, y + 0.5f, size / 2f, size / 2f, r);
                // With rows running bottom up, this highlight lies in the upper left of the ball
                // and lightens it by up to 70 percent.
                var shine = Circle(x + 0.5f, y + 0.5f, size * 0.36f, size * 0.66f, size * 0.14f);
                var c = Color.Lerp(color, Color.White, shine * 0.7f);
                pixels[(y * size) + x] = new Color32((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(a * 255));
            }
        }

        return new Texture(name, size, size, pixels);
    }

    private static Texture Stripes(string name, Color color)
    {
        const int w = 64;
        const int h = 32;
        var light = Color.Lerp(color, Color.White, 0.45f);
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Integer division groups the rows in bands of four, and each third band is light:
                // rows 0 to 3, 12 to 15 and 24 to 27.
                pixels[(y * w) + x] = (Color32)((y / 4) % 3 == 0 ? light : color);
            }
        }

        return new Texture(name, w, h, pixels);
    }
}
