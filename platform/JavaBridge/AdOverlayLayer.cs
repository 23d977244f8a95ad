using Platform.Core;
using Platform.Devices;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.JavaBridge;

/// <summary>
/// Draws the desktop SDK's ads above every other UI (only the debug UI is higher): the labelled boxes marking
/// banners, interstitials and native ads, and the rewarded video's overlay. While a video shows it takes every
/// press, as a phone's full-screen ad does; its close button ends it as not watched.
/// </summary>
internal sealed class AdOverlayLayer : ICompositorLayer, IPointerHandler
{
    private static readonly Color Shade = new(0.04f, 0.05f, 0.08f, 0.92f);
    private static readonly Color BoxColor = new(0.98f, 0.86f, 0.42f, 0.95f);
    private static readonly Color BoxText = new(0.25f, 0.18f, 0.05f);
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.18f);
    private static readonly Color BarFill = new(0.38f, 0.78f, 0.98f);
    private static readonly Color CloseColor = new(0.95f, 0.42f, 0.42f);

    private readonly Runtime _runtime;
    private readonly AdSimulator _ads;
    private bool _pressedClose;

    public AdOverlayLayer(Runtime runtime, AdSimulator ads)
    {
        _runtime = runtime;
        _ads = ads;
        Compositor.Of(runtime).Add(this);
    }

    public CompositorSlot Slot => CompositorSlot.Overlay;

    public Camera? Camera => null;

    public int Order => int.MaxValue;

    public bool IsVisible => _ads.Video is not null || _ads.Placeholders.Count > 0;

    /// <summary>The video overlay's close button, in top-left screen pixels.</summary>
    public static Rect CloseButton => new(Display.Width - 140, 24, 116, 48);

    public void Draw(IRenderContext context)
    {
        var placeholders = _ads.Placeholders;
        for (var i = 0; i < placeholders.Count; i++)
        {
            var box = BoxOf(placeholders[i]);
            context.FillRoundedRect(box, 10, BoxColor);
            DrawCentred(context, placeholders[i].Label, box, 20, BoxText);
        }

        if (_ads.Video is { } video)
        {
            DrawVideo(context, video);
        }
    }

    // The ad boxes only mark where an ad would stand: presses pass through them, so scripted runs and the
    // screens beneath behave as without them.
    public IPointerHandler? HitTest(Vector2 screenPosition) => _ads.Video is not null ? this : null;

    public void PointerDown(PointerEvent e) => _pressedClose = _ads.Video is not null && CloseButton.Contains(TopLeft(e.Position));

    public void PointerMove(PointerEvent e)
    {
    }

    public void PointerUp(PointerEvent e)
    {
        if (_pressedClose && CloseButton.Contains(TopLeft(e.Position)))
        {
            _ads.CloseVideo();
        }

        _pressedClose = false;
    }

    /// <summary>Where a placeholder's box stands, in top-left screen pixels.</summary>
    internal static Rect BoxOf(AdPlaceholder placeholder)
    {
        float w = Display.Width, h = Display.Height;
        return placeholder.Kind switch
        {
            AdPlaceholderKind.Banner => new Rect(0, h - MathF.Max(50, h * 0.08f), w, MathF.Max(50, h * 0.08f)),
            // A tag near the top rather than a full cover, so the screen beneath stays readable.
            AdPlaceholderKind.Interstitial => new Rect(w * 0.1f, h * 0.035f, w * 0.8f, 56),
            _ => new Rect(placeholder.X, placeholder.Y, placeholder.Width, placeholder.Height),
        };
    }

    private static Vector2 TopLeft(Vector2 screenPosition) => new(screenPosition.X, Display.Height - screenPosition.Y);

    private void DrawVideo(IRenderContext context, RewardedVideoOverlay video)
    {
        float w = Display.Width, h = Display.Height;
        context.FillRect(new Rect(0, 0, w, h), Shade);
        DrawCentred(context, video.Title, new Rect(0, h * 0.3f, w, 40), 26, Color.White);
        DrawCentred(context, video.CountdownValue.ToString(System.Globalization.CultureInfo.InvariantCulture), new Rect(0, h * 0.42f, w, 90), 72, Color.White);
        var bar = new Rect(w * 0.15f, h * 0.62f, w * 0.7f, 14);
        context.FillRoundedRect(bar, 7, BarBack);
        if (video.Progress > 0)
        {
            context.FillRoundedRect(new Rect(bar.X, bar.Y, MathF.Max(14, bar.Width * video.Progress), bar.Height), 7, BarFill);
        }

        var close = CloseButton;
        context.FillRoundedRect(close, 12, CloseColor);
        DrawCentred(context, video.CloseLabel, close, 22, Color.White);
    }

    private void DrawCentred(IRenderContext context, string text, Rect box, float size, Color color)
    {
        var measured = FontService.Of(_runtime).Measure(text, new TextStyle(size));
        context.DrawText(text, new Vector2(box.X + ((box.Width - measured.X) / 2), box.Y + ((box.Height - measured.Y) / 2)), size, color);
    }
}
