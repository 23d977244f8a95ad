using Platform.Maths;
using Platform.Widgets;

namespace Platform.Tweening;

// The widget faces: colour, fade, fill and anchored position, each linked to its widget.
public abstract partial class Tween
{
    /// <summary>Tweens a widget graphic's colour.</summary>
    public static Tween Color(WGraphic graphic, Color end, float duration) =>
        To(() => graphic.Color, c => graphic.Color = c, end, duration).Target(graphic);

    /// <summary>Tweens a widget graphic's alpha, keeping its colour.</summary>
    public static Tween Fade(WGraphic graphic, float alpha, float duration) =>
        To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).Target(graphic);

    /// <summary>Tweens a canvas group's alpha.</summary>
    public static Tween Fade(WCanvasGroup group, float alpha, float duration) =>
        To(() => group.Alpha, a => group.Alpha = a, alpha, duration).Target(group);

    /// <summary>Tweens a filled image's fill amount (0..1).</summary>
    public static Tween Fill(WImage image, float amount, float duration) =>
        To(() => image.FillAmount, f => image.FillAmount = f, amount, duration).Target(image);

    /// <summary>Moves a widget rectangle's anchored position.</summary>
    public static Tween AnchorMove(WRect rect, Vector2 end, float duration) =>
        To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration).Target(rect);
}
