/*
 * Turns a sprite, or a flat colour without one, into the quads of a canvas graphic. Property
 * setters pass through Set, which flags the mesh dirty only when a value really changes, and a
 * rebuild enters at BuildMesh. That method takes the widget's rectangle and the sprite's texture
 * coordinates, then picks nine slices, a partial fill or a single quad. The sprite is tested for
 * being alive wherever it is used, so a destroyed one counts as none: coordinates become the full
 * 0..1 range and the texture comes from the base class.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Widgets;

/// <summary>A sprite (or plain colour without one) over its rectangle: stretched, nine-sliced or partly filled.</summary>
public sealed partial class WImage : WGraphic
{
    [Serialized]
    private Sprite? _sprite;
    [Serialized]
    private WImageType _type;
    [Serialized]
    private WFillMethod _fillMethod = WFillMethod.Radial360;
    [Serialized]
    private int _fillOrigin;
    [Serialized]
    private bool _fillClockwise = true;
    [Serialized]
    private float _fillAmount = 1;
    [Serialized]
    private bool _preserveAspect;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    public WImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    public WFillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>Where the fill starts; see <see cref="WFillMethod"/> for each method's origins (taken modulo their count).</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // Clamping comes before the comparison in Set, so writing 1.5 while the amount is already
        // 1 changes nothing and dirties nothing.
        set => Set(ref _fillAmount, Mathx.Clamp01(value));
    }

    /// <summary>Keeps the sprite's shape for simple and filled images, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    public override Texture? MainTexture => _sprite is { IsAlive: true } sprite ? sprite.Texture : base.MainTexture;

    /// <summary>Sizes the rectangle to the sprite's pixels (one canvas unit a pixel); nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (_sprite is not { IsAlive: true } sprite)
        {
            return;
        }

        // With both anchors on one point the parent's span adds nothing, so SizeDelta alone is the
        // width and height. Anchors left apart would add their share of the parent's size.
        Box.AnchorMax = Box.AnchorMin;
        Box.SizeDelta = sprite.Rect.Size;
    }

    protected override void BuildMesh(WVertexHelper helper)
    {
        var rect = Box.Rect;
        var uv = UvRect();
        switch (_type)
        {
            // Slicing needs a live sprite with a border; otherwise the image drops to the default
            // single quad. PreserveAspect shapes that quad and the filled image, not the slices.
            case WImageType.Sliced when _sprite is { IsAlive: true } sprite && sprite.Border != default:
                AddSliced(helper, rect, uv, sprite);
                break;
            case WImageType.Filled:
                AddFilled(helper, Aspect(rect), uv);
                break;
            default:
                helper.AddQuad(Aspect(rect), Color, uv);
                break;
        }
    }

    private Rect UvRect()
    {
        if (_sprite is not { IsAlive: true } sprite)
        {
            return new Rect(0, 0, 1, 1);
        }

        var t = sprite.Texture;
        var r = sprite.Rect;
        // Pixels become fractions of the texture: a sprite 64 wide at X 128 in a texture 256 wide
        // gets X 0.5 and width 0.25.
        return new Rect(r.X / t.Width, r.Y / t.Height, r.Width / t.Width, r.Height / t.Height);
    }

    private Rect Aspect(Rect rect)
    {
        // Zero heights return the rectangle unchanged, which keeps them out of the divisions
        // below.
        if (!_preserveAspect || _sprite is not { IsAlive: true } sprite || sprite.Rect.Height <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        // The side that is too long is cut and centred. For a 200 by 100 sprite this is 2: a 300
        // by 100 rectangle becomes 200 wide, a 100 by 100 one becomes 50 high.
        var want = sprite.Rect.Width / sprite.Rect.Height;
        if (rect.Width / rect.Height > want)
        {
            var w = rect.Height * want;
            return new Rect(rect.Center.X - (w / 2), rect.Y, w, rect.Height);
        }

        var h = rect.Width / want;
        return new Rect(rect.X, rect.Center.Y - (h / 2), rect.Width, h);
    }

    private void AddSliced(WVertexHelper helper, Rect rect, Rect uv, Sprite sprite)
    {
        var b = sprite.Border;
        var pixels = sprite.Rect;

        // Borders shrink together when the rectangle is smaller than both of them.
        var sx = MathF.Min(1, rect.Width / MathF.Max(1e-5f, b.X + b.Z));
        var sy = MathF.Min(1, rect.Height / MathF.Max(1e-5f, b.Y + b.W));
        // Border X is left, Y bottom, Z right and W top. Borders of 20 and 20 in a width of 30
        // scale by 0.75 to 15 each, leaving the middle column empty.
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + (b.X * sx), rect.XMax - (b.Z * sx), rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + (b.Y * sy), rect.YMax - (b.W * sy), rect.YMax };
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + (uv.Width * b.X / pixels.Width), uv.XMax - (uv.Width * b.Z / pixels.Width), uv.XMax };
        // V grows downwards while the rectangle's y grows upwards, so this list descends and the
        // bottom row takes the largest v. The quads below therefore pass vs[j + 1] as the minimum.
        Span<float> vs = stackalloc float[] { uv.YMax, uv.YMax - (uv.Height * b.Y / pixels.Height), uv.YMin + (uv.Height * b.W / pixels.Height), uv.YMin };
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // A missing border or a squeezed-out middle gives a cell without area, which needs
                // no quad.
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0)
                {
                    continue;
                }

                helper.AddQuad(
                    Rect.FromMinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]),
                    Color,
                    Rect.FromMinMax(us[i], vs[j + 1], us[i + 1], vs[j]));
            }
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkMeshDirty();
        }
    }
}
