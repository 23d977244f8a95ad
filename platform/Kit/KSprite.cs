using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Kit;

/// <summary>
/// A picture from an atlas by name, tinted by the widget colour. Without an atlas (or without a name) it draws a
/// flat rectangle of its colour with <see cref="CornerRadius"/> rounded corners. A name the atlas lacks draws
/// nothing and is reported once.
/// </summary>
public sealed class KSprite : KWidget
{
    private float _fill = 1f;
    private string? _reported;

    public KAtlas? Atlas { get; set; }

    public string? SpriteName { get; set; }

    public KSpriteType Type { get; set; }

    public KFillDirection FillDirection { get; set; }

    /// <summary>The shown share of a filled sprite, 0..1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Design pixels; only flat rectangles are rounded.</summary>
    public float CornerRadius { get; set; }

    internal override void DrawWidget(IRenderContext context, Rect rect, float alpha)
    {
        var tint = Color * PressTint;
        tint.A *= alpha;
        var fill = Type == KSpriteType.Filled ? _fill : 1f;
        if (fill <= 0)
        {
            return;
        }

        var shown = FillDirection == KFillDirection.Horizontal
            ? new Rect(rect.X, rect.Y, rect.Width * fill, rect.Height)
            : new Rect(rect.X, rect.Y + (rect.Height * (1 - fill)), rect.Width, rect.Height * fill);
        if (Atlas is null || SpriteName is null)
        {
            var radius = Math.Min(CornerRadius * (rect.Height / Math.Max(1e-3f, Height)), Math.Min(shown.Width, shown.Height) * 0.5f);
            if (radius > 0.5f)
            {
                context.FillRoundedRect(shown, radius, tint);
            }
            else
            {
                context.FillRect(shown, tint);
            }

            return;
        }

        var sprite = Atlas.Get(SpriteName);
        if (sprite is null)
        {
            if (_reported != SpriteName)
            {
                _reported = SpriteName;
                Log.Warn($"Atlas '{Atlas.Name}' has no sprite '{SpriteName}'.", this);
            }

            return;
        }

        var source = sprite.Rect;
        source = FillDirection == KFillDirection.Horizontal
            ? new Rect(source.X, source.Y, source.Width * fill, source.Height)
            : new Rect(source.X, source.Y + (source.Height * (1 - fill)), source.Width, source.Height * fill);
        context.DrawTexture(sprite.Texture, source, shown, tint);
    }
}
